using Vorex.Engine;
using Vorex.Framework.Popups;

namespace Vorex.Rewards;

/// <summary>The menu notices: popups whose animation moments do nothing of their own unless a notice says so.</summary>
public abstract class NoticePopup<T> : Popup<T> where T : Popup<T>
{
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

    /// <summary>A notice window: title, body and buttons named left to right.</summary>
    protected static AnimatedPopup Window(string name, string title, string body, params (string Name, string Label, Color Colour)[] buttons)
    {
        var popup = PopupLook.Frame(name, 1200f, 660f, out var window);
        PopupLook.Title(popup, window, title);
        PopupLook.Body(popup, window, body);
        var x = -(buttons.Length - 1) * 220f;
        foreach (var (buttonName, label, colour) in buttons)
        {
            PopupLook.Button(popup, window, buttonName, label, colour, x);
            x += 440f;
        }
        return popup;
    }
}
