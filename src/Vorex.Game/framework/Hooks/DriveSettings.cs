namespace Vorex.Framework;

/// <summary>How the open world's car handles: forgiving or true to the car.</summary>
public enum DriveSettings
{
    Arcade = 0,
    Simulation = 1,
}
