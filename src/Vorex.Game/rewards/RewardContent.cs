/*
 * Reads the reward tables from the game's content on first use and turns them into the objects the
 * rest of the game loads by name. A Lazy field holds each table, and the prize tables go through a
 * Check overload that throws a ContentException naming the path and the faulty entry. Register
 * gives the resource registry factories that touch those fields only when a resource is first
 * loaded. Daily steps, ad prizes, wheel segments and news can also be read directly through
 * properties, which trigger the same loading.
 */
using Vorex.Car;
using Vorex.Content;
using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>
/// The reward tables of the game's content, checked when they load: the six lootbox grades, the fifteen leaderboard
/// prize tables, the seven daily steps, the five ad prizes, the eight wheel segments and the news.
/// </summary>
public static class RewardContent
{
    /// <summary>
    /// Each path serves both to read the table and, for the checked ones, to name it in the error.
    /// </summary>
    public const string LootboxesPath = "rewards/Lootboxes";
    public const string LeaderboardPrizesPath = "rewards/LeaderboardPrizes";
    public const string DailyRewardsPath = "rewards/DailyRewards";
    public const string AdPrizesPath = "rewards/AdPrizes";
    public const string LuckyWheelPath = "rewards/LuckyWheel";
    public const string NewsPath = "rewards/News";

    /// <summary>The periods of the prize items, day, week and month, with the places that win one.</summary>
    public static readonly string[] PrizePeriods = ["LVD", "LVW", "LVM"];

    /// <summary>
    /// With three periods this makes fifteen item ids. Raising it makes the check demand a table
    /// for each new id.
    /// </summary>
    public const int PrizePlaces = 5;

    // A table's chances add up to one, give or take rounding.
    private const float ChanceTolerance = 0.001f;

    /// <summary>
    /// One possible prize; its probability is a share of 1 within its own table, not a percentage.
    /// </summary>
    public sealed class PrizeRow
    {
        public LootboxPrizeType prizeType;
        public int value;
        public float probability;
    }

    public sealed class LootboxRow
    {
        public string info = "";
        public List<PrizeRow> prizes = new();
    }

    /// <summary>
    /// One day's reward. Coins and gems use amount; a car step uses car, or cars when there is a
    /// list to choose from.
    /// </summary>
    public sealed class DailyStep
    {
        public PrizeType prizeType;
        public int amount;
        public CarName? car;
        public CarName[]? cars;
    }

    /// <summary>
    /// An amount counts only when its flag is set, and one prize may pay both currencies.
    /// </summary>
    public sealed class AdPrize
    {
        public bool coinsReward;
        public int coinsValue;
        public bool gemsReward;
        public int gemsValue;
    }

    public sealed class WheelSegment
    {
        public BuyType buyType;
        public int value;
        public float probability;
    }

    public sealed class News
    {
        public int newsVersion;
        public string Version = "";
        public NewsUpdateData.Data[] Changes = [];
    }

    /// <summary>
    /// The check runs inside the factory, so a table is validated once, before any caller sees it.
    /// If reading or checking throws, Lazy keeps the exception and throws it again on each later
    /// access.
    /// </summary>
    private static readonly Lazy<Dictionary<string, LootboxRow>> lootboxes = new(() => Check(GameContent.Read<Dictionary<string, LootboxRow>>(LootboxesPath)));
    private static readonly Lazy<Dictionary<string, List<PrizeRow>>> boardPrizes = new(() => Check(GameContent.Read<Dictionary<string, List<PrizeRow>>>(LeaderboardPrizesPath)));
    private static readonly Lazy<DailyStep[]> dailySteps = new(() => Check(GameContent.Read<DailyStep[]>(DailyRewardsPath)));
    private static readonly Lazy<AdPrize[]> adPrizes = new(() => Check(GameContent.Read<AdPrize[]>(AdPrizesPath)));
    private static readonly Lazy<WheelSegment[]> wheel = new(() => Check(GameContent.Read<WheelSegment[]>(LuckyWheelPath)));
    private static readonly Lazy<News> news = new(() => GameContent.Read<News>(NewsPath));

    /// <summary>
    /// The first access reads and checks the content, so a broken table shows up here as an
    /// exception.
    /// </summary>
    public static IReadOnlyList<DailyStep> DailySteps => dailySteps.Value;

    public static IReadOnlyList<AdPrize> AdPrizes => adPrizes.Value;

    public static IReadOnlyList<WheelSegment> WheelSegments => wheel.Value;

    public static News NewsEntries => news.Value;

    /// <summary>Every prize item id, "LVD1" to "LVM5".</summary>
    public static IEnumerable<string> PrizeItemIds => PrizePeriods.SelectMany(p => Enumerable.Range(1, PrizePlaces).Select(place => p + place));

    /// <summary>Registers each lootbox grade under its name and each prize table under its item id; each is built when first loaded.</summary>
    public static void Register(ResourceRegistry resources)
    {
        // The loop variable is new for each grade, so each factory keeps its own type. The table
        // is read inside the factory, which means registering alone opens no content.
        foreach (var type in Enum.GetValues<LootboxType>())
            resources.RegisterLazy(type.ToString(), () => new Lootbox { lootboxType = type, info = lootboxes.Value[type.ToString()].info, prizeChance = Table(lootboxes.Value[type.ToString()].prizes) });
        // Uses the same ids that the leaderboard check walks through, so the lookup finds a table
        // for each registered id.
        foreach (var id in PrizeItemIds) resources.RegisterLazy(id, () => new LeaderboardPrizeChance { chance = Table(boardPrizes.Value[id]) });
        resources.RegisterLazy(LuckyWheelChance.ResourcePath, () => LuckyWheelChance.From(wheel.Value));
        resources.RegisterLazy(LuckyWheelScreenTemplate.WheelSprite, LuckyWheelScreenTemplate.DrawWheel);
        resources.RegisterLazy(LuckyWheelScreenTemplate.PointerSprite, LuckyWheelScreenTemplate.DrawPointer);
        LootboxArt.Register(resources);
        CarEventArt.Register(resources);
    }

    /// <summary>
    /// Shared by lootboxes and leaderboard prizes. Keeps the order of the rows and copies their
    /// chances unchanged; it relies on CheckTable having confirmed that they add up to 1.
    /// </summary>
    public static LootboxPrizeChance Table(IEnumerable<PrizeRow> rows) => new()
    {
        chance = rows.Select(r => new LootboxPrizeChance.Chance { item = new LootboxPrizeChance.Data { prizeType = r.prizeType, value = r.value }, probability = r.probability }).ToList(),
    };

    /// <summary>
    /// Goes by the enum's names, not the file's keys: a new LootboxType needs an entry here before
    /// any lootbox can load, while an extra key in the file is ignored.
    /// </summary>
    private static Dictionary<string, LootboxRow> Check(Dictionary<string, LootboxRow> read)
    {
        foreach (var type in Enum.GetValues<LootboxType>())
        {
            if (!read.TryGetValue(type.ToString(), out var row)) throw new ContentException(LootboxesPath, type.ToString(), "is missing");
            CheckTable(LootboxesPath, type.ToString(), row.prizes);
            if (string.IsNullOrWhiteSpace(row.info)) throw new ContentException(LootboxesPath, type + ".info", "is empty");
        }
        return read;
    }

    /// <summary>
    /// Requires a table for each generated id, from LVD1 to LVM5; other keys are not looked at.
    /// </summary>
    private static Dictionary<string, List<PrizeRow>> Check(Dictionary<string, List<PrizeRow>> read)
    {
        foreach (var id in PrizeItemIds)
        {
            if (!read.TryGetValue(id, out var rows)) throw new ContentException(LeaderboardPrizesPath, id, "is missing");
            CheckTable(LeaderboardPrizesPath, id, rows);
        }
        return read;
    }

    private static void CheckTable(string path, string name, List<PrizeRow>? rows)
    {
        // Covers a missing list as well as an empty one.
        if (rows is not { Count: > 0 }) throw new ContentException(path, name, "has no prizes");
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (!Enum.IsDefined(row.prizeType)) throw new ContentException(path, $"{name}[{i}].prizeType", "is not a prize kind");
            if (row.value <= 0) throw new ContentException(path, $"{name}[{i}].value", "must be above 0");
            // Written as a negated comparison so that NaN, for which every comparison is false, is
            // refused too.
            if (!(row.probability > 0f)) throw new ContentException(path, $"{name}[{i}].probability", "must be above 0");
        }
        // The sum comes after the row checks, since a negative chance could otherwise hide in it:
        // 1.2 and -0.2 also add up to 1.
        CheckChances(path, name, rows.Sum(r => r.probability));
    }

    /// <summary>
    /// Three chances of 0.3333 give 0.9999 and pass; three of 0.33 give 0.99 and are refused, being
    /// 0.01 off.
    /// </summary>
    private static void CheckChances(string path, string name, float sum)
    {
        if (MathF.Abs(sum - 1f) > ChanceTolerance) throw new ContentException(path, name, $"chances add up to {sum}, not 1");
    }

    /// <summary>
    /// Needs exactly one step per reward day, each with something to give, and a choice of cars on
    /// the last.
    /// </summary>
    private static DailyStep[] Check(DailyStep[] read)
    {
        if (read.Length != DailyRewardData.Days) throw new ContentException(DailyRewardsPath, "file", $"has {read.Length} steps, not {DailyRewardData.Days}");
        for (var i = 0; i < read.Length; i++)
        {
            var step = read[i];
            // A car step passes with one defined car or with a non-empty list of defined cars. Any
            // prize kind other than cars, coins and gems is refused, even with an amount.
            var ok = step.prizeType switch
            {
                PrizeType.Car => (step.car is { } car && Enum.IsDefined(car)) || (step.cars is { Length: > 0 } cars && cars.All(Enum.IsDefined)),
                PrizeType.Coins or PrizeType.Gems => step.amount > 0,
                _ => false,
            };
            if (!ok) throw new ContentException(DailyRewardsPath, $"[{i}]", "needs an amount above 0 or its cars");
        }
        // A list with a single car passes the loop above but not this test, which wants at least
        // two.
        if (read[^1].cars is not { Length: > 1 }) throw new ContentException(DailyRewardsPath, "[6].cars", "must offer a choice of cars");
        return read;
    }

    /// <summary>
    /// Each prize must pay in at least one currency. A set flag with an amount of 0 does not count,
    /// nor does an amount whose flag is off.
    /// </summary>
    private static AdPrize[] Check(AdPrize[] read)
    {
        if (read.Length != AdPrizesData.PrizesPerDay) throw new ContentException(AdPrizesPath, "file", $"has {read.Length} prizes, not {AdPrizesData.PrizesPerDay}");
        for (var i = 0; i < read.Length; i++)
        {
            var p = read[i];
            if (!(p.coinsReward && p.coinsValue > 0) && !(p.gemsReward && p.gemsValue > 0)) throw new ContentException(AdPrizesPath, $"[{i}]", "pays nothing");
        }
        return read;
    }

    /// <summary>
    /// The number of segments must match LuckyWheelChance.Segments exactly, and the chances of the
    /// whole wheel must add up to 1, as in a prize table.
    /// </summary>
    private static WheelSegment[] Check(WheelSegment[] read)
    {
        if (read.Length != LuckyWheelChance.Segments) throw new ContentException(LuckyWheelPath, "file", $"has {read.Length} segments, not {LuckyWheelChance.Segments}");
        for (var i = 0; i < read.Length; i++)
        {
            var s = read[i];
            // The wheel accepts just these three kinds; any other BuyType stops the table from
            // loading.
            if (s.buyType is not (BuyType.Coins or BuyType.VorexCoins or BuyType.Keys)) throw new ContentException(LuckyWheelPath, $"[{i}].buyType", "must be coins, gems or keys");
            if (s.value <= 0 || !(s.probability > 0f)) throw new ContentException(LuckyWheelPath, $"[{i}]", "needs a value and a chance above 0");
        }
        CheckChances(LuckyWheelPath, "segments", read.Sum(s => s.probability));
        return read;
    }
}
