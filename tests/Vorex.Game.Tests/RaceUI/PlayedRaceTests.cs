using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Race;
using Vorex.Race.UI;
using States = Vorex.Race.RaceController.States;

namespace Vorex.Game.Tests.RaceUI;

public sealed class PlayedRaceTests
{
    /// <summary>The player's hands from the line to the finish: the pedal on W, the first gear at once on Space, later ones in the shift window, nitro from second gear.</summary>
    // A race of the mode started and its tyre heating over: the lights are next.
    private static PlayedRaceRig PastTheTyres(GameMode mode)
    {
        var rig = new PlayedRaceRig();
        rig.StartRace(mode);
        Assert.True(rig.Until(() => rig.State == States.HeatTires), $"stuck in {rig.State}");
        rig.Run(() => RaceController.Instance!.CompeleteHideGripReachedText());
        return rig;
    }

    private static void DriveToTheFinish(PlayedRaceRig rig, bool withNitro = true)
    {
        var nitroPressed = false;
        Assert.True(rig.Until(() => rig.State == States.Race, 30f, () => rig.Hold(KeyCode.W, true)), $"the lights never went green, in {rig.State}");
        Assert.True(rig.Until(() => rig.State == States.FinishRace, 90f, () =>
        {
            var (gear, shifting, perfect) = rig.Run(() =>
            {
                var gearbox = RaceController.Instance!.Player.VehicleController.powertrain.transmission;
                return (gearbox.gear, gearbox.isShifting, RaceUIManager.Instance!.Dashboard!.GetShiftType == ShiftType.Perfect);
            });
            if (shifting) return;
            if ((gear == 0 || perfect) && rig.CanPress(PlayedRaceRig.ChangeGear)) rig.Tap(KeyCode.Space);
            if (!nitroPressed && gear >= 2 && rig.CanPress(PlayedRaceRig.Nitro))
            {
                nitroPressed = true;
                rig.Press(PlayedRaceRig.Nitro);
            }
        }), $"the race never finished, in {rig.State}");
        rig.Hold(KeyCode.W, false);
        Assert.True(nitroPressed || !withNitro, "the nitro button never showed");
    }

    [Fact]
    public void Once_both_cars_run_a_frame_of_the_race_allocates_nothing()
    {
        var rig = PastTheTyres(GameMode.QuickRace);
        Assert.True(rig.Until(() => rig.State == States.Race, 30f, () => rig.Hold(KeyCode.W, true)), $"the lights never went green, in {rig.State}");
        rig.Tap(KeyCode.Space);
        // Past the first second: the sprays have started and every gauge and the timer have shown a reading.
        rig.Step(60);

        // The race's moments (the opponent's shift, a rating shown) may make something in some window, and on a loaded
        // machine the runtime's recompiling of hot code may too; a frame that allocates does so in every window, so one
        // half second of frames without a byte is the steady race.
        long allocated = -1;
        for (var window = 0; window < 12 && allocated != 0; window++)
        {
            Assert.Equal(States.Race, rig.State);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 30; i++) rig.Host.Step();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_quick_race_is_played_from_the_intro_to_the_rewards_and_home()
    {
        var rig = new PlayedRaceRig();
        var coinsBefore = rig.Run(() => rig.Players.Profile.coins);
        rig.StartRace(GameMode.QuickRace);

        // The intro rolls both cars to the line, then the tyre-heating screen opens.
        Assert.True(rig.Until(() => rig.State == States.HeatTires), $"stuck in {rig.State}");
        Assert.True(rig.Until(() => rig.Screen<HeatTiresScreen>(ScreenName.HeatTiresScreen) is { IsRunning: true }, 20f), "the heating never started");
        var heating = rig.Screen<HeatTiresScreen>(ScreenName.HeatTiresScreen)!;
        // The pedal follows the moving target, as a player watching the bars does.
        Assert.True(rig.Until(() => rig.State == States.CountDown, 20f, () =>
            rig.Hold(KeyCode.W, rig.Run(() => heating.IsRunning && RaceUIManager.Instance!.AccelerationButton!.Input < heating.CurrentTarget))));
        Assert.True(heating.GainGrip);
        Assert.True(rig.Until(() => !rig.ScreenShown(ScreenName.HeatTiresScreen), 2f), "the heating screen stays after the heating");

        // The lights: the dashboard and the pedal are on screen; shifting waits for the start signal.
        Assert.True(rig.Until(() => rig.CanPress(PlayedRaceRig.Pedal), 10f));
        Assert.True(rig.Run(() => RaceUIManager.Instance!.Dashboard!.container!.isVisible));
        DriveToTheFinish(rig);

        var race = rig.Race!;
        var (win, perfectStart, finish) = rig.Run(() => (race.WinRace, race.Player.PerfectStart, race.Player.FinishData!));
        Assert.True(perfectStart, "the first gear came within a quarter second of the start");
        Assert.Equal(RaceUIManager.TimerText(finish.Time), rig.Run(() => RaceUIManager.Instance!.timerText!.text));

        // The finish sequence ends on the result over the continue button, which opens the rewards.
        Assert.True(rig.Until(() => rig.CanPress(PlayedRaceRig.Continue), 20f), "no continue button after the finish");
        Assert.Equal(win ? RaceUIManager.WinText : RaceUIManager.LoseText, rig.Run(() => rig.Find("RaceHUD/Continue/Result")!.GetComponent<Text>()!.text));
        rig.Press(PlayedRaceRig.Continue);
        Assert.True(rig.Until(() => rig.ScreenShown(ScreenName.FinishRaceScreen), 2f));
        rig.Step(90);
        var screen = rig.Screen<FinishRaceScreen>(ScreenName.FinishRaceScreen)!;
        var rewards = rig.Run(() => RaceBuilder.RaceRewards!);
        Assert.Equal(win ? "You win" : "You lose", rig.Run(() => screen.statusText!.text));
        Assert.Equal(win ? rewards.FirstPlaceCoins : rewards.SecondPlaceCoins, screen.Payout.Lines[0].Coins);
        Assert.Equal(rewards.PerfectStartCoins, screen.Payout.Lines[3].Coins);
        Assert.Equal(finish.GetData(), rig.Run(() => screen.statisticHolders.Single(h => h!.type == RaceStatisticHolder.Type.Finish)!.valueText!.text));
        // The statistics tab shows its own rows: the rewards' bonus row goes with the rewards.
        rig.Run(() => screen.OnBottomButtonsClicked((int)FinishRaceScreen.Category.Statistics));
        rig.Step(30);
        Assert.False(rig.Run(() => screen.doubleRewardHolder!.gameObject.activeInHierarchy && screen.doubleRewardHolder.GetComponentInParent<CanvasGroup>() is { alpha: > 0.5f }));
        rig.Run(() => screen.OnBottomButtonsClicked((int)FinishRaceScreen.Category.Reward));
        rig.Step(30);

        // What the screen shows is what the player got, and it is saved on the device.
        var total = screen.Payout.Total.Coins;
        Assert.True(total > 0f);
        Assert.Equal(Vorex.Framework.PriceText.Of(total), rig.Run(() => screen.rewardHolders[^1]!.coins!.DisplayText!.text));
        Assert.Equal(coinsBefore + total, rig.Run(() => rig.Players.Profile.coins));
        Assert.Equal(coinsBefore + total, rig.SavedProfile().coins);
        Assert.Equal(1d, rig.SavedProfile().playerInfo.totalRaces);

        rig.Press(PlayedRaceRig.Home);
        Assert.True(rig.Until(() => rig.Run(() => rig.World.Scenes.activeScene.name) == "MainScene", 10f), "Home did not lead home");
    }

    /// <summary>Where the finish screen leads, with what the device held as the player left.</summary>
    private sealed class LeavingRecorder(PlayedRaceRig rig) : Vorex.Framework.IRaceSceneControl
    {
        public string? Scene;
        public float SavedGems = -1f;

        public void LoadScene(string sceneName)
        {
            Scene = sceneName;
            SavedGems = rig.SavedProfile().vorexCoins;
        }
    }

    // HOME goes through the ad-break popup, which names the gem; NEXT RACE through a bare interstitial, so a notice does.
    [Theory]
    [InlineData("Home Button", "MainScene", false)]
    [InlineData("Next Race Button", null, true)]
    public void The_ad_breaks_gem_is_saved_and_shown_before_the_finish_screen_leads_on(string button, string? scene, bool notice)
    {
        var rig = PastTheTyres(GameMode.QuickRace);
        DriveToTheFinish(rig);
        Assert.True(rig.Until(() => rig.CanPress(PlayedRaceRig.Continue), 20f), "no continue button after the finish");
        Assert.False(rig.CanPress("RaceHUD/Pause Button"), "the finished race has no pause under the cinema frame");
        rig.Press(PlayedRaceRig.Continue);
        Assert.True(rig.Until(() => rig.CanPress(PlayedRaceRig.Home), 10f), "no Home button on the finish screen");
        var gems = rig.Run(() => rig.Players.Profile.vorexCoins);
        var leaving = new LeavingRecorder(rig);
        var notices = new Vorex.Game.Tests.Garage.MaintenanceTests.NoticeRecorder();
        rig.Run(() =>
        {
            rig.Players.CounRace = FinishScreenBase.RacesBetweenAds;
            rig.World.SetSingleton<Vorex.Framework.IRaceSceneControl>(leaving);
            rig.World.SetSingleton<Vorex.Framework.IInGameMessages>(notices);
        });

        rig.Press("ScreenManager/FinishRaceScreen/Right Buttons/" + button);
        Assert.True(rig.Until(() => rig.Run(() => rig.Players.CounRace) == 0, 10f), "the ad break never led on");
        Assert.Equal(gems + 1f, rig.SavedProfile().vorexCoins);
        if (scene != null) Assert.Equal((scene, gems + 1f), (leaving.Scene, leaving.SavedGems));
        Assert.Equal(notice, notices.Texts.Contains("0:" + FinishScreenBase.AdBreakGemNotice));
    }

    [Theory]
    [InlineData(GameMode.FakeMultiplayer, true)]
    [InlineData(GameMode.PinkSleepHigh, false)]
    public void A_race_that_skips_the_finish_screens_pays_on_continue_by_its_own_rule(GameMode mode, bool paysCoins)
    {
        var rig = new PlayedRaceRig();
        // The fake online race is a quick race under another name: an opponent and the quick race's rewards.
        if (mode == GameMode.FakeMultiplayer) rig.StartRace(GameMode.QuickRace, () => RaceBuilder.GameMode = mode);
        else rig.StartRace(mode);
        Assert.True(rig.Until(() => rig.State == States.HeatTires), $"stuck in {rig.State}");
        rig.Run(() => RaceController.Instance!.CompeleteHideGripReachedText());
        DriveToTheFinish(rig);
        Assert.True(rig.Until(() => rig.CanPress(PlayedRaceRig.Continue), 20f), "no continue button after the finish");
        var coins = rig.Run(() => rig.Players.Profile.coins);
        var rewards = rig.Run(() => RaceBuilder.RaceRewards!);
        var win = rig.Run(() => rig.Race!.WinRace);

        rig.Press(PlayedRaceRig.Continue);
        // A second press of a button already on its way out pays nothing more.
        rig.Run(() => RaceUIManager.Instance!.OnContinueButtonClicked());

        Assert.False(rig.ScreenShown(ScreenName.FinishRaceScreen));
        var paid = rig.Run(() => rig.Players.Profile.coins) - coins;
        if (!paysCoins)
        {
            Assert.Equal(0f, paid);
            return;
        }
        Assert.True(paid >= (win ? rewards.FirstPlaceCoins : rewards.SecondPlaceCoins) + rewards.PerfectStartCoins, $"paid {paid}");
        Assert.Equal(coins + paid, rig.SavedProfile().coins);
    }

    // The rival's progress bar shows only when there is a rival: a test drive races alone.
    [Theory]
    [InlineData(GameMode.TestDrive, false)]
    [InlineData(GameMode.QuickRace, true)]
    public void The_rivals_bar_shows_only_with_a_rival(GameMode mode, bool shown)
    {
        var rig = PastTheTyres(mode);
        Assert.True(rig.Until(() => rig.State == States.Race, 30f, () => rig.Hold(KeyCode.W, true)), $"the lights never went green, in {rig.State}");
        Assert.Equal(shown, rig.Run(() => RaceUIManager.Instance!.opponentSlider!.gameObject.activeInHierarchy));
    }

    [Fact]
    public void A_test_drive_alone_ends_on_finish_not_on_a_win()
    {
        var rig = PastTheTyres(GameMode.TestDrive);
        DriveToTheFinish(rig, withNitro: false);
        Assert.True(rig.Until(() => rig.CanPress(PlayedRaceRig.Continue), 20f), "no continue button after the finish");
        Assert.Equal(RaceUIManager.AloneText, rig.Run(() => rig.Find("RaceHUD/Continue/Result")!.GetComponent<Text>()!.text));
    }

    [Fact]
    public void Next_race_shows_the_level_the_player_has_now_on_the_racer_card()
    {
        var rig = PastTheTyres(GameMode.QuickRace);
        DriveToTheFinish(rig);
        Assert.True(rig.Until(() => rig.CanPress(PlayedRaceRig.Continue), 20f), "no continue button after the finish");
        rig.Press(PlayedRaceRig.Continue);
        Assert.True(rig.Until(() => rig.ScreenShown(ScreenName.FinishRaceScreen), 2f));
        rig.Step(90);
        // The race just run took the player a level up.
        var level = rig.Run(() => ++rig.Players.Profile.playerInfo.level);
        const string next = "ScreenManager/FinishRaceScreen/Right Buttons/Next Race Button";
        Assert.True(rig.Until(() => rig.CanPress(next), 10f), "next race is offered");
        rig.Press(next);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Run(() => RaceBuilder.Player!.racerLevel));
    }
}
