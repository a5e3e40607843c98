using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>A prize table: the prizes a lootbox or a leaderboard prize item can hold, each with its chance.</summary>
public sealed class LootboxPrizeChance
{
    /// <summary>One prize: its kind and the amount printed on its card.</summary>
    public sealed class Data
    {
        public int value;
        public LootboxPrizeType prizeType;
    }

    /// <summary>One line of the weighted-pick list: a prize and its probability (a fraction).</summary>
    public sealed class Chance
    {
        public Data item = new();
        public float probability;
    }

    public List<Chance> chance = new();

    public Data GetItem(int index) => chance[index].item;

    /// <summary>One prize drawn by the probabilities; the same line may come out of several draws.</summary>
    public Data Pick(IRandom random)
    {
        var weights = new float[chance.Count];
        for (var i = 0; i < weights.Length; i++) weights[i] = chance[i].probability;
        var index = random.WeightedIndex(weights);
        return chance[Math.Max(0, index)].item;
    }

    /// <summary>Fills <paramref name="into"/> with independent draws.</summary>
    public void Pick(IRandom random, LootboxPrizeChance.Data[] into)
    {
        for (var i = 0; i < into.Length; i++) into[i] = Pick(random);
    }
}
