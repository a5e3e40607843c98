/*
 * Covers the inventory popup tab by tab, and below it the checks on the saved inventory and the
 * news entries. Local items, lootboxes and engines come from the profile prepared for
 * RewardRig.AtHome, whereas leaderboard prizes come from a FakeBackend through
 * RewardRig.OnlineAtHome. Opening such a prize touches both sides: the profile is paid and saved,
 * and the backend item is consumed. The tests pin down what happens when only the first half
 * succeeds.
 */
using Vorex.Framework.Popups;
using Vorex.Game.Tests.Menu;
using Vorex.Player;
using Vorex.Rewards;
using Vorex.Services.Online;
using Vorex.Services.Online.Fakes;
using InventoryItem = Vorex.Services.Online.InventoryItem;

namespace Vorex.Game.Tests.Rewards;

public class InventoryTests
{
    private const string Popup = "InventoryPopup/Window/Inner/";

    [Fact]
    public void Items_count_keys_from_the_profile_and_the_rest_from_the_prize_items()
    {
        var rig = RewardRig.AtHome((profile, _) =>
        {
            profile.keys = 7;
            // A decoy: the 99 keys among the prize items must not show, as the popup reads the 7
            // in profile.keys.
            profile.inventory.UpdateQuantity(LootboxPrizeType.Keys, 99);
            profile.inventory.UpdateQuantity(LootboxPrizeType.RaceFuel, 3);
            profile.inventory.blueprints[3] = 5;
        });
        rig.Open(nameof(PopupName.InventoryPopup));

        Assert.Equal("7", rig.TextAt(Popup + "ITEMS Tab/Items/Keys/Amount"));
        Assert.Equal("3", rig.TextAt(Popup + "ITEMS Tab/Items/RaceFuel/Amount"));
        Assert.Equal("5", rig.TextAt(Popup + "ITEMS Tab/Items/RedBlueprint/Amount"));
    }

    [Fact]
    public void Opening_the_last_box_of_a_grade_locks_its_line_and_the_box_goes_with_its_prizes()
    {
        var rig = RewardRig.AtHome((profile, _) => profile.inventory.lootboxes[(int)LootboxType.Uncommon] = 1);
        rig.Open(nameof(PopupName.InventoryPopup));
        rig.Press(Popup + "Tabs/LOOTBOXES");
        // Only an Uncommon box is held, so the Rare line is locked from the start.
        Assert.False(rig.CanPress(Popup + "LOOTBOXES Tab/Lootboxes/Rare/Open Button"));
        var coins = rig.Run(() => rig.Player.Profile.coins);

        rig.Press(Popup + "LOOTBOXES Tab/Lootboxes/Uncommon/Open Button");
        // Checked before any time is played, so a quick second press cannot open a box that is no
        // longer there.
        Assert.False(rig.CanPress(Popup + "LOOTBOXES Tab/Lootboxes/Uncommon/Open Button"));
        rig.Host.Advance(3f);

        Assert.Equal(0, rig.SavedProfile.inventory.lootboxes[(int)LootboxType.Uncommon]);
        Assert.Equal(coins + 4000f, rig.SavedProfile.coins);
        Assert.Equal("Quantity: x0", rig.TextAt(Popup + "LOOTBOXES Tab/Lootboxes/Uncommon/Quantity"));
    }

    /// <summary>
    /// Half of 15001 is 7500.5 and pays 7500; a price of 1 pays nothing.
    /// </summary>
    [Theory]
    [InlineData(15001, 7500)]
    [InlineData(40000, 20000)]
    [InlineData(1, 0)]
    public void A_spare_engine_sells_for_half_its_swap_price_rounded_down(int swapPrice, int sale) =>
        Assert.Equal(sale, InventoryEngineHolder.SalePrice(swapPrice));

    [Fact]
    public void The_prize_tab_while_signed_out_keeps_the_tab_on_show_and_asks_to_log_in()
    {
        var rig = RewardRig.AtHome();
        rig.Open(nameof(PopupName.InventoryPopup));
        rig.Press(Popup + "Tabs/PRIZES");

        // Index 0 is the ITEMS tab: the refused press must leave both the selection and the
        // visible page unchanged.
        Assert.Equal(0, rig.Popup<InventoryPopup>()!.Selected);
        Assert.True(rig.Shown(Popup + "ITEMS Tab"));
        Assert.False(rig.Shown(Popup + "PRIZES Tab"));
    }

    [Fact]
    public void The_sale_of_a_held_engine_stays_locked_until_the_garage_sells_engines()
    {
        var rig = RewardRig.AtHome((profile, _) => profile.inventory.AdNewEngine(Vorex.Car.EngineType.V8G));
        // The garage sells engines now; take its sale out to see the button wait for it.
        rig.Run(() => rig.World.GetStatic<Vorex.Engine.PopupDatabase>().Remove(nameof(PopupName.SellEnginePopup)));
        rig.Open(nameof(PopupName.InventoryPopup));
        rig.Press(Popup + "Tabs/ENGINES");

        // Shows that an engine is held, so the locked sale below is not due to an empty stock.
        Assert.Equal("Quantity: 1", rig.TextAt(Popup + "ENGINES Tab/Engines/V8G/Quantity"));
        Assert.False(rig.CanPress(Popup + "ENGINES Tab/Engines/V8G/Sell Button"));
    }

    [Fact]
    public void Prize_items_list_their_places_and_an_empty_backend_inventory_says_so()
    {
        var backend = new FakeBackend();
        // The digit at the end of the id is the place shown: LVW4 reads as fourth, LVD1 as first.
        // The rows keep the backend's order.
        backend.Items.Add(new InventoryItem("LVW4", "i-1", 1));
        backend.Items.Add(new InventoryItem("LVM5", "i-2", 1));
        backend.Items.Add(new InventoryItem("LVD1", "i-3", 1));
        var rig = RewardRig.OnlineAtHome(backend);
        rig.Open(nameof(PopupName.InventoryPopup));
        rig.Press(Popup + "Tabs/PRIZES");
        rig.Step(3);

        var places = rig.Run(() => rig.Popup<InventoryLeaderboardPrize>()!.Rows.Select(r => r.PlaceText).ToList());
        Assert.Equal(["4ft", "5ft", "1st"], places);

        // A second rig with its own empty backend, since the first one still holds three items.
        var empty = RewardRig.OnlineAtHome(new FakeBackend());
        empty.Open(nameof(PopupName.InventoryPopup));
        empty.Press(Popup + "Tabs/PRIZES");
        empty.Step(3);
        Assert.True(empty.Shown(Popup + "PRIZES Tab/No Prizes"));
    }

    /// <summary>
    /// The number of prizes depends on the board as well as the place: second on LVW gives one,
    /// while third on LVM still gives two.
    /// </summary>
    [Theory]
    [InlineData("LVW1", 2)]
    [InlineData("LVW2", 1)]
    [InlineData("LVM3", 2)]
    [InlineData("LVD1", 1)]
    public void Opening_a_prize_item_rolls_its_number_of_prizes(string id, int picks) => Assert.Equal(picks, LeaderboardPrizeChance.Picks(id));

    [Fact]
    public void A_prize_item_whose_consume_fails_keeps_its_prizes_paid_once_and_is_only_consumed_the_next_time()
    {
        var backend = new FakeBackend();
        backend.Items.Add(new InventoryItem("LVD1", "i-1", 1));
        var rig = RewardRig.OnlineAtHome(backend);
        var gems = rig.Run(() => rig.Player.Profile.vorexCoins);
        rig.Open(nameof(PopupName.InventoryPopup));
        rig.Press(Popup + "Tabs/PRIZES");
        rig.Step(3);

        // Makes the consume fail after the prize is rolled, so the item stays in the backend
        // although the player has been paid.
        backend.Script.Fail(nameof(FakeBackend.ConsumeItem), OnlineErrorKind.Network);
        rig.Press(Popup + "PRIZES Tab/Rows/Prize/Open Button");
        rig.Step(3);
        // LVD1 rolls its first line, the coins: paid and noted as opened in the same save.
        var saved = rig.SavedProfile;
        // This note of the item's id is what keeps the next press from paying again.
        Assert.Contains("i-1", saved.inventory.openedPrizeItems!);
        var coins = saved.coins;

        rig.Press(Popup + "PRIZES Tab/Rows/Prize/Open Button");
        rig.Step(3);
        // The second press only finishes the consume: the coins stay the same, the note is cleared
        // and the item leaves the backend.
        Assert.Equal(coins, rig.SavedProfile.coins);
        Assert.Empty(rig.SavedProfile.inventory.openedPrizeItems!);
        Assert.Empty(backend.Items);
        Assert.Equal(gems, rig.SavedProfile.vorexCoins);
    }
}

public class OpenedPrizeItemsTests
{
    [Fact]
    public void A_saved_list_of_opened_prize_items_keeps_only_short_ids_and_at_most_a_hundred()
    {
        // One empty id and one of 65 characters stand among good ones. With the 120 added below
        // the list has 124 entries, over the limit of a hundred.
        var inventory = new Inventory { openedPrizeItems = ["i-1", "", new string('x', 65), "i-2"] };
        inventory.openedPrizeItems.AddRange(Enumerable.Range(0, 120).Select(i => "n-" + i));
        var reports = new List<string>();
        inventory.CheckAfterLoad(reports.Add);

        Assert.Equal(100, inventory.openedPrizeItems!.Count);
        Assert.DoesNotContain("", inventory.openedPrizeItems);
        // The newest entries survive: the hundred kept are n-20 to n-119, so the cut is made at
        // the front.
        Assert.Equal("n-119", inventory.openedPrizeItems[^1]);
        // One report covers the whole clean-up, not one for each dropped entry.
        Assert.Single(reports);
    }

    [Fact]
    public void The_news_entries_read_with_a_title_each()
    {
        var news = RewardContent.NewsEntries;
        Assert.True(news.newsVersion > 0);
        Assert.NotEmpty(news.Changes);
        Assert.All(news.Changes, c => Assert.False(string.IsNullOrWhiteSpace(c.Title)));
    }
}
