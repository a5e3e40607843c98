using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.RaceUI;

public sealed class FinishScreenTests
{
    private static RaceUIRig Rig(bool tutorialDone = true, GameMode mode = GameMode.QuickRace)
    {
        var rig = new RaceUIRig(mode, withPlayer: true);
        rig.Run(() =>
        {
            rig.Players!.Profile.playerInfo.tutorialCompleted = tutorialDone;
            rig.Players.Profile.playerInfo.team = Vorex.Player.PlayerTeams.EliteLions;
            RaceBuilder.RaceRewards = new RaceRewards(1000, 200, 300, 100, 100, 4, false, false, false, false, false);
        });
        return rig;
    }

    private static void Press(RaceUIRig rig, Button? button)
    {
        Assert.True(rig.Run(() => OnScreenControls.IsUsable(button)), $"{button?.name} cannot be pressed");
        rig.Run(() => button!.onClick.Invoke());
        rig.Step();
    }

    [Fact]
    public void A_quick_race_played_through_the_hud_pays_its_rewards_and_goes_home()
    {
        var rig = Rig();
        var hud = rig.Hud;
        var startCoins = rig.Run(() => rig.Players!.Profile.coins);

        // The tyre heating, skipped.
        var heating = rig.Run(() =>
        {
            ScreenManager.Instance!.ShowScreen(ScreenName.HeatTiresScreen, false);
            return ScreenManager.Instance.GetScreen<HeatTiresScreen>(ScreenName.HeatTiresScreen)!;
        });
        rig.Seconds(2.5f);
        Press(rig, heating.skipButton);
        Assert.Contains("heating finished", rig.Race.Calls);

        // The countdown, the launch and three shifts, the first of them a perfect reaction.
        var started = false;
        rig.Run(() =>
        {
            hud.ShowCountDownUI(haveNitro: true);
            hud.StartCountDown(() => started = true);
        });
        rig.Seconds(4f);
        Assert.True(started);
        rig.Run(hud.ShowUIAfterCountDown);
        rig.Run(() => hud.UpdateTimerText(0.2f));
        Press(rig, hud.changeGearButton);
        rig.Seconds(1.5f);
        Press(rig, hud.changeGearButton);
        Press(rig, hud.nitroButton);
        Assert.True(rig.Race.PerfectStart);

        // The finish.
        rig.Race.Won = true;
        rig.Race.Shifts = 2;
        rig.Race.Finish = new RaceTimingRecord(11.2f, 210f, "kmh");
        rig.Run(() => hud.FinishRace(null, true));
        rig.Seconds(9f);
        Press(rig, hud.continueButton);

        var screen = rig.Run(() => ScreenManager.Instance!.GetScreen<FinishRaceScreen>(ScreenName.FinishRaceScreen)!);
        rig.Seconds(1.5f);
        // 1000 for the win, 2 x 100 perfect shifts, 2 x 100 top speed at 210 km/h, 300 perfect start.
        Assert.Equal(new RaceRewardLine(1700f, 0f), screen.Payout.Total);
        Assert.Equal(startCoins + 1700f, rig.Run(() => rig.Players!.Profile.coins));
        Assert.Equal("1,700", screen.rewardHolders[^1]!.coins!.text);
        Assert.Equal(FinishRaceScreen.Category.Reward, screen.Current);

        Press(rig, screen.rightButtons[2]);
        Assert.Contains("load MainScene", rig.Race.Calls);
    }

    [Fact]
    public void The_bonus_pays_the_extra_once_and_no_bonus_is_offered_for_no_coins()
    {
        var rig = Rig();
        rig.Race.Won = true;
        var panel = new Support.UiRig.ManualAdPanel { EndsAtOnce = false };
        Vorex.Services.DeviceServices.Of(rig.World).Ads = new Vorex.Services.Device.StandInAdsService(panel: panel);
        var ads = rig.Run(() => new GameObject("Ads").AddComponent<Vorex.Framework.AdsManager>());
        rig.Step(6);
        var screen = Show(rig);
        var coins = rig.Run(() => rig.Players!.Profile.coins);
        Press(rig, screen.rightButtons[^1]);
        rig.Run(() => panel.Finish());
        rig.Step();
        // The reward arriving a second time pays nothing more.
        rig.Run(() => ads.EarnRewardedAd?.Invoke());
        // 1000 coins win: multiplier 2.5, a further 1500.
        Assert.Equal(coins + 1500f, rig.Run(() => rig.Players!.Profile.coins));
        Assert.False(screen.rightButtons[^1]!.interactable);

        var poor = Rig();
        poor.Run(() => RaceBuilder.RaceRewards = new RaceRewards(0, 0, 0, 0, 0, 0, false, false, false, false, false));
        var poorScreen = Show(poor);
        Assert.False(poorScreen.HaveDoubleReward);
        Assert.False(poorScreen.rightButtons[^1]!.interactable);
        Assert.Equal("Total x?:", poorScreen.totalDoubleRewardText!.text);
    }

    [Theory]
    [InlineData(GameMode.QuickRace, false, 0, true)]
    [InlineData(GameMode.RaceSeries, false, 3, false)]
    [InlineData(GameMode.RaceSeries, true, 9, true)]
    [InlineData(GameMode.RaceSeries, true, 10, false)]
    [InlineData(GameMode.Career, true, 0, false)]
    public void Next_race_is_offered_where_the_mode_has_one(GameMode mode, bool win, int dailyRace, bool offered)
    {
        var offeredNow = new GameHost().Run(() =>
        {
            var profile = new Vorex.Player.Profile();
            profile.dailyRacesData.raceNumber = dailyRace;
            return FinishRaceScreen.NextRaceOffered(mode, win, profile);
        });
        Assert.Equal(offered, offeredNow);
    }

    [Fact]
    public void Statistics_show_a_dash_for_a_speed_never_reached_and_gear_lines_for_the_shifts()
    {
        var rig = Rig();
        rig.Race.Finish = new RaceTimingRecord(12.5f, 190f, "kmh");
        rig.Race.ZeroTo100Time = 4.2f;
        rig.Race.Gears.AddRange([new RaceTimingRecord(0.3f, 5f, "kmh"), new RaceTimingRecord(2f, 80f, "kmh"), new RaceTimingRecord(4f, 120f, "kmh")]);
        var screen = Show(rig);
        string Stat(RaceStatisticHolder.Type type) => screen.statisticHolders.Single(h => h!.type == type)!.valueText!.text;
        Assert.Equal("12.50s @ 190.00kmh", Stat(RaceStatisticHolder.Type.Finish));
        Assert.Equal("4.20s", Stat(RaceStatisticHolder.Type.ZeroTo100));
        Assert.Equal("-", Stat(RaceStatisticHolder.Type.ZeroTo200));
        Assert.Equal([true, true, false], screen.gearInfoHolders.Take(3).Select(h => h!.gameObject.activeSelf));
        Assert.Equal("Start/1st", screen.gearInfoHolders[0]!.valueNameText!.text);
    }

    private static FinishRaceScreen Show(RaceUIRig rig)
    {
        rig.Run(() => ScreenManager.Instance!.ShowScreen(ScreenName.FinishRaceScreen, false));
        rig.Seconds(1f);
        return rig.Run(() => ScreenManager.Instance!.GetScreen<FinishRaceScreen>(ScreenName.FinishRaceScreen)!);
    }
}
