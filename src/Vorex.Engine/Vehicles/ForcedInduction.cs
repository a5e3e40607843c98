namespace Vorex.Engine;

/// <summary>A turbocharger or supercharger on a combustion engine.</summary>
public sealed class ForcedInduction
{
    /// <summary>Off by default; an engine without it never reads boost.</summary>
    public bool useForcedInduction { get; set; }

    public ForcedInductionType forcedInductionType { get; set; } = ForcedInductionType.Turbocharger;

    /// <summary>Power at full boost over power without it, 1 to 2 (1.3 adds thirty per cent).</summary>
    public float powerGainMultiplier { get; set; } = 1.3f;

    /// <summary>Seconds a turbocharger takes to build full boost from none at full throttle, 0.1 to 3. A supercharger boosts at once.</summary>
    public float spoolUpTime { get; set; } = 1f;

    /// <summary>Boost as a share of full boost, 0 to 1.</summary>
    public float boost { get; internal set; }

    /// <summary>How many times the throttle has closed on a turbocharger carrying boost (the blow-off valve); sounds watch it change.</summary>
    public int blowOffCount { get; private set; }

    private bool throttleOpen;

    /// <summary>The power factor at the present boost.</summary>
    internal float PowerFactor => useForcedInduction ? 1f + (MathF.Max(1f, powerGainMultiplier) - 1f) * boost : 1f;

    internal void Step(float throttle, float rpmFraction, float dt)
    {
        var wasOpen = throttleOpen;
        throttleOpen = throttle >= 0.1f;
        if (!useForcedInduction)
        {
            boost = 0f;
            return;
        }
        if (forcedInductionType == ForcedInductionType.Supercharger)
        {
            // Belt-driven: the boost follows the throttle at once and builds a little with engine speed.
            boost = Math.Clamp(throttle * (0.6f + 0.4f * rpmFraction), 0f, 1f);
            return;
        }
        // A turbocharger needs exhaust flow: little boost low in the rev range, full boost from about 60 % of it.
        var target = throttle * MathUtil.SmoothStep(0f, 1f, (rpmFraction - 0.2f) / 0.4f);
        if (target >= boost) boost = MathF.Min(target, boost + dt / MathF.Max(0.05f, spoolUpTime));
        else
        {
            // Lifting off dumps the boost through the blow-off valve.
            if (wasOpen && !throttleOpen && boost > 0.3f) blowOffCount++;
            boost = MathF.Max(target, boost - dt / 0.25f);
        }
    }
}
