using Vorex.Engine;

namespace Vorex.Framework.Popups;

/// <summary>A title and a message with one button that closes the popup; items are [title, message].</summary>
public sealed class SimplePopup : Popup<SimplePopup>
{
    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items)
    {
        _myPopup = myPopup;
        myPopup.SetButtonEvents(HidePopup);
        myPopup.SetLabelsTexts(Item(items, 0), Item(items, 1));
        myPopup.Show();
    }

    public override void OnPopupShowAnimationStarted()
    {
    }

    public override void OnPopupShowAnimationFinished()
    {
    }

    public override void OnPopupHideAnimationStarted()
    {
    }

    public override void OnPopupHideAnimationFinished()
    {
    }

    // A missing item leaves its label empty rather than failing the popup.
    private static string Item(object?[]? items, int index) => items != null && index < items.Length ? items[index]?.ToString() ?? "" : "";

    [PopupTemplate(PopupName.SimplePopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("SimplePopup", 1100f, 620f, out var window);
        PopupLook.Title(popup, window, "Info");
        PopupLook.Body(popup, window, "");
        PopupLook.Button(popup, window, "Ok Button", "OK", PopupLook.Confirm);
        popup.gameObject.AddComponent<SimplePopup>();
        return popup.gameObject;
    }
}
