namespace Vorex.Race;

/// <summary>How quickly the player changed gear for the first time after the start signal.</summary>
public enum ReactionRating
{
    Perfect = 0,
    Good = 1,
    Bad = 2,
}
