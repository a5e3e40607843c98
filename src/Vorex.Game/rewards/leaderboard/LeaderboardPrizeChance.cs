using Vorex.Engine;

namespace Vorex.Rewards;

/// <summary>The prize table of one leaderboard prize item ("LVW2"), loaded by the item's id.</summary>
public sealed class LeaderboardPrizeChance
{
    public LootboxPrizeChance chance = new();

    public LootboxPrizeChance.Data GetItem(int index) => chance.GetItem(index);

    /// <summary>How many prizes opening the item gives: two for the week's first place and every month place.</summary>
    public static int Picks(string itemId) => itemId == "LVW1" || itemId.StartsWith("LVM", StringComparison.Ordinal) ? 2 : 1;

    /// <summary><see cref="Picks"/> independent draws.</summary>
    public List<LootboxPrizeChance.Data> Roll(string itemId, IRandom random)
    {
        var picks = new List<LootboxPrizeChance.Data>();
        for (var i = 0; i < Picks(itemId); i++) picks.Add(chance.Pick(random));
        return picks;
    }
}
