using System.Numerics;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>The game's button over the animated button: a picture, a label, an optional tooltip, and a click that vibrates.</summary>
public class NewVorexButton : Behaviour
{
    public AnimatedButton? button;

    public bool haveImage;

    public Image? buttonImage;

    public bool haveText;

    public Text? text;

    public bool haveTooltipTrigger;

    public TooltipTrigger? tooltipTrigger;

    public Action? ClickCallback;

    private Action? clickHandler;

    protected override void Awake()
    {
        button ??= GetComponent<AnimatedButton>();
        if (!button.IsAlive()) return;
        clickHandler = OnClickCallback;
        button.onClick.AddListener(clickHandler);
    }

    protected override void OnDestroy()
    {
        if (button.IsAlive() && clickHandler != null) button.onClick.RemoveListener(clickHandler);
    }

    public virtual void OnClickCallback()
    {
        ClickCallback?.Invoke();
        ButtonFeedback.Vibrate();
    }

    public void SetText(string textValue)
    {
        if (text.IsAlive()) text.text = textValue;
    }

    public string GetTextValue() => text.IsAlive() ? text.text : "";

    public void SetTextColor(Color color)
    {
        if (text.IsAlive()) text.color = color;
    }

    public void ActivateText(bool action)
    {
        if (text.IsAlive()) text.gameObject.SetActive(action);
    }

    public void SetImage(Sprite? sprite)
    {
        if (buttonImage.IsAlive()) buttonImage.sprite = sprite;
    }

    public void SetImageColor(Color color)
    {
        if (buttonImage.IsAlive()) buttonImage.color = color;
    }

    public void ActivateImage(bool action)
    {
        if (buttonImage.IsAlive()) buttonImage.gameObject.SetActive(action);
    }

    public void MakeButtonInteractable(bool action)
    {
        if (button.IsAlive()) button.interactable = action;
    }

    public bool IsInteractable() => button.IsAlive() && button.interactable;

    /// <summary>Only recolours the picture as enabled or disabled; the button keeps its own state.</summary>
    public void MakeInteractableOnlyImage(bool interactable)
    {
        if (!button.IsAlive() || !buttonImage.IsAlive()) return;
        buttonImage.color = interactable ? button.colors.normalColor : button.colors.disabledColor;
    }

    /// <summary>Shows the button in a state's look, whatever the pointer does, until the pointer changes it.</summary>
    public void SetState(SelectionState state)
    {
        if (button.IsAlive()) button.SetState(state);
    }

    /// <summary>Fills the tooltip's lines from the labels; the tooltip keeps its number of lines.</summary>
    public void SetTooltipTriggerLabels(IReadOnlyList<Text> labels)
    {
        if (!tooltipTrigger.IsAlive()) return;
        var texts = tooltipTrigger.texts;
        for (var i = 0; i < texts.Count && i < labels.Count; i++) texts[i] = labels[i].text;
    }

    public void DisableOrEnableTooltipTrigger(bool enable)
    {
        if (haveTooltipTrigger && tooltipTrigger.IsAlive()) tooltipTrigger.enabled = enable;
    }

    /// <summary>Stretches the label over the whole button.</summary>
    public void SetTextAnchorStretch()
    {
        if (!text.IsAlive()) return;
        var rt = text.rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
    }
}
