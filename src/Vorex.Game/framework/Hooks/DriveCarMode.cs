namespace Vorex.Framework;

/// <summary>How the player's car drives in the open world: tamed, sharpened, or sliding.</summary>
public enum DriveCarMode
{
    Comfort = 0,
    Sport = 1,
    Drift = 2,
}
