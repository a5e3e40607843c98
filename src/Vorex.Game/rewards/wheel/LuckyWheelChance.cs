using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Rewards;

/// <summary>The wheel's segment table: each of the eight segments with its reward and its chance.</summary>
public sealed class LuckyWheelChance
{
    public const string ResourcePath = "LuckyWheel/LuckyWheelChance";
    public const int Segments = 8;

    /// <summary>One segment's reward.</summary>
    public sealed class ItemRewards
    {
        public BuyType buyType;
        public int value;
    }

    public float[] chance = new float[Segments];
    public ItemRewards[] rewards = new ItemRewards[Segments];

    /// <summary>A segment index, 0 to 7, drawn by the chances.</summary>
    public int GetItem(IRandom random) => Math.Max(0, random.WeightedIndex(chance));

    public static LuckyWheelChance From(IReadOnlyList<RewardContent.WheelSegment> segments) => new()
    {
        chance = segments.Select(s => s.probability).ToArray(),
        rewards = segments.Select(s => new ItemRewards { buyType = s.buyType, value = s.value }).ToArray(),
    };
}
