/*
 * Checks PopupManager and the Popup base class with TestPopup, a popup that has a known number of
 * labels, images and buttons. The constructor registers two builds of it in the popup database
 * under names of the game's own list, so the tests open it through the same calls as any other
 * popup. They then follow it through showing, keeping, queueing and hiding, and compare the logged
 * messages word for word.
 */
using Vorex.Engine;
using Vorex.Framework.Popups;
using Vorex.Game.Tests.Support;

namespace Vorex.Game.Tests.Popups;

public class PopupManagerTests
{
    /// <summary>Three labels, two images and two buttons, opened under the rate popup's name.</summary>
    private sealed class TestPopup : Popup<TestPopup>
    {
        /// <summary>
        /// Filled by the four animation callbacks below in the order in which the base class calls
        /// them.
        /// </summary>
        public readonly List<string> Moments = new();
        public List<int>? Numbers;

        /// <summary>
        /// Notes the numbers on their way through, so a test can see that the list given to
        /// ShowPopup arrives here; the base class still gets all the arguments unchanged.
        /// </summary>
        public override void InitPopup(AnimatedPopup myPopup, List<string>? stringParams, List<IconName>? icons, List<Action>? events, List<Color>? colors, List<int>? numericParams)
        {
            Numbers = numericParams;
            base.InitPopup(myPopup, stringParams, icons, events, colors, numericParams);
        }

        public override void OnPopupShowAnimationStarted() => Moments.Add("show started");
        public override void OnPopupShowAnimationFinished() => Moments.Add("show finished");
        public override void OnPopupHideAnimationStarted() => Moments.Add("hide started");
        public override void OnPopupHideAnimationFinished() => Moments.Add("hide finished");

        public static GameObject Build(int labels, int images, int buttons)
        {
            var popup = PopupLook.Frame("Test Popup", 800f, 400f, out var window);
            // Drops any images the frame brought along, so that image 0 is the first one added
            // below and the image count is exactly the one asked for. The index tests depend on
            // both.
            popup.Images.Clear();
            for (var i = 0; i < labels; i++) popup.Labels.Add(window.Text($"Label {i}", $"label {i}"));
            for (var i = 0; i < images; i++) popup.Images.Add(window.Image($"Image {i}", color: new Color(0.2f, 0.4f, 0.6f)));
            for (var i = 0; i < buttons; i++) popup.Buttons.Add(window.AnimatedButton($"Button {i}", $"button {i}"));
            popup.gameObject.AddComponent<TestPopup>();
            return popup.gameObject;
        }
    }

    private readonly UiRig rig = new();

    public PopupManagerTests()
    {
        var database = rig.World.GetStatic<PopupDatabase>();
        // The counts 3, 2, 2 set the limits for BadIndices: the first index past the end is 3 for
        // labels and 2 for images and buttons. The build with nothing in it serves the missing
        // overlay image.
        database.Register(nameof(PopupName.RatePopup), () => TestPopup.Build(3, 2, 2));
        database.Register(nameof(PopupName.DamagePopup), () => TestPopup.Build(0, 0, 0));
    }

    /// <summary>
    /// Takes the last popup found as the one just opened. With an older one still alive this relies
    /// on the world listing the newest last.
    /// </summary>
    private TestPopup OpenTest(PopupName name = PopupName.RatePopup, bool keep = false) => rig.Run(() =>
    {
        PopupManager.ShowPopup<TestPopup>(name, keep);
        return rig.World.FindObjectsOfType<TestPopup>().Last();
    });

    /// <summary>
    /// Of the forms used here, this is the one that does not open while a popup of the same name is
    /// kept. The 7 is read back through Numbers.
    /// </summary>
    private void ShowFiveLists(bool keep) => rig.Run(() => PopupManager.ShowPopup<TestPopup>(PopupName.RatePopup, null, null, null, null, [7], keep));

    [Fact]
    public void APopupTheDatabaseDoesNotHoldIsLoggedAndNothingOpens()
    {
        // Removing the names first makes sure the database lacks them. Showing, queueing and
        // getting then each log one message, in the order of the calls, and the getter returns
        // null.
        rig.World.GetStatic<PopupDatabase>().Remove(nameof(PopupName.CarEventInfoPopup));
        rig.World.GetStatic<PopupDatabase>().Remove(nameof(PopupName.Vorex2Popup));
        rig.Run(() =>
        {
            PopupManager.ShowPopup<TestPopup>(PopupName.CarEventInfoPopup, true);
            PopupManager.ShowPopupFromQueue<TestPopup>(PopupName.Vorex2Popup, "Main", false);
            Assert.Null(PopupManager.GetPopup(PopupName.CarEventInfoPopup));
        });
        Assert.Empty(rig.LivePopups());
        Assert.Equal(
        [
            "Popup-ul cu numele CarEventInfoPopup nu exista.",
            "Popup-ul cu numele Vorex2Popup nu exista.",
            "Popup-ul cu numele CarEventInfoPopup nu exista.",
        ], rig.Errors);
    }

    [Fact]
    public void AKeptPopupBlocksTheFiveListFormUntilItIsRemoved()
    {
        // The first call keeps its popup, so the second has to leave it alone and open nothing.
        ShowFiveLists(keep: true);
        ShowFiveLists(keep: true);
        Assert.Single(rig.LivePopups());
        var kept = rig.Run(() => PopupManager.GetPopup(PopupName.RatePopup))!;
        Assert.Equal([7], kept.GetComponent<TestPopup>()!.Numbers!);

        // The other forms open a second popup of the same name.
        OpenTest();
        Assert.Equal(2, rig.LivePopups().Count);

        // Dropping the reference hides the kept popup at once, but it is destroyed only by the
        // step further down. Three popups were opened in all, so two are left then: the one from
        // OpenTest and the new one.
        rig.Run(() => PopupManager.RemovePopupReferences(PopupName.RatePopup));
        Assert.False(kept.isVisible);
        ShowFiveLists(keep: false);
        rig.Step();
        Assert.False(kept.IsAlive());
        Assert.Equal(2, rig.LivePopups().Count);
    }

    [Fact]
    public void KeepingAPopupReplacesTheEarlierOneAndTheMomentsReachThePopupClass()
    {
        // Both are kept under one name, so the reference passes to the second. The first is not
        // closed by that and is still visible at the end.
        var first = OpenTest(keep: true);
        var second = OpenTest(keep: true);
        Assert.Same(second.gameObject, rig.Run(() => PopupManager.GetPopup(PopupName.RatePopup))!.gameObject);
        rig.Run(second.HidePopup);
        // The test neither steps nor advances the clock before this, so both animations have to
        // run to their end within the calls themselves.
        Assert.Equal(["show started", "show finished", "hide started", "hide finished"], second.Moments);
        Assert.True(first.GetComponent<AnimatedPopup>()!.isVisible);
    }

    /// <summary>
    /// Holds indices just past the end, such as label 3 of 3 and image 2 of 2, as well as further
    /// ones and negative ones. The messages are compared whole, so a change to their wording has to
    /// be made here too.
    /// </summary>
    public static TheoryData<string, int, string> BadIndices => new()
    {
        { "ChangeLabels", 3, "In popup-ul Test Popup nu exista label cu indexul : 3" },
        { "ChangeLabelsColor", -1, "In popup-ul Test Popup nu exista label cu indexul : -1" },
        { "ChangeImageColor", 2, "In popup-ul Test Popup nu exista imagine cu indexul : 2" },
        { "ChangeImage", 9, "In popup-ul Test Popup nu exista imagine cu indexul : 9" },
        { "GetPopupButton", 2, "In popup-ul Test Popup nu exista butonul cu indexul : 2" },
        { "ChangePopupButtonStatus", 5, "In popup-ul Test Popup nu exista butonul cu indexul : 5" },
        { "MakePopupButtonInteractable", -3, "In popup-ul Test Popup nu exista butonul cu indexul : -3" },
        { "HideShowPopupButton", 4, "In popup-ul Test Popup nu exista butonul cu indexul : 4" },
    };

    [Theory]
    [MemberData(nameof(BadIndices))]
    public void AnIndexThePopupDoesNotHaveIsLoggedAndChangesNothing(string helper, int index, string message)
    {
        var popup = OpenTest();
        var panel = popup.GetComponent<AnimatedPopup>()!;
        // Joins the labels' texts and colours, the images' colours and the buttons' states into
        // one string, so that a single comparison shows whether any of them changed.
        string Snapshot() => string.Join("|", panel.Labels.Select(l => l.text + l.color)
            .Concat(panel.Images.Select(i => i.color.ToString()))
            .Concat(panel.Buttons.Select(b => $"{b.interactable}{b.gameObject.activeSelf}{b.colors}")));
        var before = Snapshot();
        rig.Run(() =>
        {
            // A name without a case would call nothing; the test would then fail on the missing
            // message and not pass unnoticed.
            switch (helper)
            {
                case "ChangeLabels": popup.ChangeLabels(index, "x"); break;
                case "ChangeLabelsColor": popup.ChangeLabelsColor(index, Color.red); break;
                case "ChangeImageColor": popup.ChangeImageColor(index, Color.red); break;
                case "ChangeImage": popup.ChangeImage(index, null); break;
                case "GetPopupButton": Assert.Null(popup.GetPopupButton(index)); break;
                case "ChangePopupButtonStatus": popup.ChangePopupButtonStatus(SelectionState.Pressed, index); break;
                case "MakePopupButtonInteractable": popup.MakePopupButtonInteractable(false, index); break;
                case "HideShowPopupButton": popup.HideShowPopupButton(false, index); break;
            }
        });
        Assert.Equal([message], rig.Errors);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void TheHelpersReachTheLabelsImagesAndButtonsInTheirOrder()
    {
        var popup = OpenTest();
        var panel = popup.GetComponent<AnimatedPopup>()!;
        rig.Run(() =>
        {
            // An index past the end gives an empty text and not null, and logs the one message
            // that is expected at the end of this test.
            Assert.Equal("", popup.GetLabels(5));
            popup.ChangeLabels(2, "third");
            popup.ChangeImageColor(1, Color.green);
            popup.MakePopupButtonInteractable(false, 1);
            popup.HideShowPopupButton(false, 0);
            // The overlay is image 0. Only its alpha goes to 0, while the colour 0.2, 0.4, 0.6 it
            // was built with stays.
            popup.ChangeTransparencyOverlayImage();
        });
        Assert.Equal("third", rig.Run(() => popup.GetLabels(2)));
        Assert.Equal(Color.green, panel.Images[1].color);
        Assert.False(panel.Buttons[1].interactable);
        Assert.False(panel.Buttons[0].gameObject.activeSelf);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), panel.Images[0].color);
        Assert.Equal(["In popup-ul Test Popup nu exista label cu indexul : 5"], rig.Errors);
    }

    [Fact]
    public void APopupWithoutImagesHasNoOverlayToClear()
    {
        // The build under this name has no images at all, so there is no image 0 to take as the
        // overlay.
        var popup = OpenTest(PopupName.DamagePopup);
        rig.Run(popup.ChangeTransparencyOverlayImage);
        Assert.Equal(["In popup-ul Test Popup nu exista imaginea de overlay"], rig.Errors);
    }

    [Fact]
    public void QueuedPopupsShowOneAfterAnotherAndClearingDropsTheWaitingOnes()
    {
        var popups = rig.Run(() =>
        {
            // All three popups are built straight away under the queue name "Rewards", but only
            // the first shows. The search passes true to take in inactive objects, so the waiting
            // ones are found as well.
            for (var i = 0; i < 3; i++) PopupManager.ShowPopupFromQueue<TestPopup>(PopupName.RatePopup, "Rewards", false);
            return rig.World.FindObjectsOfType<TestPopup>(true);
        });
        bool Visible(int i) => popups[i].GetComponent<AnimatedPopup>()!.isVisible;
        Assert.Equal([true, false, false], Enumerable.Range(0, 3).Select(Visible));

        rig.Run(popups[0].HidePopup);
        Assert.Equal([false, true, false], Enumerable.Range(0, 3).Select(Visible));

        // Clearing is called on the popup that is showing. It stays, and only the third, still
        // waiting, is dropped; the first was hidden before and goes with the same step.
        rig.Run(popups[1].ClearQueue);
        rig.Step();
        Assert.Equal([popups[1].gameObject], rig.LivePopups().Select(p => p.gameObject));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void ClearingTheQueueOfAPopupShownAtOnceDoesNothing()
    {
        // This popup did not come from a queue, so ClearQueue has nothing to work on and must
        // neither log nor close it.
        var popup = OpenTest();
        rig.Run(popup.ClearQueue);
        Assert.Empty(rig.Errors);
        Assert.Single(rig.LivePopups());
    }

    [Fact]
    public void AHiddenPopupIsGoneAtTheEndOfTheFrame()
    {
        var popup = OpenTest();
        rig.Run(popup.HidePopup);
        rig.Step();
        Assert.False(popup.IsAlive());
    }
}
