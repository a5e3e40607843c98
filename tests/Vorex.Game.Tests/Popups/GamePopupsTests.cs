/*
 * Checks the notice, the simple popup, the false start, the ad break and the opening of popups by
 * name. A test opens its popup inside rig.Run, through PopupManager or a hook of the world, and
 * moves time on with Advance or Step. It then reads the live popups, the logged errors, and the
 * calls that the rig's race and ad panel have recorded. xUnit builds the class anew for each case,
 * so each case starts with a UiRig of its own.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Game.Tests.Support;
using Vorex.Race;
using Vorex.Services.Device;

namespace Vorex.Game.Tests.Popups;

public class GamePopupsTests
{
    private readonly UiRig rig = new();

    /// <summary>
    /// The numbers hold the background first and the notice type second; the texts hold at most a
    /// text that is to be shown instead of the type's own. Null for either list is passed on as it
    /// is, which the bad cases use.
    /// </summary>
    private void Notice(List<string>? texts, List<int>? numbers) =>
        rig.Run(() => PopupManager.ShowPopup<InGameMessagePopup>(PopupName.InGameMessagePopup, texts, null, null, null, numbers, false));

    // The bodies on screen as "background: text".
    private List<string> ShownNotices() => rig.Run(() => rig.World.FindObjectsOfType<InGameMessagePopup>()
        .Where(p => p.IsAlive() && p.GetComponent<AnimatedPopup>()!.isVisible)
        .SelectMany(p => p.contents.Where(c => c.gameObject.activeSelf).Select(c => $"{c.type}: {c.text!.text}"))
        .ToList());

    /// <summary>
    /// A given text wins over the notice type: "Custom" with 1, 26 shows "Custom", while no text
    /// with the same 26 shows that type's sentence. With a text the type can be left out, as in the
    /// first case.
    /// </summary>
    [Theory]
    [InlineData("Saved!", new[] { 0 }, "Green: Saved!")]
    [InlineData(null, new[] { 2, 26 }, "Red: You don't have enough coins.")]
    [InlineData("Custom", new[] { 1, 26 }, "Blue: Custom")]
    public void ANoticeShowsItsTextOnItsBackgroundAboveEverything(string? text, int[] numbers, string shown)
    {
        Notice(text == null ? null : [text], [.. numbers]);
        Assert.Equal([shown], ShownNotices());
        var popup = rig.LivePopups().Single();
        Assert.Equal(InGameMessagePopup.SortOrder, popup.canvas!.sortingOrder);
        Assert.Empty(rig.Errors);
    }

    /// <summary>
    /// The background is judged first, then the text or the type. Backgrounds run from 0 to 2, so 3
    /// and -1 are the nearest misses. A blank text is refused and not replaced by the type's
    /// sentence: three spaces with 1, 26 end as "the text is empty", although type 26 has a
    /// sentence.
    /// </summary>
    public static TheoryData<string[]?, int[]?, string> BadNotices => new()
    {
        { null, null, "no background was given" },
        { null, new int[0], "no background was given" },
        { null, new[] { 3, 26 }, "there is no background 3" },
        { null, new[] { -1, 26 }, "there is no background -1" },
        { null, new[] { 2 }, "no notice type was given" },
        { null, new[] { 2, 64 }, "there is no notice type 64" },
        { null, new[] { 2, 999 }, "there is no notice type 999" },
        { null, new[] { 0, 7 }, "the notice ClassRequired has no text" },
        { new[] { "" }, new[] { 0 }, "the text is empty" },
        { new[] { "   " }, new[] { 1, 26 }, "the text is empty" },
    };

    [Theory]
    [MemberData(nameof(BadNotices))]
    public void ANoticeThatCannotBeShownIsLoggedAndLeavesNothingOnScreen(string[]? texts, int[]? numbers, string problem)
    {
        Notice(texts?.ToList(), numbers?.ToList());
        // The step lets anything destroyed during the attempt leave before the live popups are
        // counted.
        rig.Step();
        Assert.Equal(["The notice was not shown: " + problem], rig.Errors);
        Assert.Empty(rig.LivePopups());
    }

    [Fact]
    public void ANoticeGoesByItselfEvenWhileTheGameIsPaused()
    {
        // Scaled time stands still at 0, so the notice can only go if it counts unscaled time. It
        // has to be up after 2 seconds and gone after 3.
        rig.World.Time.timeScale = 0f;
        Notice(["Paused"], [1]);
        rig.Host.Advance(2f);
        Assert.Single(ShownNotices());
        rig.Host.Advance(1f);
        Assert.Empty(rig.LivePopups());
    }

    // A notice stays long enough to be read: Marco's 71-character note once went after two and a half seconds.
    [Theory]
    [InlineData("Marco covers your stake this time. Tune the car and take Dan on again!", 6.5f)]
    [InlineData("You need Class 0 or X car to challange", 3.9f)]
    [InlineData("<color=#FF0000>Saved!</color>", 2.5f)]
    public void ANoticeStaysForTheTimeItsTextTakesToRead(string text, float seconds)
    {
        // Longer texts get more time: 71 characters give 6.5 seconds and 38 give 3.9, compared to
        // one decimal. The six visible letters between colour tags get just the 2.5 that is passed
        // in.
        Assert.Equal(seconds, InGameMessagePopup.ReadingSeconds(text, 2.5f), 1);
        Notice([text], [0]);
        // Looks 0.3 seconds before the time is up and again 0.7 seconds after it; for 3.9 seconds
        // that is at 3.6 and at 4.6. The margins keep the test from hanging on the exact frame in
        // which the notice goes.
        rig.Host.Advance(seconds - 0.3f);
        Assert.Single(ShownNotices());
        rig.Host.Advance(1f);
        Assert.Empty(rig.LivePopups());
    }

    [Theory]
    [InlineData(false, "Red: You don't have enough coins.")]
    [InlineData(true, "Red: Your old save could not be read.")]
    public void TheNoticeHookOpensTheMessagePopupWithATypeOrATextOfItsOwn(bool ownText, string shown)
    {
        rig.Run(() =>
        {
            // Show takes the notice type as a plain number and ShowText takes a sentence. Both
            // pass background 2, so both notices come out red.
            var notices = rig.World.GetSingleton<IInGameMessages>()!;
            if (ownText) notices.ShowText(2, "Your old save could not be read.");
            else notices.Show(2, (int)InGameNotificationType.NotEnoughCoins);
        });
        Assert.Equal([shown], ShownNotices());
    }

    [Fact]
    public void TheSimplePopupShowsTitleAndMessageAndItsButtonClosesIt()
    {
        rig.Run(() => PopupManager.ShowPopup<SimplePopup>(PopupName.SimplePopup, null, false, ["Info", "This car does not have visual Nitro."]));
        var popup = rig.LivePopups().Single();
        Assert.Equal(["Info", "This car does not have visual Nitro."], popup.Labels.Select(l => l.text));
        rig.Run(() => popup.Buttons.Single().onClick.Invoke());
        // A hidden popup is destroyed at the end of the frame, so IsAlive turns false only after
        // this step.
        rig.Step();
        Assert.False(popup.IsAlive());
    }

    /// <summary>
    /// One item is given for two labels. The second label has to end up empty and must not keep the
    /// text it was built with or throw for the missing item.
    /// </summary>
    [Fact]
    public void TheSimplePopupTakesMissingItemsAsEmptyText()
    {
        rig.Run(() => PopupManager.ShowPopup<SimplePopup>(PopupName.SimplePopup, null, false, ["Only a title"]));
        Assert.Equal(["Only a title", ""], rig.LivePopups().Single().Labels.Select(l => l.text));
    }

    // The audio as a paused race leaves it: the music and the effects go on through the game's pause.
    private void PauseAudio() => rig.Run(() => rig.Audio.SetPause(true));

    /// <summary>
    /// The paused state is read from the music source: while SetPause(true) holds, the source
    /// ignores the listener's pause, and the flag is false again once the pause is lifted.
    /// </summary>
    private bool AudioPaused => rig.Audio.backgroundSource!.ignoreListenerPause;

    /// <summary>
    /// The number is the index of the restart content that must be active. It does not decide about
    /// the ad: RaceSeries has look 1 like the pink slip modes, yet restarts without one.
    /// </summary>
    [Theory]
    [InlineData(GameMode.PinkSleepNormal, 1, true)]
    [InlineData(GameMode.PinkSleepHigh, 1, true)]
    [InlineData(GameMode.RaceSeries, 1, false)]
    [InlineData(GameMode.FinalTuneRace, 0, false)]
    [InlineData(GameMode.CarEventRace, 0, false)]
    public void TheFalseStartPausesTheRaceAndRestartsItAfterAnAdOnlyInPinkSlipRaces(GameMode mode, int look, bool throughAd)
    {
        // The ad stays open until Finish is called, so the test can look at the state in the
        // middle of it: the race is not loaded yet and the audio is still paused.
        rig.AdPanel.EndsAtOnce = false;
        PauseAudio();
        rig.Run(() =>
        {
            RaceBuilder.GameMode = mode;
            PopupManager.ShowPopup<FailedPopup>(PopupName.FailedPopup, false);
        });
        var popup = rig.LivePopups().Single();
        var failed = popup.GetComponent<FailedPopup>()!;
        Assert.Equal([look == 0, look == 1], failed.restartButtonContent.Select(c => c!.activeSelf));

        // The pause comes about one second after the popup shows: nothing is recorded at 0.9
        // seconds, and the call is there at 1.1.
        rig.Host.Advance(0.9f);
        Assert.Empty(rig.Race.Calls);
        rig.Host.Advance(0.2f);
        Assert.Equal(["pause True"], rig.Race.Calls);

        // Time is stopped by hand so that the next assertion shows the press itself setting the
        // scale back to 1, even when an ad still has to be watched.
        rig.World.Time.timeScale = 0f;
        rig.Run(() => popup.Buttons[0].onClick.Invoke());
        Assert.Equal(1f, rig.World.Time.timeScale);
        if (throughAd)
        {
            Assert.Equal([AdFormat.Rewarded], rig.AdPanel.Presented);
            Assert.Equal(["pause True"], rig.Race.Calls);
            Assert.True(AudioPaused);
            rig.Run(() => rig.AdPanel.Finish());
            rig.Step();
        }
        else
        {
            Assert.Empty(rig.AdPanel.Presented);
        }
        Assert.False(AudioPaused);
        Assert.Equal(["pause True", "load Race"], rig.Race.Calls);
    }

    [Fact]
    public void GoingHomeFromAFalseStartBeforeThePauseCancelsItAndLoadsTheMenuToMenuMusic()
    {
        PauseAudio();
        rig.Run(() =>
        {
            RaceBuilder.GameMode = GameMode.PinkSleepHigh;
            PopupManager.ShowPopup<FailedPopup>(PopupName.FailedPopup, false);
        });
        // Half a second in, the pause is still to come. The further second after the press goes
        // past the moment it was due, so a single "load MainScene" in the calls shows that it was
        // cancelled.
        rig.Host.Advance(0.5f);
        rig.Run(() => rig.LivePopups().Single().Buttons[1].onClick.Invoke());
        rig.Host.Advance(1f);
        Assert.Equal(["load MainScene"], rig.Race.Calls);
        Assert.False(AudioPaused);
        Assert.StartsWith("Bg_", rig.Audio.backgroundSource!.clip!.name);
        Assert.Empty(rig.AdPanel.Presented);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAdBreakPlaysAnInterstitialASecondAfterItShowsThenRunsTheActionAndHides(bool adEndsAtOnce)
    {
        rig.AdPanel.EndsAtOnce = adEndsAtOnce;
        var ran = 0;
        rig.Run(() => PopupManager.ShowPopup<AdPopup>(PopupName.AdPopup, null, false, [new Action(() => ran++)]));
        var popup = rig.LivePopups().Single();
        Assert.Contains("it's time for a quick pit stop", popup.GetComponent<AdPopup>()!.adText!.text);

        rig.Host.Advance(0.9f);
        Assert.Empty(rig.AdPanel.Presented);
        rig.Host.Advance(0.2f);
        Assert.Equal([AdFormat.Interstitial], rig.AdPanel.Presented);
        // With an ad that ends at once the action has already run by now. An ad that is still open
        // has to hold the action back and keep the world's volume at 0 until Finish; the shared
        // assertions below then expect the same end state for both.
        if (!adEndsAtOnce)
        {
            Assert.Equal(0, ran);
            Assert.Equal(0f, rig.World.Audio.volume);
            rig.Run(() => rig.AdPanel.Finish());
        }
        rig.Step();
        Assert.Equal(1, ran);
        Assert.Equal(1f, rig.World.Audio.volume);
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void TheAdBreakWithoutAnAdToShowRunsTheActionAtOnce()
    {
        var ran = 0;
        rig.Run(() =>
        {
            // Takes the ad service out of the world. The destruction is carried out by the step
            // below, so that step has to come before the popup opens.
            rig.World.Destroy(rig.Ads.gameObject);
        });
        rig.Step();
        rig.Run(() => PopupManager.ShowPopup<AdPopup>(PopupName.AdPopup, null, false, [new Action(() => ran++)]));
        // 1.2 seconds go past the one-second mark at which an ad would have started. The action
        // may run at any time within them, but only once.
        rig.Host.Advance(1.2f);
        Assert.Equal(1, ran);
        Assert.Empty(rig.AdPanel.Presented);
    }

    [Fact]
    public void ThePopupOpenerOpensAPopupByItsNameWithTheOpenersItems()
    {
        rig.Run(() => rig.World.GetSingleton<IPopupOpener>()!.OpenPopup(nameof(PopupName.SimplePopup), "Info", "Opened by name."));
        Assert.Equal(["Info", "Opened by name."], rig.LivePopups().Single().Labels.Select(l => l.text));
        Assert.Empty(rig.Errors);
    }

    /// <summary>
    /// Parsing an enum in .NET accepts a number such as "99" even when no member has that value, so
    /// a successful parse does not prove that a popup exists. All three names must end in the same
    /// log entry.
    /// </summary>
    [Theory]
    [InlineData("NoSuchPopup")]
    [InlineData("99")]
    [InlineData("CarEventInfoPopup")]
    public void ThePopupOpenerLogsANameItCannotOpenAndOpensNothing(string name)
    {
        // A name of the list whose popup the game does not hold.
        rig.World.GetStatic<PopupDatabase>().Remove(name);
        rig.Run(() => rig.World.GetSingleton<IPopupOpener>()!.OpenPopup(name));
        Assert.Equal([$"Popup-ul cu numele {name} nu exista."], rig.Errors);
        Assert.Empty(rig.LivePopups());
    }

    public static TheoryData<PopupName, Type> GamePopups => new()
    {
        { PopupName.InGameMessagePopup, typeof(InGameMessagePopup) },
        { PopupName.SimplePopup, typeof(SimplePopup) },
        { PopupName.FailedPopup, typeof(FailedPopup) },
        { PopupName.AdPopup, typeof(AdPopup) },
    };

    [Theory]
    [MemberData(nameof(GamePopups))]
    public void EachPopupOfTheDatabaseBuildsHiddenWithItsClassItsCanvasAndItsParts(PopupName name, Type popupClass)
    {
        // Get builds the popup without going through ShowPopup, so it must come out invisible but
        // already complete: a canvas, at least one label, and a component of exactly the expected
        // class, as the types are compared with == and a subclass would not do.
        var popup = rig.Run(() => rig.World.GetStatic<PopupDatabase>().Get(name.ToString()))!;
        Assert.Contains(popup.GetComponents<Behaviour>(), c => c.GetType() == popupClass);
        Assert.NotNull(popup.canvas);
        Assert.False(popup.isVisible);
        Assert.NotEmpty(popup.Labels);
        // Views keep the "Popups/" paths; the popups are not among the resources.
        Assert.False(rig.World.Resources.Contains($"Popups/{name}"));
    }
}
