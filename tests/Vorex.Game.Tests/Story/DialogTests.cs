/*
 * Runs dialogs inside the home scene and checks how pages turn, how long they wait and what
 * happens when a dialog ends. Timing tests use the three-page dialog from ThreePages, which Start
 * registers as a resource before DialogStarter loads it by id; the others use the shipped dialogs.
 * Time moves only when a test advances the host, so the checks can sit just before and just after
 * a delay. A page ends by skip, tap or reading time, a short pause follows, and after the last
 * page the finish wait and the follow-up run.
 */
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Menu;
using Vorex.Menu;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.Story;

public class DialogTests
{
    // A dialog of three pages whose reveal takes a second each (20 letters at 0.05 s), with its follow-up showing the bottom bar.
    private static DialogBase ThreePages(float startDelay = 0f, float finishDelay = 0f) => new()
    {
        id = DialogID.ChazStart,
        haveSkipButton = true,
        delayStartDialog = startDelay,
        delayFinishDialog = finishDelay,
        textWriterSpeed = 0.05f,
        dialogData = [new() { text = "Page one is twenty." }, new() { text = "Page two is twenty.." }, new() { text = "Page three, twenty.." }],
        followUp = DialogFollowUpKind.ShowScreen,
        screen = ScreenName.LevelUpScreen,
    };

    private static (HomeRig Rig, DialogContainer Dialog) Start(DialogBase dialog)
    {
        var rig = new HomeRig().Arrive();
        // Registering under the dialog's id has to come before the start, which is given nothing
        // but the id.
        rig.Run(() => rig.World.Resources.Register($"Dialog/{dialog.id}", dialog));
        var container = rig.Run(() => DialogStarter.Start(dialog.id))!;
        return (rig, container);
    }

    /// <summary>
    /// Reads the whole text of the current page, not the letters revealed so far, so it changes
    /// only when the page does.
    /// </summary>
    private static string Line(HomeRig rig, DialogContainer dialog) => rig.Run(() => dialog.dialogUI!.textWriter!.fullText);

    /// <summary>
    /// Invokes the click event directly, so repeated skips reach the dialog even during the pause
    /// between pages.
    /// </summary>
    private static void Skip(HomeRig rig, DialogContainer dialog) => rig.Run(() => dialog.dialogUI!.skipButton!.button!.onClick.Invoke());

    private static void TapPage(HomeRig rig, DialogContainer dialog) => rig.TapOn(rig.Run(() => dialog.transform.Find("Speech Panel")!.gameObject));

    /// <summary>
    /// Every sequence is enough to end a page: it holds a skip or at least two taps, as the first
    /// tap only completes the text. The longer ones go on pressing during the pause that follows.
    /// </summary>
    public static TheoryData<string[]> PageEndings => new()
    {
        new[] { "skip" },
        new[] { "tap", "tap" },
        new[] { "skip", "tap" },
        new[] { "tap", "skip" },
        new[] { "skip", "skip", "skip" },
        new[] { "tap", "tap", "tap", "skip" },
    };

    [Theory]
    [MemberData(nameof(PageEndings))]
    public void A_page_turns_once_however_its_skip_presses_and_taps_fall_and_a_first_tap_only_shows_it_whole(string[] endings)
    {
        var (rig, dialog) = Start(ThreePages());
        Assert.Equal("Page one is twenty.", Line(rig, dialog));

        foreach (var ending in endings)
        {
            if (ending == "skip") Skip(rig, dialog);
            else TapPage(rig, dialog);
        }
        // The page turns half a second after it is ended: at 0.4 s the first page still stands,
        // and at 0.5 s the second is up.
        rig.Host.Advance(0.4f);
        Assert.Equal("Page one is twenty.", Line(rig, dialog));
        rig.Host.Advance(0.1f);

        // Pages count from 0, so 1 is the second page. If each of three skips counted, the dialog
        // would be further on or finished.
        Assert.Equal(1, rig.Run(() => dialog.CurrentPage));
        Assert.Equal("Page two is twenty..", Line(rig, dialog));
        Assert.False(rig.Run(() => dialog.Finished));
    }

    [Fact]
    public void Without_a_tap_a_fully_shown_page_stays_its_reading_time_and_the_last_then_runs_the_follow_up()
    {
        var asset = ThreePages();
        asset.haveSkipButton = false;
        var (rig, dialog) = Start(asset);
        Assert.False(rig.Run(() => dialog.dialogUI!.skipButton!.gameObject.activeSelf));
        // One second to type a page of twenty, then the time to read it, then the half-second pause.
        var page = 1f + Vorex.Framework.PageTurn.ReadingSeconds(19);

        // This stops 0.1 s short of the end of the reading time, when the text is complete and the
        // page is only waiting.
        rig.Host.Advance(page - 0.1f);
        Assert.Equal("Page one is twenty.", Line(rig, dialog));
        Assert.True(rig.Run(() => dialog.dialogUI!.pageTurn!.IsWaiting));
        // The 0.2 s crosses the end of the reading time and the delay covers the pause, so this
        // lands about 0.1 s into page two.
        rig.Host.Advance(0.2f + DialogContainer.NextPageDelay);
        Assert.Equal("Page two is twenty..", Line(rig, dialog));
        // Two more spans of page and pause, less 0.6 s, come close to the end of page three's
        // reading time. The 0.6 s advanced afterwards carries the dialog past it.
        rig.Host.Advance(2f * (page + DialogContainer.NextPageDelay) - 0.6f);
        Assert.Equal("Page three, twenty..", Line(rig, dialog));
        Assert.False(rig.ScreenShown(ScreenName.LevelUpScreen));
        rig.Host.Advance(0.6f);

        Assert.True(rig.Run(() => dialog.Finished));
        Assert.True(rig.ScreenShown(ScreenName.LevelUpScreen));
        // The container is removed after the follow-up, so a couple of frames pass before it is
        // checked.
        rig.Step(2);
        Assert.False(rig.Run(() => dialog.IsAlive()));
    }

    [Fact]
    public void The_first_dialog_s_advice_stays_up_long_after_its_last_letter_until_the_player_taps_it()
    {
        var rig = new HomeRig().Arrive();
        var dialog = rig.Run(() => DialogStarter.Start(DialogID.Intro))!;
        // Plays the shipped introduction, without input, up to the page that holds the advice.
        Assert.True(rig.RunUntil(() => Line(rig, dialog).Contains("shift on time"), 30f));
        var advice = Line(rig, dialog);
        // A tap while it types shows it whole; the page stays.
        TapPage(rig, dialog);
        Assert.Equal(advice, rig.Run(() => dialog.dialogUI!.textWriter!.text!.text));

        rig.Host.Advance(6f);
        Assert.Equal(advice, rig.Run(() => dialog.dialogUI!.textWriter!.text!.text));
        Assert.False(rig.Run(() => dialog.Finished));
        // The text is already whole, so this second tap ends the page, and as it is the last one
        // the dialog finishes.
        TapPage(rig, dialog);
        rig.Host.Advance(0.5f);
        Assert.True(rig.Run(() => dialog.Finished));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 0f)]
    [InlineData(0f, 2f)]
    public void The_start_and_finish_waits_hold_the_first_page_and_the_follow_up(float startDelay, float finishDelay)
    {
        var (rig, dialog) = Start(ThreePages(startDelay, finishDelay));
        // With a start wait the text is empty until the wait is over; without one the first page
        // is there in the starting call.
        Assert.Equal(startDelay == 0f ? "Page one is twenty." : "", Line(rig, dialog));
        rig.Host.Advance(startDelay);
        Assert.Equal("Page one is twenty.", Line(rig, dialog));

        // Two skips lead to page three. Each is followed by 0.55 s, just over the half-second
        // pause, so the next skip meets a new page.
        for (var page = 0; page < 2; page++)
        {
            Skip(rig, dialog);
            rig.Host.Advance(0.55f);
        }
        Skip(rig, dialog);

        // With no finish wait the follow-up runs in the call of the last advance.
        Assert.Equal(finishDelay == 0f, rig.Run(() => dialog.Finished));
        // The extra 0.05 s puts the check just beyond the finish wait instead of right on its
        // edge.
        rig.Host.Advance(finishDelay + 0.05f);
        Assert.True(rig.Run(() => dialog.Finished));
        Assert.True(rig.ScreenShown(ScreenName.LevelUpScreen));
    }

    [Fact]
    public void The_last_boss_s_defeat_plays_a_second_dialog_in_a_new_container_and_only_the_tutorial_dialogs_keep_the_guide_s_face()
    {
        var rig = new HomeRig().Arrive();
        var first = rig.Run(() => DialogStarter.Start(DialogID.ReapersEndWin))!;
        var guide = rig.Run(() => first.dialogUI!.characterDialog!.sprite);
        // The first dialog wears the boss's portrait, loaded from the same path the game uses.
        Assert.Same(rig.Run(() => rig.World.Resources.Load<Sprite>(DialogPortraits.Ripper)), guide);

        // The limit of ten presses makes a dialog that never finishes fail the checks below
        // instead of hanging the test.
        for (var i = 0; i < 10 && rig.Run(() => !first.Finished); i++)
        {
            Skip(rig, first);
            rig.Host.Advance(0.6f);
        }
        rig.Step(2);
        // Only living containers are counted, so the finished one must be gone and exactly one
        // successor must stand.
        var live = rig.Run(() => rig.World.FindObjectsOfType<DialogContainer>().Where(d => d.IsAlive()).ToList());
        var second = Assert.Single(live);
        Assert.NotSame(first, second);
        Assert.Equal(DialogID.FinishCareer, rig.Run(() => second.Dialog!.id));
        Assert.Same(rig.Run(() => rig.World.Resources.Load<Sprite>(DialogPortraits.Main)), rig.Run(() => second.dialogUI!.characterDialog!.sprite));

        var tutorial = rig.Run(() => DialogStarter.Start(DialogID.ChooseCar))!;
        // The sprite's name shows that the tutorial dialog kept the face its view was built with.
        Assert.Equal("Portrait", rig.Run(() => tutorial.dialogUI!.characterDialog!.sprite!.name));
    }

    /// <summary>
    /// This dialog ends by using the race's continue button, which the home scene does not have;
    /// the Romanian message says so.
    /// </summary>
    public static TheoryData<DialogID, string> UnbuiltEndings => new()
    {
        { DialogID.JunEndLose, "Butonul de continuare nu exista in scena" },
    };

    [Theory]
    [MemberData(nameof(UnbuiltEndings))]
    public void An_ending_whose_place_is_missing_logs_and_the_dialog_still_goes(DialogID id, string logged)
    {
        var rig = new HomeRig().Arrive();
        var dialog = rig.Run(() => DialogStarter.Start(id))!;
        // Ending the dialog directly skips its pages, so only the ending itself is tested.
        rig.Run(() => dialog.FinishDialog());
        rig.Step(2);

        Assert.Contains(logged, rig.Errors);
        Assert.False(rig.Run(() => dialog.IsAlive()));
    }

    public static TheoryData<DialogID, ScreenName> ScreenEndings => new()
    {
        { DialogID.CharacterSelection, ScreenName.TutorialSelectCharacterScreen },
        { DialogID.ChooseCar, ScreenName.BottomBarMain },
        { DialogID.GoToUpgrade, ScreenName.BottomBarMain },
    };

    [Theory]
    [MemberData(nameof(ScreenEndings))]
    public void A_tutorial_dialog_ends_on_the_screen_its_row_names(DialogID id, ScreenName screen)
    {
        var rig = new HomeRig().Arrive();
        // Two of the rows end on the bottom bar, which could already be up on the home screen.
        // Hiding it first means that only the dialog's ending can account for it.
        rig.Run(() => ScreenManager.Instance!.HideScreen(ScreenName.BottomBarMain, true));
        var dialog = rig.Run(() => DialogStarter.Start(id))!;
        rig.Run(() => dialog.FinishDialog());
        rig.Step(2);

        Assert.True(rig.ScreenShown(screen));
        // "ecranul" is Romanian for "the screen", so this rules out logged errors that mention
        // one.
        Assert.DoesNotContain(rig.Errors, e => e.Contains("ecranul"));
    }

    [Fact]
    public void The_races_and_the_player_name_popup_reach_the_dialogs_through_the_registered_services()
    {
        var rig = new HomeRig().Arrive();
        rig.Run(() => rig.World.GetSingleton<IRaceDialogs>()!.StartDialog(DialogID.JackEndWin));
        rig.Run(() => Vorex.Framework.IMenuHub.Current.StartDialog(DialogID.CharacterSelection));

        // Both dialogs are open at once, and sorting by id keeps the check independent of the
        // order in which objects are found.
        var ids = rig.Run(() => rig.World.FindObjectsOfType<DialogContainer>().Select(d => d.Dialog!.id).OrderBy(i => i).ToList());
        Assert.Equal([DialogID.CharacterSelection, DialogID.JackEndWin], ids);
    }
}
