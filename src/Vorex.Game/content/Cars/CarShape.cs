using Vorex.Car;

namespace Vorex.Content;

/// <summary>
/// The measurements a car model is built to, in metres, derived from its body kind and its own figures: heavier cars
/// are bigger, old ones boxier and narrower, powerful ones lower and wider on fatter tyres. z runs forward, y up,
/// the origin on the ground between the axles.
/// </summary>
public sealed record CarShape
{
    public required CarBodyKind Kind { get; init; }
    public required float Length { get; init; }
    public required float Width { get; init; }
    /// <summary>Roof height above the ground.</summary>
    public required float Height { get; init; }
    public required float Wheelbase { get; init; }
    /// <summary>Distance between the tyres' centre lines.</summary>
    public required float Track { get; init; }
    public required float WheelRadius { get; init; }
    public required float TyreWidth { get; init; }
    /// <summary>Rear tyres are this many times wider (drag cars run big slicks).</summary>
    public required float RearTyreScale { get; init; }
    public required float Clearance { get; init; }
    /// <summary>Height of the body's shoulder, where the windows start.</summary>
    public required float Beltline { get; init; }
    public required float NoseHeight { get; init; }
    /// <summary>Where the windscreen starts, from the front of the car, as a share of the length.</summary>
    public required float WindscreenShare { get; init; }
    /// <summary>Where the roof starts and ends, as shares of the length from the front.</summary>
    public required float RoofFrontShare { get; init; }
    public required float RoofRearShare { get; init; }
    /// <summary>Where the rear window meets the body, as a share of the length from the front.</summary>
    public required float RearWindowShare { get; init; }
    /// <summary>Height of the boot lid or rear deck at the very back.</summary>
    public required float TailHeight { get; init; }
    /// <summary>Front overhang share of the length not taken by the wheelbase.</summary>
    public required float FrontOverhangShare { get; init; }
    /// <summary>Roundness of the body's corners, 0 boxy to 1 soft.</summary>
    public required float Roundness { get; init; }
    public required bool HasRoof { get; init; }
    public required bool HasBed { get; init; }
    public required bool HasWing { get; init; }
    public required bool ExposedWheels { get; init; }
    public required bool EngineAtRear { get; init; }
    public required int ExhaustTips { get; init; }
    /// <summary>How far the wheel arches' lips stand out of the body's side; 0 for none.</summary>
    public float ArchFlare { get; init; }
    /// <summary>The radial width of an arch's lip.</summary>
    public float ArchBand { get; init; } = 0.07f;
    /// <summary>Unpainted dark plastic on the arches' lips and the sills, as off-roaders wear it.</summary>
    public bool Cladding { get; init; }
    /// <summary>Rails along the roof, as off-roaders and estates carry them.</summary>
    public bool RoofRails { get; init; }

    public float FrontZ => Wheelbase / 2f + (Length - Wheelbase) * FrontOverhangShare;
    public float RearZ => FrontZ - Length;

    /// <summary>z of a point a share of the length back from the front.</summary>
    public float AtShare(float share) => FrontZ - Length * share;

    /// <summary>The measurements for a car definition.</summary>
    public static CarShape For(CarScriptable car, CarBodyKind kind)
    {
        var mass = car.chassis.mass > 0f ? car.chassis.mass : 1400f;
        var year = car.year > 0 ? car.year : 2010;
        var power = car.carEngine.power;
        var old = Math.Clamp((1995f - year) / 40f, 0f, 1f);
        var strong = Math.Clamp((power / mass * 1000f - 100f) / 400f, 0f, 1f);
        var isDrag = car.carName.ToString().Contains("Drag", StringComparison.OrdinalIgnoreCase) || car.carName == CarName.SupraBoss;
        // Size grows with the cube root of mass, as it does for solid bodies of one shape.
        var size = MathF.Cbrt(mass / Base(kind).mass);
        var b = Base(kind);
        var length = b.length * Math.Clamp(size, 0.8f, 1.25f);
        var width = b.width * Math.Clamp(MathF.Sqrt(size), 0.88f, 1.1f) * (1f - 0.06f * old) * (1f + 0.04f * strong);
        var height = b.height * Math.Clamp(MathF.Sqrt(size), 0.9f, 1.12f) * (1f - 0.06f * strong) * (1f + 0.03f * old);
        var radius = b.wheel * Math.Clamp(MathF.Sqrt(size), 0.9f, 1.12f) * (1f - 0.1f * old * (StandsTall(kind) ? 0f : 1f)) * (1f + 0.06f * strong);
        var wheelbase = length * b.wheelbaseShare;
        var track = width - radius * 0.7f - 0.05f;
        return new CarShape
        {
            Kind = kind,
            Length = length,
            Width = width,
            Height = height,
            Wheelbase = wheelbase,
            Track = track,
            WheelRadius = radius,
            TyreWidth = Math.Clamp(car.tires.tireWidth > 0f ? car.tires.tireWidth : 0.2f, 0.15f, 0.4f),
            RearTyreScale = isDrag ? 1.8f : 1f,
            // Power lowers a road car; an off-roader, a van or an old small car keeps its height whatever its engine.
            Clearance = b.clearance * (1f - 0.3f * strong * (StandsTall(kind) ? 0f : 1f)),
            Beltline = MathF.Min(height - 0.25f, b.beltline * height),
            NoseHeight = b.nose * height,
            WindscreenShare = b.windscreen,
            RoofFrontShare = b.roofFront,
            RoofRearShare = b.roofRear,
            RearWindowShare = b.rearWindow,
            TailHeight = b.tail * height,
            FrontOverhangShare = b.frontOverhang,
            Roundness = Math.Clamp(b.round + 0.3f * old, 0f, 1f),
            HasRoof = kind != CarBodyKind.Roadster,
            HasBed = kind == CarBodyKind.Pickup,
            HasWing = (kind == CarBodyKind.Supercar && strong > 0.6f) || isDrag || car.carName.ToString().Contains("GT3", StringComparison.Ordinal),
            ExposedWheels = kind == CarBodyKind.HotRod,
            EngineAtRear = kind == CarBodyKind.Supercar || car.carEngine.engineType is EngineType.B6 && car.carName.ToString().StartsWith("P_9", StringComparison.Ordinal) || car.carName == CarName.W_Beetle,
            ExhaustTips = power > 250f ? 2 : 1,
            ArchFlare = Flares(kind).flare,
            ArchBand = Flares(kind).band,
            Cladding = Flares(kind).cladding,
            RoofRails = kind is CarBodyKind.SUV or CarBodyKind.Pickup,
        };
    }

    // Each kind's arches: an off-road pickup's stand far out in dark plastic, an SUV's a little less, a muscle car's
    // haunches and a classic's separate wings are painted; the others' arches are cut flush into the side.
    private static (float flare, float band, bool cladding) Flares(CarBodyKind kind) => kind switch
    {
        CarBodyKind.Pickup => (0.07f, 0.11f, true),
        CarBodyKind.SUV => (0.04f, 0.09f, true),
        CarBodyKind.Muscle => (0.03f, 0.07f, false),
        CarBodyKind.Classic => (0.05f, 0.1f, false),
        _ => (0f, 0.07f, false),
    };

    // The kinds that stand tall: their ride height and wheels do not shrink with power or age.
    private static bool StandsTall(CarBodyKind kind) => kind is CarBodyKind.SUV or CarBodyKind.Pickup or CarBodyKind.Van or CarBodyKind.Classic;

    private sealed record Proportions(float mass, float length, float width, float height, float wheel, float wheelbaseShare, float clearance,
        float beltline, float nose, float windscreen, float roofFront, float roofRear, float rearWindow, float tail, float frontOverhang, float round);

    // Per kind: reference mass, length, width, height, wheel radius, wheelbase share, clearance, beltline and nose (shares of
    // the height), windscreen base, roof front, roof rear and rear window base (shares of the length), tail height, front
    // overhang share and roundness.
    private static Proportions Base(CarBodyKind kind) => kind switch
    {
        CarBodyKind.Hatch => new(1250f, 4.05f, 1.76f, 1.45f, 0.31f, 0.63f, 0.14f, 0.6f, 0.48f, 0.33f, 0.46f, 0.86f, 0.97f, 0.62f, 0.55f, 0.35f),
        CarBodyKind.Saloon => new(1600f, 4.75f, 1.84f, 1.44f, 0.33f, 0.6f, 0.14f, 0.6f, 0.5f, 0.33f, 0.44f, 0.68f, 0.8f, 0.65f, 0.5f, 0.3f),
        CarBodyKind.Coupe => new(1500f, 4.45f, 1.82f, 1.3f, 0.33f, 0.6f, 0.12f, 0.58f, 0.45f, 0.36f, 0.48f, 0.64f, 0.86f, 0.6f, 0.5f, 0.45f),
        CarBodyKind.Muscle => new(1700f, 5.1f, 1.9f, 1.34f, 0.34f, 0.57f, 0.14f, 0.6f, 0.55f, 0.47f, 0.56f, 0.7f, 0.84f, 0.66f, 0.46f, 0.2f),
        CarBodyKind.Supercar => new(1450f, 4.55f, 2.0f, 1.13f, 0.35f, 0.59f, 0.1f, 0.56f, 0.4f, 0.27f, 0.42f, 0.56f, 0.85f, 0.6f, 0.47f, 0.55f),
        CarBodyKind.SUV => new(2300f, 4.95f, 1.98f, 1.75f, 0.42f, 0.6f, 0.27f, 0.62f, 0.6f, 0.3f, 0.42f, 0.9f, 0.97f, 0.72f, 0.5f, 0.3f),
        CarBodyKind.Pickup => new(2600f, 5.6f, 2.05f, 1.95f, 0.46f, 0.63f, 0.32f, 0.6f, 0.62f, 0.27f, 0.36f, 0.52f, 0.55f, 0.6f, 0.45f, 0.2f),
        CarBodyKind.Van => new(2200f, 5.3f, 2.0f, 2.3f, 0.35f, 0.62f, 0.18f, 0.45f, 0.42f, 0.12f, 0.2f, 0.985f, 1f, 0.98f, 0.35f, 0.15f),
        CarBodyKind.Classic => new(700f, 3.4f, 1.5f, 1.45f, 0.3f, 0.64f, 0.19f, 0.55f, 0.45f, 0.3f, 0.42f, 0.78f, 0.94f, 0.55f, 0.5f, 0.75f),
        CarBodyKind.Roadster => new(1100f, 3.95f, 1.74f, 1.1f, 0.31f, 0.6f, 0.12f, 0.78f, 0.5f, 0.4f, 0.5f, 0.6f, 0.72f, 0.72f, 0.5f, 0.45f),
        _ => new(1100f, 3.9f, 1.7f, 1.5f, 0.36f, 0.7f, 0.2f, 0.55f, 0.55f, 0.4f, 0.52f, 0.78f, 0.88f, 0.55f, 0.5f, 0.1f),
    };
}
