/*
 * Builds the player, catalogue and reward tables that race setup tests run against. The
 * constructor enters a new world first, fills the catalogue, gives the player manager its profile
 * and car, and ends by handing the tables to RaceSetup. A test then adjusts the state through the
 * properties, Fit or StartEvent, creates a race through Setup, and reads the result through
 * PlayerCar and OpponentCar.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Game.Tests.Car;
using Vorex.Player;
using Vorex.Race;
using Vorex.Rewards;
using Vorex.Services.Storage;

namespace Vorex.Game.Tests.RaceSetupTests;

/// <summary>
/// A world with the player manager holding a fixture player who finished the tutorial and owns one stock car, a small
/// catalogue whose tables change known percentages, and a recording menu hub. The world is current until disposed.
/// </summary>
internal sealed class RaceSetupRig : IDisposable
{
    public const string Vin = "VIN-PLAYER";

    /// <summary>The opponent model of each class list, class 0 first.</summary>
    public static readonly CarName[] ClassModels = [CarName.A_RS6, CarName.A_RS5, CarName.H_CivicTR, CarName.H_CivicTS, CarName.R_MegRS, CarName.R_TalismanGT];

    /// <summary>
    /// These three models are not in ClassModels, so an opponent's name shows which list it was
    /// taken from.
    /// </summary>
    public static readonly CarName TutorialModel = CarName.V_XC90;
    public static readonly CarName PromotionalModel = CarName.B_XM6;
    public static readonly CarName EventModel = CarName.A_RSQ8;

    private readonly IDisposable scope;

    public RaceSetupRig(IRandom? random = null, OpponentsData? opponents = null, int chanceToWin = 100, CarScriptable? playerDefinition = null)
    {
        // With the clock fixed and the default seed 7, random draws repeat from run to run; a test
        // that needs a certain draw passes its own IRandom.
        World = new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)), Random = random ?? new SeededRandom(7) });
        scope = World.Enter();
        World.SetSingleton<IMenuHub>(Hub);

        Definition = playerDefinition ?? CarFixtures.Definition();
        // A definition passed in needs a name of its own. FillCatalogue runs later and writes the
        // class models and EventModel into the same dictionary, so a shared name would be replaced
        // there.
        Definitions[Definition.carName] = Definition;
        Overview = CarFixtures.Overview();
        FillCatalogue(Overview);
        Rewards = RewardsWithChance(chanceToWin);
        // The Win and Lose figures differ in each pair, so a result shows which set was used. For
        // tires up 0.9 is below 1.25, and for tires down 1.2 is above 0.8, the same order the
        // content test expects of the loaded table.
        Opponents = opponents ?? new OpponentsData
        {
            percentagePowerAndClutchWin = 12f, tiresUpWin = 0.9f, tiresDownWin = 1.2f,
            percentagePowerAndClutchLose = 10f, tiresUpLose = 1.25f, tiresDownLose = 0.8f,
        };

        Manager = PlayerManager.Create(World, new FakeLocalSaveStore());
        Profile = new Profile();
        Profile.playerInfo.name = "Vera";
        Profile.playerInfo.level = 12;
        Profile.playerInfo.tutorialCompleted = true;
        Profile.characterData.equippedCharacter = 3;
        Cars = new Cars();
        Car = Overview.CreateCar(Definition, isFinalTuneCar: false);
        Car.currentValue = 10000f;
        Cars.AdCar(Vin, Car);
        Manager.Profile = Profile;
        Manager.Cars = Cars;

        // The lookup reads the dictionary at each call, so entries a test adds later are found,
        // and an unknown name gives null. FillCatalogue does not enter the tutorial and
        // promotional models there.
        Setup = new RaceSetup(Overview, Rewards, Opponents, RacerNameGenerator.Load(), name => Definitions.GetValueOrDefault(name));
    }

    public GameWorld World { get; }
    public FakeHub Hub { get; } = new();
    public CarScriptable Definition { get; }
    public Dictionary<CarName, CarScriptable> Definitions { get; } = new();
    public CarOverview Overview { get; }
    public RaceRewardData Rewards { get; }
    public OpponentsData Opponents { get; }
    public PlayerManager Manager { get; }
    public Profile Profile { get; }
    public Cars Cars { get; }
    public BoughtCar Car { get; }
    public RaceSetup Setup { get; }

    /// <summary>
    /// PlayerCar and OpponentCar read RaceBuilder afresh at each use, so create the race first; a
    /// racer that is null makes the access throw.
    /// </summary>
    public RacerCar PlayerCar => RaceBuilder.Player!.racerCar!;
    public RacerCar OpponentCar => RaceBuilder.Opponent!.racerCar!;

    public void Dispose() => scope.Dispose();

    /// <summary>Fits a stage of a part (the car's record of the part is made when missing).</summary>
    public void Fit(CarComponent component, PartType part, int stage) => Car.EquipStage(component, part, stage, 0, true);

    /// <summary>Starts a one-race car event against the event model with 450 kW and an 800 Nm clutch.</summary>
    public void StartEvent(bool launchMode = false)
    {
        // The race asks for 450 while the event model in Definitions carries 500, so a test can
        // tell the event's power from the model's.
        var race = new EventRaceData { carName = EventModel, power = 450f, clutch = 800f, launchMode = launchMode, reactionTimeOpponent = 0.2f };
        Manager.CarEventData = new CarEventData { days = { new EventDayObiectives { raceDatas = { race } } } };
        Manager.CarEventPlayerData = new CarEventPlayerData();
    }

    /// <summary>The reward tables of the game with every difficulty's chance to win set.</summary>
    public static RaceRewardData RewardsWithChance(int chance)
    {
        var rewards = RaceRewardData.Load();
        foreach (var table in new[] { rewards.rewardDataEasy, rewards.rewardDataMedium, rewards.rewardDataHard, rewards.rewardDataImpossible })
            table.changeToWinRace = chance;
        return rewards;
    }

    /// <summary>A model for the class lists and set-piece races, with figures apart from the player's.</summary>
    public static CarScriptable Model(CarName name, CarClass carClass, float power = 250f, float mass = 1200f, EngineAspiration aspiration = EngineAspiration.None,
        params AspirationData[] aspirations)
    {
        // Whatever is not written below stays as the fixture made it, so another figure that must
        // differ from the player's has to be added here.
        var definition = CarFixtures.Definition(power, 6500f, mass, EngineFuelType.Gasoline, aspiration, aspirations);
        definition.carName = name;
        definition.carClass = carClass;
        definition.gearbox.shiftDuration = 0.35f;
        definition.drivetrain = new Drivetrain { layout = "FWD", differential = "Limited Slip" };
        definition.suspension = new Suspension { antiRollBar = 9000f, springForce = 50000f, bumpForce = 3000f, reboundForce = 4000f, length = 0.2f };
        definition.tires.tireWidth = 0.31f;
        return definition;
    }

    // Each class list holds six copies of its class model, so a draw from any index lands on it.
    private void FillCatalogue(CarOverview overview)
    {
        for (var i = 0; i < ClassModels.Length; i++)
        {
            // Class i gets the flag 1 << i and 50 more power per step: class 3 has flag 8 and
            // power 350.
            var model = Model(ClassModels[i], (CarClass)(1 << i), power: 200f + 50f * i);
            Definitions[model.carName] = model;
            var list = overview.GetClassList(i);
            // The six entries are one object, also held in Definitions, so a change to one shows
            // in them all.
            for (var n = 0; n < 6; n++) list.Add(model);
        }
        overview.tutorialCars.Add(Model(TutorialModel, CarClass.Class_0, power: 150f, mass: 1000f, EngineAspiration.Turbo,
            new AspirationData { type = EngineAspiration.Turbo, powerGain = 1.2f, spoolUpTime = 0.4f }));
        overview.promotionalCars.Add(Model(PromotionalModel, CarClass.Class_3, power: 320f));
        // The event model goes into Definitions and into no class list, so a draw from a class
        // list cannot return it.
        Definitions[EventModel] = Model(EventModel, CarClass.Class_4, power: 500f, mass: 2000f);
        overview.careerTeams = Enum.GetValues<Teams>().Select(team => new CareerTeam
        {
            team = team,
            opponents = Enumerable.Range(0, CareerData.OpponentsPerTeam).Select(CareerOpponent).ToArray(),
        }).ToArray();
    }

    /// <summary>
    /// Figures follow the index, so a test can tell opponents apart: index 2 has level 12 and win
    /// 1502 with winGems set, and index 6 has three races where the others have one.
    /// </summary>
    private static CareerOpponent CareerOpponent(int index) => new()
    {
        name = (CareerOponentName)index,
        carName = CarName.F_LaFe,
        level = 10 + index,
        numberOfRaces = index == 6 ? 3 : 1,
        win = 1500f + index,
        winGems = index == 2,
        carEngine = new CarEngine
        {
            power = 400f,
            rpm = 8000f,
            engineAspiration = EngineAspiration.Turbo,
            nitro = new Nitro { haveNitroInstalled = true, powerCoefficient = 1.2f, charge = 2f, flow = 0.5f, capacity = 2.5f },
        },
        gearbox = new Gearbox { slipTorque = 700f, shiftDuration = 0.3f },
        chassis = new Chassis { mass = 1250f },
        drivetrain = new Drivetrain { layout = "RWD", differential = "Limited Slip" },
        suspension = new Suspension { length = 0.15f, springForce = 60000f },
        tires = new Tires { slipCoefLong = 0.9f, forceCoefLong = 1.3f, tireWidth = 0.3f },
        rims = new Rims { camber = -1.5f, toeAngle = 0.1f, antiSquat = 0.3f, rimOffset = 0.02f },
        wheelIndex = 4,
    };

    /// <summary>
    /// Scene names are kept in the order of the calls and no scene is loaded, so a test can check
    /// where the setup leads.
    /// </summary>
    internal sealed class FakeHub : IMenuHub
    {
        public int intdexContainer { get; set; }
        public int selectedCar { get; set; }
        public int cacheIndexNitroTutorial { get; set; }
        public List<string> Loaded { get; } = new();
        public void LoadScene(string sceneName) => Loaded.Add(sceneName);
    }
}
