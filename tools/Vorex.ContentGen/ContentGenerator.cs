using System.Text.Json;
using Vorex.Car;
using Vorex.Framework;
using Vorex.Race;

namespace Vorex.ContentGen;

/// <summary>
/// Builds the car content from the compact car table and the rules below. Every figure that the car table does not give is
/// derived from it the same way for every car, so the content stays consistent: points from power per tonne (4 points per hp/t,
/// which puts a Trabant in class 0 and the hypercars in class X), prices from points, gearing from power and rev limit.
/// Tyre, suspension and clutch figures follow the units and ranges the vehicle model publishes on its members.
/// </summary>
public static class ContentGenerator
{
    private const float PointsPerHorsepowerPerTonne = 4f;
    private const float WheelRadius = 0.33f;
    private const float TopGearMargin = 1.4f;
    private const float ElectricTopSpeedPerCbrtKw = 32f;
    private const float ElectricLaunchG = 1.1f;

    private static readonly string[] Palette =
        ["#C0392B", "#1F3A93", "#F5F5F5", "#111111", "#F1C40F", "#7F8C8D", "#27AE60", "#E67E22", "#8E44AD", "#2C3E50", "#D35400", "#BDC3C7"];

    /// <summary>Every generated content file: resource path without ".json" → its text.</summary>
    public static SortedDictionary<string, string> Generate()
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var cars = BuildCars();
        foreach (var car in cars) files[$"{CarContent.CarFolder}/{car.carName}"] = Write(car);
        foreach (var (type, swap) in EngineSwaps()) files[$"{CarContent.EngineFolder}/{type}"] = Write(swap);
        var tables = UpgradeTables.Build();
        for (var i = 0; i < UpgradeTable.Count; i++) files[$"{CarContent.UpgradeFolder}/{UpgradeTable.Names[i]}"] = Write(tables[i]);
        files[CarContent.OverviewPath] = Write(Overview(cars));
        files[CareerTeam.ContentName] = Write(CareerCrews.Build(cars));
        return files;
    }

    private static string Write<T>(T value) => JsonSerializer.Serialize(value, GameJson.IndentedOptions).Replace("\r\n", "\n") + "\n";

    private sealed record Row(CarName Name, string Maker, int Year, float Kw, float Rpm, float Mass, EngineType Engine,
        EngineAspiration Aspiration, EngineFuelType Fuel, string Layout, int Gears, string Role)
    {
        public bool IsDrag => Name.ToString().Contains("Drag", StringComparison.OrdinalIgnoreCase) || Name == CarName.SupraBoss;

        /// <summary>
        /// The strip-only drag builds: slicks and a quick-shifting race gearbox. The street drag Charger keeps street tyres and
        /// the modern one its eight-speed road gearbox.
        /// </summary>
        public bool IsStripBuild => IsDrag && Name is not (CarName.D_ChargerDragStreet or CarName.D_ChargerDragModern);
        public bool IsShowroom => Role.Length == 0;
    }

    private static List<Row> Rows()
    {
        var rows = new List<Row>();
        foreach (var line in CarTable.Rows.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var f = line.Split('|');
            rows.Add(new Row(
                Enum.Parse<CarName>(f[0]), f[1], int.Parse(f[2]), float.Parse(f[3]), float.Parse(f[4]), float.Parse(f[5]),
                Enum.Parse<EngineType>(f[6]),
                f[7] switch { "T" => EngineAspiration.Turbo, "S" => EngineAspiration.Supercharger, _ => EngineAspiration.None },
                f[8] switch { "D" => EngineFuelType.Diesel, "E" => EngineFuelType.Electric, _ => EngineFuelType.Gasoline },
                f[9] switch { "F" => "FWD", "A" => "AWD", _ => "RWD" },
                int.Parse(f[10]), f[11]));
        }
        return rows;
    }

    private static List<CarScriptable> BuildCars()
    {
        var cars = new List<CarScriptable>();
        var skinNumber = 0;
        var index = 0;
        foreach (var row in Rows())
        {
            var points = Math.Max(1, (int)MathF.Round(row.Kw / 0.745f / (row.Mass / 1000f) * PointsPerHorsepowerPerTonne));
            var carClass = CarClassBands.ConvertPointsInClassType(points);
            var classIndex = CarClassBands.ToListIndex(carClass);
            var car = new CarScriptable
            {
                carName = row.Name,
                carClass = carClass,
                buyType = classIndex == 6 ? BuyType.VorexCoins : BuyType.Coins,
                VINGenerator = row.Maker,
                coinsPrice = RoundTo(5000f + 0.06f * points * points, 500),
                gemsPrice = classIndex >= 5 ? RoundTo(points / 6f, 10) : 0,
                year = row.Year,
                points = points,
                haveBodyColor = row.Role is "" or "reward" or "prize" or "final" or "dup",
                carEngine = Engine(row),
                gearbox = Gearbox(row),
                suspension = Suspension(row),
                chassis = new Chassis { mass = row.Mass },
                drivetrain = new Drivetrain
                {
                    layout = row.Layout,
                    differential = row.Layout == "AWD" || points > 1000 || row.IsDrag ? "Limited Slip" : "Open",
                },
                tires = Tyres(row, classIndex),
                carDesign = new CarDesign { haveBodyColors = true, bodyColors = BodyColours(row, index) },
            };
            ApplyRole(car, row, classIndex, ref skinNumber);
            cars.Add(car);
            index++;
        }
        return cars;
    }

    private static void ApplyRole(CarScriptable car, Row row, int classIndex, ref int skinNumber)
    {
        switch (row.Role)
        {
            case "police":
            case "delivery":
                car.exlcudeFromeCountCars = true;
                break;
            case "reward":
            case "prize":
                car.buyType = BuyType.Keys;
                car.keysPrice = 10 + 5 * classIndex;
                break;
            case "final":
                car.isFinalTune = true;
                FinalTune(car);
                break;
            default:
                if (row.Role.StartsWith("skin:", StringComparison.Ordinal))
                {
                    car.isSkin = true;
                    car.carMustHaveForSkin = Enum.Parse<CarName>(row.Role["skin:".Length..]);
                    car.skinType = (CarSkinType)(skinNumber % 4);
                    car.blueprintsToUnlock = 10 + 5 * (skinNumber % 4);
                    car.skinPerformance = MathF.Round(car.points / 1000f, 2);
                    skinNumber++;
                }
                break;
        }
    }

    private static readonly CarComponent[] FinalTuneParts =
        [CarComponent.FrontBumper, CarComponent.RearBumper, CarComponent.SideSkirts, CarComponent.SpoilerFinalTune, CarComponent.HoodBig];

    private static void FinalTune(CarScriptable car)
    {
        car.baseConfiguration = Kit(0);
        car.kits = [Kit(1), Kit(2)];
        car.finalUpgradeColrosHolders = FinalTuneParts
            .Select((c, i) => new FinalUpgradeColrosHolder { type = c, color = i % 2 == 0 ? "#111111" : "#F5F5F5" }).ToList();

        static KitFinalUpgrade Kit(int model) => new()
        {
            components = FinalTuneParts.Select(c => new KitFinalUpgrade.Helper { type = c, index = model }).ToArray(),
        };
    }

    private static CarEngine Engine(Row row)
    {
        var engine = new CarEngine
        {
            engineType = row.Engine,
            engineAspiration = row.Aspiration,
            fuelType = row.Fuel,
            power = row.Kw,
            rpm = row.Rpm,
            nitro = new Nitro { haveNitroInstalled = row.IsDrag, powerCoefficient = row.IsDrag ? 1.3f : 1.25f },
        };
        engine.aspirationDatas = Aspirations(row.Aspiration, row.Fuel);
        return engine;
    }

    /// <summary>
    /// Factory boost is already in the power figure, so the engine's own kind carries a gain of 1 that the garage's stages raise;
    /// a naturally aspirated petrol engine can take either kind, a diesel only its turbo, an electric motor none.
    /// </summary>
    internal static List<AspirationData> Aspirations(EngineAspiration stock, EngineFuelType fuel)
    {
        if (fuel == EngineFuelType.Electric) return [];
        if (fuel == EngineFuelType.Diesel) return [new AspirationData { type = EngineAspiration.Turbo, powerGain = 1f, spoolUpTime = 0.9f }];
        return stock switch
        {
            EngineAspiration.Turbo => [new AspirationData { type = EngineAspiration.Turbo, powerGain = 1f, spoolUpTime = 0.6f }],
            EngineAspiration.Supercharger => [new AspirationData { type = EngineAspiration.Supercharger, powerGain = 1f, spoolUpTime = 0.1f }],
            _ =>
            [
                new AspirationData { type = EngineAspiration.Turbo, powerGain = 1.25f, spoolUpTime = 0.8f },
                new AspirationData { type = EngineAspiration.Supercharger, powerGain = 1.2f, spoolUpTime = 0.1f },
            ],
        };
    }

    private static Gearbox Gearbox(Row row)
    {
        var gears = Ratios(row.Gears);
        var finalDrive = row.Fuel == EngineFuelType.Electric ? ElectricReduction(row.Kw, row.Rpm, row.Mass, gears) : CombustionFinalDrive(row.Kw, row.Rpm, gears);
        return new Gearbox
        {
            slipTorque = ClutchSlipTorque(row),
            shiftDuration = row.Fuel == EngineFuelType.Electric ? 0.1f
                : row.IsStripBuild ? StripBuildShift
                : row.Year < 1990 ? 0.6f
                : row.Year < 2005 ? 0.4f
                : row.Gears >= 7 ? 0.15f : 0.3f,
            gearboxValues = new GearboxValues { finalDrive = Round(finalDrive, 2), gearValues = gears },
        };
    }

    /// <summary>
    /// Top speed grows with the cube root of power, as drag does; like real cars, top gear at the rev limit is geared past it.
    /// A direct drive has no gear to shift into, so its one ratio puts the rev limit at the top speed instead.
    /// </summary>
    internal static float CombustionFinalDrive(float kw, float rpm, IReadOnlyList<float> gears)
    {
        var topSpeed = MathF.Min(40f * MathF.Cbrt(kw), 440f);
        var margin = gears.Count == 1 ? 1f : TopGearMargin;
        return rpm * 2f * MathF.PI * WheelRadius * 0.06f / (topSpeed * margin * gears[^1]);
    }

    /// <summary>
    /// An electric car tops out on its motor's speed limit, not on drag, and lower than a combustion car of its power, so its
    /// one reduction puts the limit at its top speed. A heavy one is geared shorter still, until its motor's torque from
    /// standstill pulls the car at <see cref="ElectricLaunchG"/> g and the tyres, not the motor, hold the launch.
    /// </summary>
    internal static float ElectricReduction(float kw, float rpm, float mass, IReadOnlyList<float> gears)
    {
        var topSpeed = MathF.Min(ElectricTopSpeedPerCbrtKw * MathF.Cbrt(kw), 420f);
        var forTopSpeed = rpm * 2f * MathF.PI * WheelRadius * 0.06f / (topSpeed * gears[^1]);
        var forLaunch = ElectricLaunchG * 9.81f * mass * WheelRadius / (PeakTorque(kw, rpm, true) * gears[0]);
        return MathF.Max(forTopSpeed, forLaunch);
    }

    /// <summary>
    /// A stock clutch holds 1.4 times the engine's peak torque (the vehicle model's clutch range), read off the engine's own
    /// curve: a combustion engine peaks low in its range, an electric motor from standstill, well above power over the limiter speed.
    /// </summary>
    internal static int ClutchSlipTorque(float kw, float rpm, bool electric) => Math.Clamp(RoundTo(PeakTorque(kw, rpm, electric) * 1.4f, 10), 100, 5000);

    /// <summary>The engine's peak torque in N·m, read off the vehicle model's own curve for that kind of engine.</summary>
    private static float PeakTorque(float kw, float rpm, bool electric)
    {
        var engine = new Vorex.Engine.VehicleEngine
        {
            type = electric ? Vorex.Engine.VehicleEngineType.Electric : Vorex.Engine.VehicleEngineType.InternalCombustion,
            revLimiterRPM = rpm,
            idleRPM = electric ? 0f : 900f,
            powerCurve = electric ? Vorex.Engine.VehicleSetup.ElectricCurve : Vorex.Engine.PowerCurve.Stock,
            maxPower = kw,
        };
        return engine.peakTorque;
    }

    private static int ClutchSlipTorque(Row row) => ClutchSlipTorque(row.Kw, row.Rpm, row.Fuel == EngineFuelType.Electric);

    internal static List<float> Ratios(int count)
    {
        if (count == 1) return [1f];
        if (count == 2) return [1.7f, 1f];
        float first = 2.6f + 0.2f * count;
        float last = count >= 7 ? 0.65f : count >= 5 ? 0.8f : 1f;
        var ratios = new List<float>();
        for (var i = 0; i < count; i++) ratios.Add(Round(first * MathF.Pow(last / first, i / (float)(count - 1)), 3));
        return ratios;
    }

    private static Suspension Suspension(Row row) => new()
    {
        // The vehicle model's road-car springs: 8 kN plus 8 N per kilogram at full travel.
        springForce = MathF.Round(8000f + row.Mass * 8f),
        bumpForce = MathF.Round(row.Mass * 2.5f),
        reboundForce = MathF.Round(row.Mass * 3.5f),
        antiRollBar = MathF.Round(row.Mass * 8f),
        length = row.Mass > 2200f ? 0.3f : 0.25f,
    };

    private const float SlickGrip = 1.8f;
    private const float FrontDriveSlickGrip = 2.4f;
    private const float StripBuildShift = 0.15f;

    private static Tires Tyres(Row row, int classIndex) => new()
    {
        slipCoefLong = 1f,
        slipCoefLat = 1f,
        // Slicks grip far harder forward than any road tyre; a front-drive car, whose driven axle loses load as it launches, runs a softer compound.
        forceCoefLong = row.IsStripBuild ? (row.Layout == "FWD" ? FrontDriveSlickGrip : SlickGrip) : Round(1f + 0.04f * classIndex, 2),
        forceCoefLat = Round(1f + 0.04f * classIndex, 2),
        tireWidth = row.IsDrag ? 0.355f : Round(0.185f + 0.02f * classIndex, 3),
    };

    private static string[] BodyColours(Row row, int index) => row.Role switch
    {
        "police" => ["#F5F5F5", "#111111"],
        "delivery" => ["#F2F2F2"],
        _ => [Palette[index % Palette.Length]],
    };

    private static CarOverviewContent Overview(List<CarScriptable> cars)
    {
        var showroom = Rows().Where(r => r.IsShowroom).Select(r => r.Name).ToHashSet();
        var byClass = new List<CarName>[7];
        for (var i = 0; i < 7; i++)
            byClass[i] = cars.Where(c => showroom.Contains(c.carName) && CarClassBands.ToListIndex(c.carClass) == i)
                .OrderBy(c => c.points).ThenBy(c => c.carName).Select(c => c.carName).ToList();
        return new CarOverviewContent
        {
            class0 = byClass[0],
            class1 = byClass[1],
            class2 = byClass[2],
            class3 = byClass[3],
            class4 = byClass[4],
            class5 = byClass[5],
            classX = byClass[6],
            firstCars = [CarName.H_CivicO, CarName.N_Datsun, CarName.H_CRX],
            promotionalCars = [CarName.FE_SF90, CarName.L_HuracanSTO, CarName.N_GTRR35, CarName.P_918],
            pinkSleep5 = [.. byClass[5], .. byClass[6]],
            tutorialCars = [CarName.N_GTRR35, CarName.FO_MustangVI],
        };
    }

    private sealed record SwapRow(EngineType Type, float Size, int Cylinders, float Kw, float Rpm, EngineAspiration Aspiration, EngineFuelType Fuel, CarClass Fits, string Description);

    private const CarClass C0 = CarClass.Class_0, C1 = CarClass.Class_1, C2 = CarClass.Class_2, C3 = CarClass.Class_3, C4 = CarClass.Class_4, C5 = CarClass.Class_5, CX = CarClass.Class_X;
    private const EngineAspiration N = EngineAspiration.None, T = EngineAspiration.Turbo, S = EngineAspiration.Supercharger;
    private const EngineFuelType G = EngineFuelType.Gasoline, D = EngineFuelType.Diesel, E = EngineFuelType.Electric;

    private static readonly SwapRow[] Swaps =
    [
        new(EngineType.V8, 6.2f, 8, 350, 7000, N, G, C2 | C3 | C4, "Small-block V8, 6.2 litres"),
        new(EngineType.V6, 3.5f, 6, 280, 7000, T, G, C1 | C2 | C3, "Twin-turbo V6, 3.5 litres"),
        new(EngineType.V10, 5.2f, 10, 450, 8500, N, G, C3 | C4 | C5, "High-revving V10, 5.2 litres"),
        new(EngineType.V12, 6.5f, 12, 550, 8500, N, G, C3 | C4 | C5, "Naturally aspirated V12, 6.5 litres"),
        new(EngineType.V16, 8.0f, 16, 700, 7500, N, G, C4 | C5 | CX, "V16, 8 litres"),
        new(EngineType.W16, 8.0f, 16, 1100, 7000, T, G, C5 | CX, "Quad-turbo W16, 8 litres"),
        new(EngineType.L3, 1.0f, 3, 90, 6500, T, G, C0 | C1, "Turbo three-cylinder, 1 litre"),
        new(EngineType.L4, 2.0f, 4, 180, 7000, T, G, C0 | C1 | C2, "Turbo four-cylinder, 2 litres"),
        new(EngineType.L5, 2.5f, 5, 294, 7000, T, G, C1 | C2 | C3, "Turbo five-cylinder, 2.5 litres"),
        new(EngineType.L6, 3.0f, 6, 280, 7000, T, G, C1 | C2 | C3, "Turbo straight six, 3 litres"),
        new(EngineType.B4, 2.5f, 4, 220, 7000, T, G, C1 | C2 | C3, "Turbo flat four, 2.5 litres"),
        new(EngineType.B6, 3.8f, 6, 380, 8500, N, G, C2 | C3 | C4, "Flat six, 3.8 litres"),
        new(EngineType.E, 0f, 0, 500, 16000, N, E, C2 | C3 | C4, "Dual electric motors"),
        new(EngineType.R2, 1.3f, 2, 206, 8500, T, G, C1 | C2 | C3, "Twin-rotor rotary, 1.3 litres"),
        new(EngineType.R3, 2.0f, 3, 224, 8000, T, G, C2 | C3 | C4, "Triple-rotor rotary, 2 litres"),
        new(EngineType.R4, 2.6f, 4, 520, 9000, N, G, C3 | C4 | C5, "Four-rotor rotary, 2.6 litres"),
        new(EngineType.L4G, 2.0f, 4, 300, 8000, T, G, C1 | C2 | C3, "Built turbo four-cylinder, 2 litres"),
        new(EngineType.V10L, 5.2f, 10, 470, 8700, N, G, C3 | C4 | C5, "Italian V10, 5.2 litres"),
        new(EngineType.V12L, 6.5f, 12, 566, 8700, N, G, C4 | C5 | CX, "Italian V12, 6.5 litres"),
        new(EngineType.L6G, 3.0f, 6, 500, 8000, T, G, C2 | C3 | C4, "Built turbo straight six, 3 litres"),
        new(EngineType.L6D, 3.0f, 6, 210, 4500, T, D, C1 | C2 | C3, "Turbo-diesel straight six, 3 litres"),
        new(EngineType.L4D, 2.0f, 4, 140, 4500, T, D, C0 | C1 | C2, "Turbo-diesel four-cylinder, 2 litres"),
        new(EngineType.V8G, 6.2f, 8, 600, 7000, S, G, C3 | C4 | C5, "Supercharged V8, 6.2 litres"),
        new(EngineType.L5G, 2.5f, 5, 350, 7500, T, G, C2 | C3 | C4, "Built turbo five-cylinder, 2.5 litres"),
        new(EngineType.V6G, 3.8f, 6, 450, 7500, T, G, C2 | C3 | C4, "Built twin-turbo V6, 3.8 litres"),
    ];

    private static IEnumerable<(EngineType, EngineSwap)> EngineSwaps()
    {
        foreach (var row in Swaps)
        {
            yield return (row.Type, new EngineSwap
            {
                price = RoundTo(row.Kw * 150f, 1000),
                classThatEngineMatch = row.Fits,
                size = row.Size,
                cylinders = row.Cylinders,
                description = row.Description,
                engine = new CarEngine
                {
                    engineType = row.Type,
                    engineAspiration = row.Aspiration,
                    fuelType = row.Fuel,
                    power = row.Kw,
                    rpm = row.Rpm,
                    aspirationDatas = Aspirations(row.Aspiration, row.Fuel),
                },
            });
        }
    }

    private static int RoundTo(float value, int step) => Math.Max(step, (int)MathF.Round(value / step) * step);

    private static float Round(float value, int decimals) => MathF.Round(value, decimals);
}
