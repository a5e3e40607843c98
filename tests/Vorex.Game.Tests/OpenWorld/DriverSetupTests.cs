/*
 * Builds a real car from driver slot 0 and checks what the Driver makes of it in different game
 * modes and settings. Build does the common work: it arrives home, sets the mode, fills the slot,
 * lets the test alter the slot's car and only then constructs the Driver. Tests then read or
 * change the car through the home rig's Run. The mode, driving settings and driver slots are
 * reached through static members, so a test sets the ones it relies on before calling the Driver.
 */
using Vorex.Car;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Game.Tests.Menu;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Game.Tests.OpenWorld;

/// <summary>The player's car as the open world sets it up from the driver slot, on the car's own model.</summary>
public sealed class DriverSetupTests
{
    /// <summary>
    /// Keeps the rig beside the driver and car because later reads and changes go through Home.Run.
    /// </summary>
    private sealed record Setup(HomeRig Home, Driver Driver, VehicleController Car);

    /// <summary>
    /// The change callback edits the slot's car, not the finished vehicle, so a test sees how the
    /// Driver carries slot values such as fuel, power or layout over to the vehicle. The optional
    /// profile callback reaches the player's profile through HomeRig, before the arrival at home.
    /// </summary>
    private static Setup Build(GameMode mode, Action<RacerCar> change, Action<Profile>? profile = null)
    {
        var home = new HomeRig(profile == null ? null : (p, _) => profile(p));
        home.Arrive();
        var (driver, car) = home.Run(() =>
        {
            RaceBuilder.GameMode = mode;
            home.Manager.CreateDriver(0);
            var racer = DriverDataHolder.GetDriverData(0)!.racerCar!;
            // Has to run before the Driver is constructed, which reads the slot; a later edit
            // would leave the vehicle on the old figures.
            change(racer);
            var model = home.World.Resources.Load<Template>("Cars/" + racer.CarName)!.Build();
            var vehicle = model.GetComponent<VehicleController>()!;
            return (new Driver(vehicle, true, 0, null, null, null, null), vehicle);
        });
        return new Setup(home, driver, car);
    }

    public static TheoryData<string, GameMode, float, float> TankCases => new()
    {
        { "free driving starts on the stored tank", GameMode.OpenWorldDrive, 37f, 37f },
        { "a test drive starts on the slot's tank", GameMode.TestDrive, 64f, 64f },
        { "the points mission starts full", GameMode.FinalTuneMakePoints, 12f, 100f },
        { "the drive mission starts full", GameMode.FinalTuneDrive, 12f, 100f },
        { "the delivery starts full", GameMode.FinalTuneDelivery, 12f, 100f },
    };

    [Theory]
    [MemberData(nameof(TankCases))]
    public void The_tank_starts_at_the_slots_fuel_except_in_the_missions(string story, GameMode mode, float slotFuel, float tank)
    {
        // The missions put 12 in the slot and still expect 100 in the tank, so a mission that
        // wrongly took the slot's fuel would show at once.
        var setup = Build(mode, r => r.EngineDataGetter.fuelAmaount = slotFuel);
        Assert.True(tank == setup.Home.Run(() => setup.Driver.FuelModule!.amount), story);
        // Of the modes in the table only FinalTuneDrive has an odometer; in the others the module
        // must be null.
        Assert.Equal(mode == GameMode.FinalTuneDrive, setup.Home.Run(() => setup.Driver.OdometerModule != null));
        Assert.Equal(Driver.FuelConsumptionMultiplier, setup.Home.Run(() => setup.Driver.FuelModule!.consumptionMultiplier));
    }

    /// <summary>
    /// Inertia moves in steps, not along a curve. The rows at 1000 and 1001 pin one edge: 1000
    /// still belongs to the lower bracket with 0.5 and 0.2, while 1001 is already in the next with
    /// 0.75 and 0.35.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.1f, 0.025f)]
    [InlineData(1000f, 0.5f, 0.2f)]
    [InlineData(1001f, 0.75f, 0.35f)]
    [InlineData(5000f, 1.85f, 1.6f)]
    public void Engine_and_clutch_inertia_follow_the_power_brackets_as_in_the_race(float power, float engine, float clutch)
    {
        var setup = Build(GameMode.OpenWorldDrive, r => r.EngineDataGetter.power = power);
        Assert.Equal(engine, setup.Home.Run(() => setup.Car.powertrain.engine.inertia));
        Assert.Equal(clutch, setup.Home.Run(() => setup.Car.powertrain.clutch.inertia));
    }

    /// <summary>
    /// Differential 1 is the centre one. A bias of 0 sends the drive to the front, 1 to the rear,
    /// and 0.5 shares it equally.
    /// </summary>
    [Theory]
    [InlineData("AWD", 0.5f)]
    [InlineData("FWD", 0f)]
    [InlineData("RWD", 1f)]
    public void The_centre_differential_splits_by_the_layout(string layout, float bias)
    {
        var setup = Build(GameMode.OpenWorldDrive, r => r.DifferentialDataGetter.layout = layout);
        Assert.Equal(bias, setup.Home.Run(() => setup.Car.powertrain.differentials[1].bias));
    }

    /// <summary>
    /// With 400 of power, race fuel adds 30 to make 430. Comfort leaves 0.75 · 430 = 322.5. Sport
    /// adds 0.25 · 400 = 100, giving 422.5 and not the full 430, because the quarter that returns
    /// is reckoned without the fuel bonus.
    /// </summary>
    [Fact]
    public void Comfort_then_Sport_takes_a_quarter_off_the_fuelled_power_then_adds_a_quarter_of_the_plain_power()
    {
        const float power = 400f;
        var setup = Build(GameMode.OpenWorldDrive, r =>
        {
            r.EngineDataGetter.power = power;
            r.EngineDataGetter.fuelType = FuelType.Race;
        });
        var home = setup.Home;
        Assert.Equal(power + 30f, home.Run(() => setup.Car.powertrain.engine.maxPower), 2);
        home.Run(() =>
        {
            // SetFirstEnterCarMode takes no argument, so the mode must be in the holder before the
            // call.
            DriverDataHolder.CarMode = DriveCarMode.Comfort;
            setup.Driver.SetFirstEnterCarMode();
        });
        Assert.Equal(0.75f * (power + 30f), home.Run(() => setup.Car.powertrain.engine.maxPower), 2);
        home.Run(() => setup.Driver.ChangeCarMode(DriveCarMode.Comfort, DriveCarMode.Sport));
        Assert.Equal(0.75f * (power + 30f) + 0.25f * power, home.Run(() => setup.Car.powertrain.engine.maxPower), 2);
        home.Run(() => setup.Driver.ChangeCarMode(DriveCarMode.Sport, DriveCarMode.Drift));
        Assert.True(home.Run(() => setup.Car.GetModule<DriftAssistModule>()!.enabled), "drift mode brings the drift assist");
        // Back in Comfort the power must be 322.5 again, so a round of mode changes leaves no
        // remainder, and the drift assist has to go off with drift mode.
        home.Run(() => setup.Driver.ChangeCarMode(DriveCarMode.Drift, DriveCarMode.Comfort));
        Assert.Equal(0.75f * (power + 30f), home.Run(() => setup.Car.powertrain.engine.maxPower), 2);
        Assert.False(home.Run(() => setup.Car.GetModule<DriftAssistModule>()!.enabled));
    }

    /// <summary>
    /// The changes fit bonuses of 0 for normal, 30 for race and 60 for premium. The power read
    /// before the refuel already holds the old grade's bonus, so only the difference is applied:
    /// premium to normal is 0 - 60 = -60. The slot must take the new grade too, or the next change
    /// would start from the wrong bonus.
    /// </summary>
    [Theory]
    [InlineData(FuelType.Race, FuelType.Premium, 30f)]
    [InlineData(FuelType.Race, FuelType.Race, 0f)]
    [InlineData(FuelType.Premium, FuelType.Normal, -60f)]
    public void A_refuel_with_another_grade_moves_the_power_by_the_bonus_difference(FuelType from, FuelType to, float change)
    {
        var setup = Build(GameMode.OpenWorldDrive, r => r.EngineDataGetter.fuelType = from);
        var before = setup.Home.Run(() => setup.Car.powertrain.engine.maxPower);
        setup.Home.Run(() => setup.Driver.RecalculatePowerWhenChangeFuel(to));
        Assert.Equal(before + change, setup.Home.Run(() => setup.Car.powertrain.engine.maxPower), 2);
        Assert.Equal(to, setup.Home.Run(() => DriverDataHolder.GetDriverData(0)!.racerCar!.EngineDataGetter.fuelType));
    }

    public static TheoryData<DriveSettings, DriveCarMode, bool, float> HandlingCases => new()
    {
        { DriveSettings.Simulation, DriveCarMode.Sport, false, 1.5f },
        { DriveSettings.Arcade, DriveCarMode.Drift, false, 0.5f },
        { DriveSettings.Arcade, DriveCarMode.Comfort, true, 1f },
    };

    [Theory]
    [MemberData(nameof(HandlingCases))]
    public void The_handling_model_sets_the_assists_the_preset_and_the_tyre_shape(DriveSettings settings, DriveCarMode mode, bool assists, float shape)
    {
        var setup = Build(GameMode.OpenWorldDrive, _ => { });
        setup.Home.Run(() =>
        {
            DriverDataHolder.DriveSettings = settings;
            DriverDataHolder.CarMode = mode;
            // The handling and car mode are read from the holder, so both are set first; the
            // arguments supply only the two friction presets to choose from.
            setup.Driver.ChangeArcadeOrSimulationMode(FrictionPreset.Simulation, FrictionPreset.Drift);
        });
        Assert.Equal(assists, setup.Home.Run(() => setup.Car.GetModule<EscModule>()!.enabled && setup.Car.GetModule<AbsModule>()!.enabled));
        Assert.All(setup.Home.Run(() => setup.Car.wheels.ToList()), w => Assert.Equal(shape, w.frictionCircleShape));
        // The drift preset needs both arcade handling and drift mode; any other pair gets the
        // simulation preset. Assert.Same then asks for the very object passed in, not merely an
        // equal one.
        var preset = mode == DriveCarMode.Drift && settings == DriveSettings.Arcade ? FrictionPreset.Drift : FrictionPreset.Simulation;
        Assert.All(setup.Home.Run(() => setup.Car.wheels.ToList()), w => Assert.Same(preset, w.frictionPreset));
    }

    [Fact]
    public void The_car_waits_for_the_engine_button_and_steers_at_a_drivers_pace()
    {
        var setup = Build(GameMode.OpenWorldDrive, _ => { });
        Assert.False(setup.Home.Run(() => setup.Car.powertrain.engine.IsRunning));
        // With start on throttle left on, pressing the accelerator could start the engine without
        // the button.
        Assert.False(setup.Home.Run(() => setup.Car.powertrain.engine.startOnThrottle));
        Assert.Equal(VehicleSetupFromRacer.DriveSteerAngle, setup.Home.Run(() => setup.Car.steering.maximumSteerAngle));
        Assert.Equal(VehicleSetupFromRacer.DriveSteerSpeed, setup.Home.Run(() => setup.Car.steering.degreesPerSecondLimit));
        Assert.True(setup.Home.Run(() => setup.Car.input.swapInputInReverse));
    }

    /// <summary>
    /// The two cases are the two ways out of a tournament: after the heat, or from the start line.
    /// Leaving from the line skips AsignTournamentCarForRace, so ReAsignCarAfterTournament must
    /// restore everything without relying on it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_drag_tournament_the_fuel_near_misses_and_assists_of_free_driving_work_again(bool raced)
    {
        var setup = Build(GameMode.OpenWorldDrive, _ => { });
        var home = setup.Home;
        var before = home.Run(() => TuneOf(setup));
        home.Run(() =>
        {
            var racer = DriverDataHolder.GetDriverData(0)!.racerCar!;
            setup.Driver.PutCarOnTournamentSpawnPoint(new GameObject("Spawn").transform);
            setup.Driver.AsignTournamentCarForCinematic(racer, FrictionPreset.Track, null, null);
            setup.Driver.PrepareHeatTiresTournament(front: false);
        });
        // Proves that the tournament set-up did alter the car; without this, the equality after
        // the return could hold simply because nothing had changed.
        Assert.NotEqual(before, home.Run(() => TuneOf(setup)));
        Assert.False(home.Run(() => setup.Driver.FuelModule!.enabled || setup.Driver.NearMissModule!.enabled));
        Assert.Equal(90f, home.Run(() => setup.Car.steering.maximumSteerAngle));
        Assert.Equal(50f, home.Run(() => setup.Car.powertrain.engine.maxPower));
        home.Run(() =>
        {
            // Left after the heat, or from the start line before it.
            if (raced) setup.Driver.AsignTournamentCarForRace(DriverDataHolder.GetDriverData(0)!.racerCar!, FrictionPreset.Track);
            setup.Driver.ReAsignCarAfterTournament();
        });
        Assert.True(home.Run(() => setup.Driver.FuelModule!.enabled && setup.Driver.NearMissModule!.enabled));
        Assert.Equal(VehicleSetupFromRacer.DriveSteerAngle, home.Run(() => setup.Car.steering.maximumSteerAngle));
        // the player's own tune and place in the scene come back, not the strip's
        Assert.Equal(before, home.Run(() => TuneOf(setup)));
        // Guards the comparison itself: if reflection found no engine figures, two snapshots
        // lacking them would still match.
        Assert.Contains("maxPower=", before);
        Assert.False(home.Run(() => setup.Car.powertrain.engine.IsRunning));
    }

    // Every figure of the gearbox, clutch and engine (each settable property of a plain kind), the wheels' grip, friction shape
    // and preset, the brakes and the car's place in the scene: what a tournament may bend, so a figure it bends and does
    // not put back shows here.
    private static string TuneOf(Setup setup)
    {
        var p = setup.Car.powertrain;
        // Lists a part's public instance properties as name=value, skipping indexers. A float list
        // counts even without a setter, as its contents can change, and is joined with slashes;
        // other properties need a public setter and a primitive or enum type. Fields and nested
        // objects are not followed, so a new figure of such a kind has to be added to the snapshot
        // by hand, as the wheels and brakes are.
        static string Figures(object part) => string.Join(",", part.GetType().GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Where(f => f.GetIndexParameters().Length == 0 && (f.PropertyType == typeof(List<float>) || f.SetMethod?.IsPublic == true && (f.PropertyType.IsPrimitive || f.PropertyType.IsEnum)))
            .Select(f => $"{f.Name}={(f.GetValue(part) is List<float> list ? string.Join("/", list) : f.GetValue(part))}"));
        var wheels = string.Join(";", setup.Car.wheels.Select(w => $"{Figures(w.forwardFriction)},{Figures(w.sideFriction)},{w.frictionCircleShape},{w.frictionPreset}"));
        // The name of the car's parent closes the text, so a car left under the tournament's
        // "Spawn" fails the comparison even when its tune is restored. A car without a parent
        // gives an empty ending.
        return $"{Figures(p.transmission)}|{Figures(p.clutch)}|{Figures(p.engine)}|{wheels}|{string.Join(",", p.wheelGroups.Select(g => g.brakeCoefficient))}|{setup.Driver.Transform.parent?.gameObject.name}";
    }
}
