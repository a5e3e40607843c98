using Vorex.Car;
using Vorex.Content;
using Vorex.Engine;
using Vorex.Framework.Popups;
using Vorex.Services;
using Vorex.Player;
using Vorex.Services.DeepLinks;
using Vorex.Services.Online;

namespace Vorex.Framework;

/// <summary>What a host tells the game when it starts it.</summary>
public sealed class GameBootOptions
{
    /// <summary>The user data folder; null keeps saves in memory (tests).</summary>
    public string? DataFolder { get; init; }

    /// <summary>A deep link the game was opened with.</summary>
    public string? Link { get; init; }

    /// <summary>The clients of the server the game plays against; null plays as a guest without the cloud.</summary>
    public HttpOnlineServices? Online { get; init; }

    /// <summary>The device's language code ("de"); null or one without a table reads in English until the player picks one.</summary>
    public string? DeviceLanguage { get; init; }
}

/// <summary>Puts the game into a fresh world: its templates, content and device services.</summary>
public static class GameBoot
{
    /// <summary>The start of the developer line written the first time a hook is reached with nothing registered.</summary>
    public const string QuietDefaultReport = "Quiet default used: nothing registered for ";

    // The car content is read-only once loaded, so one copy serves every world of the process.
    private static readonly Lazy<CarContent> carContent = new(CarContent.Load);

    // Where the car content and the car models register.
    private static readonly string[] CarResourcePrefixes =
    [
        CarContent.CarFolder + "/", CarContent.EngineFolder + "/", CarContent.OverviewPath,
        Content.CarModels.ModelFolder + "/", Content.CarModels.PictureFolder + "/", "Parts/", "Wheels/",
    ];

    private static bool UnderCars(string path) => CarResourcePrefixes.Any(prefix => path.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// Starts reading the car content and the tables of the start on workers, so a host that calls this first finds them
    /// ready by the time it installs the game and builds its first screens; a fault in the content is thrown where the
    /// game reads it, as it would be without this.
    /// </summary>
    public static void Preload()
    {
        // The install waits for these three one after the other, so each has a worker of its own.
        OnWorker("Icons", static () => _ = IconSprites.Entries);
        OnWorker("Racers", static () => _ = Content.RacerFigures.Looks);
        OnWorker("Dialogues", static () => _ = Menu.DialogTable.Dialogs);
        // The first screen's managers read the sounds and the player's records (whose JSON reader and writer are made by
        // writing a new record of each once); the home writes the records again as it arrives.
        OnWorker("Records", static () =>
        {
            _ = GameSounds.Sounds;
            _ = PlayerRecordJson.ToJson(new Profile());
            _ = PlayerRecordJson.ToJson(new Cars());
        });
        // What the home reads as it is built, which every start shows.
        OnWorker("Home tables", static () =>
        {
            _ = LoadingHints.Load();
            _ = Content.PostProcessLooks.Looks;
            _ = ConvertCarName.Count;
            _ = Rewards.RewardContent.DailySteps;
            _ = DailyMissionTable.Rows;
            _ = MissionTable.Rows;
            _ = Rewards.RewardContent.NewsEntries;
        });
        OnWorker("Car content", static () =>
        {
            try
            {
                _ = carContent.Value;
            }
            finally
            {
                preloaded = true;
            }
        });
    }

    // Each table is read once per process and keeps a fault it met, which the game meets again where it reads the table.
    private static void OnWorker(string name, Action read) => new Thread(() =>
    {
        try
        {
            read();
        }
        catch (Exception)
        {
            // A table keeps its fault for the game to meet where it reads it; a writer is made again where it is used.
        }
    }) { IsBackground = true, Name = name }.Start();

    /// <summary>True once the car content has been read (or has failed to), so registering the cars no longer waits for it.</summary>
    public static bool CarContentRead => carContent.IsValueCreated || preloaded;

    private static volatile bool preloaded;

    public static void Install(GameWorld world, GameBootOptions? options = null)
    {
        options ??= new GameBootOptions();
#if DEBUG
        // Development builds and tests say once per hook when a caller falls back on its quiet default, so a wiring
        // mistake shows in the log of the first road that reaches it.
        world.SingletonMissing = type =>
        {
            if (type.Assembly == typeof(GameBoot).Assembly) DeviceServices.Of(world).Log.Log($"{QuietDefaultReport}{type.Name}");
        };
#endif
        world.Resources.RegisterTemplates(typeof(GameBoot).Assembly);
        LoadingScreenTemplate.RegisterResources(world.Resources);
        // The first screen shows no car, so the cars register on the first lookup that needs one, by which time the reading
        // started by Preload has mostly run its course.
        world.Resources.Defer(CarResourcePrefixes, static resources =>
        {
            carContent.Value.Register(resources);
            Content.CarModels.RegisterCars(resources, carContent.Value);
            // After the cars, whose own pictures keep the paths they share with a part ("Wheels/0").
            Garage.GaragePartModels.Register(resources, UnderCars);
        });
        Content.CarModels.RegisterShared(world.Resources);
        CountryFlags.Register(world.Resources);
        // The currency pictures come first: every coin, gem and key of the game is drawn from the same three pieces.
        Garage.CurrencySprites.Register(world.Resources);
        IconSprites.Register(world.Resources);
        Garage.CurrencySprites.Install(world);
        PopupSystem.Install(world);
        EscapeBack.Install(world);
        world.GetStatic<LoadingScreenState>().hooks = new BannerAfterLoad();
        Menu.HomeScene.Register(world.Scenes);
        ScenePreparations.Register(world, Menu.HomeScene.Name, Menu.HomeScene.MadeOnArrival);
        StartUpScenes.Register(world.Scenes);
        if (options.Online != null) OnlineServices.Of(world).Use(options.Online);
        Content.DragStrips.Register(world.Scenes);
        Content.RacerFigures.Register(world.Resources);
        Content.StripEffects.Register(world.Resources);
        Content.CarLineupScene.Register(world.Scenes);
        Rewards.RewardContent.Register(world.Resources);
        Rewards.RewardsHooks.Install(world);
        Race.UI.RaceUIDevScenes.Register(world.Scenes);
        SceneBrowser.Register(world.Scenes);
        Content.RacerPortraits.Register(world.Resources);
        Menu.CrewArt.Register(world.Resources);
        Menu.DialogTable.Register(world.Resources);
        Menu.DialogStarter.Install(world);
        Garage.ShowroomScene.Register(world.Scenes);
        // The part models under the cars' folders register with the cars, so the install does not wait for their reading.
        Garage.GaragePartModels.Register(world.Resources, static path => !UnderCars(path));
        Content.OpenWorldScene.Register(world);
        Design.ShowroomDesignScene.Register(world.Scenes);
        CarSkins.CarSkinsScene.Register(world.Scenes);
        CarSkins.CarSkinsScene.RegisterResources(world.Resources);
        Video.CarSkinVideoScene.Register(world.Scenes);
        Design.FinalTuneMissionContent.Register(world.Resources);
        Garage.EngineArt.Register(world.Resources);
        var services = DeviceServices.Of(world);
        if (options.DataFolder != null) services.OpenStorage(options.DataFolder, world.Clock);
        // After the storage, which keeps the player's choice of language.
        GameLanguages.Install(world, options.DeviceLanguage);
        if (options.Link != null && services.DeepLinks is DeepLinkService links) links.Open(options.Link);
    }
}
