using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;

namespace Vorex.Design;

/// <summary>
/// A popup that explains one thing in a few paragraphs: a title, the text and a close button. The studio's final-tune
/// notice and the skins road's notice are both of this kind.
/// </summary>
public abstract class InfoTextPopup<T> : Popup<T> where T : InfoTextPopup<T>
{
    public Text? body;

    /// <summary>The text shown, in the player's language.</summary>
    protected abstract string BodyText();

    /// <summary>Runs as the popup fills, before it shows.</summary>
    protected virtual void BeforeShow() { }

    public override void InitPopup(AnimatedPopup myPopup) => Fill(myPopup);

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items) => Fill(myPopup);

    private void Fill(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        BeforeShow();
        if (body != null) body.text = BodyText();
        myPopup.SetButtonEvents(HidePopup);
        myPopup.Show();
    }

    public override void OnPopupShowAnimationStarted() { }

    public override void OnPopupShowAnimationFinished() { }

    public override void OnPopupHideAnimationStarted() { }

    public override void OnPopupHideAnimationFinished() { }

    /// <summary>The popup's template: the window, the close button, the title and the body text.</summary>
    protected static GameObject BuildTemplate(string title)
    {
        var popup = PopupLook.Frame(typeof(T).Name, 1300f, 760f, out var window);
        Garage.EconomyPopupLook.CloseButton(popup, window);
        PopupLook.Title(popup, window, title);
        var info = popup.gameObject.AddComponent<T>();
        info.body = PopupLook.Body(popup, window, "", bottom: 60f);
        return popup.gameObject;
    }
}
