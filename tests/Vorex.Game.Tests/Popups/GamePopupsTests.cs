using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Game.Tests.Support;
using Vorex.Race;

namespace Vorex.Game.Tests.Popups;

public class GamePopupsTests
{
    private readonly UiRig rig = new();

    private void Notice(List<string>? texts, List<int>? numbers) =>
        rig.Run(() => PopupManager.ShowPopup<InGameMessagePopup>(PopupName.InGameMessagePopup, texts, null, null, null, numbers, false));

    // The bodies on screen as "background: text".
    private List<string> ShownNotices() => rig.Run(() => rig.World.FindObjectsOfType<InGameMessagePopup>()
        .Where(p => p.IsAlive() && p.GetComponent<AnimatedPopup>()!.isVisible)
        .SelectMany(p => p.contents.Where(c => c.gameObject.activeSelf).Select(c => $"{c.type}: {c.text!.text}"))
        .ToList());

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
        rig.Step();
        Assert.Equal(["The notice was not shown: " + problem], rig.Errors);
        Assert.Empty(rig.LivePopups());
    }

    [Fact]
    public void ANoticeGoesByItselfEvenWhileTheGameIsPaused()
    {
        rig.World.Time.timeScale = 0f;
        Notice(["Paused"], [1]);
        rig.Host.Advance(2f);
        Assert.Single(ShownNotices());
        rig.Host.Advance(1f);
        Assert.Empty(rig.LivePopups());
    }

    [Fact]
    public void TheNoticeHookOpensTheMessagePopup()
    {
        rig.Run(() => rig.World.GetSingleton<IInGameMessages>()!.Show(2, (int)InGameNotificationType.NotEnoughCoins));
        Assert.Equal(["Red: You don't have enough coins."], ShownNotices());
    }

    [Fact]
    public void TheSimplePopupShowsTitleAndMessageAndItsButtonClosesIt()
    {
        rig.Run(() => PopupManager.ShowPopup<SimplePopup>(PopupName.SimplePopup, null, false, ["Info", "This car does not have visual Nitro."]));
        var popup = rig.LivePopups().Single();
        Assert.Equal(["Info", "This car does not have visual Nitro."], popup.Labels.Select(l => l.text));
        rig.Run(() => popup.Buttons.Single().onClick.Invoke());
        rig.Step();
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void TheSimplePopupTakesMissingItemsAsEmptyText()
    {
        rig.Run(() => PopupManager.ShowPopup<SimplePopup>(PopupName.SimplePopup, null, false, ["Only a title"]));
        Assert.Equal(["Only a title", ""], rig.LivePopups().Single().Labels.Select(l => l.text));
    }

    [Theory]
    [InlineData(GameMode.PinkSleepNormal, 1, true)]
    [InlineData(GameMode.PinkSleepHigh, 1, true)]
    [InlineData(GameMode.RaceSeries, 1, false)]
    [InlineData(GameMode.FinalTuneRace, 0, false)]
    [InlineData(GameMode.CarEventRace, 0, false)]
    public void TheFalseStartPausesTheRaceAndRestartsItAfterAnAdOnlyInPinkSlipRaces(GameMode mode, int look, bool throughAd)
    {
        rig.Run(() =>
        {
            RaceBuilder.GameMode = mode;
            PopupManager.ShowPopup<FailedPopup>(PopupName.FailedPopup, false);
        });
        var popup = rig.LivePopups().Single();
        var failed = popup.GetComponent<FailedPopup>()!;
        Assert.Equal([look == 0, look == 1], failed.restartButtonContent.Select(c => c!.activeSelf));

        rig.Host.Advance(0.9f);
        Assert.Empty(rig.Race.Calls);
        rig.Host.Advance(0.2f);
        Assert.Equal(["pause True"], rig.Race.Calls);

        rig.World.Time.timeScale = 0f;
        rig.Run(() => popup.Buttons[0].onClick.Invoke());
        Assert.Equal(1f, rig.World.Time.timeScale);
        if (throughAd)
        {
            Assert.Equal(["rewarded"], rig.Services.Calls);
            Assert.Equal(["pause True"], rig.Race.Calls);
            rig.Run(() => rig.Services.PendingReward!());
            Assert.Equal(["rewarded", "audio pause False"], rig.Services.Calls);
        }
        else
        {
            Assert.Equal(["audio pause False"], rig.Services.Calls);
        }
        Assert.Equal(["pause True", "load Race"], rig.Race.Calls);
    }

    [Fact]
    public void GoingHomeFromAFalseStartBeforeThePauseCancelsItAndLoadsTheMenu()
    {
        rig.Run(() =>
        {
            RaceBuilder.GameMode = GameMode.PinkSleepHigh;
            PopupManager.ShowPopup<FailedPopup>(PopupName.FailedPopup, false);
        });
        rig.Host.Advance(0.5f);
        rig.Run(() => rig.LivePopups().Single().Buttons[1].onClick.Invoke());
        rig.Host.Advance(1f);
        Assert.Equal(["load MainScene"], rig.Race.Calls);
        Assert.Equal(["audio pause False", "music race False"], rig.Services.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAdBreakPlaysAnInterstitialASecondAfterItShowsThenRunsTheActionAndHides(bool adEndsAtOnce)
    {
        rig.Services.InterstitialEndsAtOnce = adEndsAtOnce;
        var ran = 0;
        rig.Run(() => PopupManager.ShowPopup<AdPopup>(PopupName.AdPopup, null, false, [new Action(() => ran++)]));
        var popup = rig.LivePopups().Single();
        Assert.Contains("it's time for a quick pit stop", popup.GetComponent<AdPopup>()!.adText!.text);

        rig.Host.Advance(0.9f);
        Assert.Empty(rig.Services.Calls);
        rig.Host.Advance(0.2f);
        Assert.Equal(["interstitial"], rig.Services.Calls);
        if (!adEndsAtOnce)
        {
            Assert.Equal(0, ran);
            rig.Run(() => rig.Services.PendingInterstitial!());
        }
        rig.Step();
        Assert.Equal(1, ran);
        Assert.False(popup.IsAlive());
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
        var popup = rig.Run(() => rig.World.GetStatic<PopupDatabase>().Get(name.ToString()))!;
        Assert.Contains(popup.GetComponents<Behaviour>(), c => c.GetType() == popupClass);
        Assert.NotNull(popup.canvas);
        Assert.False(popup.isVisible);
        Assert.NotEmpty(popup.Labels);
        // Views keep the "Popups/" paths; the popups are not among the resources.
        Assert.False(rig.World.Resources.Contains($"Popups/{name}"));
    }
}
