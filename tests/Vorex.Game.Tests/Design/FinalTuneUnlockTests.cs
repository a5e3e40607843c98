/*
 * Checks the screen on which a special car's parts are earned: how a component's status follows
 * from the mission track, and how the player reaches the screen and leaves it. The first test
 * calls StatusOf alone, while the other two start in a final-tune car and drive the screens. One
 * enters by the design screen's unlock button and goes on to the missions popup; the other enters
 * from the locked-part popup and goes back. DataBetweenScenes.EnterForFinalTune is static, so the
 * last test sets it before it acts.
 */
using Vorex.Car;
using Vorex.Design;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Garage;

namespace Vorex.Game.Tests.Design;

public class FinalTuneUnlockTests
{
    private const FinalTuneUnlockButton.Status Current = FinalTuneUnlockButton.Status.Current;
    private const FinalTuneUnlockButton.Status Completed = FinalTuneUnlockButton.Status.Completed;
    private const FinalTuneUnlockButton.Status Locked = FinalTuneUnlockButton.Status.Locked;

    /// <summary>
    /// Each row gives the track's component, whether the track is completed, whether the asked
    /// component is unlocked, the asked component and its expected status. With the track on
    /// Engine, an unlocked Car is Completed, while Exhasut, neither current nor unlocked, is
    /// Locked.
    /// </summary>
    public static TheoryData<CarComponent, bool, bool, CarComponent, FinalTuneUnlockButton.Status> Statuses => new()
    {
        { CarComponent.Car, false, false, CarComponent.Car, Current },
        { CarComponent.Engine, false, true, CarComponent.Car, Completed },
        { CarComponent.Engine, false, false, CarComponent.Exhasut, Locked },
        // A completed car keeps its last component granted, not being earned again.
        { CarComponent.Exhasut, true, true, CarComponent.Exhasut, Completed },
    };

    [Theory]
    [MemberData(nameof(Statuses))]
    public void A_component_stands_by_the_track(CarComponent current, bool completed, bool unlocked, CarComponent component, FinalTuneUnlockButton.Status expected) =>
        Assert.Equal(expected, FinalTuneUnlockScreen.StatusOf(new FinalTuneMissionTrack { currentComponent = current, completed = completed }, unlocked, component));

    [Fact]
    public void A_car_never_visited_starts_its_track_on_the_base_car_and_opens_its_missions()
    {
        var rig = FinalTuneChoiceTests.IntoFinalTuneCar();
        var design = rig.Shown<DesignScreen>(ScreenName.DesignScreen);
        rig.Run(design.OnUnlockFinalTuneButtonClicked);
        var screen = rig.Shown<FinalTuneUnlockScreen>(ScreenName.FinalTuneUnlockScreen);
        rig.Step(3);
        var definition = rig.Run(() => rig.Studio().CarScriptable!);
        // The track is read after the screen has opened, because opening it is expected to start
        // the track at Car with no missions done.
        var track = rig.Run(() => rig.Player.Profile.GetFinalTuneMissionTrack(definition.carName));
        Assert.NotNull(track);
        Assert.Equal((CarComponent.Car, 0), (track!.currentComponent, track.lastMissionCompleted));
        var missions = rig.Run(() => rig.World.Resources.Load<FinalTuneMissionHolder>($"FinalTuneMissions/{definition.carName}")!.GetMissions(CarComponent.Car)!);

        var shown = rig.Run(() => screen.buttons.Where(b => b.gameObject.activeSelf).ToList());
        Assert.Equal(CarComponent.Car, shown[0].CarComponent);
        // The total is taken from the loaded book, so the test still holds when the number of
        // missions changes.
        Assert.Equal($"Progress: 0/{missions.Count}", rig.Run(() => shown[0].stateText!.text));
        // Both sides are sorted because the set of parts matters here and not the order of the
        // tiles. The first tile is skipped, as it stands for the car itself.
        Assert.Equal(definition.baseConfiguration.components.Select(c => c.type).Distinct().OrderBy(c => c), shown.Skip(1).Select(b => b.CarComponent).OrderBy(c => c));
        Assert.All(shown.Skip(1), b => Assert.Equal(FinalTuneUnlockButton.Status.Locked, b.GetStatus));

        // A locked part's word stands clear of its name.
        Assert.All(rig.Run(() => shown.Skip(1).Select(b =>
        {
            var word = ((RectTransform)b.lockedContainer!.transform.Find("Lock")!).windowRect;
            var name = b.nameText!.rectTransform.windowRect;
            // Two rectangles are apart when one ends before the other begins on either axis, so
            // one true comparison is enough. Edges that only touch count as apart: a word ending
            // at 20 and a name starting at 20 pass.
            return (b.CarComponent, apart: word.yMax <= name.y || name.yMax <= word.y || word.xMax <= name.x || name.xMax <= word.x);
        }).ToList()), e => Assert.True(e.apart, $"LOCKED covers the name of {e.CarComponent}"));

        var notices = MaintenanceTests.Notices(rig);
        rig.Run(() => shown[1].OnClickCallback());
        // A tap on a locked part must give exactly one notice, compared as the number of its
        // background, a colon and the message.
        Assert.Equal([(int)InGameNotificationBackground.Red + ":" + FinalTuneUnlockScreen.UnlockPreviousMessage], notices.Texts);

        rig.Run(() => shown[0].OnClickCallback());
        rig.Step(3);
        var list = rig.Run(() => rig.ShownPopup<FinalTuneMissionsPopup>().GetComponent<FinalTuneMissionsPopup>()!);
        Assert.Equal(missions.Count, rig.Run(() => list.Buttons.Count));
        // The screen may still be hiding after the three steps, so the test waits for it to go.
        Assert.True(rig.RunUntil(() => !rig.ScreenShown(ScreenName.FinalTuneUnlockScreen)), "the unlock screen gives way to the missions");
    }

    [Fact]
    public void A_locked_part_leads_to_the_unlock_screen_and_back_leaves_final_tune_mode()
    {
        var rig = FinalTuneChoiceTests.IntoFinalTuneCar();
        // Cleared first, so that finding it true later proves that the way through the popup set
        // it.
        rig.Run(() => Vorex.Race.DataBetweenScenes.EnterForFinalTune = false);
        rig.Run(() => rig.World.GetSingleton<Vorex.Framework.IPopupOpener>()!.OpenPopup(nameof(Vorex.Framework.Popups.PopupName.FinalTuneLockedComponentPopup), CarComponent.SideSkirts));
        rig.Step(3);
        var popup = rig.ShownPopup<FinalTuneLockedComponentPopup>();
        rig.ClickPopup(popup, 1);
        rig.Step(30);
        Assert.True(rig.Run(() => Vorex.Race.DataBetweenScenes.EnterForFinalTune), "the unlock screen is in final-tune mode");
        Assert.True(rig.ScreenShown(ScreenName.FinalTuneUnlockScreen), "the unlock screen shows");
        Assert.False(rig.ScreenShown(ScreenName.DesignScreen), "the design screen gives way");
        Assert.False(rig.Run(() => popup.isVisible));

        rig.Back();
        // The flag has to be cleared along with the change of screen, or the design screen would
        // be back while the game was still in final-tune mode.
        Assert.False(rig.Run(() => Vorex.Race.DataBetweenScenes.EnterForFinalTune), "back returns to design mode");
        Assert.True(rig.ScreenShown(ScreenName.DesignScreen), "the design screen is back");
        Assert.False(rig.ScreenShown(ScreenName.FinalTuneUnlockScreen), "the unlock screen hides");
    }
}
