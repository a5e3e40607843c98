namespace Vorex.Engine;

/// <summary>
/// A differential splitting torque between output A and output B: the left and right wheel on an axle, the front and
/// rear axle in the centre.
/// </summary>
public sealed class Differential
{
    private float biasValue = 0.5f;

    public DifferentialType differentialType { get; set; } = DifferentialType.Open;

    /// <summary>
    /// The share of the torque that goes to output B, 0 to 1: 0.5 splits evenly. In the centre B is the rear axle, so 0
    /// drives the front only, 1 the rear only.
    /// </summary>
    public float bias
    {
        get => biasValue;
        set => biasValue = float.IsFinite(value) ? MathUtil.Clamp01(value) : biasValue;
    }

    /// <summary>The most torque a limited-slip differential moves from the faster output to the slower, in newton-metres.</summary>
    public float slipTorque { get; set; } = 600f;

    /// <summary>Newton-metres a limited-slip differential moves per rad/s of speed difference, up to <see cref="slipTorque"/>.</summary>
    public float stiffness { get; set; } = 150f;
}
