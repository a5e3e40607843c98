using System.Collections;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Services;
using Vorex.Services.Logging;
using Vorex.Services.Online;
using Vorex.Services.Storage;

namespace Vorex.Player;

/// <summary>
/// The game's one account manager, alive as long as the game runs: e-mail accounts with verification and reset mail,
/// the automatic login this device remembers, the cloud copy of the player's records with its save choice and
/// autosave, the remote configuration, and the backend account with its statistics, leaderboards, prizes and events.
/// The routines that wait for the servers run on whichever object asks for them, frame by frame.
/// </summary>
public sealed partial class AuthManager : AbstractSingleton<AuthManager>, IAccountSession, ILeaderboardPoints
{
    public const string ObjectName = "AuthManager";

    /// <summary>The device preference that holds the remembered login.</summary>
    public const string AutoLoginKey = "AutoLogin";

    // The notice each refusal of an operation shows; any other failure shows the operation's general notice.
    private static readonly Dictionary<OnlineErrorKind, InGameNotificationType> SignInNotices = new()
    {
        [OnlineErrorKind.InvalidEmail] = InGameNotificationType.UserNotFound,
        [OnlineErrorKind.UserNotFound] = InGameNotificationType.UserNotFound,
        // The server answers an unknown address and a wrong password alike, and so does the notice.
        [OnlineErrorKind.WrongPassword] = InGameNotificationType.FailedToSingIn,
    };

    private static readonly Dictionary<OnlineErrorKind, InGameNotificationType> SignUpNotices = new()
    {
        [OnlineErrorKind.EmailAlreadyInUse] = InGameNotificationType.EmailAlreadyInUse,
        [OnlineErrorKind.WeakPassword] = InGameNotificationType.WeakPassword,
        [OnlineErrorKind.InvalidEmail] = InGameNotificationType.InvalidEmail,
    };

    private static readonly Dictionary<OnlineErrorKind, InGameNotificationType> ResetNotices = new()
    {
        [OnlineErrorKind.UserNotFound] = InGameNotificationType.UserNotFound,
        [OnlineErrorKind.TooManyRequests] = InGameNotificationType.TooManyRequests,
        [OnlineErrorKind.InvalidEmail] = InGameNotificationType.InvalidEmail,
    };

    private CloudUser? player;
    private ICloudAuth? listenedAuth;

    /// <summary>Makes the manager's object, kept across scene loads, as the first scene does at start.</summary>
    public static AuthManager Create(GameWorld world)
    {
        using (world.Enter())
        using (world.BuildScope())
        {
            var manager = new GameObject(ObjectName).AddComponent<AuthManager>();
            manager.dontDestroyOnLoad = true;
            return manager;
        }
    }

    /// <summary>The accounts service; empty until the cloud services are ready.</summary>
    public ICloudAuth? Auth { get; private set; }

    /// <summary>The user of the last successful sign-in, sign-up or automatic login; kept after a sign-out.</summary>
    public CloudUser? Player
    {
        get => player;
        set => player = value;
    }

    /// <summary>The login entered since the game started with auto sign-in on; stored on the device once it has a session.</summary>
    public AutoLoginData? AutoLoginData { get; set; }

    /// <summary>An automatic login of a verified address has succeeded.</summary>
    public bool HaveAutoLogin { get; private set; }

    /// <summary>The cloud services have started.</summary>
    public bool IsCloudReady { get; private set; }

    /// <summary>The cloud services cannot start in this run: the game plays as a guest with the account buttons off.</summary>
    public bool IsCloudUnavailable { get; private set; }

    /// <summary>The automatic login was found absent or has failed.</summary>
    public bool CheckingAutoLoginDone { get; private set; }

    /// <summary>True while a cloud account is signed in and its user is held: saves then go to the cloud document.</summary>
    public bool IsSignedIn => Auth?.CurrentUser != null && player != null;

    private OnlineServices Online => OnlineServices.Of(world);

    private IDevicePreferences Preferences => DeviceServices.Of(world).Preferences;

    private IDevLogService Log => DeviceServices.Of(world).Log;

    private PlayerManager? Records => world.GetSingleton<PlayerManager>() is { } manager && manager.IsAlive() ? manager : null;

    // ---- Lifecycle

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(world.GetSingleton<AuthManager>(), this)) return;
        world.SetSingleton<IAccountSession>(this);
        world.SetSingleton<ILeaderboardPoints>(this);
        InitCloudServices();
    }

    protected override void OnDestroy()
    {
        if (listenedAuth != null) listenedAuth.SessionRefused -= OnSessionRefused;
        listenedAuth = null;
    }

    protected override void Update()
    {
        if (!IsCloudReady && !IsCloudUnavailable) InitCloudServices();
        Autosave(world.Time.deltaTime);
    }

    /// <summary>
    /// Takes the handles of the world's online services; without them the cloud stays off for this run. While the host is
    /// still starting its server the manager neither takes nor gives up, and asks again next frame.
    /// </summary>
    private void InitCloudServices()
    {
        var online = Online;
        if (!online.IsConnected && online.IsStarting) return;
        if (!online.IsConnected)
        {
            IsCloudUnavailable = true;
            Log.LogError("AuthManager: the cloud services could not start (no server is connected); playing as a guest");
            return;
        }
        Auth = online.Auth;
        listenedAuth = Auth;
        Auth!.SessionRefused += OnSessionRefused;
        IsCloudReady = true;
    }

    // ---- Sign-in, sign-up, verification, reset

    /// <summary>Signs in with e-mail and password; run by the sign-in popup on its own object.</summary>
    public IEnumerator LoginLogic(string email, string password, Action? OnCompleteLogin, Action? OnFailedLogin)
    {
        if (Auth == null)
        {
            FailLogin(InGameNotificationType.FailedToSingIn, OnFailedLogin);
            yield break;
        }
        var call = Auth.SignIn(email, password);
        while (!call.IsDone) yield return Wait.Frame;
        if (!call.Succeeded)
        {
            Log.LogWarning($"AuthManager: sign-in failed ({call.Error})");
            FailLogin(NoticeFor(call.Error!, SignInNotices, InGameNotificationType.FailedToSingIn), OnFailedLogin);
            yield break;
        }
        player = call.Value;
        if (player!.IsEmailVerified)
        {
            StoreAutoLogin();
            LoginToBackend();
            StartSequence(HandlerData(OnCompleteLogin, OnFailedLogin));
            yield break;
        }
        Notify(InGameNotificationBackground.Red, InGameNotificationType.EmailNotVerified);
        StartSequence(SendVerificationEmail(null, null, false));
        OnFailedLogin?.Invoke();
    }

    private void FailLogin(InGameNotificationType notice, Action? onFailed)
    {
        Notify(InGameNotificationBackground.Red, notice);
        DeleteAutoLogin();
        // The player asked to be remembered for this sign-in only; a new try asks again.
        AutoLoginData = null;
        onFailed?.Invoke();
    }

    /// <summary>Creates an account and mails its verification link; run by the sign-up popup on its own object.</summary>
    public IEnumerator RegisterLogic(string email, string password, Action? OnCompleteRegister, Action? OnFailedRegister)
    {
        if (Auth == null)
        {
            Notify(InGameNotificationBackground.Red, InGameNotificationType.FailedAuth);
            OnFailedRegister?.Invoke();
            yield break;
        }
        var call = Auth.SignUp(email, password);
        while (!call.IsDone) yield return Wait.Frame;
        if (!call.Succeeded)
        {
            Log.LogWarning($"AuthManager: sign-up failed ({call.Error})");
            Notify(InGameNotificationBackground.Red, NoticeFor(call.Error!, SignUpNotices, InGameNotificationType.FailedAuth));
            OnFailedRegister?.Invoke();
            yield break;
        }
        player = call.Value;
        StartSequence(SendVerificationEmail(OnCompleteRegister, OnFailedRegister, true));
    }

    /// <summary>Mails the signed-in user a verification link, then moves the record into the account.</summary>
    public IEnumerator SendVerificationEmail(Action? OnCompleteSendEmail, Action? FailedToSendEmail, bool showNotification)
    {
        if (player == null || Auth == null)
        {
            if (showNotification) Notify(InGameNotificationBackground.Red, InGameNotificationType.FailedToSendEmail);
            FailedToSendEmail?.Invoke();
            yield break;
        }
        var call = Auth.SendEmailVerification();
        while (!call.IsDone) yield return Wait.Frame;
        if (!call.Succeeded)
        {
            Log.LogWarning($"AuthManager: the verification e-mail was not sent ({call.Error})");
            if (showNotification) Notify(InGameNotificationBackground.Red, InGameNotificationType.FailedToSendEmail);
            FailedToSendEmail?.Invoke();
            yield break;
        }
        OnCompleteSendEmail?.Invoke();
        StoreAutoLogin();
        if (showNotification) Notify(InGameNotificationBackground.Green, InGameNotificationType.SendEmailVerification);
        StartSequence(HandlerData(null));
    }

    /// <summary>Mails a password-reset link; <paramref name="CompleteSendEmail"/> runs only when it went out.</summary>
    public IEnumerator ResetPasswordLogic(string email, Action? CompleteSendEmail)
    {
        if (Auth == null)
        {
            Notify(InGameNotificationBackground.Red, InGameNotificationType.FailedToSendEmail);
            yield break;
        }
        var call = Auth.SendPasswordResetEmail(email);
        while (!call.IsDone) yield return Wait.Frame;
        if (!call.Succeeded)
        {
            Log.LogWarning($"AuthManager: the reset e-mail was not sent ({call.Error})");
            Notify(InGameNotificationBackground.Red, NoticeFor(call.Error!, ResetNotices, InGameNotificationType.FailedToSendEmail));
            yield break;
        }
        Notify(InGameNotificationBackground.Green, InGameNotificationType.ChangePasswordEmailSent);
        CompleteSendEmail?.Invoke();
    }

    // ---- Automatic login

    /// <summary>Starts the automatic login with the remembered login, or reports at once that there is none.</summary>
    public void CheckingAutoLogin()
    {
        if (!Preferences.HasKey(AutoLoginKey))
        {
            CheckingAutoLoginDone = true;
            return;
        }
        StartSequence(AutoLoginEmail());
    }

    private IEnumerator AutoLoginEmail()
    {
        if (Auth == null || !TryReadStoredLogin(out var token))
        {
            CheckingAutoLoginDone = true;
            yield break;
        }
        var call = Auth.ResumeSession(token);
        while (!call.IsDone) yield return Wait.Frame;
        if (!call.Succeeded)
        {
            Log.LogWarning($"AuthManager: the automatic login failed ({call.Error})");
            // A session the server no longer knows will never sign in again; a network fault may pass.
            if (call.Error!.Kind == OnlineErrorKind.SessionExpired) DeleteAutoLogin();
            CheckingAutoLoginDone = true;
            yield break;
        }
        if (!call.Value!.IsEmailVerified)
        {
            // Not taken as signed in: the game goes on with this device's save, and the records stay on the device.
            Log.Log("AuthManager: the remembered account is not verified yet; playing on this device");
            CheckingAutoLoginDone = true;
            yield break;
        }
        player = call.Value;
        LoginToBackend();
        StartSequence(HandlerData(EnterMainScene, AutoLoginDataReadFailed));
        HaveAutoLogin = true;
    }

    // The account could not be read: the start-up gate goes on as after a failed automatic login.
    private void AutoLoginDataReadFailed()
    {
        HaveAutoLogin = false;
        CheckingAutoLoginDone = true;
    }

    private bool TryReadStoredLogin(out string token)
    {
        token = "";
        AutoLoginData? stored;
        try
        {
            stored = SavedRecordReader.Read<AutoLoginData>(Preferences.GetString(AutoLoginKey), _ => { });
        }
        catch (InvalidDataException)
        {
            stored = null;
        }
        if (stored == null
            || !EncryptData.TryDecryptString(stored.email, out _)
            || !EncryptData.TryDecryptString(stored.token, out token)
            || token.Length == 0)
        {
            Log.LogWarning("AuthManager: the remembered login could not be read");
            token = "";
            return false;
        }
        return true;
    }

    /// <summary>Remembers the login on this device when the player asked for it and a session exists.</summary>
    private void StoreAutoLogin()
    {
        if (AutoLoginData == null || Auth?.SessionToken is not { Length: > 0 } session) return;
        AutoLoginData.token = EncryptData.EncryptString(session);
        Preferences.SetString(AutoLoginKey, GameJsonText(AutoLoginData));
    }

    private static string GameJsonText(AutoLoginData data) => GameJson.Serialize(data);

    public void DeleteAutoLogin() => Preferences.DeleteKey(AutoLoginKey);

    /// <summary>Enciphers the address for <see cref="AutoLoginData"/>; the session token joins it once there is one.</summary>
    public static AutoLoginData RememberLogin(string email) => new() { email = EncryptData.EncryptString(email) };

    // ---- Sign-out and deletion

    /// <summary>Signs the cloud user out at the service.</summary>
    public void SingOut() => Auth?.SignOut();

    /// <summary>
    /// Signs out of the cloud and the backend, forgets the remembered login and writes the records to this device, so the
    /// player goes on as a guest with the same progress.
    /// </summary>
    public void LogOut()
    {
        SingOut();
        LogOutFromBackend();
        ContinueAsGuest();
    }

    /// <summary>After a sign-out or a deletion: the remembered login goes and both records are written to this device.</summary>
    public void ContinueAsGuest()
    {
        DeleteAutoLogin();
        Records?.Save(false, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
        world.GetSingleton<IMainScreenRefresh>()?.AsignLeaderboardRank();
    }

    /// <summary>Runs <see cref="DeleteAccountLogic"/> on the manager's object.</summary>
    public void DeleteAccount(Action? OnComplete) => StartSequence(DeleteAccountLogic(OnComplete));

    /// <summary>
    /// Deletes the account. The server removes the user, the "players" document and the backend account in one step,
    /// so a failure leaves all three in place.
    /// </summary>
    public IEnumerator DeleteAccountLogic(Action? OnComplete)
    {
        if (Auth?.CurrentUser == null)
        {
            Notify(InGameNotificationBackground.Red, InGameNotificationType.DeleteAccountFailed);
            Log.LogWarning("AuthManager: no account is signed in to delete");
            yield break;
        }
        var call = Auth.DeleteUser();
        while (!call.IsDone) yield return Wait.Frame;
        if (!call.Succeeded)
        {
            Notify(InGameNotificationBackground.Red, InGameNotificationType.DeleteAccountFailed);
            Log.LogWarning($"AuthManager: the account was not deleted ({call.Error})");
            yield break;
        }
        Notify(InGameNotificationBackground.Green, InGameNotificationType.DeleteAccountSuccessfully);
        OnComplete?.Invoke();
        DeleteBackendAccount();
    }

    /// <summary>Diagnostic: the ids of the cloud user and of the backend profile.</summary>
    public void GetId()
    {
        Log.Log("Cloud user id: " + (player?.UserId ?? "-"));
        Log.Log("Backend profile id: " + GetProfileID);
    }

    // The server no longer knows the session: the player goes on as a guest and the records are written to this device.
    private void OnSessionRefused()
    {
        Log.LogWarning("AuthManager: the server refused the session; playing on this device");
        Online.Backend?.LogOut();
        ContinueAsGuest();
    }

    // ---- Shared steps

    /// <summary>
    /// Enters the menu: the hub reloads its scene when the player is in the game; from the first scene the start-up gate
    /// loads it and fetches the remote configuration.
    /// </summary>
    public void EnterMainScene()
    {
        var mainScene = SceneNames.Scene.MainScene.ToString();
        if (world.GetSingleton<IMenuHub>() is { } hub)
        {
            hub.LoadScene(mainScene);
            return;
        }
        if (PreloaderManager.Current(world) is { } preloader)
        {
            preloader.Load();
            return;
        }
        LoadingScreen.LoadScene(mainScene);
    }

    private static InGameNotificationType NoticeFor(OnlineError error, Dictionary<OnlineErrorKind, InGameNotificationType> notices, InGameNotificationType otherwise) =>
        notices.GetValueOrDefault(error.Kind, otherwise);

    private void Notify(InGameNotificationBackground background, InGameNotificationType notice) =>
        world.GetSingleton<IInGameMessages>()?.Show((int)background, (int)notice);

    CarName? IAccountSession.CarEventRewardCar => CarEventReward();
}
