namespace Vorex.Rewards;

/// <summary>
/// The lucky wheel's turn: it speeds up from 50 to 500 degrees a second, turns at full speed for two seconds, slows to
/// 50 and creeps on until the chosen segment's angle (segment x 45 degrees). The creep stops on the segment whatever the
/// frame time: a frame that would carry the wheel past the segment's angle ends on it.
/// </summary>
public sealed class WheelMotion
{
    public const float InitialSpeed = 50f;
    public const float MaxSpeed = 500f;
    public const float Acceleration = 100f;
    public const float Deceleration = 50f;
    public const float CruiseSeconds = 2f;
    public const float CreepSpeed = 50f;
    public const float SegmentDegrees = 45f;

    public enum Phase
    {
        Idle,
        Accelerating,
        Cruising,
        Slowing,
        Creeping,
        Stopped,
    }

    private float _cruised;

    public Phase State { get; private set; } = Phase.Idle;

    /// <summary>The wheel's angle, 0 (inclusive) to 360 degrees.</summary>
    public float Angle { get; private set; }

    public float Speed { get; private set; }

    public int Segment { get; private set; }

    public bool Turning => State is not (Phase.Idle or Phase.Stopped);

    public void Start(int segment)
    {
        Segment = segment;
        Speed = InitialSpeed;
        _cruised = 0f;
        State = Phase.Accelerating;
    }

    /// <summary>Moves the wheel on by one frame; true on the frame it comes to rest on its segment.</summary>
    public bool Step(float dt)
    {
        switch (State)
        {
            case Phase.Accelerating:
                Turn(Speed * dt);
                Speed += Acceleration * dt;
                if (Speed >= MaxSpeed) State = Phase.Cruising;
                return false;
            case Phase.Cruising:
                Turn(MaxSpeed * dt);
                _cruised += dt;
                if (_cruised >= CruiseSeconds)
                {
                    Speed = MaxSpeed;
                    State = Phase.Slowing;
                }
                return false;
            case Phase.Slowing:
                Turn(Speed * dt);
                Speed -= Deceleration * dt;
                if (Speed <= CreepSpeed) State = Phase.Creeping;
                return false;
            case Phase.Creeping:
                var step = CreepSpeed * dt;
                var target = Segment * SegmentDegrees % 360f;
                var ahead = (target - Angle + 360f) % 360f;
                if (ahead <= step)
                {
                    Angle = target;
                    State = Phase.Stopped;
                    return true;
                }
                Turn(step);
                return false;
            default:
                return false;
        }
    }

    private void Turn(float degrees) => Angle = ((Angle + degrees) % 360f + 360f) % 360f;
}
