using System.Collections;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Player.Popups;
using Vorex.Services;

namespace Vorex.Player;

/// <summary>
/// The start-up gate of the first scene. When the loading animation ends it waits for the cloud services, lets the
/// account manager try the remembered login, and then hands over to the account manager (the login worked), goes to the
/// menu (this device has a save) or asks the player to sign in, sign up or play as a guest.
/// </summary>
public sealed class PreloaderManager : AbstractSingleton<PreloaderManager>
{
    /// <summary>Shown while the gate waits for the account check.</summary>
    public GameObject? checkingAccount;

    public LoadingScreenManager? loadingScreenManager;

    private bool started;

    /// <summary>The gate of the first scene while that scene runs; null in the game.</summary>
    public static PreloaderManager? Current(GameWorld world) =>
        world.GetSingleton<PreloaderManager>() is { } preloader && preloader.IsAlive() ? preloader : null;

    protected override void Start()
    {
        if (loadingScreenManager.IsAlive()) loadingScreenManager.FinishAnimationCallback = FinishAnimation;
    }

    /// <summary>Starts the gate; called by the loading animation at its end. The gate runs once.</summary>
    public void FinishAnimation()
    {
        if (started) return;
        started = true;
        StartSequence(Gate());
    }

    private IEnumerator Gate()
    {
        if (checkingAccount.IsAlive()) checkingAccount.SetActive(true);
        var auth = AuthManager.Instance;
        if (!auth.IsAlive())
        {
            DeviceServices.Of(world).Log.LogError("PreloaderManager: there is no account manager; going to the menu as a guest");
            Load();
            yield break;
        }
        while (!auth.IsCloudReady && !auth.IsCloudUnavailable) yield return Wait.Frame;
        if (auth.IsCloudReady)
        {
            auth.CheckingAutoLogin();
            // A remembered login that works never ends this wait: the account manager goes on to the menu itself.
            while (!auth.CheckingAutoLoginDone) yield return Wait.Frame;
            if (auth.HaveAutoLogin) yield break;
        }
        if (checkingAccount.IsAlive()) checkingAccount.SetActive(false);
        if (auth.HasCompleteLocalSave())
        {
            Load();
            yield break;
        }
        PopupManager.ShowPopup<AuthPopup>(PopupName.AuthPopup, false);
    }

    /// <summary>Loads the menu behind the loading screen and fetches the remote configuration.</summary>
    public void Load()
    {
        var mainScene = SceneNames.Scene.MainScene.ToString();
        if (loadingScreenManager.IsAlive()) loadingScreenManager.LoadScene(mainScene);
        else LoadingScreen.LoadScene(mainScene);
        if (AuthManager.Instance is { } auth && auth.IsAlive()) auth.GetRemoteConfigConfig();
    }
}
