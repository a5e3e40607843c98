using Vorex.Engine;
using Vorex.Framework.Popups;

namespace Vorex.Player.Popups;

/// <summary>Base of the account and profile popups, whose show and hide animations start nothing of their own unless they say so.</summary>
public abstract class AccountPopup<T> : Popup<T> where T : AccountPopup<T>
{
    protected AuthManager? Auth => AuthManager.Instance is { } auth && auth.IsAlive() ? auth : null;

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

    /// <summary>Opens another popup, then hides this one.</summary>
    protected void MoveTo<TNext>(PopupName next) where TNext : Popup<TNext>
    {
        PopupManager.ShowPopup<TNext>(next, false);
        HidePopup();
    }

    protected void Notify(Framework.InGameNotificationBackground background, Framework.InGameNotificationType notice) =>
        world.GetSingleton<Framework.IInGameMessages>()?.Show((int)background, (int)notice);
}
