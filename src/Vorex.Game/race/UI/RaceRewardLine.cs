namespace Vorex.Race.UI;

/// <summary>The coins and gems of one reward line of the finish screens.</summary>
public record struct RaceRewardLine(float Coins, float Gems);
