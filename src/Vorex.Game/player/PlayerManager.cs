using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Rewards;
using Vorex.Services;
using Vorex.Services.Storage;

namespace Vorex.Player;

/// <summary>
/// Owns the player's two saved records for as long as the game runs: loads them at start, routes every save to this
/// device or the cloud, applies the settings, turns races into mission progress, rolls the lootbox drops, keeps the
/// running car event's progress and holds the state that screens of different scenes hand to each other.
/// </summary>
public sealed partial class PlayerManager : AbstractSingleton<PlayerManager>, IPlayerRecords, ILootboxDrops, IOwnedCarLookup
{
    public const string ObjectName = "PlayerManager";

    private ILocalSaveStore? saveStore;
    private Profile? profile;
    private Cars? cars;
    private readonly ProfanityFilter profanity = new();

    /// <summary>
    /// Makes the manager's object, kept across scene loads, as the first scene does at start. The records load when the
    /// world next starts its new components; <paramref name="saveStore"/> defaults to the world's device save store.
    /// </summary>
    public static PlayerManager Create(GameWorld world, ILocalSaveStore? saveStore = null)
    {
        using (world.Enter())
        using (world.BuildScope())
        {
            var manager = new GameObject(ObjectName).AddComponent<PlayerManager>();
            manager.dontDestroyOnLoad = true;
            manager.saveStore = saveStore;
            return manager;
        }
    }

    /// <summary>The local save store the records are read from and written to while signed out.</summary>
    public ILocalSaveStore SaveStore => saveStore ??= DeviceServices.Of(world).SaveStore;

    /// <summary>The player's progress; replaced whole by the cloud copy after a sign-in.</summary>
    public Profile Profile
    {
        get => profile ?? throw new InvalidOperationException("The player's records are not loaded yet");
        set
        {
            profile = value ?? throw new ArgumentNullException(nameof(value));
            if (world.GetStatic<MeasuringQuality>().Quality is { } held) profile.settings.quality = held;
        }
    }

    /// <summary>The player's cars; replaced whole by the cloud copy after a sign-in.</summary>
    public Cars Cars
    {
        get => cars ?? throw new InvalidOperationException("The player's records are not loaded yet");
        set => cars = value ?? throw new ArgumentNullException(nameof(value));
    }

    Profile? IPlayerRecords.Profile => profile;

    Cars? IPlayerRecords.Cars => cars;

    BoughtCar? IOwnedCarLookup.GetCar(string carVIN) => cars?.cars.GetValueOrDefault(carVIN);

    // ---- Transient state: never saved, starting anew each time the game starts

    /// <summary>Engine time when the game started or last regained focus.</summary>
    public float StartTime { get; private set; }

    public int TutorialCar { get; set; }
    public int ShopCategory { get; set; }
    private int lastGameTimeRewardClaimed = -1;

    /// <summary>The last play-time tier collected in this run; it only ever goes up, so no tier pays twice in a run.</summary>
    public int LastGameTimeRewardClaimed
    {
        get => lastGameTimeRewardClaimed;
        set => lastGameTimeRewardClaimed = Math.Max(lastGameTimeRewardClaimed, value);
    }
    public int TestDriveCarClass { get; set; }
    public int TestDriveCarIndex { get; set; }
    public int CounRace { get; set; }
    public int CountUpgrade { get; set; }
    public bool FirstEnter { get; set; } = true;

    /// <summary>The player holds the VIP offer: level-up rewards and exchanges pay the raised amounts.</summary>
    public bool IsVip { get; set; }
    public DateTime? NextDateTimeShowForceViews { get; set; }
    public MainForceScreenToShow MainForceScreenToShow { get; set; } = MainForceScreenToShow.None;
    public TutorialParts TutorialPart { get; set; } = TutorialParts.Intro;
    public NewsUpdateData NewsUpdateData { get; set; } = new();
    public LimitedCarOfferData? LimitedCarOfferData { get; set; }
    public LimitedCurrencyOfferData? LimitedCurrencyOfferData { get; set; }

    /// <summary>Kind of the last lootbox given by a drop.</summary>
    public LootboxType NewLootboxType { get; private set; } = LootboxType.Common;

    /// <summary>The menu is to open the lootbox popup for <see cref="NewLootboxType"/>.</summary>
    public bool ShowOpenLootboxPopup { get; set; }

    /// <summary>The running car event's definition.</summary>
    public CarEventData? CarEventData { get; set; }

    /// <summary>The player's progress in the running car event.</summary>
    public CarEventPlayerData? CarEventPlayerData { get; set; }

    /// <summary>Stores the car for a test drive and has the menu reopen the screen it was picked on afterwards.</summary>
    public void SetTestDrive(int carClass, int carIndex, bool importedCars)
    {
        TestDriveCarClass = carClass;
        TestDriveCarIndex = carIndex;
        MainForceScreenToShow = importedCars ? MainForceScreenToShow.ImportedCars : MainForceScreenToShow.TestDrive;
    }

    /// <summary>Whether a name holds a listed word; every name passes until the list is loaded.</summary>
    public bool CheckIfContainsProfanity(string input) => profanity.CheckIfContainsProfanity(input);

    // ---- Lifecycle

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(world.GetSingleton<PlayerManager>(), this)) return;
        IPlayerRecords.Register(world, this);
        world.SetSingleton<ILootboxDrops>(this);
        world.SetSingleton<IOwnedCarLookup>(this);
    }

    protected override void Start()
    {
        StartTime = world.Time.time;
        LoadRecordsNow();
        profanity.Load();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SavePending();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) StartTime = world.Time.time;
        else SavePending();
    }

    protected override void OnApplicationQuit() => SavePending();
}
