/*
 * Builds the world that the player manager tests share and gives them short ways to fill the
 * store, start the manager and read records back. The constructor registers the fakes, Stored
 * writes records, Start loads them, and Run acts on the manager inside the host. The order
 * matters: records and devices have to be ready before Start. The fakes keep counts and lists for
 * later checks, and some assert on their arguments as they are called.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Game.Tests.Support;
using Vorex.Player;
using Vorex.Services.Storage;

namespace Vorex.Game.Tests.PlayerManagerTests;

/// <summary>
/// A headless game with a pinned clock and scripted random, a save store and recording fakes of the hooks the player
/// manager calls. <see cref="Start"/> creates the manager as the first scene does and runs the frame it loads in.
/// </summary>
internal sealed class PlayerManagerRig
{
    /// <summary>
    /// The unreadable-save tests expect this moment in the keys of set-aside records, as
    /// 20260301T120000Z, so changing it breaks them.
    /// </summary>
    public static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Draws are handed out to the game in order, beginning with the start itself. Without a store
    /// the rig uses an in-memory fake.
    /// </summary>
    public PlayerManagerRig(ILocalSaveStore? store = null, params int[] draws)
    {
        // Created before the world, which takes it as an option; keeping the same object lets
        // tests add draws and inspect the requests later.
        Random = new ScriptedRandom(draws);
        Host = new GameHost(new GameWorld(new GameWorldOptions { Clock = new ManualClock(Now), Random = Random }));
        Store = store ?? new FakeLocalSaveStore();
        // The fakes exist already, as property initialisers run before the constructor body, and
        // they are registered before any manager can look them up.
        World.SetSingleton<IAccountSession>(Account);
        World.SetSingleton<IInGameMessages>(Messages);
        World.SetSingleton<IPopupOpener>(Lootboxes);
        World.SetSingleton<IQuickRaceChoice>(QuickRace);
    }

    public GameHost Host { get; }
    public GameWorld World => Host.World;
    public ScriptedRandom Random { get; }
    public ILocalSaveStore Store { get; }
    public FakeAccount Account { get; } = new();
    public FakeMessages Messages { get; } = new();
    public FakeLootboxNotices Lootboxes { get; } = new();
    public FakeQuickRace QuickRace { get; } = new();
    /// <summary>
    /// Null until Start has run, so Run is only useful after it.
    /// </summary>
    public PlayerManager Manager { get; private set; } = null!;

    /// <summary>
    /// The step is what runs the load, so records stored after this call are not what the manager
    /// starts from.
    /// </summary>
    public PlayerManagerRig Start()
    {
        Manager = PlayerManager.Create(World, Store);
        Host.Step();
        return this;
    }

    public void Run(Action<PlayerManager> action) => Host.Run(() => action(Manager));

    public T Run<T>(Func<PlayerManager, T> action) => Host.Run(() => action(Manager));

    /// <summary>A profile of a player who finished the tutorial.</summary>
    public Profile Played(Action<Profile>? change = null) => Host.Run(() =>
    {
        var profile = new Profile { coins = 900f };
        profile.playerInfo.tutorialCompleted = true;
        profile.playerInfo.name = "Stored";
        // Applied last, so a test can override the defaults above, for example by clearing
        // tutorialCompleted.
        change?.Invoke(profile);
        return profile;
    });

    public Cars OneCar(string vin = "VIN1") => Host.Run(() =>
    {
        var cars = new Cars();
        cars.AdCar(vin, new BoughtCar { carName = CarName.A_RS6 });
        return cars;
    });

    /// <summary>
    /// A null record leaves its key untouched, which lets a test start with a profile but no cars.
    /// </summary>
    public void Stored(Profile? profile, Cars? cars = null)
    {
        Host.Run(() =>
        {
            if (profile != null) Store.Set(DataKeys.PROFILE_KEY, PlayerRecordJson.ToJson(profile));
            if (cars != null) Store.Set(DataKeys.CARS_KEY, PlayerRecordJson.ToJson(cars));
        });
    }

    /// <summary>
    /// Parses the stored text anew, so it shows what was saved and not the live profile; null means
    /// nothing is stored under the key.
    /// </summary>
    public Profile? StoredProfile() => Store.Get(DataKeys.PROFILE_KEY) is { } text ? Host.Run(() => PlayerRecordJson.ReadProfile(text)) : null;

    public Cars? StoredCars() => Store.Get(DataKeys.CARS_KEY) is { } text ? Host.Run(() => PlayerRecordJson.ReadCars(text)) : null;

    internal sealed class FakeAccount : IAccountSession
    {
        public bool IsSignedIn { get; set; }
        public int Uploads { get; private set; }
        public CarName? CarEventRewardCar { get; set; }

        public void SaveData(bool resetTimer)
        {
            // Runs inside the manager's own call, so an upload that does not reset the timer fails
            // the test on the spot.
            Assert.True(resetTimer);
            Uploads++;
        }
    }

    internal sealed class FakeMessages : IInGameMessages
    {
        public List<(int Background, int Type)> Notices { get; } = new();
        public List<(int Background, string Text)> Texts { get; } = new();
        public void Show(int background, int notificationType) => Notices.Add((background, notificationType));
        /// <summary>
        /// Recorded in English, so tests can compare with the English wording of a notice.
        /// </summary>
        public void ShowText(int background, string text) => Texts.Add((background, Engine.Term.English(text)));
    }

    /// <summary>Records the won-lootbox notices opened; any other popup fails the test.</summary>
    internal sealed class FakeLootboxNotices : IPopupOpener
    {
        public List<LootboxType> Shown { get; } = new();

        public void OpenPopup(string popupName, params object[] items)
        {
            Assert.Equal("WinLootboxNotification", popupName);
            // Demands exactly one argument of exactly this enum type; a plain int with the same
            // value would fail.
            Shown.Add(Assert.IsType<LootboxType>(Assert.Single(items)));
        }
    }

    internal sealed class FakeQuickRace : IQuickRaceChoice
    {
        public int difficulty { get; set; }
    }
}
