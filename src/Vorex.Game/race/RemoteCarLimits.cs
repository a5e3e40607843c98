using Vorex.Content;

namespace Vorex.Race;

/// <summary>
/// The limits of what a player tunes freely in the garage (final drive, gear ratios, the tuned spring length, wheel
/// alignment, underglow speeds) and of the texts and lists of a car another player sends. Everything else about a car
/// is bounded by its definition and the upgrade tables. Read-only.
/// </summary>
public sealed class RemoteCarLimits
{
    public const string ContentName = "race/RemoteCarLimits";

    public sealed class Range
    {
        public float min;
        public float max;

        public FigureRange ToFigures() => new(min, max);
    }

    public Range finalDrive = new();
    public Range gearRatio = new();
    /// <summary>Spring travel in m the suspension tune screen may set on a fully upgraded suspension.</summary>
    public Range suspensionLength = new();
    public Range antiSquat = new();
    public Range rimOffset = new();
    public Range toeAngle = new();
    public Range camber = new();
    public Range neonSpeed = new();
    public int plateNumberLength;
    /// <summary>Longest colour text ("#RRGGBBAA" needs 9).</summary>
    public int colourLength;
    /// <summary>Most entries of any list of a car's design.</summary>
    public int designListLength;
    /// <summary>Longest JSON text of a whole car.</summary>
    public int carTextLength;

    /// <summary>The game's limits, checked as they load.</summary>
    public static RemoteCarLimits Load()
    {
        var limits = GameContent.Read<RemoteCarLimits>(ContentName);
        Check(limits);
        return limits;
    }

    /// <summary>Finite ranges whose minimum is not above their maximum, positive gearing and positive lengths.</summary>
    public static void Check(RemoteCarLimits limits)
    {
        foreach (var (field, range) in new[]
                 {
                     (nameof(finalDrive), limits.finalDrive), (nameof(gearRatio), limits.gearRatio),
                     (nameof(suspensionLength), limits.suspensionLength), (nameof(antiSquat), limits.antiSquat),
                     (nameof(rimOffset), limits.rimOffset), (nameof(toeAngle), limits.toeAngle), (nameof(camber), limits.camber),
                     (nameof(neonSpeed), limits.neonSpeed),
                 })
        {
            if (range == null || !float.IsFinite(range.min) || !float.IsFinite(range.max) || range.min > range.max)
                throw new ContentException(ContentName, field, "is not a finite range from a minimum to a maximum");
        }
        if (limits.finalDrive.min <= 0f) throw new ContentException(ContentName, nameof(finalDrive), "must stay above 0");
        if (limits.gearRatio.min <= 0f) throw new ContentException(ContentName, nameof(gearRatio), "must stay above 0");
        if (limits.suspensionLength.min <= 0f) throw new ContentException(ContentName, nameof(suspensionLength), "must stay above 0");
        foreach (var (field, length) in new[]
                 {
                     (nameof(plateNumberLength), limits.plateNumberLength), (nameof(colourLength), limits.colourLength),
                     (nameof(designListLength), limits.designListLength), (nameof(carTextLength), limits.carTextLength),
                 })
        {
            if (length <= 0) throw new ContentException(ContentName, field, $"{length} is not a positive length");
        }
    }
}

/// <summary>A closed range of figures.</summary>
public readonly record struct FigureRange(float Min, float Max)
{
    public static FigureRange Point(float value) => new(value, value);

    /// <summary>The smallest range holding every value; a point at 0 for none.</summary>
    public static FigureRange Over(IEnumerable<float> values)
    {
        FigureRange? range = null;
        foreach (var v in values) range = range is { } r ? r.With(v) : Point(v);
        return range ?? Point(0f);
    }

    public FigureRange With(float value) => new(MathF.Min(Min, value), MathF.Max(Max, value));

    public FigureRange Union(FigureRange other) => new(MathF.Min(Min, other.Min), MathF.Max(Max, other.Max));

    /// <summary>Every product of a value of this range and a factor from <paramref name="low"/> to <paramref name="high"/>.</summary>
    public FigureRange Times(float low, float high)
    {
        float a = Min * low, b = Min * high, c = Max * low, d = Max * high;
        return new(MathF.Min(MathF.Min(a, b), MathF.Min(c, d)), MathF.Max(MathF.Max(a, b), MathF.Max(c, d)));
    }

    /// <summary>The range with anything down to <paramref name="percent"/> per cent less.</summary>
    public FigureRange LessUpTo(float percent) => Times(1f - percent / 100f, 1f);

    /// <summary>The range with anything up to <paramref name="percent"/> per cent more.</summary>
    public FigureRange MoreUpTo(float percent) => Times(1f, 1f + percent / 100f);

    /// <summary>True for a finite value inside the range, allowing for single-precision rounding in the sums that made it.</summary>
    public bool Holds(float value)
    {
        if (!float.IsFinite(value)) return false;
        var slack = 1e-4f * MathF.Max(MathF.Abs(Min), MathF.Abs(Max)) + 1e-5f;
        return value >= Min - slack && value <= Max + slack;
    }

    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Min} to {Max}");
}
