/*
 * Covers the level-up reward from its arithmetic to the saved profile and the layout of its tiles.
 * LevelUpScreen.Compute fills four slots, plain coins, plain gems, raised coins, raised gems, and
 * the screen's texts and containers keep that same order. The screen appears some time after
 * arriving home, so the tests advance past MainManager.LevelUpDelay before touching it. LevelledUp
 * does this for a single level, while the two-level test earns its levels through AdXp.
 */
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Menu;

public class LevelUpTests
{
    /// <summary>
    /// The raised amounts are the plain ones times 1.25: 273 gives 341.25 and 21 gives 26.25. The
    /// comparison is exact, with no tolerance, so rounding at a different step would show.
    /// </summary>
    [Theory]
    [InlineData(1, 273f, 21f, 341.25f, 26.25f)]
    [InlineData(10, 1019f, 43f, 1273.75f, 53.75f)]
    [InlineData(49, 11015f, 160f, 13768.75f, 200f)]
    public void A_level_s_reward_is_worked_out_in_single_precision(int level, float coins, float gems, float raisedCoins, float raisedGems)
    {
        var rewards = new float[4];
        LevelUpScreen.Compute(level, rewards);
        Assert.Equal([coins, gems, raisedCoins, raisedGems], rewards);
    }

    /// <summary>
    /// 11, 12 and 13 take "th" although they end in 1, 2 and 3, while 21, 32 and 43 go back to
    /// following the last digit.
    /// </summary>
    [Theory]
    [InlineData(1, "st")]
    [InlineData(2, "nd")]
    [InlineData(3, "rd")]
    [InlineData(11, "th")]
    [InlineData(12, "th")]
    [InlineData(13, "th")]
    [InlineData(21, "st")]
    [InlineData(32, "nd")]
    [InlineData(43, "rd")]
    [InlineData(50, "th")]
    public void The_level_s_ordinal_suffix(int level, string suffix) => Assert.Equal(suffix, LevelUpScreen.GetSuffix(level));

    /// <summary>A player at level 1 with the level-up screen on show, as after the race that brought the level.</summary>
    internal static HomeRig LevelledUp(bool vip)
    {
        // Sets the level and its pending flag directly, without earning any XP, so a test gets
        // exactly one reward to take.
        var rig = new HomeRig((profile, _) =>
        {
            profile.playerInfo.level = 1;
            profile.playerInfo.levelUpAnim = true;
            profile.dailyRewardData.currentDay = 7;
        });
        rig.Arrive(player => player.IsVip = vip);
        // A tenth of a second over the delay, so the screen is already up when the rig is
        // returned.
        rig.Host.Advance(MainManager.LevelUpDelay + 0.1f);
        return rig;
    }

    [Fact]
    public void Taking_the_reward_after_a_race_pays_it_counts_the_top_bar_up_saves_and_closes_the_screen()
    {
        var rig = LevelledUp(vip: false);
        Assert.Equal("1<size=60%>st", rig.Run(() => rig.Screen<LevelUpScreen>(ScreenName.LevelUpScreen)!.newLevelText!.text));
        // The texts drop the fraction, 341.25 reading as 341, though the amount paid to a VIP
        // keeps it.
        Assert.Equal(["273", "21", "341", "26"], rig.Run(() => rig.Screen<LevelUpScreen>(ScreenName.LevelUpScreen)!.rewardTexts.Select(t => t!.text).ToList()));

        rig.Press("LevelUpScreen/Card/Take Button");

        Assert.False(rig.ScreenShown(ScreenName.LevelUpScreen));
        Assert.False(rig.Run(() => ScreenManager.Instance!.ExistScreen(ScreenName.LevelUpScreen)), "the screen is dropped, so the next level builds a new one");
        // Reads the profile back from the stored JSON, not from memory, so the test fails if the
        // reward is paid but never saved.
        var saved = rig.Run(() => PlayerRecordJson.ReadProfile(rig.Store.Get(DataKeys.PROFILE_KEY)!));
        Assert.Equal(25000f + 273f, saved.coins);
        Assert.Equal(40f + 21f, saved.vorexCoins);
        Assert.False(saved.playerInfo.levelUpAnim);
        // Lets the top bar finish counting up. The saved totals were checked before this, so
        // payment must not depend on the animation.
        rig.Host.Advance(1.5f);
        Assert.Equal("25,273", rig.Run(() => rig.TopBar.gearCoins!.displayText!.text));
        Assert.Equal("61", rig.Run(() => rig.TopBar.speedMoney!.displayText!.text));
    }

    /// <summary>
    /// The first AdXp reaches level 2. The second adds the next threshold less the respect already
    /// held, which lands exactly on it and gives level 3, so two rewards are waiting at home.
    /// </summary>
    [Fact]
    public void Two_levels_gained_before_home_show_and_pay_one_after_the_other()
    {
        var rig = new HomeRig((profile, _) =>
        {
            profile.playerInfo.level = 1;
            profile.dailyRewardData.currentDay = 7;
            // Two races in a row with Next race: each takes the player over a level.
            profile.playerInfo.AdXp(PlayerInfo.LevelUpThreshold(1));
            profile.playerInfo.AdXp(PlayerInfo.LevelUpThreshold(2) - profile.playerInfo.respect);
        });
        rig.Arrive();
        rig.Host.Advance(MainManager.LevelUpDelay + 0.1f);
        Assert.Equal(3, rig.Run(() => rig.Player.Profile.playerInfo.level));
        var paid = new List<float>();
        // Rewards must come in the order they were earned. The loop itself advances no time, so
        // taking level 2's reward has to bring up level 3's screen without a second wait.
        foreach (var level in new[] { 2, 3 })
        {
            Assert.True(rig.ScreenShown(ScreenName.LevelUpScreen), $"level {level} shows");
            Assert.Equal($"{level}<size=60%>{LevelUpScreen.GetSuffix(level)}", rig.Run(() => rig.Screen<LevelUpScreen>(ScreenName.LevelUpScreen)!.newLevelText!.text));
            var rewards = new float[4];
            LevelUpScreen.Compute(level, rewards);
            // Slot 0 is the plain coin amount, the one a player without VIP is paid.
            paid.Add(rewards[0]);
            rig.Press("LevelUpScreen/Card/Take Button");
        }
        Assert.False(rig.ScreenShown(ScreenName.LevelUpScreen));
        var saved = rig.SavedProfile;
        Assert.Equal(25000f + paid.Sum(), saved.coins);
        Assert.False(saved.playerInfo.levelUpAnim);
        Assert.Equal(0, saved.playerInfo.unpaidLevels);
    }

    /// <summary>
    /// The first two containers hold the plain amounts and are hidden, the last two the raised
    /// ones. Taking them pays the full 341.25 and 26.25, not the whole numbers in the texts and not
    /// plain and raised together.
    /// </summary>
    [Fact]
    public void A_vip_sees_and_takes_only_the_raised_amounts_with_their_fraction()
    {
        var rig = LevelledUp(vip: true);
        Assert.Equal([false, false, true, true], rig.Run(() => rig.Screen<LevelUpScreen>(ScreenName.LevelUpScreen)!.rewardContainers.Select(c => c!.activeSelf).ToList()));

        rig.Press("LevelUpScreen/Card/Take Button");

        Assert.Equal(25000f + 341.25f, rig.Run(() => rig.Player.Profile.coins));
        Assert.Equal(40f + 26.25f, rig.Run(() => rig.Player.Profile.vorexCoins));
    }

    /// <summary>
    /// Mixes small, 4:3 and very wide screens with both tile counts, since a VIP sees two tiles and
    /// others see four.
    /// </summary>
    [Theory]
    [InlineData(false, 1920, 1080)]
    [InlineData(false, 1280, 720)]
    [InlineData(false, 640, 360)]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 640, 360)]
    [InlineData(false, 1024, 768)]
    [InlineData(false, 2560, 1080)]
    public void Every_reward_tile_is_whole_inside_the_card_and_apart_from_the_others(bool vip, int width, int height)
    {
        var rig = LevelledUp(vip);
        // The size changes while the screen is already up, so it has to lay itself out again; the
        // two steps after this give it time to.
        rig.Run(() => rig.World.Input.SetScreenSize(width, height));
        rig.Step(2);
        rig.Run(() =>
        {
            var screen = rig.Screen<LevelUpScreen>(ScreenName.LevelUpScreen)!;
            var card = Support.RectChecks.Of(rig.Find("LevelUpScreen/Card")!);
            Support.RectChecks.AssertInside(card, new Engine.Rect(0f, 0f, width, height), "the card");
            var shown = screen.rewardContainers.Where(c => c!.activeInHierarchy).Select(c => Support.RectChecks.Of(c!)).ToList();
            Assert.Equal(vip ? 2 : 4, shown.Count);
            for (var i = 0; i < shown.Count; i++)
            {
                Support.RectChecks.AssertInside(shown[i], card, "tile " + i);
                Assert.True(shown[i].width > 0f && shown[i].height > 0f, "tile " + i + " has a size");
                // Starting at i + 1 checks each pair once: six pairs for four tiles, one for two.
                for (var j = i + 1; j < shown.Count; j++) Support.RectChecks.AssertApart(shown[i], shown[j], $"tiles {i} and {j}");
            }
            var take = Support.RectChecks.Of(rig.Find("LevelUpScreen/Card/Take Button")!);
            foreach (var tile in shown) Support.RectChecks.AssertApart(tile, take, "a tile and the take button");
            // The amount fits its tile.
            foreach (var text in screen.rewardTexts.Where(t => t!.gameObject.activeInHierarchy))
                Assert.True(text!.preferredWidth <= ((Engine.RectTransform)text.transform).rect.width + 1f, text.text + " fits");
        });
    }
}
