namespace Vorex.Framework;

/// <summary>The gearbox the player drives the open world with.</summary>
public enum DriveTransimission
{
    Automatic = 0,
    Manual = 1,
}
