using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Race;
using HintType = Vorex.Race.UI.HintManager.HintType;

namespace Vorex.Game.Tests.RaceFlow;

/// <summary>
/// The HUD as the race sees it: the acceleration button is a pedal the test holds, the countdown ends when the test
/// says, the gear-change and nitro buttons raise the HUD's events and shift the car the way the real buttons do.
/// </summary>
internal sealed class FakeHud : IRaceHud
{
    public VehicleController? VehicleController { get; set; }
    public bool Pause { get; set; }
    public bool CheckDistance { get; set; }
    public float Pedal { get; set; }
    public IRaceRoomNetwork? Network { get; set; }
    public List<string> Calls { get; } = new();
    public Action? PendingCountDown { get; private set; }
    public (Action Put, bool Win)? Finish { get; private set; }
    public bool WaitingShown { get; private set; }
    public float PlayerDistance { get; private set; }
    private bool pedalSent;

    public float GetAccelerationButtonInput() => Pedal;

    public void HandlerAccelerationButton()
    {
        if (VehicleController != null) VehicleController.input.throttle = Pedal;
        var pressed = Pedal > 0f;
        if (Network is { IsMultiplayer: true } && pressed != pedalSent) Network.SendAccelerationInput(pressed);
        pedalSent = pressed;
    }

    public void ShowRacerPresentation() => Calls.Add(nameof(ShowRacerPresentation));
    public void HideRacerPresentation() => Calls.Add(nameof(HideRacerPresentation));

    public void ShowHideWaitingForOpponent(bool show)
    {
        WaitingShown = show;
        Calls.Add($"Waiting {show}");
    }

    public void ShowCountDownUI(bool haveNitro) => Calls.Add($"ShowCountDownUI {haveNitro}");
    public void SetSliderMaxDistance(float distance) => Calls.Add($"SliderMax {distance:F1}");
    public void SetDashboardReservoirs(float fuelAmount, bool isElectric, bool haveNitro, float nitroCapacity) => Calls.Add(nameof(SetDashboardReservoirs));

    public void StartCountDown(Action finishCountDown)
    {
        Calls.Add(nameof(StartCountDown));
        PendingCountDown = finishCountDown;
    }

    /// <summary>The lights go green.</summary>
    public void EndCountDown()
    {
        var end = PendingCountDown ?? throw new InvalidOperationException("No countdown running");
        PendingCountDown = null;
        end();
    }

    public void ShowUIAfterCountDown() => Calls.Add(nameof(ShowUIAfterCountDown));
    public void UpdateTimerText(float timer) { }
    public void UpdatePlayerSlider(float distance) => PlayerDistance = distance;
    public void UpdateOpponentSlider(float distance) { }
    public void CheckDistanceIndicator() { }
    public void PlayTopFlagFeel() => Calls.Add(nameof(PlayTopFlagFeel));

    public void FinishRace(Action putCarInPosition, bool win)
    {
        Calls.Add($"FinishRace {win}");
        Finish = (putCarInPosition, win);
    }

    /// <summary>The black screen: the cars go to the podium, then the end of the sequence.</summary>
    public void RunFinishSequence()
    {
        Finish!.Value.Put();
        ShowPinkSleepUI?.Invoke();
    }

    public void ShowHideHint(HintType hintToShow, HintType hintToHide) => Calls.Add($"Hint {hintToShow} {hintToHide}");

    public void ShowNitroHint() => Calls.Add("NitroHint");

    /// <summary>Where the test puts the rev needle against the shift window.</summary>
    public ShiftType CurrentShiftType { get; set; } = ShiftType.None;

    /// <summary>The change-gear button: the event first, then the shift, as the HUD does.</summary>
    public void PressChangeGear(ShiftType rating = ShiftType.Perfect)
    {
        OnGearChangeEvent?.Invoke(rating);
        VehicleController?.powertrain.transmission.ShiftUp();
    }

    public void PressNitro() => OnStartNitroEvent?.Invoke();

    public event Action<ShiftType>? OnGearChangeEvent;
    public event Action? OnStartNitroEvent;
    public event Action? ShowPinkSleepUI;

    // The HUD's own buttons raise these; the race tests never press them.
    public event Action<string>? LoadScene { add { } remove { } }
    public event Action? ShowNitroHintEvent { add { } remove { } }
    public event Action? ContinueFinalTutorial { add { } remove { } }
}

/// <summary>The tyre-heating screen: it runs for a number of frames and reaches grip when the pedal was held for long enough.</summary>
internal sealed class FakeHeatTires : IHeatTiresScreen
{
    public int Frames { get; set; } = 90;
    public int FramesForGrip { get; set; } = 45;
    public bool IsShown { get; private set; }
    public bool IsRunning => IsShown;
    public bool GainGrip { get; private set; }
    public int Shown { get; private set; }
    private int frames;
    private int heated;

    public void ShowHeatTiresScreen()
    {
        IsShown = true;
        Shown++;
    }

    public void HideHeatTiresScreen() => IsShown = false;

    public void CountDown(float input)
    {
        if (input > 0.5f) heated++;
        GainGrip = heated >= FramesForGrip;
        if (++frames == Frames) RaceController.Instance?.CompeleteHideGripReachedText();
    }
}

internal sealed class FakePopups : IPopupOpener
{
    public List<string> Opened { get; } = new();
    public void OpenPopup(string popupName, params object[] items) => Opened.Add(popupName);
}

/// <summary>The scene car's race set-up, standing in for the car models: the intro's roll friction, then the car's own figures with the racer's power and nitro.</summary>
internal sealed class TestSceneCar : Behaviour, IRaceSceneCar
{
    public VehicleFigures figures = new();
    public List<string> Calls { get; } = new();

    public void AsignCarBeforeIntro(bool isPlayer, PinkSlipChassis? pinkSlip)
    {
        Calls.Add(pinkSlip == null ? nameof(AsignCarBeforeIntro) : $"{nameof(AsignCarBeforeIntro)} pink slip");
        foreach (var w in GetComponentsInChildren<WheelController>(true))
        {
            w.forwardFriction.grip = w.sideFriction.grip = 2f;
            w.forwardFriction.stiffness = w.sideFriction.stiffness = 0.01f;
        }
    }

    public void AsingCar(bool isPlayer, PinkSlipChassis? pinkSlip, float keptFirstGearRatio)
    {
        Calls.Add($"{nameof(AsingCar)} {keptFirstGearRatio:F2}");
        var car = GetComponent<VehicleController>()!;
        VehicleSetup.Apply(car, figures);
        var engine = (isPlayer ? RaceBuilder.Player : RaceBuilder.Opponent)!.racerCar!.EngineDataGetter;
        if (engine.power > 0f) car.powertrain.engine.maxPower = engine.power;
        var nitro = car.GetModule<NitroModule>()!;
        nitro.enabled = engine.haveNitro;
        if (!engine.haveNitro) return;
        nitro.capacity = nitro.charge = engine.capacity;
        nitro.flow = engine.flow;
        nitro.powerCoefficient = engine.powerCoefficient;
    }

    public void EnableDisableNitroParticles(bool enable, int style) => Calls.Add($"Nitro {enable} {style}");

    public void EnableDisableHeatTiresParticles(bool enable, bool front) => Calls.Add($"Smoke {enable} {(front ? "front" : "rear")}");
}

/// <summary>Cars for the race tests: a test template per car name and the racer records that point at them.</summary>
internal static class TestCars
{
    public static void Register(GameWorld world, CarName name, VehicleFigures figures) =>
        world.Resources.RegisterTemplate($"Cars/{name}", () =>
        {
            var car = VehicleSetup.Build(figures, name.ToString());
            car.gameObject.AddComponent<TestSceneCar>().figures = figures;
            return car.gameObject;
        });

    public static Racer Racer(CarName name, float powerKw, float massKg, string layout = "RWD", bool nitro = false, float reactionTime = 0f,
        bool stopEngine = false, float timeToStopEngine = 0f)
    {
        var engine = new RacerCar.EngineData
        {
            power = powerKw, rpm = 7000f, haveNitro = nitro, capacity = 2f, flow = 0.5f, powerCoefficient = 1.4f,
            stopEngineInRace = stopEngine, timeToStopEngine = timeToStopEngine,
        };
        var car = new RacerCar(name, engine, new RacerCar.GearboxData { slipTorque = 600f, shiftDuration = 0.2f }, new RacerCar.SuspensionData(),
            new RacerCar.TiresData(), new RacerCar.DifferentialData { layout = layout, differential = "Open" }, new RacerCar.RimsData(), massKg,
            new CarDesign(), 0, "TEST 1", false);
        return new Racer { racerName = name.ToString(), racerCar = car, reactionTime = reactionTime, characterIndex = 1, maleCharacter = true };
    }

    private static readonly Lazy<CarContent> content = new(CarContent.Load);

    /// <summary>
    /// An online opponent as the other client sends it: the model's stock chassis, tyres and gearbox figures, which the
    /// remote car check accepts, with the engine power given.
    /// </summary>
    public static Racer Remote(CarName name, float powerKw, bool nitro = false)
    {
        var definition = content.Value.Cars[name];
        var stock = definition.carEngine;
        var engine = new RacerCar.EngineData { power = powerKw, rpm = stock.rpm, haveNitro = nitro };
        if (nitro)
        {
            engine.powerCoefficient = stock.nitro.powerCoefficient;
            engine.charge = stock.nitro.charge;
            engine.flow = stock.nitro.flow;
            engine.capacity = stock.nitro.capacity;
        }
        var gearbox = new RacerCar.GearboxData { slipTorque = definition.gearbox.slipTorque, shiftDuration = definition.gearbox.shiftDuration };
        var car = new RacerCar(name, engine, gearbox, RacerCarParts.From(definition.suspension), RacerCarParts.From(definition.tires),
            RacerCarParts.From(definition.drivetrain), new RacerCar.RimsData(definition.rims), definition.chassis.mass, new CarDesign(), 0, "TEST 1", false);
        return new Racer { racerName = name.ToString(), racerCar = car, characterIndex = 1, maleCharacter = true };
    }
}
