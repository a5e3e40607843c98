/*
 * Drives the ad-prize ladder, the lucky wheel and the play-time tiers mostly through the home
 * scene, as a player would. A test sets up the profile in the callback of RewardRig.AtHome, opens
 * a popup or screen, presses buttons by their path in the scene and then reads either the texts on
 * show or the saved profile. Expected dates are worked from HomeRig.Now, while Host.Advance plays
 * time forward in frames. The wheel's motion and the two play-time conversions are plain
 * calculations and are called without a rig.
 */
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Menu;
using Vorex.Player;
using Vorex.Rewards;

namespace Vorex.Game.Tests.Rewards;

/// <summary>The ad prizes, the lucky wheel and the play-time tiers.</summary>
public class DailyPrizesTests
{
    /// <summary>
    /// Prefix for paths below the popup's inner window; the tests find texts and buttons by object
    /// name, so renaming one in the scene breaks them.
    /// </summary>
    private const string AdPopup = "AdPrizesPopup/Window/Inner/";
    private const string TimePopup = "GameTimeRewardPopup/Window/Inner/";

    /// <summary>
    /// Coins go from 500 to 1,500 and gems from 3 to 9, both threefold. In the last row coins grow
    /// fourfold, which would make 12 gems, so that row is the one that proves the limit of ten.
    /// </summary>
    [Theory]
    [InlineData(Teams.LozAztecas, "x500 Coins", "x3 Gems")]
    [InlineData((Teams)2, "x1,500 Coins", "x9 Gems")]
    [InlineData((Teams)3, "x2,000 Coins", "x10 Gems")]
    public void Ad_prizes_grow_with_the_crew_and_never_pay_more_than_ten_gems(Teams team, string firstCoins, string lastGems)
    {
        var rig = RewardRig.AtHome((profile, _) => profile.careerData.currentTeam = team);
        rig.Open(nameof(PopupName.AdPrizesPopup));

        Assert.Equal(firstCoins, rig.TextAt(AdPopup + "Prizes/Prize 1/Coins"));
        Assert.Equal(lastGems, rig.TextAt(AdPopup + "Prizes/Prize 5/Gems"));
    }

    [Fact]
    public void A_watched_ad_pays_its_step_and_moves_on_in_one_save_and_the_fifth_locks_the_ladder()
    {
        var rig = RewardRig.AtHome();
        rig.WithAds();
        rig.Open(nameof(PopupName.AdPrizesPopup));
        var coins = rig.Run(() => rig.Player.Profile.coins);

        rig.Press(AdPopup + "Collect Button");
        // Read after a single press: the step, the coins and the new reset time must all be in the
        // save by then.
        var saved = rig.SavedProfile;
        Assert.Equal(1, saved.adPrizesData.currentPirze);
        Assert.Equal(coins + 500f, saved.coins);
        Assert.Equal(TickText.From(HomeRig.Now.AddDays(1)), saved.adPrizesData.resetDateTime);

        // Starts at 1 because the first prize is already taken. Each pass first closes the double
        // offer left open by the claim before it, then collects the next prize.
        for (var step = 1; step < AdPrizesData.PrizesPerDay; step++)
        {
            rig.Press("DoubleRewardPopup/Window/Inner/Back Button");
            rig.Step(3);
            rig.Press(AdPopup + "Collect Button");
        }
        Assert.Equal(5, rig.SavedProfile.adPrizesData.currentPirze);
        Assert.False(rig.CanPress(AdPopup + "Collect Button"));
    }

    [Fact]
    public void An_expired_ladder_opens_fresh_with_a_full_day_to_run()
    {
        var rig = RewardRig.AtHome((profile, _) =>
        {
            // A used-up ladder whose reset passed a minute ago. Opening the popup must by itself
            // save step 0 and a new reset time, as nothing is pressed.
            profile.adPrizesData.currentPirze = 5;
            profile.adPrizesData.resetDateTime = TickText.From(HomeRig.Now.AddMinutes(-1));
        });
        rig.Open(nameof(PopupName.AdPrizesPopup));

        Assert.Equal(0, rig.SavedProfile.adPrizesData.currentPirze);
        Assert.True(rig.CanPress(AdPopup + "Collect Button"));
        Assert.Equal(TickText.From(HomeRig.Now.AddDays(1)), rig.SavedProfile.adPrizesData.resetDateTime);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 25f)]
    [InlineData(1f / 12f)]
    [InlineData(0.25f)]
    public void The_wheel_comes_to_rest_on_its_segment_at_any_frame_rate(float frame)
    {
        // Segments lie 45 degrees apart, so segment 3 has to rest at 135.
        for (var segment = 0; segment < LuckyWheelChance.Segments; segment++)
        {
            var motion = new WheelMotion();
            motion.Start(segment);
            // Counts the steps that leave the wheel turning; the one that stops it is not counted.
            // At 0.25 s a frame the allowed 15 to 23.5 s are 60 to 94 frames. The limit turns an
            // endless spin into a failure instead of a hang.
            var frames = 0;
            while (!motion.Step(frame)) Assert.True(++frames < 100000, "the wheel never stopped");

            Assert.Equal(segment * 45f, motion.Angle, 0.001f);
            Assert.False(motion.Turning);
            // About 4.5 s speeding up, 2 s at full speed, 9 s slowing and at most a turn of creeping.
            Assert.InRange(frames * frame, 15f, 23.5f);
        }
    }

    [Fact]
    public void The_first_spin_is_free_the_second_needs_an_ad_and_the_reward_is_saved_with_the_spin()
    {
        var rig = RewardRig.AtHome((profile, _) => profile.luckyWheelData = new LuckyWheelData { spinCounter = 0, resetDate = TickText.From(HomeRig.Now.AddHours(3)) });
        // Kept to count the ads shown: exactly one by the end, after two presses of the spin
        // button.
        var panel = rig.WithAds();
        rig.Run(() => ScreenManager.Instance!.ShowScreen(ScreenName.LuckyWheelScreen, true));
        rig.Step(2);
        const string screen = "LuckyWheelScreen/Wheel Panel/Side/";
        Assert.Equal("Daily spin: 0/2", rig.TextAt(screen + "Counter"));
        Assert.True(rig.Shown(screen + "Spin Button/Free"));
        var coins = rig.Run(() => rig.Player.Profile.coins);

        rig.Press(screen + "Spin Button");
        Assert.False(rig.CanPress("LuckyWheelScreen/Back Button"));
        // The spin is spent and its prize saved as SPIN is pressed: a game closed while the wheel turns re-rolls nothing.
        rig.Host.Advance(1f);
        // Proves that the save read next was written in mid-spin and not when the wheel stopped.
        Assert.True(rig.Run(() => rig.Screen<LuckyWheelScreen>(ScreenName.LuckyWheelScreen)!.Motion.Turning), "the wheel still turns");
        var midSpin = rig.SavedProfile;
        Assert.Equal((1, coins + 500f), (midSpin.luckyWheelData.spinCounter, midSpin.coins));
        Assert.True(rig.RunUntil(() => rig.Shown("LuckyWheelScreen/Claim Panel")));
        // The scripted draws pick segment 0, 500 coins.
        var saved = rig.SavedProfile;
        Assert.Equal(1, saved.luckyWheelData.spinCounter);
        // The same total as in mid-spin, so coming to rest pays nothing on top.
        Assert.Equal(coins + 500f, saved.coins);
        Assert.Equal("x500 Coins", rig.TextAt("LuckyWheelScreen/Claim Panel/Card/Amount"));

        rig.Press("LuckyWheelScreen/Claim Panel/Card/Claim Button");
        Assert.Equal("Daily spin: 1/2", rig.TextAt(screen + "Counter"));
        Assert.True(rig.Shown(screen + "Spin Button/Ad"));
        rig.Press(screen + "Spin Button");
        Assert.Single(panel.Presented);
    }

    [Fact]
    public void An_extra_spin_needs_no_ad_and_leaves_the_daily_count()
    {
        var rig = RewardRig.AtHome((profile, _) =>
        {
            // Both daily spins are used, so only the extra one in the inventory can turn the
            // wheel. It drops from 1 to 0 while the daily count stays at 2.
            profile.luckyWheelData = new LuckyWheelData { spinCounter = 2, resetDate = TickText.From(HomeRig.Now.AddHours(3)) };
            profile.inventory.UpdateQuantity(LootboxPrizeType.LuckyWheel, 1);
        });
        rig.Run(() => ScreenManager.Instance!.ShowScreen(ScreenName.LuckyWheelScreen, true));
        rig.Step(2);
        rig.Press("LuckyWheelScreen/Wheel Panel/Side/Spin Button");
        Assert.True(rig.RunUntil(() => rig.Shown("LuckyWheelScreen/Claim Panel")));

        var saved = rig.SavedProfile;
        Assert.Equal(2, saved.luckyWheelData.spinCounter);
        Assert.Equal(0, saved.inventory.GetItemQuantity(LootboxPrizeType.LuckyWheel));
        rig.Press("LuckyWheelScreen/Claim Panel/Card/Claim Button");
        // With the daily spins and the extra one gone, the button locks.
        Assert.False(rig.CanPress("LuckyWheelScreen/Wheel Panel/Side/Spin Button"));
    }

    /// <summary>
    /// The rows sit on the thresholds, which count as reached: 300 s gives the first tier, 299 s
    /// none.
    /// </summary>
    [Theory]
    [InlineData(299f, 0)]
    [InlineData(300f, 1)]
    [InlineData(600f, 2)]
    [InlineData(1200f, 3)]
    [InlineData(1800f, 4)]
    public void Play_time_reaches_its_tiers(float seconds, int tiers) => Assert.Equal(tiers, GameTimeRewardPopup.ConvertTimeInRewards(seconds));

    /// <summary>
    /// Hours and days appear only once they are reached. The last row is 86400 + 3600 + 60 + 1
    /// seconds, one of each unit.
    /// </summary>
    [Theory]
    [InlineData(59f, "00m:59s")]
    [InlineData(3600f, "01h:00m:00s")]
    [InlineData(90061f, "01d:01h:01m:01s")]
    public void The_play_clock_reads_in_minutes_hours_and_days(float seconds, string text) => Assert.Equal(text, GameTimeRewardPopup.ValueInTimerFormat(seconds));

    [Fact]
    public void The_collect_button_lights_at_five_minutes_and_twelve_minutes_pay_two_tiers_at_once()
    {
        var rig = RewardRig.AtHome();
        // Play time runs from StartTime, not from the world's zero, so the time already played is
        // taken off below to land on 299 s.
        var start = rig.Run(() => rig.Player.StartTime);
        // Long stretches of play go by in quarter-second frames.
        rig.Host.Advance(299f - (rig.Run(() => rig.World.Time.time) - start), 0.25f);
        rig.Open(nameof(PopupName.GameTimeRewardPopup));
        Assert.False(rig.CanPress(TimePopup + "Collect Button"));
        rig.Host.Advance(2.5f);
        Assert.True(rig.CanPress(TimePopup + "Collect Button"));

        // Brings play time to a little over 721 s, past the tier at 600 and short of the one at
        // 1200, so two are due.
        rig.Host.Advance(420f, 0.25f);
        var (coins, gems) = rig.Run(() => (rig.Player.Profile.coins, rig.Player.Profile.vorexCoins));
        rig.Press(TimePopup + "Collect Button");
        Assert.Equal(coins + 1000f, rig.SavedProfile.coins);
        Assert.Equal(gems + 3f, rig.SavedProfile.vorexCoins);
        // The last claimed tier is counted from zero: 1 means the first two are collected.
        Assert.Equal(1, rig.Run(() => rig.Player.LastGameTimeRewardClaimed));
        Assert.Null(rig.Find("DoubleRewardPopup"));
    }

    [Fact]
    public void After_a_return_to_the_foreground_collected_tiers_stay_collected_and_pay_nothing_again()
    {
        var rig = RewardRig.AtHome();
        // 1300 s is past the third tier at 1200, so one press collects three and the last claimed
        // index becomes 2.
        rig.Host.Advance(1300f, 0.25f);
        rig.Open(nameof(PopupName.GameTimeRewardPopup));
        rig.Press(TimePopup + "Collect Button");
        Assert.Equal(2, rig.Run(() => rig.Player.LastGameTimeRewardClaimed));
        var coins = rig.SavedProfile.coins;

        rig.Run(() => rig.World.SendApplicationFocus(false));
        rig.Run(() => rig.World.SendApplicationFocus(true));
        // Added to the 1300 s before, this would pass 1800 and light the fourth tier. The button
        // must stay locked, so time from before the return may not count on; 700 s alone reach
        // just two tiers, both collected.
        rig.Host.Advance(700f, 0.25f);
        Assert.False(rig.CanPress(TimePopup + "Collect Button"));
        // Calls the handler directly, past the locked button: the handler itself must refuse to
        // pay.
        rig.Run(() => rig.Popup<GameTimeRewardPopup>()!.OnCollectButtonClicked());
        Assert.Equal(2, rig.Run(() => rig.Player.LastGameTimeRewardClaimed));
        // The property must not go back: after setting 0 it still reads 2, otherwise the collected
        // tiers could be paid again.
        rig.Run(() => rig.Player.LastGameTimeRewardClaimed = 0);
        Assert.Equal(2, rig.Run(() => rig.Player.LastGameTimeRewardClaimed));
        Assert.Equal(coins, rig.Run(() => rig.Player.Profile.coins));
    }
}
