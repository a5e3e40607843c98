namespace Vorex.Player;

/// <summary>The career crews, in the order the player meets them.</summary>
public enum Teams
{
    LozAztecas = 0,
    BlueHawks = 1,
    Patriots = 2,
    Takeda = 3,
    Reapers = 4,
}
