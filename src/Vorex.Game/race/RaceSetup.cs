using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Race;

/// <summary>
/// Turns a choice made on a menu or a finish screen into the description of the next race in <see cref="RaceBuilder"/>:
/// the player's racer in the equipped car as it is tuned and worn, the opponent, the rewards, mode, length and difficulty.
/// Stateless apart from <see cref="RaceBuilder"/>; only the tutorial and the clutch race load a scene themselves.
/// </summary>
public sealed partial class RaceSetup
{
    /// <summary>The plate of every generated car.</summary>
    public const string PlateNumber = "Vorex";

    private readonly CarOverview carOverview;
    private readonly RaceRewardData raceRewardData;
    private readonly OpponentsData opponentsData;
    private readonly RacerNameGenerator names;
    private readonly Func<CarName, CarScriptable?> definitions;

    public RaceSetup(CarOverview carOverview, RaceRewardData raceRewardData, OpponentsData opponentsData, RacerNameGenerator names,
        Func<CarName, CarScriptable?>? definitions = null)
    {
        this.carOverview = carOverview;
        this.raceRewardData = raceRewardData;
        this.opponentsData = opponentsData;
        this.names = names;
        this.definitions = definitions ?? (name => GameWorld.Current.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{name}"));
    }

    /// <summary>The set-up of the world's game: the catalogue and definitions from its resources, the tables from the game's content.</summary>
    public static RaceSetup Load(GameWorld world)
    {
        var overview = world.Resources.Load<CarOverview>(CarContent.OverviewPath)
            ?? throw new InvalidOperationException($"The car catalogue '{CarContent.OverviewPath}' is missing");
        return new RaceSetup(overview, RaceRewardData.Load(), OpponentsData.Load(), RacerNameGenerator.Load(),
            name => world.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{name}"));
    }

    public RaceRewardData RaceRewardData => raceRewardData;

    private static PlayerManager Player => PlayerManager.Instance ?? throw new InvalidOperationException("The race set-up needs the player manager");

    private static IRandom Random => GameWorld.Current.Random;

    private static IMenuHub Hub => IMenuHub.Current;

    /// <summary>Describes one race of a menu's mode; mode, length and difficulty are stored last, whatever the mode stored before.</summary>
    public void CreateRaceData(RaceDifficulty raceDifficulty, RaceLength raceLength, GameMode gameMode, float reactionTime, bool doubleReward,
        CarName pinkSlipCarName, int importedCarIndex)
    {
        CreatePlayerRaceData();
        switch (gameMode)
        {
            case GameMode.QuickRace:
                CreateOpponentRaceData(raceDifficulty);
                raceRewardData.CreateRaceRewardData(raceDifficulty, doubleReward);
                break;
            case GameMode.RaceSeries:
                raceRewardData.CreateRaceRewardData(raceDifficulty, doubleReward);
                CreateDailyRaceData(reactionTime);
                break;
            case GameMode.Career:
                StartCareerRace();
                break;
            case GameMode.TestDrive:
                CreateTestDriveRaceData(importedCarIndex);
                RaceBuilder.Opponent = null;
                break;
            case GameMode.PinkSleepNormal or GameMode.PinkSleepHigh:
                CreateOpponentCharacter((RaceDifficulty)Random.IntInclusive(0, 3));
                raceRewardData.CreateRaceRewardData(raceDifficulty, doubleReward);
                var opponent = RaceBuilder.Opponent!;
                opponent.racerCar = CreatePinkSleepRaceCar(pinkSlipCarName);
                opponent.reactionTime = Random.FloatRange(0.03f, 0.15f);
                RaceBuilder.PinkSlipRaceData = new PinkSlipRaceData();
                break;
            case GameMode.CarEventRace:
                CreateCarRaceEventOpponent();
                raceRewardData.CreateRaceRewardData(raceDifficulty, false);
                break;
            case GameMode.Clutch:
                CreateClutcModehRaceData();
                break;
        }
        RaceBuilder.GameMode = gameMode;
        RaceBuilder.RaceLength = raceLength;
        RaceBuilder.RaceDifficulty = raceDifficulty;
    }

    /// <summary>The player's racer in the equipped car becomes <see cref="RaceBuilder.Player"/>.</summary>
    public void CreatePlayerRaceData()
    {
        var racer = PlayerRacer();
        racer.racerCar = CreatePlayerRaceCar();
        RaceBuilder.Player = racer;
    }

    /// <summary>A test drive on a strip, alone: the showroom's selected car, or the imported car of that index.</summary>
    public void CreateTestDriveRaceData(int indexCar)
    {
        var racer = PlayerRacer();
        var hub = Hub;
        racer.racerCar = indexCar == -1
            ? carOverview.CreateTestDriveRaceCar(hub.intdexContainer, hub.selectedCar)
            : carOverview.CreateTestDriveRaceCar(-1, indexCar);
        RaceBuilder.Player = racer;
    }

    // The career screen opens again when the player comes back from the race.
    private void StartCareerRace()
    {
        var player = Player;
        var careerData = player.Profile.careerData;
        GameServiceManager.Instance?.SendCareerAnalytics(true, careerData.counterRaces);
        player.MainForceScreenToShow = MainForceScreenToShow.Career;
        CreateCareerOpponentRaceData();
        var opponent = carOverview.GetCareerOpponent(careerData.currentOpponent);
        raceRewardData.CreateCareerRaceRewardData(careerData.currentTeam, (int)carOverview.GetWinValue(careerData.currentOpponent), opponent.winGems);
    }

    /// <summary>A ladder race against the ladder's car with the ladder's power and clutch, paying the ladder's own first prize.</summary>
    public void CreateLadderRaceData(RaceDifficulty raceDifficulty, RaceLength raceLength, CarScriptable car, float power, float clutch,
        int coinsReward, int gemsReward)
    {
        CreatePlayerRaceData();
        CreateLadderOpponentRaceData(car, power, clutch);
        raceRewardData.CreateRaceRewardData(raceDifficulty, false);
        var rewards = RaceBuilder.RaceRewards!;
        rewards.FirstPlaceCoins = coinsReward;
        rewards.FirstPlaceGemsGetter = gemsReward;
        // The rung's purse is the win; a lost rung pays a share of it, not the car-value table's second place.
        rewards.KeepLossBelowWin();
        RaceBuilder.GameMode = GameMode.Ladder;
        RaceBuilder.RaceLength = raceLength;
    }

    /// <summary>The first race of the tutorial, in the tutorial car with nitro against an easy opponent, and off to a strip.</summary>
    public void StartTutorialRace()
    {
        var player = Player;
        player.TutorialPart = TutorialParts.ChangeGear;
        RaceBuilder.Player = PlayerRacer();

        var tutorial = carOverview.GetTutorailCar(player.TutorialCar);
        var stock = tutorial.carEngine;
        var engine = new RacerCar.EngineData
        {
            power = stock.power,
            rpm = stock.rpm,
            fuelType = FuelType.Normal,
            fuelAmaount = 100f,
            isElectric = false,
            haveNitro = true,
            powerCoefficient = 1.5f,
            charge = 3f,
            flow = 0.2f,
            capacity = 3f,
            aspiration = stock.engineAspiration,
        };
        var gain = 1f;
        if (stock.engineAspiration != EngineAspiration.None)
        {
            (engine.powerGain, engine.spoolUpTime) = RacerCarParts.FirstAspiration(stock);
            gain = engine.powerGain;
        }
        engine.powerPerTone = CarOverview.PowerPerTone(engine.power * gain * engine.powerCoefficient, tutorial.chassis.mass);

        var gearbox = new RacerCar.GearboxData { slipTorque = tutorial.gearbox.slipTorque, shiftDuration = tutorial.gearbox.shiftDuration };
        var design = new CarDesign { equippedNeon = true, haveNeon = true, color = "#3D009F" };
        EquipNitroStyle(design, Hub.cacheIndexNitroTutorial);
        RaceBuilder.Player.racerCar = new RacerCar(tutorial.carName, engine, gearbox, RacerCarParts.From(tutorial.suspension), RacerCarParts.From(tutorial.tires),
            RacerCarParts.From(tutorial.drivetrain), new RacerCar.RimsData(tutorial.rims), tutorial.chassis.mass, design, tutorial.wheelsData.equipped,
            PlateNumber, true);

        CreateOpponentRaceData(RaceDifficulty.Easy);
        RaceBuilder.GameMode = GameMode.QuickRace;
        RaceBuilder.RaceLength = RaceLength.Half_Mile;
        GameServiceManager.Instance?.SendTutorialAnalytics(3);
        LoadingScreen.LoadScene(SceneNames.GetSceneName());
    }

    // The tutorial's style is a style number; the design equips it by its place in the bought list, so the style is bought first.
    private static void EquipNitroStyle(CarDesign design, int style)
    {
        if (design.OwnNitroStyle(style)) design.EquipNtiroStyle(style);
        else design.AdNewNitroStyle(style);
    }

    /// <summary>A new racer with the player's name, level and figure, without a car.</summary>
    private static Racer PlayerRacer()
    {
        var profile = Player.Profile;
        return new Racer
        {
            racerName = profile.playerInfo.name ?? "",
            racerLevel = profile.playerInfo.level.ToString(CultureInfo.InvariantCulture),
            characterIndex = profile.characterData.equippedCharacter,
        };
    }

    private CarScriptable Definition(CarName carName) =>
        definitions(carName) ?? throw new InvalidOperationException($"The car definition {CarContent.CarFolder}/{carName} is missing");
}
