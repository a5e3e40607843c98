using System.Numerics;
using Vorex.Engine;

namespace Vorex.Rewards;

/// <summary>
/// Keeps a label that runs along a wedge of the lucky wheel readable: whenever the wheel's turn would put it upside down
/// on screen, it is turned half round, so it reads from the rim in instead of from the hub out.
/// </summary>
public sealed class UprightOnWheel : Behaviour
{
    /// <summary>The label's angle on the wheel, in radians, counter-clockwise from reading left to right.</summary>
    public float angleOnWheel;

    /// <summary>The wheel the label turns with.</summary>
    public Transform? wheel;

    private bool flipped;

    protected override void Start() => Apply(force: true);

    protected override void LateUpdate() => Apply(force: false);

    private void Apply(bool force)
    {
        var turn = wheel.IsAlive() ? ZAngle(wheel.localRotation) : 0f;
        // Upside down once the line would read from right to left on screen; straight up and down stays as it is.
        var flip = MathF.Cos(turn + angleOnWheel) < -0.01f;
        if (!force && flip == flipped) return;
        flipped = flip;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angleOnWheel + (flip ? MathF.PI : 0f));
    }

    /// <summary>The angle of a turn about the Z axis alone.</summary>
    public static float ZAngle(Quaternion rotation) => 2f * MathF.Atan2(rotation.Z, rotation.W);

    /// <summary>True while the label is turned half round to stay readable.</summary>
    public bool Flipped => flipped;
}
