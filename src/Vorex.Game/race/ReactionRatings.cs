namespace Vorex.Race;

/// <summary>
/// The one rule that rates the player's reaction at the start: the HUD shows it at the first gear change and the race
/// controller pays the perfect start by it, both from the race time of that change.
/// </summary>
public static class ReactionRatings
{
    /// <summary>Seconds from the start signal below which a first gear change is a perfect reaction.</summary>
    public const float PerfectBelow = 0.25f;

    /// <summary>Seconds below which it is still a good one.</summary>
    public const float GoodBelow = 0.5f;

    public static ReactionRating Rate(float reactionTime) => reactionTime switch
    {
        < PerfectBelow => ReactionRating.Perfect,
        < GoodBelow => ReactionRating.Good,
        _ => ReactionRating.Bad,
    };
}
