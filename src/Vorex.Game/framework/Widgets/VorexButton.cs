/*
 * Wraps a canvas Button: while the component is enabled, its own OnClick is registered on the
 * button's onClick, and OnDisable takes it off again. A click therefore runs the virtual OnClick,
 * which calls the handlers gathered in action and then gives sound and vibration. Subclasses
 * override OnClick to change what a click does. The setters for picture and label do nothing when
 * their target is not set or no longer alive.
 */
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>The older button of the game over the plain canvas button: a click runs its handlers, plays its sound and vibrates.</summary>
public class VorexButton : Behaviour
{
    public Button? button;

    public Image? image;

    public bool haveText;

    public Text? buttonText;

    public AudioManager.SFXType sound = AudioManager.SFXType.Click;

    public Action? action;

    /// <summary>
    /// Kept so that OnDisable removes the same delegate that OnEnable added. It is built from the
    /// virtual OnClick, so a subclass's override is what runs.
    /// </summary>
    private Action? clickHandler;

    protected override void Awake() => button ??= GetComponent<Button>();

    protected override void OnEnable()
    {
        if (!button.IsAlive()) return;
        clickHandler ??= OnClick;
        button.onClick.AddListener(clickHandler);
    }

    protected override void OnDisable()
    {
        if (button.IsAlive() && clickHandler != null) button.onClick.RemoveListener(clickHandler);
    }

    public virtual void OnClick()
    {
        action?.Invoke();
        PlayButtonSound();
    }

    /// <summary>
    /// Adding the same handler twice makes it run twice per click, and RemoveListener takes off one
    /// of them.
    /// </summary>
    public void AddListener(Action handler) => action += handler;

    public void RemoveListener(Action handler) => action -= handler;

    /// <summary>
    /// Only the handlers in action go; the hook on the canvas button stays, so a click still sounds
    /// and vibrates.
    /// </summary>
    public void RemoveAllListeners() => action = null;

    public void MakeInteractable(bool interactable)
    {
        if (button.IsAlive()) button.interactable = interactable;
    }

    /// <summary>Only recolours the button's own picture as enabled or disabled; it stays clickable either way.</summary>
    public void MakeInteractableOnlyImage(bool interactable)
    {
        if (!button.IsAlive() || button.GetComponent<Image>() is not { } own) return;
        own.color = interactable ? button.colors.normalColor : button.colors.disabledColor;
    }

    public bool IsActive() => gameObject.activeSelf;

    public bool IsInteractable() => button.IsAlive() && button.interactable;

    public void ChangeImageColor(Color color)
    {
        if (image.IsAlive()) image.color = color;
    }

    public void ChangeImage(Sprite? sprite)
    {
        if (image.IsAlive()) image.sprite = sprite;
    }

    public void ShowHideImage(bool show)
    {
        if (image.IsAlive()) image.gameObject.SetActive(show);
    }

    public void SetText(string text)
    {
        if (buttonText.IsAlive()) buttonText.text = text;
    }

    public string GetText() => buttonText.IsAlive() ? buttonText.text : "";

    public void ChangeTextColor(Color color)
    {
        if (buttonText.IsAlive()) buttonText.color = color;
    }

    public void PlayButtonSound()
    {
        ButtonFeedback.Sound(sound);
        ButtonFeedback.Vibrate();
    }
}
