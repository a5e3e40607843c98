/*
 * Tests the screens shown after a race: the reward bonus, the offer of a next race, the statistics
 * and the buttons that lead on. Rig prepares a world with a player and fixed rewards, the test
 * changes what it needs, and Show opens the finish screen and lets a second pass before handing it
 * back. Press clicks a button as a player would and steps the rig once.
 */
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
        // Invoking onClick alone would not prove that a player could press the button, so its
        // usability is asserted first.
        Assert.True(rig.Run(() => OnScreenControls.IsUsable(button)), $"{button?.name} cannot be pressed");
        rig.Run(() => button!.onClick.Invoke());
        rig.Step();
    }

    [Fact]
    public void The_bonus_pays_the_extra_once_and_no_bonus_is_offered_for_no_coins()
    {
        var rig = Rig();
        rig.Run(() => rig.Race.WinRace = true);
        // With EndsAtOnce false the ad stays open until Finish, so the test decides when the
        // reward arrives. The service is put in place before AdsManager is created.
        var panel = new Support.UiRig.ManualAdPanel { EndsAtOnce = false };
        Vorex.Services.DeviceServices.Of(rig.World).Ads = new Vorex.Services.Device.StandInAdsService(panel: panel);
        var ads = rig.Run(() => new GameObject("Ads").AddComponent<Vorex.Framework.AdsManager>());
        rig.Step(6);
        var screen = Show(rig);
        // Taken before the press, so the later assertion measures the bonus alone: 1000 x 2.5 =
        // 2500, less the 1000 of the win itself, leaves 1500.
        var coins = rig.Run(() => rig.Players!.Profile.coins);
        Press(rig, screen.rightButtons[^1]!.button);
        rig.Run(() => panel.Finish());
        rig.Step();
        // The reward arriving a second time pays nothing more.
        rig.Run(() => ads.EarnRewardedAd?.Invoke());
        // 1000 coins win: multiplier 2.5, a further 1500.
        Assert.Equal(coins + 1500f, rig.Run(() => rig.Players!.Profile.coins));
        Assert.False(screen.rightButtons[^1]!.button!.interactable);

        // A second rig starts over with no coins won. There is nothing to multiply, so the button
        // stays locked and the label keeps its question mark in place of a figure.
        var poor = Rig();
        poor.Run(() => RaceBuilder.RaceRewards = new RaceRewards(0, 0, 0, 0, 0, 0, false, false, false, false, false));
        var poorScreen = Show(poor);
        Assert.False(poorScreen.HaveDoubleReward);
        Assert.False(poorScreen.rightButtons[^1]!.button!.interactable);
        Assert.Equal("Total x?:", poorScreen.totalDoubleRewardText!.text);
    }

    /// <summary>
    /// QuickRace offers another race even after a loss, and Career offers none even after a win.
    /// RaceSeries needs a win and a race number below its limit: 9 still offers one, 10 does not.
    /// </summary>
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
        var player = rig.SpawnPlayer();
        rig.Run(() =>
        {
            // The car stands still, so every record is taken at 0 km/h.
            foreach (var time in new[] { 0.3f, 2f, 4f }) player.CollectGearData(time);
            // The finish and 0 to 100 times are set here, so they show figures, while Ft60 and
            // ZeroTo200 have no time and fall back to the dash.
            player.SetFinishRace(12.5f);
            player.ZeroTo100Time = 4.2f;
        });
        var screen = Show(rig);
        // Single throws when a type has no holder or more than one, so the lookup also proves that
        // the type appears once.
        string Stat(RaceStatisticHolder.Type type) => screen.statisticHolders.Single(h => h!.type == type)!.valueText!.text;
        Assert.Equal("12.50s @ 0.00kmh", Stat(RaceStatisticHolder.Type.Finish));
        Assert.Equal("-", Stat(RaceStatisticHolder.Type.Ft60));
        Assert.Equal("4.20s", Stat(RaceStatisticHolder.Type.ZeroTo100));
        Assert.Equal("-", Stat(RaceStatisticHolder.Type.ZeroTo200));
        // Three records: the launch, second and third gear, the one the car finished in too.
        Assert.Equal([true, true, true, false], screen.gearInfoHolders.Take(4).Select(h => h!.gameObject.activeSelf));
        Assert.Equal("Start/1st", screen.gearInfoHolders[0]!.valueNameText!.text);
        Assert.Equal("3rd", screen.gearInfoHolders[2]!.valueNameText!.text);
        Assert.All(screen.gearInfoHolders.Take(3), h => Assert.True(rig.Run(() => h!.valueText!.preferredWidth <= h.valueText.rectTransform.rect.width), $"'{h!.valueText!.text}' does not fit"));
    }

    [Theory]
    [InlineData(FinishWithNextScreenBase.ContinueButton, "load MainScene")]
    [InlineData(FinishWithNextScreenBase.RestartButton, "load Field")]
    public void The_event_screen_after_a_loss_offers_restart_and_continue_and_its_buttons_lead_on(int button, string call)
    {
        var rig = Rig(mode: GameMode.CarEventRace);
        rig.Run(() => ScreenManager.Instance!.ShowScreen(ScreenName.FinishRaceWithNextScreen, false));
        rig.Seconds(1f);
        var screen = rig.Run(() => ScreenManager.Instance!.GetScreen<FinishRaceWithNextScreen>(ScreenName.FinishRaceWithNextScreen)!);
        Assert.Equal([true, false, true, true], Enumerable.Range(0, 4).Select(screen.IsButtonShown));

        Press(rig, screen.bottomButtons[button]!.button);
        // The whole list is compared, so a second scene load would fail the test as well.
        Assert.Equal([call], rig.Scene.Calls);
    }

    /// <summary>
    /// The screen gets a second of game time to open before it is fetched. Set rewards, result and
    /// player data before calling this.
    /// </summary>
    private static FinishRaceScreen Show(RaceUIRig rig)
    {
        rig.Run(() => ScreenManager.Instance!.ShowScreen(ScreenName.FinishRaceScreen, false));
        rig.Seconds(1f);
        return rig.Run(() => ScreenManager.Instance!.GetScreen<FinishRaceScreen>(ScreenName.FinishRaceScreen)!);
    }
}
