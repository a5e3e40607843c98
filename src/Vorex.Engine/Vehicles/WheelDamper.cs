namespace Vorex.Engine;

/// <summary>
/// A wheel's damper. The model damps the body's pitch and roll with the mean of <see cref="bumpRate"/> and
/// <see cref="reboundRate"/>; the slow and fast bump and rebound figures and their division velocities are kept for the
/// game (the pink-slip copy reads and writes them) but the planar model does not use them.
/// </summary>
public sealed class WheelDamper
{
    /// <summary>Compression damping in newton-seconds per metre, 500 to 20,000 (a road car about 2,000 to 5,000).</summary>
    public float bumpRate { get; set; } = 3000f;

    /// <summary>Extension damping in newton-seconds per metre, 500 to 20,000 (a road car about 3,000 to 6,000).</summary>
    public float reboundRate { get; set; } = 4000f;

    /// <summary>Kept for the game; not used by the model.</summary>
    public float slowBump { get; set; } = 3000f;

    /// <summary>Kept for the game; not used by the model.</summary>
    public float fastBump { get; set; } = 1500f;

    /// <summary>Kept for the game; not used by the model. Metres per second.</summary>
    public float bumpDivisionVelocity { get; set; } = 0.06f;

    /// <summary>Kept for the game; not used by the model.</summary>
    public float slowRebound { get; set; } = 4000f;

    /// <summary>Kept for the game; not used by the model.</summary>
    public float fastRebound { get; set; } = 2000f;

    /// <summary>Kept for the game; not used by the model. Metres per second.</summary>
    public float reboundDivisionVelocity { get; set; } = 0.05f;
}
