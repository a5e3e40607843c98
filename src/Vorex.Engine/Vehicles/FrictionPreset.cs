namespace Vorex.Engine;

/// <summary>
/// The shape of a tyre's friction curve: how the force rises with slip to its peak and how much of it a sliding tyre loses.
/// A wheel's grip scales the whole curve and its stiffness scales the loss past the peak, so a preset never replaces
/// the tyre's own figures. Slip is the slip ratio forwards and the tangent of the slip angle sideways.
/// </summary>
public sealed class FrictionPreset
{
    public FrictionPreset(string name, float peakValue, float peakSlip, float slideValue, float falloff)
    {
        if (!(peakValue > 0f) || !(peakSlip > 0f) || !(falloff > 0f) || !(slideValue >= 0f && slideValue <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(name), "A friction preset needs a positive peak, peak slip and falloff, and a slide value in 0..1");
        }
        this.name = name;
        this.peakValue = peakValue;
        this.peakSlip = peakSlip;
        this.slideValue = slideValue;
        this.falloff = falloff;
    }

    public string name { get; }

    /// <summary>Friction coefficient at the peak for grip 1 (about 1 for a road tyre on asphalt).</summary>
    public float peakValue { get; }

    /// <summary>The slip at which the force peaks (0.1 is ten per cent wheelspin).</summary>
    public float peakSlip { get; }

    /// <summary>The share of the peak left to a fully sliding tyre of stiffness 1; stiffness 2 loses twice the difference.</summary>
    public float slideValue { get; }

    /// <summary>How many peak slips past the peak the force takes to fall most of the way to its sliding value.</summary>
    public float falloff { get; }

    /// <summary>The friction coefficient (force over load) at <paramref name="slip"/> for a tyre of this grip and stiffness.</summary>
    public float Evaluate(float slip, float grip, float stiffness) => grip * peakValue * Shape(MathF.Abs(slip) / peakSlip, stiffness);

    /// <summary>The curve's slope per unit of slip at <paramref name="slip"/>, never below zero.</summary>
    internal float Slope(float slip, float grip, float stiffness)
    {
        var u = MathF.Abs(slip) / peakSlip;
        if (u >= 1f) return 0f;
        return grip * peakValue * (2f - 2f * u) / peakSlip;
    }

    /// <summary>The curve for grip 1 over slip in peak slips: a smooth rise to 1, then a fall towards the sliding value.</summary>
    internal float Shape(float u, float stiffness)
    {
        if (u <= 1f) return u * (2f - u);
        var loss = MathF.Max(0f, stiffness) * (1f - slideValue) * (1f - MathF.Exp(-(u - 1f) / falloff));
        return MathF.Max(0f, 1f - loss);
    }

    // The race's three presets: its normal tyres let go sooner and slide worse than the track and AI ones.
    public static FrictionPreset Normal { get; } = new("normal", 1.02f, 0.10f, 0.80f, 1.5f);
    public static FrictionPreset Track { get; } = new("track", 1.20f, 0.12f, 0.88f, 1.5f);
    public static FrictionPreset AI { get; } = new("AI", 1.20f, 0.12f, 0.90f, 1.5f);

    // The open world's presets: forgiving arcade tyres, plain simulation ones, and drift tyres that break away early but slide well.
    public static FrictionPreset Arcade { get; } = new("arcade", 1.15f, 0.12f, 0.92f, 2.0f);
    public static FrictionPreset Simulation { get; } = new("simulation", 1.05f, 0.10f, 0.82f, 1.5f);
    public static FrictionPreset Drift { get; } = new("drift", 0.95f, 0.07f, 0.90f, 1.0f);

    /// <summary>Every built-in preset, in the order the race and then the open world use them.</summary>
    public static IReadOnlyList<FrictionPreset> All { get; } = [Normal, Track, AI, Arcade, Simulation, Drift];

    /// <summary>The built-in preset of that name (case-insensitive), or null.</summary>
    public static FrictionPreset? Find(string name)
    {
        foreach (var p in All)
        {
            if (string.Equals(p.name, name, StringComparison.OrdinalIgnoreCase)) return p;
        }
        return null;
    }

    public override string ToString() => name;
}
