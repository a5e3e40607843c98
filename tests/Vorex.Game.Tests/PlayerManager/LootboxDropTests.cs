/*
 * Checks when the player manager rolls for a lootbox, which roll wins one and what a win leaves
 * behind. Each test starts a rig, scripts the random numbers where the outcome matters, and
 * performs an event through the manager. Rolls are recognised in the rig's record of requested
 * ranges. Results are read from the inventory, the popup flag and the recorded notices.
 */
using Vorex.Player;

namespace Vorex.Game.Tests.PlayerManagerTests;

public class LootboxDropTests
{
    /// <summary>
    /// Assigning the property is itself the event: the value is 0 each time, yet the expected rolls
    /// advance with the number of assignments.
    /// </summary>
    private static readonly Dictionary<string, Action<PlayerManager>> Counters = new()
    {
        ["NumberOfRaces"] = m => m.NumberOfRaces = 0,
        ["NumberOfWinQuickRaceMedium"] = m => m.NumberOfWinQuickRaceMedium = 0,
        ["NumberOfLadderRaces"] = m => m.NumberOfLadderRaces = 0,
        ["MultiplayerNumberOfRaces"] = m => m.MultiplayerNumberOfRaces = 0,
        ["NumberOfWinQuickRacesForLegendary"] = m => m.NumberOfWinQuickRacesForLegendary = 0,
    };

    private static PlayerManagerRig Started() => new PlayerManagerRig().Start();

    /// <summary>
    /// Counts only draws from the range 1 to 100, so the (1, 9999) draw for a new racer's name is
    /// left out.
    /// </summary>
    private static int Rolls(PlayerManagerRig rig) => rig.Random.Asked.Count(r => r == (1, 100));

    [Theory]
    // The Common trigger grows 5, 7, 10, 15, 22: rolls after races 4, 6, 9, 14 and 21.
    [InlineData("NumberOfRaces", new[] { 4, 6, 9, 14, 21 })]
    [InlineData("NumberOfWinQuickRaceMedium", new[] { 4, 24 })]
    [InlineData("NumberOfLadderRaces", new[] { 9, 19 })]
    [InlineData("MultiplayerNumberOfRaces", new[] { 4, 9, 14, 19, 24 })]
    [InlineData("NumberOfWinQuickRacesForLegendary", new[] { 4, 9, 14, 19, 24 })]
    public void A_counted_event_rolls_only_when_its_count_meets_the_trigger(string counter, int[] rollsAfter)
    {
        var rig = Started();
        var rolledAfter = new List<int>();
        for (var n = 1; n <= 24; n++)
        {
            // Comparing the total before and after ties a roll to the event that caused it: if the
            // fourth event raises it from 0 to 1, 4 is recorded.
            var before = Rolls(rig);
            rig.Run(Counters[counter]);
            if (Rolls(rig) > before) rolledAfter.Add(n);
        }

        Assert.Equal(rollsAfter, rolledAfter);
    }

    /// <summary>
    /// The number is the highest roll that still wins: for NumberOfRaces 40 drops a Common box and
    /// 41 drops nothing. Each name must be a case in RunUntilRoll or a key of Counters.
    /// </summary>
    public static TheoryData<string, int, LootboxType> Drops => new()
    {
        { "NumberOfRaces", 40, LootboxType.Common },
        { "NumberOfWinQuickRaceMedium", 20, LootboxType.Uncommon },
        { "NumberOfLadderRaces", 25, LootboxType.Uncommon },
        { "MultiplayerNumberOfRaces", 5, LootboxType.Rare },
        { "NumberOfWinQuickRacesForLegendary", 10, LootboxType.Legendary },
        { "AdUncommonLootbox(30)", 30, LootboxType.Uncommon },
        { "AdLegendaryLootbox", 10, LootboxType.Legendary },
        { "AdRareLootbox(true)", 25, LootboxType.Rare },
    };

    /// <summary>
    /// The three direct calls roll at once, while a counter is repeated until its first roll, four
    /// times for NumberOfRaces. The rig must not have rolled before, or the loop ends without an
    /// event.
    /// </summary>
    private static void RunUntilRoll(PlayerManagerRig rig, string operation)
    {
        switch (operation)
        {
            case "AdUncommonLootbox(30)": rig.Run(m => m.AdUncommonLootbox(30)); return;
            case "AdLegendaryLootbox": rig.Run(m => m.AdLegendaryLootbox()); return;
            case "AdRareLootbox(true)": rig.Run(m => m.AdRareLootbox(true)); return;
        }
        while (Rolls(rig) == 0) rig.Run(Counters[operation]);
    }

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_roll_at_the_chance_drops_the_kind_and_asks_the_menu_to_open_it(string operation, int chance, LootboxType kind)
    {
        var rig = Started();
        // Queued after the start, because creating a new player already takes a draw for the name.
        rig.Random.Add(chance);

        RunUntilRoll(rig, operation);

        Assert.Equal(1, rig.Manager.Profile.inventory.GetLootboxQuantity((int)kind));
        Assert.Equal(kind, rig.Manager.NewLootboxType);
        Assert.True(rig.Manager.ShowOpenLootboxPopup);
        Assert.Equal([kind], rig.Lootboxes.Shown);
    }

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_roll_one_above_the_chance_drops_nothing(string operation, int chance, LootboxType kind)
    {
        var rig = Started();
        rig.Random.Add(chance + 1);

        RunUntilRoll(rig, operation);

        Assert.Equal(0, rig.Manager.Profile.inventory.GetLootboxQuantity((int)kind));
        Assert.False(rig.Manager.ShowOpenLootboxPopup);
        Assert.Empty(rig.Lootboxes.Shown);
    }

    [Fact]
    public void The_daily_races_prize_gives_the_kind_of_the_last_drop_without_opening_it()
    {
        var rig = Started();
        // One winning roll for each of the three calls below, in order: rare, legendary, rare.
        rig.Random.Add(25, 10, 25);

        rig.Run(m => m.AdRareLootbox(false));
        Assert.Equal(1, rig.Manager.Profile.inventory.GetLootboxQuantity((int)LootboxType.Common));
        Assert.False(rig.Manager.ShowOpenLootboxPopup);

        rig.Run(m => m.AdLegendaryLootbox());
        // Lowered by hand, since the legendary drop raised it; otherwise the last check could not
        // tell whether the prize had raised it again.
        rig.Run(m => m.ShowOpenLootboxPopup = false);
        rig.Run(m => m.AdRareLootbox(false));

        // One box came from the legendary drop and one from the prize that repeated its kind. The
        // notice is still shown for each prize, hence three entries in Shown.
        Assert.Equal(2, rig.Manager.Profile.inventory.GetLootboxQuantity((int)LootboxType.Legendary));
        Assert.Equal(0, rig.Manager.Profile.inventory.GetLootboxQuantity((int)LootboxType.Rare));
        Assert.False(rig.Manager.ShowOpenLootboxPopup);
        Assert.Equal([LootboxType.Common, LootboxType.Legendary, LootboxType.Legendary], rig.Lootboxes.Shown);
    }
}
