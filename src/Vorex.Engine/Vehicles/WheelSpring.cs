namespace Vorex.Engine;

/// <summary>A wheel's suspension spring.</summary>
public sealed class WheelSpring
{
    /// <summary>
    /// Newtons the spring pushes with when fully compressed, 5,000 to 150,000 (a road car about 15,000 to 30,000,
    /// a race car more). With <see cref="maxLength"/> it gives the spring rate, which sets how fast the load moves at a launch.
    /// </summary>
    public float maxForce { get; set; } = 20000f;

    /// <summary>Suspension travel in metres, 0.05 to 0.5 (a road car about 0.2 to 0.3).</summary>
    public float maxLength { get; set; } = 0.25f;

    /// <summary>Newtons per metre of compression.</summary>
    public float rate => maxForce / MathF.Max(0.01f, maxLength);
}
