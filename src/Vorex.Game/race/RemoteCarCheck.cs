using System.Globalization;
using System.Text.Json;
using Vorex.Car;
using Vorex.Content;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Race;

/// <summary>What the check made of a car another player sent: the car when it can race, else why not.</summary>
public readonly record struct RemoteCarVerdict(RacerCar? Car, string? Reason)
{
    public bool Valid => Reason == null;

    public static RemoteCarVerdict Accepted(RacerCar car) => new(car, null);

    public static RemoteCarVerdict Refused(string reason) => new(null, reason);
}

/// <summary>
/// Decides whether the race car of an online opponent (its player property "Car") is one this game could have built: a
/// model with a definition, every choice a known value, and every figure finite and within what that model reaches from
/// stock with any mix of upgrade stages, nitro, forced induction, the best fitting engine swap, any gearbox of one to ten
/// gears, fuel and wear. Anything else came from a broken or forged client and must not reach the race.
/// </summary>
public sealed class RemoteCarCheck
{
    /// <summary>The largest gearbox a swap fits.</summary>
    public static readonly int MaxGears = GearboxSwapValues.TEN_GEARS.Count;

    private static readonly string[] Layouts = ["AWD", "FWD", "RWD"];
    private static readonly string[] Differentials = ["Open", "Limited Slip"];

    private readonly Func<CarName, CarScriptable?> definitions;
    private readonly CarOverview overview;
    private readonly IReadOnlyList<EngineSwap> engineSwaps;
    private readonly RemoteCarLimits limits;

    public RemoteCarCheck(Func<CarName, CarScriptable?> definitions, CarOverview overview, IEnumerable<EngineSwap> engineSwaps, RemoteCarLimits limits)
    {
        this.definitions = definitions;
        this.overview = overview;
        this.engineSwaps = engineSwaps.ToList();
        this.limits = limits;
    }

    /// <summary>The check of the world's game: definitions, catalogue and engine swaps from its resources; null without a catalogue.</summary>
    public static RemoteCarCheck? Load(GameWorld world)
    {
        var overview = world.Resources.Load<CarOverview>(CarContent.OverviewPath);
        if (overview == null) return null;
        var swaps = Enum.GetValues<EngineType>().Select(overview.engineSwapSource).OfType<EngineSwap>();
        return new RemoteCarCheck(name => world.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{name}"), overview, swaps, RemoteCarLimits.Load());
    }

    /// <summary>Reads the JSON text of a car as the other client wrote it and checks it; text that is no car is refused too.</summary>
    public RemoteCarVerdict Read(string? json)
    {
        if (string.IsNullOrEmpty(json)) return RemoteCarVerdict.Refused("no car was sent");
        if (json.Length > limits.carTextLength) return RemoteCarVerdict.Refused($"the car's text is {json.Length} characters long, more than {limits.carTextLength}");
        // The figures the room server bounds the car's finish by are read the server's way first, so a text both sides
        // would read differently (a field left out, null, of another type or given twice) races nowhere.
        if (Vorex.Services.Rooms.RaceCarText.Read(json, out var unreadable) == null) return RemoteCarVerdict.Refused(unreadable!);
        RacerCar? car;
        try
        {
            car = GameJson.Deserialize<RacerCar>(json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return RemoteCarVerdict.Refused($"the car's text is not a car ({e.Message})");
        }
        return Check(car);
    }

    /// <summary>Checks a received car; the first fault found is the reason.</summary>
    public RemoteCarVerdict Check(RacerCar? car)
    {
        if (car == null) return RemoteCarVerdict.Refused("no car was sent");
        if (!Enum.IsDefined(car.CarName)) return RemoteCarVerdict.Refused($"car number {(int)car.CarName} is no model of the game");
        var definition = definitions(car.CarName);
        if (definition == null) return RemoteCarVerdict.Refused($"the model {car.CarName} has no definition");
        var reason = new Inspection(this, car, definition).Fault();
        return reason == null ? RemoteCarVerdict.Accepted(car) : RemoteCarVerdict.Refused($"{car.CarName}: {reason}");
    }

    /// <summary>
    /// The strongest build of a model: the most power in kilowatts any build makes (nitro, forced induction and the best
    /// fuel together, electric or not) and the lightest mass any build weighs; null for a model without a definition.
    /// </summary>
    public (float PowerKw, float MassKg)? StrongestBuild(CarName name)
    {
        var definition = definitions(name);
        if (definition == null) return null;
        var inspection = new Inspection(this, null!, definition);
        return (MathF.Max(inspection.Strongest(false), inspection.Strongest(true)), inspection.Lightest());
    }

    /// <summary>The range a stock figure reaches with every mix of stages of the tables that change its kind.</summary>
    internal FigureRange Tuned(CarValueType kind, FigureRange stock, bool electric = false, bool turbo = false)
    {
        var reduces = UpgradeTable.ReducingKinds.Contains(kind);
        float low = 0f, high = 0f;
        foreach (var (table, _) in CarOverview.TablesChanging(kind, electric, turbo))
        {
            if (table >= overview.upgrades.Length) continue;
            foreach (var stages in overview.Upgrade(table).parts.Values)
            {
                // A part left at no stage changes nothing, so each part spans from its strongest cut to its strongest gain.
                float partLow = 0f, partHigh = 0f;
                foreach (var stage in stages)
                {
                    var (found, percentage) = stage.ContainsValue(kind);
                    if (!found) continue;
                    var change = reduces ? -percentage : percentage;
                    partLow = MathF.Min(partLow, change);
                    partHigh = MathF.Max(partHigh, change);
                }
                low += partLow;
                high += partHigh;
            }
        }
        return stock.Times(1f + low / 100f, 1f + high / 100f);
    }

    /// <summary>One car against its model; <see cref="Fault"/> names the first figure out of bounds.</summary>
    private sealed class Inspection(RemoteCarCheck check, RacerCar car, CarScriptable definition)
    {
        private readonly RemoteCarLimits limits = check.limits;

        // The definition's own engine and every swap engine its class takes.
        private readonly CarEngine[] engines = [definition.carEngine, .. check.engineSwaps.Where(s => s.Fits(definition.carClass)).Select(s => s.engine)];

        // The engines the figures being checked may come from: all of them, or one while the engine is checked.
        private CarEngine[] candidates = [];

        public string? Fault() =>
            Parts() ?? OneEngine() ?? Gearbox() ?? Suspension() ?? Tires() ?? Drivetrain() ?? Rims() ?? Body() ?? Design();

        /// <summary>
        /// The engine figures must all fit one engine the car can have, its own or one swap: the best swap's power with
        /// another engine's revs and nitro is no build anybody can make. The first engine's fault is the reason.
        /// </summary>
        private string? OneEngine()
        {
            string? first = null;
            foreach (var engine in engines)
            {
                candidates = [engine];
                var fault = Engine();
                candidates = engines;
                if (fault == null) return null;
                first ??= fault;
            }
            return first;
        }

        private string? Parts()
        {
            if (car.EngineDataGetter == null) return "it has no engine";
            if (car.GearboxDataGetter == null) return "it has no gearbox";
            if (car.SuspensionDataGetter == null) return "it has no suspension";
            if (car.TiresDataGetter == null) return "it has no tyres";
            if (car.DifferentialDataGetter == null) return "it has no drivetrain";
            if (car.RimsDataGetter == null) return "it has no rims";
            if (car.CarDesign == null) return "it has no design";
            return null;
        }

        private FigureRange Stock(Func<CarEngine, float> figure) => FigureRange.Over((candidates.Length > 0 ? candidates : engines).Select(figure));

        private string? Engine()
        {
            var e = car.EngineDataGetter;
            var electric = e.isElectric;
            var power = check.Tuned(CarValueType.Power, Stock(x => x.power), electric);
            var worstWear = RaceCarWear.EnginePenalty.Max() + RaceCarWear.OilLoss.Max();
            var coefficient = Coefficient();
            var (turboGain, superGain) = Gains();
            var gain = e.aspiration == EngineAspiration.Supercharger ? superGain : turboGain;
            var spool = e.aspiration == EngineAspiration.Supercharger
                ? FigureRange.Point(1f)
                : check.Tuned(CarValueType.SpoolUpTime, Stock(x => x.SpoolUpTimeOf(EngineAspiration.Turbo)).With(1f), turbo: true);
            var perTonne = new FigureRange(0f, CarOverview.PowerPerTone(Strongest(electric), Weight().Min));

            return Known("fuel type", e.fuelType)
                ?? Known("forced induction", e.aspiration)
                ?? Figure("engine power", e.power, power.LessUpTo(worstWear))
                ?? Figure("rev limit", e.rpm, check.Tuned(CarValueType.RPM, Stock(x => x.rpm), electric))
                ?? Figure("fuel", e.fuelAmaount, new FigureRange(0f, FuelData.Full))
                ?? Figure("power per tonne", e.powerPerTone, perTonne)
                ?? Optional(e.haveNitro, "nitro power coefficient", e.powerCoefficient, coefficient)
                ?? Optional(e.haveNitro, "nitro charge", e.charge, check.Tuned(CarValueType.Charger, Stock(x => x.nitro.charge)))
                ?? Optional(e.haveNitro, "nitro flow", e.flow, check.Tuned(CarValueType.Flow, Stock(x => x.nitro.flow)))
                ?? Optional(e.haveNitro, "nitro capacity", e.capacity, check.Tuned(CarValueType.Capacity, Stock(x => x.nitro.capacity)))
                ?? Optional(e.aspiration != EngineAspiration.None, "power gain", e.powerGain, gain)
                ?? Optional(e.aspiration != EngineAspiration.None, "spool-up time", e.spoolUpTime, spool)
                ?? Optional(e.stopEngineInRace, "time to stop the engine", e.timeToStopEngine,
                    new FigureRange(RaceCarWear.StallAfterEarliest, RaceCarWear.StallAfterLatest))
                ?? (EnginePowerCurve.powerCurves.ContainsKey(e.powerCurve) ? null : $"power curve {e.powerCurve} is unknown");
        }

        private FigureRange Coefficient() => check.Tuned(CarValueType.PowerCoefficient, Stock(x => x.nitro.powerCoefficient));

        private (FigureRange Turbo, FigureRange Supercharger) Gains() =>
            (check.Tuned(CarValueType.PowerGain, Stock(x => x.PowerGainOf(EngineAspiration.Turbo)).With(1f), turbo: true),
             check.Tuned(CarValueType.PowerGain, Stock(x => x.PowerGainOf(EngineAspiration.Supercharger)).With(1f)));

        /// <summary>The most power one build makes, before wear, with nitro, induction and the best fuel at once.</summary>
        public float Strongest(bool electric)
        {
            var (turbo, supercharger) = Gains();
            return check.Tuned(CarValueType.Power, Stock(x => x.power), electric).Max * MathF.Max(1f, Coefficient().Max)
                * MathF.Max(1f, MathF.Max(turbo.Max, supercharger.Max)) + CarOverview.FuelBonus(FuelType.Premium);
        }

        public float Lightest() => Weight().Min;

        private string? Gearbox()
        {
            var g = car.GearboxDataGetter;
            var stock = definition.gearbox;
            var fault = Figure("clutch slip torque", g.slipTorque,
                    check.Tuned(CarValueType.SlipTorque, FigureRange.Point(stock.slipTorque)).LessUpTo(RaceCarWear.ClutchLoss.Max()))
                ?? Figure("shift duration", g.shiftDuration, check.Tuned(CarValueType.ShiftTime, FigureRange.Point(stock.shiftDuration)));
            if (fault != null || g.gearboxValues is not { } values) return fault;
            var ratios = values.gearValues;
            if (ratios == null || ratios.Count < 1 || ratios.Count > MaxGears)
                return $"a gearbox of {ratios?.Count ?? 0} gears is not one of 1 to {MaxGears}";
            fault = Figure("final drive", values.finalDrive, limits.finalDrive.ToFigures());
            for (var i = 0; fault == null && i < ratios.Count; i++)
                fault = Figure($"ratio of gear {i + 1}", ratios[i], limits.gearRatio.ToFigures());
            return fault;
        }

        private string? Suspension()
        {
            var s = car.SuspensionDataGetter;
            var stock = definition.suspension;
            return Figure("anti-roll bar", s.antiRollBar, Tuned(CarValueType.AntiRollBar, stock.antiRollBar))
                ?? Figure("spring force", s.springForce, Tuned(CarValueType.SpringForce, stock.springForce))
                ?? Figure("bump force", s.bumpForce, Tuned(CarValueType.BumpForce, stock.bumpForce))
                ?? Figure("rebound force", s.reboundForce, Tuned(CarValueType.ReboundForce, stock.reboundForce))
                ?? Figure("spring length", s.length, Tuned(CarValueType.Length, stock.length).Union(limits.suspensionLength.ToFigures()));
        }

        private string? Tires()
        {
            var t = car.TiresDataGetter;
            var stock = definition.tires;
            var wear = RaceCarWear.TireLoss.Max();
            return Figure("long slip", t.slipLong, Tuned(CarValueType.SlipCoefLong, stock.slipCoefLong).MoreUpTo(wear))
                ?? Figure("lateral slip", t.slipLat, Tuned(CarValueType.SlipCoefLat, stock.slipCoefLat))
                ?? Figure("long grip", t.forceLong, Tuned(CarValueType.ForceCoefLong, stock.forceCoefLong).LessUpTo(wear))
                ?? Figure("lateral grip", t.forceLat, Tuned(CarValueType.ForceCoefLat, stock.forceCoefLat))
                ?? Figure("tyre width", t.tireWidth, Tuned(CarValueType.TireWidth, stock.tireWidth));
        }

        private string? Drivetrain()
        {
            var d = car.DifferentialDataGetter;
            // The layout part's stages choose among the three layouts; the differential part swaps open and limited slip.
            if (d.layout != definition.drivetrain.layout && !Layouts.Contains(d.layout)) return $"drive layout {Quote(d.layout)} is unknown";
            if (d.differential != definition.drivetrain.differential && !Differentials.Contains(d.differential))
                return $"differential {Quote(d.differential)} is unknown";
            return null;
        }

        private string? Rims()
        {
            var r = car.RimsDataGetter;
            var stock = new RacerCar.RimsData();
            return Figure("anti-squat", r.antiSquat, limits.antiSquat.ToFigures().With(stock.antiSquat))
                ?? Figure("rim offset", r.rimOffset, limits.rimOffset.ToFigures().With(stock.rimOffset))
                ?? Figure("toe angle", r.toeAngle, limits.toeAngle.ToFigures().With(stock.toeAngle))
                ?? Figure("camber", r.camber, limits.camber.ToFigures().With(stock.camber));
        }

        private FigureRange Weight() => check.Tuned(CarValueType.Weight, FigureRange.Point(definition.chassis.mass));

        private string? Body()
        {
            if (car.Weight <= 0f) return $"mass {Number(car.Weight)} kg is not positive";
            return Figure("mass", car.Weight, Weight())
                ?? Index("rim model", car.GetWheelIndex, CarModelBuilder.RimCount)
                ?? Text("plate", car.PlateNumber, limits.plateNumberLength, nullable: false);
        }

        private string? Design()
        {
            var d = car.CarDesign;
            var styles = d.nitroVisualsBoughts;
            if (styles == null || styles.Count == 0 || styles.Count > limits.designListLength) return $"{styles?.Count ?? 0} nitro flame styles";
            var fault = styles.Select(s => Index("nitro flame style", s, CarPartBuilder.NitroStyles)).FirstOrDefault(f => f != null)
                ?? Index("equipped flame", d.equippedNitro, styles.Count)
                ?? Known("underglow", d.neonStatus)
                ?? Figure("underglow speed", d.neonColorSpeed, limits.neonSpeed.ToFigures())
                ?? Figure("underglow pulse speed", d.neonPulseColorSpeed, limits.neonSpeed.ToFigures())
                ?? Part("spoiler", d.equippedSpoiler, CarPartBuilder.SpoilerCount)
                ?? Part("hood", d.equippedHood, CarPartBuilder.HoodCount)
                ?? Part("roof", d.equippedRoof, CarPartBuilder.RoofCount)
                ?? Text("spoiler colour", d.spoilerColor, limits.colourLength, nullable: false)
                ?? Text("hood colour", d.hoodColor, limits.colourLength, nullable: false)
                ?? Text("roof colour", d.roofColor, limits.colourLength, nullable: false)
                ?? Text("underglow colour", d.color, limits.colourLength, nullable: true);
            if (fault != null) return fault;
            if (d.bodyColors is { } colours)
            {
                if (colours.Length > limits.designListLength) return $"{colours.Length} body colours";
                fault = colours.Select(c => Text("body colour", c, limits.colourLength, nullable: true)).FirstOrDefault(f => f != null);
                if (fault != null) return fault;
            }
            if (d.finalTunes is not { } tunes) return null;
            if (tunes.Count > limits.designListLength) return $"{tunes.Count} final-tune parts";
            foreach (var tune in tunes)
            {
                if (tune == null) return "a final-tune part is empty";
                fault = Known("final-tune part", tune.carComponent)
                    ?? Index($"{tune.carComponent} model", tune.equipped, CarPartBuilder.FinalTuneModels)
                    ?? Text($"{tune.carComponent} colour", tune.color, limits.colourLength, nullable: false);
                if (fault != null) return fault;
            }
            return null;
        }

        private FigureRange Tuned(CarValueType kind, float stock) => check.Tuned(kind, FigureRange.Point(stock));

        private static string? Figure(string what, float value, FigureRange range) =>
            range.Holds(value) ? null : $"{what} {Number(value)} is outside {range}";

        // A figure of a part the car does not have stays at its default of 0.
        private static string? Optional(bool fitted, string what, float value, FigureRange range) =>
            !fitted && value == 0f ? null : Figure(what, value, range);

        private static string? Known<T>(string what, T value) where T : struct, Enum =>
            Enum.IsDefined(value) ? null : $"{what} {Convert.ToInt64(value, CultureInfo.InvariantCulture)} is unknown";

        private static string? Index(string what, int value, int count) =>
            value >= 0 && value < count ? null : $"{what} {value} is not one of 0 to {count - 1}";

        // -1 is a part slot left empty.
        private static string? Part(string what, int value, int count) => value == -1 ? null : Index(what, value, count);

        private static string? Text(string what, string? text, int maxLength, bool nullable)
        {
            if (text == null) return nullable ? null : $"{what} is missing";
            return text.Length <= maxLength ? null : $"{what} is {text.Length} characters long, more than {maxLength}";
        }

        private static string Quote(string? text) => text == null ? "(none)" : $"\"{(text.Length > 32 ? text[..32] + "…" : text)}\"";

        private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
    }
}
