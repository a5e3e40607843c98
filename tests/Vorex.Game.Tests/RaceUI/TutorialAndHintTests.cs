/*
 * Exercises the hints, tutorial popups and countdown of the race HUD on a RaceUIRig, moving time
 * on by stepping frames. ShowHeating opens the tyre heating screen and waits, Live finds a popup
 * that is really showing, and the heating tests then check that the pedal is locked during the
 * lesson and that the first press afterwards starts the heating. HudTestsRecords gives the daily
 * races case a profile whose tutorial is completed. It has to be in place before the rig loads the
 * scene, so it is passed as the rig's configure action.
 */
using Vorex.Framework;
using Vorex.Engine;
using HintType = Vorex.Race.UI.HintManager.HintType;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.RaceUI;

public sealed class TutorialAndHintTests
{
    private static GameObject? Hint(RaceUIRig rig) => rig.Hud.hintManager!.CurrentHint;

    [Fact]
    public void Hiding_any_created_hint_removes_the_newest_whatever_it_was_made_for()
    {
        var rig = new RaceUIRig();
        var hints = rig.Hud.hintManager!;
        // The first argument names the hint to show and the second the one to hide; None leaves
        // that side alone.
        rig.Run(() => hints.ShowHideHint(HintType.Acceleration, HintType.None));
        var first = Hint(rig);
        rig.Run(() => hints.ShowHideHint(HintType.Nitro, HintType.None));
        var second = Hint(rig);
        // No gear hint was ever made, yet this hides the nitro hint, because the request takes
        // whichever was created last.
        rig.Run(() => hints.ShowHideHint(HintType.None, HintType.ChangeGear));
        rig.Step();
        Assert.True(first.IsAlive());
        Assert.False(second.IsAlive());
        // The acceleration hint is still alive at this point, but the manager no longer reports it
        // as current.
        Assert.Null(Hint(rig));
    }

    [Fact]
    public void The_showroom_hint_is_switched_and_leaves_the_created_one_alone()
    {
        var rig = new RaceUIRig();
        var hints = rig.Hud.hintManager!;
        var showroom = rig.Run(() => new GameObject("Showroom Hint"));
        rig.Run(() =>
        {
            // This hint is an existing object that is switched on and off, so the manager needs
            // the reference before the hint is asked for.
            hints.hintShowroomContainer = showroom;
            showroom.SetActive(false);
            hints.ShowHideHint(HintType.Acceleration, HintType.None);
            hints.ShowHideHint(HintType.ShowroomContainer, HintType.None);
        });
        Assert.True(showroom.activeSelf);
        rig.Run(() => hints.ShowHideHint(HintType.None, HintType.ShowroomContainer));
        // A request with None on both sides must change nothing, so the acceleration hint has to
        // survive it.
        rig.Run(() => hints.ShowHideHint(HintType.None, HintType.None));
        Assert.False(showroom.activeSelf);
        Assert.NotNull(Hint(rig));
    }

    private static HeatTiresScreen ShowHeating(RaceUIRig rig)
    {
        var screen = rig.Run(() =>
        {
            ScreenManager.Instance!.ShowScreen(ScreenName.HeatTiresScreen, false);
            return ScreenManager.Instance.GetScreen<HeatTiresScreen>(ScreenName.HeatTiresScreen)!;
        });
        // At 0.02 s a frame this is 125 frames, after which the tests expect the tutorial to be
        // up.
        rig.Seconds(2.5f);
        return screen;
    }

    /// <summary>
    /// The search includes inactive objects, so the filter decides: a popup that is alive but no
    /// longer visible gives null, which the checks for a closed tutorial rely on.
    /// </summary>
    private static T? Live<T>(RaceUIRig rig) where T : Behaviour =>
        rig.Run(() => rig.World.FindObjectsOfType<T>(true).FirstOrDefault(p => p.IsAlive() && p.GetComponent<AnimatedPopup>() is { isVisible: true }));

    [Fact]
    public void A_new_player_is_taught_the_heating_and_the_first_press_starts_it()
    {
        var rig = new RaceUIRig();
        var pedal = rig.Hud.accelerationButton!;
        var screen = ShowHeating(rig);
        var tutorial = Live<HeatTiresPopup>(rig);
        Assert.NotNull(tutorial);
        Assert.False(pedal.button!.interactable);
        Assert.False(screen.IsRunning);

        // Three texts, each shown whole and left unread while the player looks away, then tapped.
        var window = rig.Run(() => tutorial!.transform.Find("Window")!);
        for (var i = 0; i < 3; i++)
        {
            rig.Run(() => tutorial!.infoText!.SkipToEnd());
            // Two seconds without a tap must not turn the page, so the index still equals i.
            rig.Seconds(2f);
            Assert.Equal(i, rig.Run(() => tutorial!.infoIndex));
            rig.TapOn(window);
            // The wait outlasts the gap between pages, so the next text, or the closing after the
            // third, is in place before the loop goes on.
            rig.Seconds(PageTurn.PageGap + 0.1f);
        }
        Assert.Null(Live<HeatTiresPopup>(rig));
        Assert.True(pedal.button.interactable);
        Assert.NotNull(Hint(rig));
        // Closing the tutorial only unlocks the pedal and shows a hint; the heating itself waits
        // for the press.
        Assert.False(screen.IsRunning);

        rig.Run(pedal.OnPointerDown);
        rig.Step();
        Assert.True(screen.IsRunning);
        Assert.Null(Hint(rig));
    }

    [Fact]
    public void Skipping_the_heating_tutorial_still_waits_for_the_first_press()
    {
        var rig = new RaceUIRig();
        var pedal = rig.Hud.accelerationButton!;
        var screen = ShowHeating(rig);
        var tutorial = Live<HeatTiresPopup>(rig)!;
        rig.Run(tutorial.OnSkipButtonClicked);
        rig.Seconds(2f);
        // Skipping must unlock the pedal as reading to the end does, or the press that starts the
        // heating could not be made.
        Assert.True(pedal.button!.interactable);
        Assert.False(screen.IsRunning);
        rig.Run(pedal.OnPointerDown);
        Assert.True(screen.IsRunning);
    }

    [Fact]
    public void The_daily_tutorial_is_done_only_when_the_player_presses_after_it()
    {
        // The rig runs the configure action inside its world and before the scene loads, so the
        // HUD starts with the completed profile.
        var rig = new RaceUIRig(GameMode.RaceSeries, () => HudTestsRecords.CompleteTutorial());
        var pedal = rig.Hud.accelerationButton!;
        var screen = ShowHeating(rig);
        var tutorial = Live<DailyRacesTutorialPopup>(rig)!;
        Assert.NotNull(tutorial);
        // Nobody taps: each text stays its reading time, longer for the longer one.
        for (var i = 0; i < 2; i++)
        {
            rig.Run(() => tutorial.infoText!.SkipToEnd());
            var reading = PageTurn.ReadingSeconds(tutorial.infos[i].Length);
            // The text must still be there 0.2 s before its reading time ends. The second wait
            // covers that remainder, the gap between pages and 0.1 s to spare.
            rig.Seconds(reading - 0.2f);
            Assert.Equal(i, rig.Run(() => tutorial.infoIndex));
            rig.Seconds(0.2f + PageTurn.PageGap + 0.1f);
        }
        Assert.Null(Live<DailyRacesTutorialPopup>(rig));
        var preferences = Vorex.Services.DeviceServices.Of(rig.World).Preferences;
        // Reading to the end does not mark the tutorial as done; the preference is written by the
        // press that follows.
        Assert.False(preferences.HasKey(DailyRacesTutorialPopup.DonePreference));
        rig.Run(pedal.OnPointerDown);
        Assert.True(preferences.HasKey(DailyRacesTutorialPopup.DonePreference));
        Assert.True(screen.IsRunning);
    }

    [Fact]
    public void The_first_clutch_race_waits_for_the_explanation_to_close()
    {
        var rig = new RaceUIRig(GameMode.Clutch);
        var started = 0;
        rig.Run(() => rig.Hud.StartCountDown(() => started++));
        rig.Step();
        var explanation = rig.Run(() => rig.World.FindObjectsOfType<TutorialClutchModeContainer>(true).Single(c => c.IsAlive()));
        // The countdown object stays inactive while the explanation is open, and its close button
        // is what lets the lights start.
        Assert.False(rig.Hud.countDown!.gameObject.activeSelf);
        rig.Run(() => explanation.closeButton!.onClick.Invoke());
        rig.Step();
        Assert.True(rig.Hud.countDown.gameObject.activeSelf);

        // Later clutch races start the lights at once.
        var again = new RaceUIRig(GameMode.Clutch, () => Vorex.Services.DeviceServices.Current.Preferences.SetInt(RaceUIManager.ClutchPreference, 1));
        // With the clutch preference already at 1, the countdown is active straight after the
        // call, without a frame in between.
        again.Run(() => again.Hud.StartCountDown(null));
        Assert.True(again.Hud.countDown!.gameObject.activeSelf);
    }
}

internal static class HudTestsRecords
{
    public static void CompleteTutorial()
    {
        var profile = new Vorex.Player.Profile();
        profile.playerInfo.tutorialCompleted = true;
        // This replaces the records of whichever world is current, so it must be called from
        // inside a world's Run.
        GameWorld.Current.SetSingleton<Vorex.Framework.IPlayerRecords>(new Records(profile));
    }

    private sealed class Records(Vorex.Player.Profile profile) : Vorex.Framework.IPlayerRecords
    {
        /// <summary>
        /// Each read returns the same profile object, so a change made through one reader is seen
        /// by the others.
        /// </summary>
        public Vorex.Player.Profile? Profile => profile;
    }
}
