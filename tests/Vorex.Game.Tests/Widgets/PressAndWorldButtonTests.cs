/*
 * Checks three controls that stand apart from the ordinary button: a pedal that reports press and
 * release, a clickable object in the 3D world, and an icon that changes with its state. Pedal and
 * WorldButton build the first two. Input is given as screen points, either as a whole tap or by
 * setting the pointer and stepping a frame, so a press reaches the control by way of a hit test
 * and not by a direct call.
 */
using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Game.Tests.Widgets;

public class PressAndWorldButtonTests
{
    /// <summary>
    /// Three different colours, so that a wrong state cannot pass for the right one.
    /// </summary>
    private static readonly Color Normal = Color.white;
    private static readonly Color Pressed = Color.gray;
    private static readonly Color Disabled = Color.black;

    private static (WidgetRig Rig, VorexPressButton Button, List<string> Events) Pedal(bool withImage = true)
    {
        var rig = new WidgetRig();
        var events = new List<string>();
        var button = rig.Make<VorexPressButton>((go, b) =>
        {
            var image = go.AddComponent<Image>();
            go.transform.Centre(200f, 200f);
            // The object has an Image in either case, which gives the pointer something to hit;
            // withImage only decides whether the button knows of it.
            if (withImage) b.image = image;
            b.normalColor = Normal;
            b.pressedColor = Pressed;
            b.disableColor = Disabled;
            b.OnPress += () => events.Add("press");
            b.OnUnPress += () => events.Add("release");
        });
        return (rig, button, events);
    }

    /// <summary>
    /// The pointer is set by hand here because a tap would let go at once. Press and release must
    /// come once each, on the change and not on each frame in which the finger stays down.
    /// </summary>
    [Fact]
    public void APressHoldsUntilTheFingerLifts()
    {
        var (rig, pedal, events) = Pedal();
        var at = rig.Middle(pedal);
        rig.World.Input.SetPointer(at, true);
        rig.Frames(1);
        Assert.Equal(["press"], events);
        Assert.Equal(Pressed, pedal.image!.color);
        // Held for two seconds: nothing more until it is let go.
        rig.Frames(120);
        Assert.Equal(["press"], events);
        rig.World.Input.SetPointer(at, false);
        rig.Frames(1);
        Assert.Equal(["press", "release"], events);
        Assert.Equal(Normal, pedal.image.color);
    }

    /// <summary>
    /// The tap must change neither the events nor the colour, since a release that painted the
    /// normal colour would make a disabled pedal look usable. Enabling restores both.
    /// </summary>
    [Fact]
    public void ADisabledPedalIgnoresPressesAndShowsItUntilEnabledAgain()
    {
        var (rig, pedal, events) = Pedal();
        var at = rig.Middle(pedal);
        rig.Run(() => pedal.MakeInteractable(false));
        Assert.Equal(Disabled, pedal.image!.color);
        rig.Tap(at);
        Assert.Empty(events);
        Assert.Equal(Disabled, pedal.image.color);

        rig.Run(() => pedal.MakeInteractable(true));
        Assert.Equal(Normal, pedal.image.color);
        rig.Tap(at);
        Assert.Equal(["press", "release"], events);
    }

    /// <summary>
    /// Pressing, releasing and disabling all change the colour, so each of them has to cope with an
    /// image that is null.
    /// </summary>
    [Fact]
    public void APedalWorksWithoutAPicture()
    {
        var (rig, pedal, events) = Pedal(withImage: false);
        rig.Tap(rig.Middle(pedal));
        rig.Run(() => pedal.MakeInteractable(false));
        Assert.Equal(["press", "release"], events);
    }

    private static (WidgetRig Rig, T Button) WorldButton<T>(Action<GameObject, T>? setUp = null) where T : VorexInWorldButton
    {
        var rig = new WidgetRig();
        var button = rig.Run(() =>
        {
            // The camera carries the main camera tag and looks from ten units back at the sign in
            // the origin. A tap in the middle of the screen therefore meets the box collider, and
            // one near the corner passes it.
            var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            cameraObject.AddComponent<Camera>();
            cameraObject.transform.position = new Vector3(0f, 0f, -10f);
            var sign = new GameObject("Sign");
            sign.AddComponent<BoxCollider>();
            var b = sign.AddComponent<T>();
            setUp?.Invoke(sign, b);
            return b;
        });
        return (rig, button);
    }

    [Fact]
    public void ATapOnTheObjectClicksItWithoutFeedback()
    {
        var clicks = 0;
        var (rig, _) = WorldButton<VorexInWorldButton>((_, b) => b.onClick = () => clicks++);
        // Feedback is switched on so that an empty Felt means that the button gave none.
        rig.WithFeedback();
        rig.Tap(new Vector2(960f, 540f));
        rig.Tap(new Vector2(50f, 50f));
        Assert.Equal(1, clicks);
        Assert.Empty(rig.Felt);
    }

    [Fact]
    public void AnIndexedWorldButtonTellsItsIndexAndFadesWhenMarked()
    {
        var seen = new List<int>();
        var (rig, button) = WorldButton<VorexInWorldIndexButton>((go, b) =>
        {
            b.buttonImage = go.AddComponent<MeshRenderer>();
            b.SetOnClick(2, seen.Add);
        });
        rig.Tap(new Vector2(960f, 540f));
        Assert.Equal([2], seen);

        rig.Run(() => button.MarkButton(true));
        rig.Frames(8);
        // After eight frames the alpha is still on its way, which shows a fade and not a jump.
        // Eight more complete it, and taking the mark off needs no more than the same sixteen to
        // return to 1.
        Assert.InRange(button.buttonImage!.material.color.a, 0.7f, 0.8f);
        rig.Frames(8);
        Assert.Equal(VorexInWorldIndexButton.PressedAlpha, button.buttonImage.material.color.a);
        rig.Run(() => button.MarkButton(false));
        rig.Frames(16);
        Assert.Equal(1f, button.buttonImage.material.color.a);
    }

    /// <summary>
    /// Neither a renderer nor a click action is set, and both marking and tapping have to get by
    /// without them. The log is checked for errors as well.
    /// </summary>
    [Fact]
    public void AnIndexedWorldButtonWorksWithoutAPicture()
    {
        var (rig, button) = WorldButton<VorexInWorldIndexButton>();
        rig.Run(() => button.MarkButton(true));
        rig.Tap(new Vector2(960f, 540f));
        Assert.DoesNotContain(rig.World.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// The order of the sprites is fixed: the first stands for on and the second for off.
    /// </summary>
    [Theory]
    [InlineData(true, "on")]
    [InlineData(false, "off")]
    public void TheIconToggleShowsThePictureOfItsState(bool on, string expected)
    {
        var rig = new WidgetRig();
        var texture = new Texture(1, 1);
        var toggle = rig.Make<VorexIconToggle>((go, t) =>
        {
            t.icon = go.AddComponent<Image>();
            t.sprites = [new Sprite(texture, name: "on"), new Sprite(texture, name: "off")];
        });
        rig.Run(() => toggle.ChangeToggleSprite(on));
        Assert.Equal(expected, toggle.icon!.sprite!.name);
    }
}
