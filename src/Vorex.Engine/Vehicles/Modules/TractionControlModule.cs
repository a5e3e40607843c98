namespace Vorex.Engine;

/// <summary>Traction control: cuts the throttle while a driven wheel spins.</summary>
public sealed class TractionControlModule : VehicleModule
{
    /// <summary>Slip ratio above which a driven wheel counts as spinning, 0.05 to 0.5.</summary>
    public float slipThreshold { get; set; } = 0.15f;

    /// <summary>How hard it cuts, 0 to 1.</summary>
    public float intensity { get; set; } = 1f;

    /// <summary>True while it cuts (the dashboard's warning light).</summary>
    public bool isActive { get; private set; }

    internal float Limit(float throttle, float drivenSlip)
    {
        isActive = false;
        if (!enabled || drivenSlip <= slipThreshold || throttle <= 0f) return throttle;
        isActive = true;
        var over = MathUtil.Clamp01((drivenSlip - slipThreshold) / MathF.Max(0.01f, slipThreshold));
        return throttle * (1f - MathUtil.Clamp01(intensity) * over);
    }
}
