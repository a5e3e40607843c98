/*
 * Checks lootbox prizes as plain rules, through the popups that open won, stored and free boxes,
 * and on the screens that list what can be won. The rule tests call the prize table or
 * LootboxPrizeRules directly. The popup tests build a player with RewardRig.AtHome, open a popup
 * by name, press buttons by path and step frames until the result has settled. Results are then
 * read from the live profile, the saved profile or the texts on screen, and a test that needs a
 * certain inventory hands it to AtHome so that it is in place before the popup opens.
 */
using Vorex.Engine;
using Vorex.Game.Tests.Menu;
using Vorex.Player;
using Vorex.Rewards;

namespace Vorex.Game.Tests.Rewards;

public class LootboxTests
{
    /// <summary>
    /// The trailing slash lets a test append a child's path directly; a renamed node in the popup
    /// breaks the lookups built on it.
    /// </summary>
    private const string Popup = "OpenLootboxPopup/Window/Inner/";

    [Fact]
    public void The_prize_table_covers_every_kind_and_every_grade_and_board_prize_has_a_table()
    {
        // KindCount has to follow the enum, and the literal below pins both, so adding a prize
        // kind means changing the rules and this number together.
        Assert.Equal(Enum.GetValues<LootboxPrizeType>().Length, LootboxPrizeRules.KindCount);
        Assert.Equal(31, LootboxPrizeRules.KindCount);
        var rig = new HomeRig();
        rig.Run(() =>
        {
            foreach (var type in Enum.GetValues<LootboxType>())
            {
                // The resource is looked up by the enum member's name, so a box type without a
                // resource of the same name fails on the next line.
                var box = rig.World.Resources.Load<Lootbox>(type.ToString())!;
                Assert.Equal(type, box.lootboxType);
                Assert.NotNull(box.TopSprite);
                Assert.NotNull(box.BottomSprite);
            }
            Assert.Equal(15, RewardContent.PrizeItemIds.Count());
            foreach (var id in RewardContent.PrizeItemIds) Assert.NotEmpty(rig.World.Resources.Load<LeaderboardPrizeChance>(id)!.chance.chance);
        });
    }

    [Fact]
    public void A_seeded_roll_draws_each_prize_about_as_often_as_its_chance()
    {
        // The three probabilities add up to 1, so each can be compared directly with the share of
        // draws its kind receives.
        var table = RewardContent.Table([
            new RewardContent.PrizeRow { prizeType = LootboxPrizeType.Coins, value = 1, probability = 0.6f },
            new RewardContent.PrizeRow { prizeType = LootboxPrizeType.Gems, value = 1, probability = 0.3f },
            new RewardContent.PrizeRow { prizeType = LootboxPrizeType.Keys, value = 1, probability = 0.1f },
        ]);
        // The fixed seed repeats the same sequence on each run, so the result cannot flicker
        // between runs.
        var random = new SeededRandom(19);
        var counts = new Dictionary<LootboxPrizeType, int>();
        // With 20,000 draws the standard deviation of a 0.6 share is about 0.0035, so the 0.02
        // margin below is more than five deviations wide, yet still narrow enough to notice
        // swapped or skewed chances.
        const int draws = 20000;
        for (var i = 0; i < draws; i++)
        {
            var kind = table.Pick(random).prizeType;
            counts[kind] = counts.GetValueOrDefault(kind) + 1;
        }

        // The cast to float matters: dividing the two ints would give 0. A kind that was not drawn
        // at all has no entry, and the indexer would throw.
        Assert.InRange(counts[LootboxPrizeType.Coins] / (float)draws, 0.58f, 0.62f);
        Assert.InRange(counts[LootboxPrizeType.Gems] / (float)draws, 0.28f, 0.32f);
        Assert.InRange(counts[LootboxPrizeType.Keys] / (float)draws, 0.08f, 0.12f);
    }

    /// <summary>
    /// Columns are the kind, the card's value, whether it comes from a lootbox, the garage spots
    /// owned beforehand, what to read afterwards and the expected reading. Both readings are boxed,
    /// so the expected value must have the type of the field: 1500f for coins but 3 for keys,
    /// because a boxed int does not equal a boxed float.
    /// </summary>
    public static TheoryData<LootboxPrizeType, int, bool, int, Func<Profile, object>, object> Grants => new()
    {
        { LootboxPrizeType.Coins, 1500, true, 2, p => p.coins, 1500f },
        { LootboxPrizeType.Gems, 8, true, 2, p => p.vorexCoins, 8f },
        { LootboxPrizeType.Keys, 3, true, 2, p => p.keys, 3 },
        { LootboxPrizeType.RaceFuel, 2, true, 2, p => p.inventory.GetItemQuantity(LootboxPrizeType.RaceFuel), 2 },
        { LootboxPrizeType.LuckyWheel, 1, false, 2, p => p.inventory.GetItemQuantity(LootboxPrizeType.LuckyWheel), 1 },
        { LootboxPrizeType.GreenBlueprint, 4, true, 2, p => p.inventory.blueprints[2], 4 },
        // A garage card raises two spots to three and pays nothing; from three on it pays coins instead.
        { LootboxPrizeType.GarageSpot, 1, true, 2, p => (p.garageSpot, p.coins), (3, 0f) },
        { LootboxPrizeType.GarageSpot, 1, true, 3, p => (p.garageSpot, p.coins), (3, 25000f) },
        // One engine per card whatever the amount.
        { LootboxPrizeType.V8G, 5, true, 2, p => p.inventory.GetEngineQuantity(Vorex.Car.EngineType.V8G), 1 },
        // A box inside a box gives nothing from a lootbox and boxes from a revealed prize list.
        { LootboxPrizeType.Rare, 2, true, 2, p => p.inventory.lootboxes[2], 0 },
        { LootboxPrizeType.Rare, 2, false, 2, p => p.inventory.lootboxes[2], 2 },
        { LootboxPrizeType.V10L, 1, true, 2, p => p.inventory.GetEngineQuantity(Vorex.Car.EngineType.V10L), 0 },
        { LootboxPrizeType.V10L, 1, false, 2, p => p.inventory.GetEngineQuantity(Vorex.Car.EngineType.V10L), 1 },
        // Respect counts from a lootbox only.
        { LootboxPrizeType.Xp, 50, true, 2, p => p.playerInfo.respect > 0 || p.playerInfo.level > 1, true },
        { LootboxPrizeType.Xp, 50, false, 2, p => p.playerInfo.respect > 0 || p.playerInfo.level > 1, false },
        { (LootboxPrizeType)31, 100, true, 2, p => p.coins, 0f },
    };

    /// <summary>
    /// Applies one card to a new profile without any popup, then lets the row's own reader pick the
    /// field to compare.
    /// </summary>
    [Theory]
    [MemberData(nameof(Grants))]
    public void A_prize_card_credits_what_its_kind_gives(LootboxPrizeType kind, int value, bool fromLootbox, int garageSpots, Func<Profile, object> read, object expected)
    {
        var rig = new HomeRig();
        rig.Run(() =>
        {
            // Both currencies start at zero, so the rows can state absolute amounts: a garage card
            // at three spots must leave exactly 25,000 coins, and one at two spots must leave
            // none.
            var profile = new Profile { coins = 0f, vorexCoins = 0f, garageSpot = garageSpots };
            LootboxPrizeRules.Give(profile, new LootboxPrizeChance.Data { prizeType = kind, value = value }, fromLootbox);
            Assert.Equal(expected, read(profile));
        });
    }

    /// <summary>
    /// The number of cards depends on the box type: one for Common, Uncommon and both engine boxes,
    /// two for Rare and three for Legendary.
    /// </summary>
    [Theory]
    [InlineData(LootboxType.Common, 1)]
    [InlineData(LootboxType.Uncommon, 1)]
    [InlineData(LootboxType.Rare, 2)]
    [InlineData(LootboxType.Legendary, 3)]
    [InlineData(LootboxType.BaseEngine, 1)]
    [InlineData(LootboxType.UltimateEngine, 1)]
    public void An_opened_box_reveals_its_grades_number_of_cards(LootboxType type, int cards)
    {
        var rig = RewardRig.AtHome();
        // With the first flag false the cards are revealed without a further press; the won box
        // further down passes true and has to be opened with its button.
        rig.Open("OpenLootboxPopup", type, false, false);
        // Three seconds of game time let the reveal run to its end, after which the claim button
        // must accept a press.
        rig.Host.Advance(3f);

        // Counts the active ones among the three card slots. A slot that cannot be found counts as
        // not shown, so a missing card lowers the number instead of throwing.
        var shown = Enumerable.Range(1, 3).Count(i => rig.Shown($"{Popup}Revealed/Cards/Card {i}"));
        Assert.Equal(cards, shown);
        Assert.True(rig.CanPress(Popup + "Revealed/Claim Button"));
    }

    [Fact]
    public void A_box_taken_from_the_inventory_is_never_gone_without_its_prizes_whenever_the_game_stops()
    {
        // Both Rare cards roll the table's first line, 8,000 coins: the same line pays twice.
        var rig = RewardRig.AtHome((profile, _) => profile.inventory.lootboxes[(int)LootboxType.Rare] = 1);
        // The starting state is saved first, so that the save already holds the one box and the
        // coin baseline when the first check reads it.
        rig.Run(() => rig.Player.Save(false, DataKeys.PROFILE_KEY));
        var coins = rig.SavedProfile.coins;

        // Accepts two states of the save: box present with coins unchanged, or box gone with
        // 16,000 more, which is two cards of 8,000. A box gone without coins would be a loss, and
        // a box still present beside the coins could be opened twice; both fail.
        void StillThereOrGranted()
        {
            var saved = rig.SavedProfile;
            var boxes = saved.inventory.lootboxes[(int)LootboxType.Rare];
            Assert.True(boxes == 1 && saved.coins == coins || boxes == 0 && saved.coins == coins + 16000f, $"saved {boxes} boxes and {saved.coins} coins");
        }

        rig.Open("OpenLootboxPopup", LootboxType.Rare, false, true);
        // Checks the save before each of 200 steps, as if the game had stopped at that frame, so a
        // box and its prizes written in separate saves would be caught in between. Opening has
        // already stepped two frames before the first check.
        for (var frame = 0; frame < 200; frame++)
        {
            StillThereOrGranted();
            rig.Step();
        }
        rig.Press(Popup + "Revealed/Claim Button");
        rig.Step(5);
        StillThereOrGranted();
        // The helper would also accept an untouched box, so the end state is pinned separately:
        // box gone and coins paid, in the live profile too.
        Assert.Equal(0, rig.SavedProfile.inventory.lootboxes[(int)LootboxType.Rare]);
        Assert.Equal(coins + 16000f, rig.Run(() => rig.Player.Profile.coins));
    }

    [Fact]
    public void A_box_just_won_can_be_kept_for_later_and_opening_it_takes_it_out_with_its_prizes()
    {
        // Two boxes are owned so that taking one out can be told from emptying the slot: the count
        // must stay 2 after Later and become 1 after Open. Index 0 below is this Common slot.
        var rig = RewardRig.AtHome((profile, _) => profile.inventory.lootboxes[(int)LootboxType.Common] = 2);
        rig.Open("OpenLootboxPopup", LootboxType.Common, true, true);
        Assert.True(rig.CanPress(Popup + "Later Button"));
        rig.Press(Popup + "Later Button");
        rig.Step(5);
        Assert.Equal(2, rig.Run(() => rig.Player.Profile.inventory.lootboxes[0]));

        // The baseline is read after the box was put off, so the 1,500 coins expected below can
        // come only from the second popup.
        var coins = rig.Run(() => rig.Player.Profile.coins);
        rig.Open("OpenLootboxPopup", LootboxType.Common, true, true);
        rig.Press(Popup + "Open Button");
        rig.Host.Advance(3f);
        // Box count and coins are read from the save before any claim is pressed, so opening alone
        // must have stored both.
        Assert.Equal(1, rig.SavedProfile.inventory.lootboxes[0]);
        Assert.Equal(coins + 1500f, rig.SavedProfile.coins);
        Assert.Equal("x1,500 Coins", rig.TextAt(Popup + "Revealed/Cards/Card 1/Amount"));
    }

    [Theory]
    [InlineData(LootboxType.Rare, "You won a Rare lootbox")]
    [InlineData(LootboxType.BaseEngine, "You won a ")]
    public void The_win_notice_names_the_box(LootboxType type, string text)
    {
        var rig = RewardRig.AtHome();
        rig.Open("WinLootboxNotification", type);
        Assert.Equal(text, rig.TextAt("WinLootboxNotification/Band/Text"));
    }
}

/// <summary>
/// Covers the boxes paid for with rewarded ads. WithAds has to run before a button is pressed,
/// because it creates the ads manager and steps six frames; the test of the passed day watches no
/// ad and does without it.
/// </summary>
public class FreeLootboxTests
{
    private const string Popup = "OpenFreeLootboxPopup/Window/Inner/";

    [Fact]
    public void The_common_box_costs_one_ad_and_is_marked_taken_in_the_save_that_pays_it()
    {
        var rig = RewardRig.AtHome();
        rig.WithAds();
        var coins = rig.Run(() => rig.Player.Profile.coins);
        rig.Open(nameof(Vorex.Framework.Popups.PopupName.OpenFreeLootboxPopup));
        rig.Press(Popup + "Common/Common Button");
        rig.Host.Advance(3f);

        // One snapshot supplies both the taken mark and the coins, so the mark and the payment
        // must be in the save together.
        var saved = rig.SavedProfile;
        Assert.True(saved.inventory.collectFreeLootbox);
        Assert.Equal(coins + 1500f, saved.coins);
        Assert.False(rig.CanPress(Popup + "Common/Common Button"));
    }

    [Fact]
    public void The_third_ad_opens_the_uncommon_box_and_locks_its_button()
    {
        var rig = RewardRig.AtHome();
        rig.WithAds();
        rig.Open(nameof(Vorex.Framework.Popups.PopupName.OpenFreeLootboxPopup));
        // Each press watches one ad, and the six steps after it leave time for the next before the
        // button is pressed again.
        for (var ad = 0; ad < 3; ad++)
        {
            rig.Press(Popup + "Uncommon/Uncommon Button");
            // The next ad loads meanwhile.
            rig.Step(6);
        }
        rig.Step(2);

        // The third ad must lead on to the ordinary lootbox popup with an Uncommon box, while the
        // free popup behind it stays open with its button locked.
        Assert.Equal(LootboxType.Uncommon, rig.Popup<OpenLootboxPopup>()!.LootboxType);
        Assert.False(rig.CanPress(Popup + "Uncommon/Uncommon Button"));
        // A count of three maps to an empty bar, not a full one.
        Assert.Equal(0f, OpenFreeLootboxPopup.GetSliderValue(3));
    }

    [Fact]
    public void A_day_that_has_passed_opens_fresh_with_both_boxes()
    {
        // Sets up a used-up day, with the common box taken and three ads watched, whose end lies
        // five seconds before the rig's clock. Both buttons can be pressed only if opening the
        // popup clears those marks.
        var rig = RewardRig.AtHome((profile, _) =>
        {
            profile.inventory.collectFreeLootbox = true;
            profile.inventory.numberOfAdsForFreeLootbox = 3;
            profile.inventory.nextDateTimeFreeLootbox = TickText.From(HomeRig.Now.AddSeconds(-5));
        });
        rig.Open(nameof(Vorex.Framework.Popups.PopupName.OpenFreeLootboxPopup));
        Assert.True(rig.CanPress(Popup + "Common/Common Button"));
        Assert.True(rig.CanPress(Popup + "Uncommon/Uncommon Button"));
    }
}

/// <summary>
/// Compares the information screens with the prize tables behind them; each test shows its screen,
/// steps two frames and then reads the lines it lists.
/// </summary>
public class PrizeInfoTests
{
    [Fact]
    public void The_lootbox_info_opens_on_the_common_tab_and_lists_exactly_the_tables_lines_in_order()
    {
        var rig = RewardRig.AtHome();
        rig.Run(() => Vorex.Framework.Screens.ScreenManager.Instance!.ShowScreen(Vorex.Framework.Screens.ScreenName.LootboxInfoScreen, false));
        rig.Step(2);
        var screen = rig.Screen<LootboxInfoScreen>(Vorex.Framework.Screens.ScreenName.LootboxInfoScreen)!;
        Assert.Equal(0, screen.Index);
        // The Common table holds two Coins lines; the second takes the extra line at the end.
        var lines = rig.Run(() => screen.ShownLines.Select(l => (l.PrizeType, l.Chance)).ToList());
        // Order counts as well as content. The seven chances add up to 100%, so a dropped or
        // merged line would show.
        Assert.Equal([(LootboxPrizeType.Coins, "35.00%"), (LootboxPrizeType.Coins, "15.00%"), (LootboxPrizeType.Gems, "15.00%"), (LootboxPrizeType.NormalFuel, "15.00%"),
            (LootboxPrizeType.Keys, "5.00%"), (LootboxPrizeType.Repair, "5.00%"), (LootboxPrizeType.Xp, "10.00%")], lines);

        // The tab number is the box type's enum value, so the order of the tabs must follow the
        // enum.
        rig.Run(() => screen.OnTabGroupButtonClicked((int)LootboxType.Rare));
        Assert.Equal(8, rig.Run(() => screen.ShownLines.Count()));
    }

    /// <summary>
    /// Tabs count from zero and places from one, so place 5 reads holders[4]. The text switches
    /// between "item" and "items" with the amount.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Get 1 item")]
    [InlineData(1, 1, "Get 2 items")]
    [InlineData(1, 2, "Get 1 item")]
    [InlineData(2, 5, "Get 2 items")]
    public void The_prize_screen_says_how_many_prizes_each_place_gets(int tab, int place, string text)
    {
        var rig = RewardRig.AtHome();
        rig.Run(() => Vorex.Framework.Screens.ScreenManager.Instance!.ShowScreen(Vorex.Framework.Screens.ScreenName.LeaderboardPrizeInfoScreen, false));
        rig.Step(2);
        var screen = rig.Screen<LeaderboardPrizeInfoScreen>(Vorex.Framework.Screens.ScreenName.LeaderboardPrizeInfoScreen)!;
        rig.Run(() => screen.OnTabGroupButtonClicked(tab));
        Assert.Equal(text, rig.Run(() => screen.holders[place - 1]!.DropText));
        Assert.NotEmpty(rig.Run(() => screen.holders[place - 1]!.ShownLines.ToList()));
    }
}
