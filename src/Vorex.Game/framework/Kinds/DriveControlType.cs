namespace Vorex.Drive;

/// <summary>How the player steers in the open world.</summary>
public enum DriveControlType
{
    Arrows = 0,
    Steering = 1,
    Tilt = 2,
}
