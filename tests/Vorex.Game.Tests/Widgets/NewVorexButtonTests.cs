/*
 * Checks the game's button and the widgets built on it: the button with a number, the toggle and
 * the map pin. A click runs the widget's own callback first and gives a light vibration after it,
 * and the derived widgets use that callback to hand a number to their owner. Tests build a widget
 * through the rig, set it up in the given action, click it and look at what was called, felt or
 * shown. The pin is put together by the helper Pin, since it consists of several linked parts.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Services.Device;

namespace Vorex.Game.Tests.Widgets;

public class NewVorexButtonTests
{
    [Fact]
    public void AClickCallsTheCallbackThenVibratesLightly()
    {
        var rig = new WidgetRig();
        rig.WithFeedback();
        // Callback and vibration write to the same list, because two separate lists could not show
        // which came first.
        var order = new List<string>();
        rig.Haptics.Played += _ => order.Add("vibration");
        var button = rig.Button<NewVorexButton>(b => b.ClickCallback = () => order.Add("callback"));
        rig.Click(button);
        Assert.Equal(["callback", "vibration"], order);
        Assert.Equal([HapticPreset.LightImpact], rig.Felt);
    }

    [Fact]
    public void WithoutACallbackAClickOnlyVibrates()
    {
        var rig = new WidgetRig();
        rig.WithFeedback();
        var button = rig.Button<NewVorexButton>();
        rig.Click(button);
        Assert.Equal([HapticPreset.LightImpact], rig.Felt);
    }

    [Fact]
    public void ANonInteractableButtonDoesNotClick()
    {
        var rig = new WidgetRig();
        var clicks = 0;
        var button = rig.Button<NewVorexButton>(b => b.ClickCallback = () => clicks++);
        rig.Run(() => button.MakeButtonInteractable(false));
        rig.Click(button);
        Assert.False(rig.Run(button.IsInteractable));
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// MakeInteractableOnlyImage borrows the disabled colour from the button's own colour set but
    /// leaves the button working, unlike MakeButtonInteractable. It suits a button that looks
    /// locked and still has to answer a click.
    /// </summary>
    [Fact]
    public void OnlyTheImageLooksDisabledWhileTheButtonStillClicks()
    {
        var rig = new WidgetRig();
        var clicks = 0;
        var button = rig.Button<NewVorexButton>(b => b.ClickCallback = () => clicks++);
        rig.Run(() => button.MakeInteractableOnlyImage(false));
        Assert.Equal(button.button!.colors.disabledColor, button.buttonImage!.color);
        rig.Click(button);
        Assert.Equal(1, clicks);
        Assert.True(rig.Run(button.IsInteractable));
    }

    [Fact]
    public void TheLabelStretchesOverTheWholeButton()
    {
        var rig = new WidgetRig();
        // The label starts as a small centred box, so the stretch has something to change.
        var button = rig.Button<NewVorexButton>(b => b.text!.Centre(10f, 10f));
        rig.Run(button.SetTextAnchorStretch);
        var rt = button.text!.rectTransform;
        // Anchors at the parent's corners with zero offsets make the label exactly as large as the
        // button, whatever size that is.
        Assert.Equal((System.Numerics.Vector2.Zero, System.Numerics.Vector2.One), (rt.anchorMin, rt.anchorMax));
        Assert.Equal((System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero), (rt.offsetMin, rt.offsetMax));
        Assert.Equal(rt.rect.size, ((RectTransform)button.transform).rect.size);
    }

    /// <summary>
    /// The tooltip has two lines. Of three labels the third is dropped, and a list with one label
    /// rewrites the first line and leaves the second as it was, so neither a longer nor a shorter
    /// list may run out of range.
    /// </summary>
    [Fact]
    public void TooltipLinesAreFilledOnlyAsFarAsTheTooltipGoes()
    {
        var rig = new WidgetRig();
        var button = rig.Button<NewVorexButton>(b =>
        {
            b.tooltipTrigger = b.Tooltip("a", "b");
            b.haveTooltipTrigger = true;
        });
        var labels = rig.Run(() => new[] { "POWER", "GRIP", "EXTRA" }.Select(t => button.Text(t, t)).ToList());
        rig.Run(() => button.SetTooltipTriggerLabels(labels));
        Assert.Equal(["POWER", "GRIP"], button.tooltipTrigger!.texts);
        rig.Run(() => button.SetTooltipTriggerLabels(labels.Take(1).ToList()));
        Assert.Equal(["POWER", "GRIP"], button.tooltipTrigger.texts);
    }

    /// <summary>
    /// In the first row the button is marked as having no tooltip, so the request to disable is
    /// ignored and the trigger stays enabled. In the second row the same request goes through.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    public void TheTooltipIsSwitchedOnlyWhenTheButtonHasOne(bool haveTooltip, bool enable, bool expectedEnabled)
    {
        var rig = new WidgetRig();
        var button = rig.Button<NewVorexButton>(b =>
        {
            b.tooltipTrigger = b.Tooltip("a");
            b.haveTooltipTrigger = haveTooltip;
        });
        rig.Run(() => button.DisableOrEnableTooltipTrigger(enable));
        Assert.Equal(expectedEnabled, button.tooltipTrigger!.enabled);
    }

    [Fact]
    public void AParameterButtonHandsOverItsNumber()
    {
        var rig = new WidgetRig();
        rig.WithFeedback();
        var seen = new List<int>();
        var button = rig.Button<VorexIntParamButton>(b => b.InitFields(7, seen.Add));
        rig.Click(button);
        Assert.Equal([7], seen);
        Assert.Equal([HapticPreset.LightImpact], rig.Felt);
    }

    /// <summary>
    /// SetData is called with null as the callback, so a toggle can be shown without anybody
    /// listening.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AToggleWithAGraphicShowsItForItsState(bool status, bool shown)
    {
        var rig = new WidgetRig();
        var toggle = rig.Button<VorexToggle>(t => t.onGraphic = t.Node("On").gameObject);
        rig.Run(() => toggle.SetData(status, 3, null));
        Assert.Equal(shown, toggle.onGraphic!.activeSelf);
        Assert.Equal(3, toggle.index);
    }

    /// <summary>
    /// With no onGraphic to switch on and off, the state has to show in the colour of the text.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AToggleWithoutAGraphicColoursItsLabel(bool status)
    {
        var rig = new WidgetRig();
        var toggle = rig.Button<VorexToggle>();
        rig.Run(() => toggle.SetData(status, 0, null));
        Assert.Equal(status ? VorexColors.SELECTED_TOGGLE_TEXT_COLOR : VorexColors.NORMAL_TOGGLE_TEXT_COLOR, toggle.text!.color);
    }

    /// <summary>
    /// The toggle only reports its index; the owner decides and then calls ToggleStatus. That lets
    /// an owner keep one toggle of a group selected without a click changing the look behind its
    /// back.
    /// </summary>
    [Fact]
    public void AClickOnAToggleTellsTheOwnerItsIndexWithoutChangingItsLook()
    {
        var rig = new WidgetRig();
        var seen = new List<int>();
        var toggle = rig.Button<VorexToggle>(t => t.onGraphic = t.Node("On").gameObject);
        rig.Run(() => toggle.SetData(false, 2, seen.Add));
        rig.Click(toggle);
        Assert.Equal([2], seen);
        Assert.False(toggle.onGraphic!.activeSelf);
        rig.Run(() => toggle.ToggleStatus(true));
        Assert.True(toggle.onGraphic.activeSelf);
    }

    private static MapPin Pin(WidgetRig rig) => rig.Run(() =>
    {
        using (rig.World.BuildScope())
        {
            var node = rig.Canvas.Node("Pin");
            var pin = node.gameObject.AddComponent<MapPin>();
            pin.button = node.NewVorexButton<VorexIntParamButton>("Button", "");
            // The pin shares the button's own image and label, so what InitFields sets on the pin
            // shows on the button.
            pin.backgroundImage = pin.button.buttonImage;
            pin.numberText = pin.button.text;
            pin.shadowText = pin.button.Text("Shadow", "");
            pin.circle = pin.button.Node("Circle").gameObject;
            return pin;
        }
    });

    /// <summary>
    /// Pins are numbered from 1 and their indexes from 0: the pin made with 3 shows 3 and hands
    /// over 2. The shadow repeats the number and has to be set along with it.
    /// </summary>
    [Fact]
    public void AnActivePinShowsItsNumberAndClicksWithTheIndexBeforeIt()
    {
        var rig = new WidgetRig();
        var pin = Pin(rig);
        var seen = new List<int>();
        rig.Run(() => pin.InitFields(3, true, seen.Add));
        rig.Click(pin.button!);
        Assert.Equal([2], seen);
        Assert.Equal(("3", "3"), (pin.numberText!.text, pin.shadowText!.text));
        Assert.Equal(Color.white, pin.backgroundImage!.color);
        Assert.True(pin.circle!.activeSelf);
    }

    /// <summary>
    /// The callback is handed over even here, so the empty list proves that the button blocks the
    /// press, not that nobody was listening.
    /// </summary>
    [Fact]
    public void AnInactivePinIsGreyedAndCannotBePressed()
    {
        var rig = new WidgetRig();
        var pin = Pin(rig);
        var seen = new List<int>();
        rig.Run(() => pin.InitFields(5, false, seen.Add));
        rig.Click(pin.button!);
        Assert.Empty(seen);
        Assert.Equal(VorexColors.MAP_PIN_INTERACTABLE_COLOR, pin.backgroundImage!.color);
        Assert.False(pin.circle!.activeSelf);
    }
}
