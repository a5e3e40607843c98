using System.Numerics;
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Dealership;
using Vorex.Game.Tests.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Game.Tests.Support;
using Vorex.Garage;
using Vorex.Rewards;

namespace Vorex.Game.Tests.Screens;

/// <summary>Screens a player met with a control hidden under another or a text over its frame, at the window's usual size and its smallest.</summary>
public class LayoutTests
{
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 640, 360 } };

    private static Rect Where(HomeRig rig, string path) => rig.Run(() => ((RectTransform)rig.Find(path)!.transform).windowRect);

    private static void OnScreen(HomeRig rig, string path)
    {
        var r = Where(rig, path);
        var (w, h) = rig.Run(() => (rig.World.Input.screenWidth, rig.World.Input.screenHeight));
        Assert.True(r.xMin >= 0f && r.yMin >= 0f && r.xMax <= w && r.yMax <= h, $"{path} at {r} leaves the {w}x{h} window");
    }

    private static void Apart(HomeRig rig, string one, string other)
    {
        var (a, b) = (Where(rig, one), Where(rig, other));
        var overlap = a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
        Assert.False(overlap, $"{one} at {a} lies over {other} at {b}");
    }

    // The engine's GAS button once sat under the car tiles: it is whole, beside the doors and above the tiles.
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_dealerships_gas_button_is_whole_with_the_engine_running(int width, int height)
    {
        var rig = DealershipRig.Home();
        rig.World.Input.SetScreenSize(width, height);
        DealershipRig.Open(rig, 1);
        rig.Press("Showroom Doors/Right Door/Engine Button");
        rig.Host.Advance(DealershipRig.OpenTime);
        const string gas = "Showroom Doors/Gas Button Container";
        Assert.True(rig.Run(() => rig.Find(gas)!.activeInHierarchy), "the GAS button shows with the engine on");

        OnScreen(rig, gas);
        foreach (var other in new[] { "ShowroomBottomBarContainer", "Showroom Doors/Right Door", "Showroom Doors/Left Door", "TopBarScreen/Strip" }) Apart(rig, gas, other);
        Assert.True(rig.Run(() => rig.World.UI.Events.RaycastUI(((RectTransform)rig.Find(gas + "/Gas")!.transform).windowRect.center)?.name) == "Gas", "nothing covers GAS");
    }

    // Shop tabs and the bank page's lines and button, each whole and apart.
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_shop_tabs_and_the_bank_page_keep_apart(int width, int height)
    {
        var rig = GarageRig.BootHome();
        rig.World.Input.SetScreenSize(width, height);
        rig.Tap("MainScreen/Grid/BANK");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.ShopScreen), 5f));
        rig.Step(10);
        var tabs = rig.Run(() => rig.Screen<ShopScreen>(ScreenName.ShopScreen)!.categoryButtons.Select(t => "ShopScreen/Tabs/" + t.name).ToList());
        foreach (var tab in tabs) OnScreen(rig, tab);
        for (var i = 1; i < tabs.Count; i++) Apart(rig, tabs[i - 1], tabs[i]);
        const string page = "ShopScreen/Bank Page/";
        string[] parts = [page + "Heading", page + "Tickets Label", page + "Tickets", page + "About", page + "Exchange Button"];
        foreach (var part in parts) OnScreen(rig, part);
        for (var i = 1; i < parts.Length; i++) Apart(rig, parts[i - 1], parts[i]);
    }

    // Each reward on the wheel stays inside its own wedge: its text no longer than its box, the box between the
    // wedge's two edges and inside the rim.
    [Fact]
    public void The_wheels_texts_stay_inside_their_wedges()
    {
        var rig = GarageRig.BootHome();
        rig.Tap("MainScreen/Grid/LUCKY WHEEL");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.LuckyWheelScreen), 5f));
        rig.Step(5);
        var wheel = rig.Run(() => (RectTransform)rig.Screen<LuckyWheelScreen>(ScreenName.LuckyWheelScreen)!.wheel!);
        var radius = rig.Run(() => wheel.rect.width / 2f) * 0.93f;
        for (var s = 0; s < LuckyWheelChance.Segments; s++)
        {
            var (centre, size, fits, text) = rig.Run(() =>
            {
                var label = wheel.Find($"Segment {s}")!.GetComponent<Text>()!;
                var rt = label.rectTransform;
                return (new Vector2(rt.localPosition.X, rt.localPosition.Y), rt.rect.size, label.preferredWidth <= rt.rect.width + 0.5f, label.text);
            });
            Assert.True(fits, $"'{text}' runs past its box");
            // The box lies along the wedge's middle: its corners, in the wedge's own frame.
            var along = centre.Length();
            var inner = along - size.X / 2f;
            var outer = MathF.Sqrt(MathF.Pow(along + size.X / 2f, 2f) + MathF.Pow(size.Y / 2f, 2f));
            var halfWedge = 22.5f * MathF.PI / 180f;
            Assert.True(inner > 0f && MathF.Atan2(size.Y / 2f, inner) < halfWedge, $"'{text}' crosses its wedge's edges near the hub");
            Assert.True(outer < radius, $"'{text}' reaches the rim ({outer} of {radius})");
        }
    }

    // The texts on the wheel's left half once read upside down, and the pointer was a white bar: every text reads from
    // left to right on screen (or straight up or down) at rest and however the wheel has turned, each wedge shows its
    // prize's picture clear of its text, and the pointer is drawn.
    [Fact]
    public void The_wheels_texts_stay_upright_as_it_turns_beside_their_prize_pictures()
    {
        var rig = GarageRig.BootHome();
        rig.Tap("MainScreen/Grid/LUCKY WHEEL");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.LuckyWheelScreen), 5f));
        rig.Step(5);
        var wheel = rig.Run(() => (RectTransform)rig.Screen<LuckyWheelScreen>(ScreenName.LuckyWheelScreen)!.wheel!);
        foreach (var turn in new[] { 0f, 100f, 180f, 275f })
        {
            rig.Run(() => wheel.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f));
            rig.Step();
            for (var s = 0; s < LuckyWheelChance.Segments; s++)
            {
                var (onScreen, text) = rig.Run(() =>
                {
                    var label = wheel.Find($"Segment {s}")!;
                    return (UprightOnWheel.ZAngle(wheel.localRotation) + UprightOnWheel.ZAngle(label.localRotation), label.GetComponent<Text>()!.text);
                });
                Assert.True(MathF.Cos(onScreen) > -0.02f, $"'{text}' reads upside down with the wheel turned {turn} degrees");
            }
        }
        rig.Run(() => wheel.localRotation = Quaternion.Identity);
        rig.Step();
        for (var s = 0; s < LuckyWheelChance.Segments; s++)
        {
            // Along the wedge's middle: the text ends before the picture begins.
            var (textEnd, pictureStart, sprite) = rig.Run(() =>
            {
                var label = (RectTransform)wheel.Find($"Segment {s}")!;
                var prize = wheel.Find($"Prize {s}")!.GetComponent<Image>()!;
                var at = prize.rectTransform;
                return (new Vector2(label.localPosition.X, label.localPosition.Y).Length() + label.rect.width / 2f,
                    new Vector2(at.localPosition.X, at.localPosition.Y).Length() - at.rect.width / 2f, prize.sprite);
            });
            Assert.NotNull(sprite);
            Assert.True(textEnd <= pictureStart, $"the text of wedge {s} runs under its picture ({textEnd} past {pictureStart})");
        }
        Assert.NotNull(rig.Run(() => rig.Find("LuckyWheelScreen/Wheel Panel/Wheel Frame/Pointer")!.GetComponent<Image>()!.sprite));
    }
}
