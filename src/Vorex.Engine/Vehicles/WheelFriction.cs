namespace Vorex.Engine;

/// <summary>One direction of a tyre's friction: how much force it can give and how much of it slip costs.</summary>
public sealed class WheelFriction
{
    private float gripValue = 1f;
    private float stiffnessValue = 0.8f;

    /// <summary>
    /// Force coefficient, 0 to 3: scales the force the tyre gives at every slip. A road tyre is about 1.0, a drag slick
    /// about 1.3; 2 is the roll-to-the-line value that never lets go; 0.05 is the burnout value that spins at once.
    /// </summary>
    public float grip
    {
        get => gripValue;
        set => gripValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 10f) : gripValue;
    }

    /// <summary>
    /// Slip coefficient, 0 to 2: how much of the force a sliding tyre loses, on top of the preset's own loss. The higher,
    /// the less traction once the tyre slips: 0.01 loses nothing, a stock tyre is 0.6 to 1.0, a worn one more, and 1.95
    /// leaves a spinning tyre almost nothing. Tyre stages lower it.
    /// </summary>
    public float stiffness
    {
        get => stiffnessValue;
        set => stiffnessValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 4f) : stiffnessValue;
    }
}
