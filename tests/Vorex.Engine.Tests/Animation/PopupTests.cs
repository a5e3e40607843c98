/*
 * Covers popups made from registered templates: their parts, their button callbacks and the named
 * queues that show them one at a time. Host registers a SimplePopup factory and turns on instant
 * animation, so a Show or Hide is complete when the call returns; Get then makes a popup, fills in
 * its texts and wires its button to Hide. Queue tests enqueue several popups in one Run and hide
 * or destroy them in turn to see the next appear. Destruction is only checked after a step. One
 * test builds its own popup on UiFixture because it needs real taps.
 */
namespace Vorex.Engine.Tests.Animation;

public class PopupTests
{
    private static GameHost Host()
    {
        var host = new GameHost();
        host.World.GetStatic<UiAnimationSettings>().instant = true;
        // The factory runs for a popup requested by name. The order in which it adds labels and
        // buttons is what SetLabelsTexts and SetButtonEvents go by, so swapping Title and Message
        // here would swap the texts the tests set.
        host.Run(() => host.World.GetStatic<PopupDatabase>().Register("SimplePopup", () =>
        {
            var popup = UiBuilder.Popup("SimplePopup", 900, 500);
            var panel = popup.Panel();
            popup.PopupLabel(panel, "Title", "").TopBand(120);
            popup.PopupLabel(panel, "Message", "");
            popup.PopupButton(panel, "Close", "OK").Anchor(UiAnchor.Bottom, 300, 90, 0, 30);
            return popup.gameObject;
        }));
        return host;
    }

    private static AnimatedPopup Get(GameHost host, string title) => host.Run(() =>
    {
        var p = host.World.GetStatic<PopupDatabase>().Get("SimplePopup")!;
        p.SetLabelsTexts(title, "message");
        // The single button gets Hide as its callback, matched by position.
        p.SetButtonEvents(p.Hide);
        return p;
    });

    [Fact]
    public void APopupFromTheDatabaseStartsHiddenWithItsPartsInTemplateOrder()
    {
        var host = Host();

        var popup = Get(host, "Title");
        host.Step();

        Assert.False(popup.isVisible);
        Assert.Equal(["Title", "message"], popup.Labels.Select(l => l.text));
        // The overlay comes from UiBuilder.Popup, not from the template above. The button has an
        // Image of its own, which is not counted among the popup's images.
        Assert.Equal(["Overlay"], popup.Images.Select(i => i.name));
        Assert.Single(popup.Buttons);
        Assert.Equal("SimplePopup", popup.popupName);
        Assert.Null(host.Run(() => host.World.GetStatic<PopupDatabase>().Get("Missing")));
    }

    [Fact]
    public void AQueueShowsItsPopupsOneAfterAnotherAsEachHides()
    {
        var host = Host();
        var queues = host.World.GetStatic<PopupQueues>();
        var shown = new List<string>();
        // ToArray makes the popups once. Without it every enumeration of the query would ask the
        // database for new ones and attach further listeners.
        var popups = new[] { "first", "second", "third" }.Select(t =>
        {
            var p = Get(host, t);
            p.onShowStarted.AddListener(() => shown.Add(t));
            return p;
        }).ToArray();

        host.Run(() =>
        {
            foreach (var p in popups) p.ShowFromQueue("Rewards");
        });
        // Enqueuing into an empty queue shows the popup within the call, so of the three one is on
        // screen and two wait.
        Assert.Equal(["first"], shown);
        Assert.Equal(2, queues.WaitingCount("Rewards"));

        // In instant mode the hide finishes inside this call, and the queue moves on in the same
        // call without a frame between.
        host.Run(popups[0].Hide);
        Assert.Equal(["first", "second"], shown);
        host.Step();
        Assert.True(popups[0].IsDestroyed); // the popup system owns it and lets it go once hidden

        // The last two are hidden with no step between them, so the third must already be showing
        // when its Hide runs. After it the queue has no current popup.
        host.Run(popups[1].Hide);
        host.Run(popups[2].Hide);
        Assert.Equal(["first", "second", "third"], shown);
        Assert.Null(queues.Current("Rewards"));
    }

    [Fact]
    public void ClearingAQueueDropsTheWaitingPopupsAndAMissingQueueLogsTheGamesLine()
    {
        var host = Host();
        var queues = host.World.GetStatic<PopupQueues>();
        // The game supplies the wording of the error through this callback, which receives the
        // queue name.
        queues.missingQueueMessage = name => "Queue " + name + " is missing";
        var first = Get(host, "first");
        var second = Get(host, "second");
        host.Run(() =>
        {
            first.ShowFromQueue("Daily");
            second.ShowFromQueue("Daily");
        });

        // Clear reports whether the queue exists: true for Daily, false for Nope, which also logs
        // the error line.
        Assert.True(host.Run(() => queues.Clear("Daily")));
        Assert.False(host.Run(() => queues.Clear("Nope")));
        host.Step();
        // Hiding the popup that was on screen would normally bring up the next one. The cleared
        // popup must stay away, since it was destroyed and not just delayed.
        host.Run(first.Hide);

        Assert.True(second.IsDestroyed);
        Assert.False(second.isVisible);
        Assert.Contains(host.World.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "Queue Nope is missing");
    }

    [Fact]
    public void APopupDestroyedWhileShownLetsTheNextOneOfItsQueueShow()
    {
        var host = Host();
        var first = Get(host, "first");
        var second = Get(host, "second");
        host.Run(() =>
        {
            first.ShowFromQueue("Q");
            second.ShowFromQueue("Q");
        });

        // Hide is not called here, so the queue has to notice the destruction itself. Otherwise it
        // would wait for a hide that never comes and block the popups behind.
        host.Run(() => EngineObject.Destroy(first.gameObject));
        host.Step();

        Assert.True(second.isVisible);
    }

    [Fact]
    public void TheButtonEventsAreTheButtonsOnlyListeners()
    {
        var f = new UI.UiFixture();
        f.World.GetStatic<UiAnimationSettings>().instant = true;
        var calls = new List<string>();
        var popup = f.Host.Run(() =>
        {
            var p = UiBuilder.Popup("Ask", 900, 500);
            // The template's own callback is there to be replaced: if SetButtonEvents only added
            // listeners, "template" would appear in the calls as well.
            p.PopupButton(p.Panel(), "Yes", "Yes", () => calls.Add("template")).Anchor(UiAnchor.Left, 300, 100);
            p.PopupButton(p.Panel(), "No", "No").Anchor(UiAnchor.Right, 300, 100);
            p.SetButtonEvents(() => calls.Add("yes"), () => calls.Add("no"));
            p.Show();
            return p;
        });
        f.Host.Step();
        // The rectangles are read after a step has passed, and their centres serve as tap points
        // in window coordinates. Button order follows creation, so index 0 is Yes.
        var yes = f.Host.Run(() => ((RectTransform)popup.Buttons[0].transform).windowRect);
        var no = f.Host.Run(() => ((RectTransform)popup.Buttons[1].transform).windowRect);

        f.Tap(yes.center.X, yes.center.Y);
        f.Tap(no.center.X, no.center.Y);

        Assert.Equal(["yes", "no"], calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APopupShownWhileASceneIsBuiltKeepsItsShowWhenItWakesAndItsButtonsStayInTheirNormalState(bool instant)
    {
        var host = Host();
        host.World.GetStatic<UiAnimationSettings>().instant = instant;
        var popup = host.Run(() =>
        {
            // Show is called while the build scope is still open, before the popup wakes; the
            // scope closes on return. Waking must not put back the hidden start state a database
            // popup has, nor leave the buttons in a disabled look.
            using (host.World.BuildScope())
            {
                var p = host.World.GetStatic<PopupDatabase>().Get("SimplePopup")!;
                p.Show();
                return p;
            }
        });
        host.Advance(1f);

        Assert.Equal(AnimationVisibility.Visible, popup.visibility);
        Assert.True(popup.canvasGroup.interactable);
        Assert.Equal(1f, popup.canvasGroup.alpha);
        var button = popup.Buttons.Single();
        Assert.Equal(SelectionState.Normal, button.currentSelectionState);
        // The button's draw command is found by its exact rectangle. Its colour must equal the
        // Image colour, which a tint from another selection state would change.
        var drawn = host.World.UI.DrawCommands.Single(c => c.kind == UiDrawKind.Rect && c.rect == button.GetComponent<RectTransform>()!.windowRect);
        Assert.Equal(button.GetComponent<Image>()!.color, drawn.color);
    }
}
