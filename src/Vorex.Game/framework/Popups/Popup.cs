using System.Globalization;
using Vorex.Engine;
using Vorex.Services;

namespace Vorex.Framework.Popups;

/// <summary>
/// Base of the game's popups: each popup class X derives from Popup&lt;X&gt; and sits on the popup's object. The opener's
/// arguments arrive through one of the InitPopup forms; the helpers reach the popup's labels, images and buttons by
/// their index and log, rather than fail, on an index the popup does not have.
/// </summary>
public abstract class Popup<T> : Behaviour where T : Popup<T>
{
    /// <summary>The popup this component belongs to.</summary>
    protected AnimatedPopup? _myPopup;

    /// <summary>The queue the popup was shown through; empty when it was shown at once.</summary>
    protected string _queueName = "";

    protected override void Awake()
    {
        var popup = GetComponent<AnimatedPopup>();
        if (popup == null) return;
        popup.onShowStarted.AddListener(OnPopupShowAnimationStarted);
        popup.onShowFinished.AddListener(OnPopupShowAnimationFinished);
        popup.onHideStarted.AddListener(OnPopupHideAnimationStarted);
        popup.onHideFinished.AddListener(OnPopupHideAnimationFinished);
    }

    public virtual void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        myPopup.Show();
    }

    public virtual void InitPopup(AnimatedPopup myPopup, List<string>? stringParams, List<IconName>? icons, List<Action>? events, List<Color>? colors, List<int>? numericParams)
    {
        _myPopup = myPopup;
        myPopup.Show();
    }

    public virtual void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items)
    {
        _myPopup = myPopup;
        myPopup.Show();
    }

    public virtual void InitPopup(AnimatedPopup myPopup, string queueName)
    {
        _myPopup = myPopup;
        _queueName = queueName;
        myPopup.ShowFromQueue(queueName);
    }

    public virtual void HidePopup() => _myPopup?.Hide();

    public abstract void OnPopupShowAnimationStarted();

    public abstract void OnPopupShowAnimationFinished();

    public abstract void OnPopupHideAnimationStarted();

    public abstract void OnPopupHideAnimationFinished();

    public void ChangeLabels(int indexLable, string content)
    {
        if (Label(indexLable) is { } label) label.text = content;
    }

    /// <summary>The label's text; empty for an index the popup has no label at.</summary>
    public string GetLabels(int indexLable) => Label(indexLable)?.text ?? "";

    public void ChangeLabelsColor(int indexLable, Color color)
    {
        if (Label(indexLable) is { } label) label.color = color;
    }

    public void ChangeImageColor(int indexImage, Color color)
    {
        if (ImageAt(indexImage) is { } image) image.color = color;
    }

    public void ChangeImage(int indexImage, Sprite? sprite)
    {
        if (ImageAt(indexImage) is { } image) image.sprite = sprite;
    }

    /// <summary>The button; null for an index the popup has no button at.</summary>
    public AnimatedButton? GetPopupButton(int indexButton) => ButtonAt(indexButton);

    /// <summary>Makes the button look as it does in <paramref name="newState"/> until the pointer changes it.</summary>
    public void ChangePopupButtonStatus(SelectionState newState, int indexButton) => ButtonAt(indexButton)?.SetState(newState);

    public void MakePopupButtonInteractable(bool action, int indexButton)
    {
        if (ButtonAt(indexButton) is { } button) button.interactable = action;
    }

    public void HideShowPopupButton(bool action, int indexButton)
    {
        if (ButtonAt(indexButton) is { } button) button.gameObject.SetActive(action);
    }

    /// <summary>Makes the overlay behind the popup (its first image) clear, keeping its colour.</summary>
    public void ChangeTransparencyOverlayImage()
    {
        var images = _myPopup?.Images;
        if (images == null || images.Count == 0)
        {
            LogError("In popup-ul " + PopupObjectName + " nu exista imaginea de overlay");
            return;
        }
        images[0].color = images[0].color with { a = 0f };
    }

    /// <summary>Drops the popups still waiting in the queue this popup was shown through.</summary>
    public void ClearQueue()
    {
        if (string.IsNullOrEmpty(_queueName)) return;
        if (!world.GetStatic<PopupQueues>().Clear(_queueName)) LogError("Queue " + _queueName + " nu exista.");
    }

    private Text? Label(int index) => At(_myPopup?.Labels, index, "In popup-ul {0} nu exista label cu indexul : {1}");

    private Image? ImageAt(int index) => At(_myPopup?.Images, index, "In popup-ul {0} nu exista imagine cu indexul : {1}");

    private AnimatedButton? ButtonAt(int index) => At(_myPopup?.Buttons, index, "In popup-ul {0} nu exista butonul cu indexul : {1}");

    private TItem? At<TItem>(List<TItem>? items, int index, string message) where TItem : Component
    {
        if (items != null && index >= 0 && index < items.Count && items[index].IsAlive()) return items[index];
        LogError(string.Format(CultureInfo.InvariantCulture, message, PopupObjectName, index));
        return null;
    }

    private string PopupObjectName => _myPopup.IsAlive() ? _myPopup.gameObject.name : gameObject.name;

    private void LogError(string message) => DeviceServices.Of(world).Log.LogError(message);
}
