using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Game.Tests.PlayerManagerTests;
using Vorex.Player;
using Vorex.Race;
using Vorex.Services.Storage;

namespace Vorex.Game.Tests.RaceFlow;

/// <summary>
/// One headless game with a player who finished the tutorial and owns a car, the race UI's doubles, two test cars and a
/// race description; <see cref="Load"/> opens a strip. <see cref="Drive"/> steps frames with the scripted driver at the
/// wheel and logs every state the race passes through.
/// </summary>
internal sealed class RaceRig
{
    public static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    public const CarName PlayerCar = CarName.A_RS6;
    public const CarName OpponentCar = CarName.A_RS3;

    public RaceRig(int seed = 7, IRandom? random = null)
    {
        Host = new GameHost(new GameWorld(new GameWorldOptions { Clock = new ManualClock(Now), Random = random ?? new SeededRandom(seed) }));
        Host.Run(() => GameBoot.Install(World));
        var store = new FakeLocalSaveStore();
        Host.Run(() =>
        {
            var profile = new Profile();
            profile.playerInfo.tutorialCompleted = true;
            var cars = new Cars();
            var overview = World.Resources.Load<CarOverview>(CarContent.OverviewPath)!;
            cars.AdCar("VIN1", overview.CreateCar(World.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{PlayerCar}")!, isFinalTuneCar: false));
            store.Set(DataKeys.PROFILE_KEY, PlayerRecordJson.ToJson(profile));
            store.Set(DataKeys.CARS_KEY, PlayerRecordJson.ToJson(cars));
        });
        Manager = PlayerManager.Create(World, store);
        Host.Step();
        World.SetSingleton<IRaceHud>(Hud);
        World.SetSingleton<IHeatTiresScreen>(HeatTires);
        World.SetSingleton<IPopupOpener>(Popups);
        World.SetSingleton<IInGameMessages>(Messages);
        TestCars.Register(World, PlayerCar, PlayerFigures);
        TestCars.Register(World, OpponentCar, OpponentFigures);
        Describe(GameMode.QuickRace, RaceLength.Quarter_Mile, TestCars.Racer(PlayerCar, 250f, 1500f), TestCars.Racer(OpponentCar, 180f, 1450f));
        Driver = new ScriptedDriver(this);
    }

    public static VehicleFigures PlayerFigures { get; } = new() { powerKw = 250f, massKg = 1500f, layout = DriveLayout.AWD, nitroPowerCoefficient = 1.4f };
    public static VehicleFigures OpponentFigures { get; } = new() { powerKw = 180f, massKg = 1450f, layout = DriveLayout.RWD, nitroPowerCoefficient = 1.4f };

    public GameHost Host { get; }
    public GameWorld World => Host.World;
    public PlayerManager Manager { get; }
    public FakeHud Hud { get; } = new();
    public FakeHeatTires HeatTires { get; } = new();
    public FakePopups Popups { get; } = new();
    public PlayerManagerRig.FakeMessages Messages { get; } = new();
    public ScriptedDriver Driver { get; }
    public List<RaceController.States> StatesSeen { get; } = new();
    public RaceController Controller => Host.Run(() => RaceController.Instance) ?? throw new InvalidOperationException("No race controller");

    public void Describe(GameMode mode, RaceLength length, Racer player, Racer? opponent, RaceDifficulty difficulty = RaceDifficulty.Easy) => Host.Run(() =>
    {
        RaceBuilder.GameMode = mode;
        RaceBuilder.RaceLength = length;
        RaceBuilder.RaceDifficulty = difficulty;
        RaceBuilder.Player = player;
        RaceBuilder.Opponent = opponent;
    });

    /// <summary>Opens a strip; the doubles take the place of the HUD and the tyre-heating screen the strip builds.</summary>
    public RaceRig Load(string scene = "Field")
    {
        Host.Run(() => World.Scenes.LoadScene(scene));
        World.SetSingleton<IRaceHud>(Hud);
        World.SetSingleton<IHeatTiresScreen>(HeatTires);
        return this;
    }

    /// <summary>Steps frames with the driver at the wheel until the condition holds; false when the time runs out first.</summary>
    public bool Drive(Func<RaceController, bool> until, float timeoutSeconds = 120f)
    {
        var frames = (int)(timeoutSeconds / GameHost.DefaultDt);
        for (var i = 0; i < frames; i++)
        {
            if (Frame(until)) return true;
        }
        return false;
    }

    /// <summary>One frame with the driver at the wheel, unless the condition already holds (then true and no frame runs).</summary>
    public bool Frame(Func<RaceController, bool>? until = null)
    {
        var done = Host.Run(() =>
        {
            var controller = RaceController.Instance;
            if (controller == null) return false;
            Log(controller.CurrentState);
            if (until != null && until(controller)) return true;
            Driver.Tick(controller);
            return false;
        });
        if (!done) Host.Step();
        return done;
    }

    public bool DriveTo(RaceController.States state, float timeoutSeconds = 120f) => Drive(c => c.CurrentState == state, timeoutSeconds);

    private void Log(RaceController.States state)
    {
        if (StatesSeen.Count == 0 || StatesSeen[^1] != state) StatesSeen.Add(state);
    }

    public T Run<T>(Func<T> action) => Host.Run(action);

    public void Run(Action action) => Host.Run(action);
}

/// <summary>
/// The player's hands: the pedal held from the line, the lights ended after three seconds, the first gear taken a set
/// time after the start signal, every later gear near the rev limit, and nitro in second gear.
/// </summary>
internal sealed class ScriptedDriver(RaceRig rig)
{
    public float CountDownSeconds { get; set; } = 3f;

    /// <summary>Seconds after the start signal of the first gear change.</summary>
    public float ReactionTime { get; set; } = 0.1f;

    public bool UseNitro { get; set; } = true;

    /// <summary>Shifts during the countdown, before the start signal.</summary>
    public bool JumpTheStart { get; set; }

    public bool Enabled { get; set; } = true;

    private float countDownStarted = -1f;
    private bool firedNitro;
    private bool jumped;

    public void Tick(RaceController controller)
    {
        if (!Enabled) return;
        var hud = rig.Hud;
        var now = controller.world.Time.time;
        switch (controller.CurrentState)
        {
            case RaceController.States.HeatTires:
                hud.Pedal = 1f;
                break;
            case RaceController.States.CountDown:
                hud.Pedal = 1f;
                if (hud.PendingCountDown == null) break;
                if (countDownStarted < 0f) countDownStarted = now;
                if (JumpTheStart && !jumped && now - countDownStarted > 1f)
                {
                    jumped = true;
                    hud.PressChangeGear();
                }
                if (now - countDownStarted >= CountDownSeconds) hud.EndCountDown();
                break;
            case RaceController.States.Race:
                hud.Pedal = 1f;
                Race(controller, hud);
                break;
        }
    }

    private void Race(RaceController controller, FakeHud hud)
    {
        var car = controller.Player.VehicleController;
        var gearbox = car.powertrain.transmission;
        if (gearbox.isShifting) return;
        if (gearbox.gear == 0)
        {
            if (controller.RacerTimer >= ReactionTime - 1e-4f) hud.PressChangeGear();
            return;
        }
        if (gearbox.gear < gearbox.forwardGearCount && car.powertrain.engine.rpm >= car.powertrain.engine.revLimiterRPM - 300f) hud.PressChangeGear();
        if (UseNitro && !firedNitro && gearbox.gear >= 2 && controller.Player.Racer?.racerCar?.EngineDataGetter.haveNitro == true)
        {
            firedNitro = true;
            hud.PressNitro();
        }
    }
}
