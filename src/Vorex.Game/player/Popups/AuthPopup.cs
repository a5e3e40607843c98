using Vorex.Engine;
using Vorex.Framework.Popups;

namespace Vorex.Player.Popups;

/// <summary>The first-start choice: play as a guest or make an account. Without the cloud only guest play is offered.</summary>
public sealed class AuthPopup : AccountPopup<AuthPopup>
{
    /// <summary>The popup was closed to play as a guest.</summary>
    private bool _startLoading;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        myPopup.SetButtonEvents(PlayAsGuest, () => MoveTo<SignUpWithEmailPopup>(PopupName.SignUpWithEmailPopup));
        AccountPopupParts.SetUsable(this, Auth?.IsCloudReady == true, 1);
        myPopup.Show();
    }

    private void PlayAsGuest()
    {
        _startLoading = true;
        HidePopup();
    }

    // The menu loads only once the popup is out of the way.
    public override void OnPopupHideAnimationFinished()
    {
        if (_startLoading) PreloaderManager.Current(world)?.Load();
    }

    [PopupTemplate(PopupName.AuthPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("AuthPopup", 1200f, 640f, out var window);
        PopupLook.Title(popup, window, "Welcome, racer!");
        PopupLook.Body(popup, window, "Make an account to keep your garage safe in the cloud and race on the leaderboards, or start right away as a guest.");
        PopupLook.Button(popup, window, "Guest Button", "Play as guest", PopupLook.Neutral, -230f, 420f);
        PopupLook.Button(popup, window, "Sign Up Button", "Sign up", PopupLook.Confirm, 230f, 420f);
        popup.gameObject.AddComponent<AuthPopup>();
        return popup.gameObject;
    }
}
