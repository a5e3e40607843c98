using System.Collections;
using System.Text.Json.Nodes;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Game.Tests.PlayerManagerTests;
using Vorex.Game.Tests.Support;
using Vorex.Player;
using Vorex.Services;
using Vorex.Services.Online;
using Vorex.Services.Online.Fakes;
using Vorex.Services.Storage;

namespace Vorex.Game.Tests.Accounts;

/// <summary>
/// A booted game against fake online services, with a pinned clock, scripted random, instant popups, a save store and
/// device preferences in memory, and the notices recorded. <see cref="StartManagers"/> makes the player and account
/// managers as the first scene does; <see cref="StartGame"/> loads the first scene itself.
/// </summary>
internal sealed class AccountRig
{
    public static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public AccountRig(bool online = true, params int[] draws)
    {
        Random = new ScriptedRandom(draws);
        Host = new GameHost(new GameWorld(new GameWorldOptions { Clock = Clock, Random = Random, Version = "2.4.0" }));
        World.GetStatic<UiAnimationSettings>().instant = true;
        GameBoot.Install(World);
        DeviceServices.Of(World).SaveStore = Store;
        DeviceServices.Of(World).Preferences = Preferences;
        World.SetSingleton<IInGameMessages>(Messages);
        if (!online) return;
        var services = OnlineServices.Of(World);
        services.Auth = Auth;
        services.Documents = Documents;
        services.RemoteConfig = RemoteConfig;
        services.Backend = Backend;
    }

    public GameHost Host { get; }
    public GameWorld World => Host.World;
    public ManualClock Clock { get; } = new(Now);
    public ScriptedRandom Random { get; }
    public FakeLocalSaveStore Store { get; } = new();
    public FakeDevicePreferences Preferences { get; } = new();
    public PlayerManagerRig.FakeMessages Messages { get; } = new();
    public FakeCloudAuth Auth { get; } = new();
    public FakeCloudDocuments Documents { get; } = new();
    public FakeRemoteConfig RemoteConfig { get; } = new();
    public FakeBackend Backend { get; } = new();

    public PlayerManager Records => World.GetSingleton<PlayerManager>()!;
    public AuthManager Account => World.GetSingleton<AuthManager>()!;

    /// <summary>The two managers of the first scene, without the scene: the records load in the first frame.</summary>
    public AccountRig StartManagers()
    {
        PlayerManager.Create(World);
        AuthManager.Create(World);
        Host.Step();
        return this;
    }

    /// <summary>Loads the first scene, as the window does.</summary>
    public AccountRig StartGame()
    {
        Host.Run(() => World.Scenes.LoadScene(StartUpScenes.PreloaderScene));
        Host.Step();
        return this;
    }

    public string ActiveScene => World.Scenes.activeScene.name;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step();
    }

    public bool RunUntil(Func<bool> condition, float seconds = 30f) => Host.RunUntil(condition, seconds);

    /// <summary>Runs a routine of the account manager on the manager's object and steps until it has ended.</summary>
    public void Routine(Func<AuthManager, IEnumerator> routine, int frames = 10)
    {
        Host.Run(() => Account.StartSequence(routine(Account)));
        Step(frames);
    }

    public List<InGameNotificationType> Notices => Messages.Notices.Select(n => (InGameNotificationType)n.Type).ToList();

    public bool NoticeShown(InGameNotificationBackground background, InGameNotificationType notice) =>
        Messages.Notices.Contains(((int)background, (int)notice));

    /// <summary>A local save of a player who finished the tutorial, with one car.</summary>
    public void StoreLocalSave(float coins = 900f, bool profile = true, bool cars = true)
    {
        Host.Run(() =>
        {
            var record = new Profile { coins = coins };
            record.playerInfo.tutorialCompleted = true;
            record.playerInfo.name = "Local";
            var garage = new Cars();
            garage.AdCar("VIN1", new Vorex.Car.BoughtCar { carName = Vorex.Car.CarName.A_RS6 });
            if (profile) Store.Set(DataKeys.PROFILE_KEY, PlayerRecordJson.ToJson(record));
            if (cars) Store.Set(DataKeys.CARS_KEY, PlayerRecordJson.ToJson(garage));
        });
    }

    /// <summary>Puts a cloud save into the account's document.</summary>
    public void StoreCloudSave(CloudUser user, float coins, bool withCars = true)
    {
        Host.Run(() =>
        {
            var record = new Profile { coins = coins };
            record.playerInfo.tutorialCompleted = true;
            record.playerInfo.name = "Cloud";
            var fields = new JsonObject { [DataKeys.PROFILE_KEY] = PlayerRecordJson.ToJson(record) };
            if (withCars) fields[DataKeys.CARS_KEY] = PlayerRecordJson.ToJson(new Cars());
            Documents.Seed($"players/{user.UserId}", fields);
        });
    }

    public Profile? CloudProfile(CloudUser user) =>
        Documents.Documents.TryGetValue($"players/{user.UserId}", out var fields) && fields[DataKeys.PROFILE_KEY]?.GetValue<string>() is { } text
            ? Host.Run(() => PlayerRecordJson.ReadProfile(text))
            : null;

    /// <summary>Remembers a login on the device as a sign-in with auto sign-in on would: the account is signed in once for its session.</summary>
    public void RememberLogin(string email, string password)
    {
        OnlineCall<CloudUser>? call = null;
        Host.Run(() => call = Auth.SignIn(email, password));
        Host.Step();
        Assert.True(call!.Succeeded);
        Host.Run(() =>
        {
            var data = new AutoLoginData { email = EncryptData.EncryptString(email), token = EncryptData.EncryptString(Auth.SessionToken!) };
            Preferences.SetString(AuthManager.AutoLoginKey, GameJson.Serialize(data));
            Auth.CurrentUser = null;
        });
    }
}
