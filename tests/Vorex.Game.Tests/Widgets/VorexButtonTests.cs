/*
 * Checks VorexButton and its index and scroll variants by tapping them as a player would. The
 * Button helper builds one on the rig's canvas, and rig.Tap then sends a press and a release
 * through the world's input, so hit testing and the click path are covered as well as the
 * handlers. Clicks are counted in local variables or lists, while vibration is read from rig.Felt.
 * Tests that look at feedback must call WithFeedback before the tap, since it creates the managers
 * that play it.
 */
using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Services.Device;

namespace Vorex.Game.Tests.Widgets;

public class VorexButtonTests
{
    /// <summary>
    /// Puts a VorexButton of the wanted kind on an ordinary UI button and links it to that button's
    /// label.
    /// </summary>
    private static T Button<T>(WidgetRig rig, Action<T>? setUp = null) where T : VorexButton =>
        rig.Run(() =>
        {
            // Components wake when this scope closes, so setUp can still assign fields such as
            // action or image before the button first reads them.
            using (rig.World.BuildScope())
            {
                var b = rig.Canvas.Button("Button", "PLAY");
                var vorex = b.gameObject.AddComponent<T>();
                vorex.buttonText = b.GetComponentInChildren<Text>();
                vorex.haveText = true;
                setUp?.Invoke(vorex);
                return vorex;
            }
        });

    [Fact]
    public void AClickRunsEveryHandlerThenSoundsAndVibrates()
    {
        var rig = new WidgetRig();
        // Also steps one frame, which lets the new managers start before the button is tapped.
        var audio = rig.WithFeedback();
        var calls = new List<string>();
        var button = Button<VorexButton>(rig);
        rig.Run(() =>
        {
            button.AddListener(() => calls.Add("a"));
            button.AddListener(() => calls.Add("b"));
        });
        rig.Tap(rig.Middle(button));

        Assert.Equal(["a", "b"], calls);
        Assert.Equal([HapticPreset.LightImpact], rig.Felt);
        Assert.True(rig.Run(() => audio.sfxSource!.isPlaying));
    }

    [Fact]
    public void ListenersComeAndGo()
    {
        var rig = new WidgetRig();
        var calls = new List<string>();
        var button = Button<VorexButton>(rig);
        // Kept in a variable because removal compares delegates; a second lambda with the same
        // body would not match the one that was added.
        Action a = () => calls.Add("a");
        rig.Run(() =>
        {
            button.AddListener(a);
            button.AddListener(() => calls.Add("b"));
            button.RemoveListener(a);
        });
        rig.Tap(rig.Middle(button));
        // The second tap adds nothing to the list, so the single "b" comes from the first tap
        // alone.
        rig.Run(button.RemoveAllListeners);
        rig.Tap(rig.Middle(button));
        Assert.Equal(["b"], calls);
    }

    [Fact]
    public void AMissingHandlerStillGivesFeedback()
    {
        var rig = new WidgetRig();
        rig.WithFeedback();
        // SetOnClick is not called, so this button has no handler to run. The tap must still be
        // felt.
        var button = Button<VorexButtonIndexEvent>(rig);
        rig.Tap(rig.Middle(button));
        Assert.Equal([HapticPreset.LightImpact], rig.Felt);
    }

    [Fact]
    public void ADisabledButtonTakesNoClicksUntilEnabledAgain()
    {
        var rig = new WidgetRig();
        var clicks = 0;
        var button = Button<VorexButton>(rig, b => b.action = () => clicks++);
        // Switches off the component only; the object stays active and visible under the pointer.
        rig.Run(() => button.enabled = false);
        rig.Tap(rig.Middle(button));
        Assert.Equal(0, clicks);
        rig.Run(() => button.enabled = true);
        rig.Tap(rig.Middle(button));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void MakeInteractableDecidesWhetherAClickCounts(bool interactable, int expected)
    {
        var rig = new WidgetRig();
        var clicks = 0;
        var button = Button<VorexButton>(rig, b => b.action = () => clicks++);
        // Unlike disabling the component, this changes a state that IsInteractable reports back.
        rig.Run(() => button.MakeInteractable(interactable));
        rig.Tap(rig.Middle(button));
        Assert.Equal(expected, clicks);
        Assert.Equal(interactable, rig.Run(button.IsInteractable));
    }

    [Fact]
    public void OnlyTheImageLooksDisabledWhileTheButtonStillClicks()
    {
        var rig = new WidgetRig();
        var clicks = 0;
        var button = Button<VorexButton>(rig, b => b.action = () => clicks++);
        // Changes the colour of the button's own Image and nothing else, so the tap below still
        // counts. The expected colours come from the underlying button's colour set, not from
        // fixed values.
        rig.Run(() => button.MakeInteractableOnlyImage(false));
        var own = rig.Run(() => button.GetComponent<Image>()!);
        Assert.Equal(rig.Run(() => button.button!.colors.disabledColor), own.color);
        rig.Tap(rig.Middle(button));
        Assert.Equal(1, clicks);
        rig.Run(() => button.MakeInteractableOnlyImage(true));
        Assert.Equal(rig.Run(() => button.button!.colors.normalColor), own.color);
    }

    [Fact]
    public void AnIndexButtonTellsItsIndex()
    {
        var rig = new WidgetRig();
        var seen = new List<int>();
        // The index is bound once, before waking, and passed to the handler on each click.
        var button = Button<VorexButtonIndexEvent>(rig, b => b.SetOnClick(4, seen.Add));
        rig.Tap(rig.Middle(button));
        Assert.Equal([4], seen);
    }

    [Fact]
    public void TheLabelAndPictureOperationsReachTheirParts()
    {
        var rig = new WidgetRig();
        // The picture is the Image on the button's own object, so hiding it below also makes
        // IsActive return false.
        var button = Button<VorexButton>(rig, b => b.image = b.GetComponent<Image>());
        rig.Run(() =>
        {
            button.SetText("GO");
            button.ChangeTextColor(Color.red);
            button.ChangeImageColor(Color.blue);
            button.ShowHideImage(false);
        });
        Assert.Equal("GO", rig.Run(button.GetText));
        Assert.Equal(Color.red, button.buttonText!.color);
        Assert.Equal(Color.blue, button.image!.color);
        Assert.False(button.IsActive());
    }

    [Fact]
    public void AScrollButtonReleasedAtTheEndOfADragDoesNotClickAndTheDragReachesTheList()
    {
        var rig = new WidgetRig();
        var clicks = 0;
        // The recorder sits on the parent of the button. It can only see the drag if the button,
        // which is under the pointer, passes the events on.
        var list = rig.Run(() => rig.Canvas.Panel("List").gameObject.AddComponent<DragRecorder>());
        var button = rig.Run(() =>
        {
            using (rig.World.BuildScope())
            {
                var b = list.Button("Entry", "CAR");
                var scroll = b.gameObject.AddComponent<VorexButtonScroll>();
                scroll.action = () => clicks++;
                return scroll;
            }
        });
        var start = rig.Middle(button);
        var input = rig.World.Input;
        input.SetPointer(start, true);
        rig.Frames(1);
        for (var i = 1; i <= 4; i++)
        {
            // Moves 30 further each frame, up to 120. The first step is already enough to count as
            // a drag.
            input.SetPointer(start + new Vector2(0f, 30f * i), true);
            rig.Frames(1);
            Assert.True(button.isDrag);
        }
        // Back over the button before letting go: still a drag, not a click.
        input.SetPointer(start, true);
        rig.Frames(1);
        // The release is over the same button that was pressed, which would normally be a click,
        // so only the drag state can hold it back.
        input.SetPointer(start, false);
        rig.Frames(1);

        Assert.Equal(0, clicks);
        Assert.False(button.isDrag);
        Assert.Equal("begin", list.Seen[0]);
        Assert.Equal("end", list.Seen[^1]);
        // One begin, one end and between one and five drags: the pointer moves in five frames,
        // four out and one back. The range leaves open whether the first move also gives a drag
        // event.
        Assert.InRange(list.Seen.Count, 3, 7);
        Assert.All(list.Seen[1..^1], s => Assert.Equal("drag", s));
        // A plain tap works again, so the drag state does not outlast the release.
        rig.Tap(start);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AScrollButtonIgnoresAClickWhileADragIsUnderway()
    {
        var rig = new WidgetRig();
        var clicks = 0;
        var button = Button<VorexButtonScroll>(rig, b => b.action = () => clicks++);
        rig.Run(() =>
        {
            // Sets the flag by hand and calls OnClick directly, which tests the guard without the
            // input system.
            button.isDrag = true;
            button.OnClick();
        });
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Notes the drag events in the order they arrive, so a test can check that they start with
    /// begin and finish with end.
    /// </summary>
    public sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Seen = new();
        public void OnBeginDrag(PointerEventData eventData) => Seen.Add("begin");
        public void OnDrag(PointerEventData eventData) => Seen.Add("drag");
        public void OnEndDrag(PointerEventData eventData) => Seen.Add("end");
    }
}
