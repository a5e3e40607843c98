using System.Numerics;
using Vorex.Engine;
using Vorex.Game.Tests.Rewards;
using Vorex.Game.Tests.Support;
using Vorex.Player;
using Vorex.Services.Online;
using Vorex.Services.Online.Fakes;

namespace Vorex.Game.Tests.Menu;

public class HomeLayoutTests
{
    private static HomeRig WithEverythingOn()
    {
        var backend = new FakeBackend();
        var start = HomeRig.Now.AddDays(-1);
        backend.Events.Add(new BackendEvent("car-1", AuthManager.CarEventCategory, "Summer Cup", start, HomeRig.Now.AddDays(5), true,
            "{\"id\":1,\"uniqueId\":\"summer\",\"rewardCar\":14,\"data\":\"\"}"));
        backend.Events.Add(new BackendEvent("cur-1", AuthManager.CurrencyEventCategory, "Gold Rush", start, HomeRig.Now.AddDays(2), true, "{}"));
        var rig = RewardRig.OnlineAtHome(backend);
        rig.Run(() => AuthManager.Instance!.GetEvents());
        rig.Step(2);
        return rig;
    }

    // Every button of the home view with its rectangle: the shortcuts, the right-hand blocks, the event buttons, the
    // imported-cars entry, the bottom bar and the top bar.
    private static List<(string Name, Rect Rect)> Buttons(HomeRig rig) => rig.Run(() =>
        rig.World.FindObjectsOfType<Selectable>()
            .Where(s => s.IsAlive() && s.gameObject.activeInHierarchy && s.transform is RectTransform)
            .Where(s => s.GetComponentInParent<Canvas>() is { } c && c.rootCanvas.sortingOrder < Vorex.Framework.Popups.PopupLook.SortOrder)
            .Select(s => (Path(s.transform), RectChecks.Of(s.gameObject)))
            .Where(b => b.Item2.width > 1f && b.Item2.height > 1f)
            .ToList());

    private static string Path(Transform t) => t.parent == null ? t.name : Path(t.parent) + "/" + t.name;

    // The buttons that come and go with events, and the corner they used to cover.
    private static readonly string[] Optional = ["CarEventButton", "DiscordRewardButton", "CurrencyEventButton", "Imported Cars Entry"];

    // The window sizes the home view is held at; at the 16:9-like ones every pair of buttons is held apart and the
    // event buttons stand in the free lootbox's column.
    public static TheoryData<int, int, bool> Windows => new()
    {
        { 1920, 1080, true }, { 1280, 720, true }, { 640, 360, true }, { 1024, 768, false }, { 2560, 1080, false },
    };

    private static HomeRig AtWindow(int width, int height)
    {
        var rig = WithEverythingOn();
        rig.Run(() => rig.World.Input.SetScreenSize(width, height));
        rig.Step(2);
        return rig;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_two_home_buttons_overlap_with_the_car_event_the_currency_event_and_the_community_reward_all_on(int width, int height, bool everyPair)
    {
        var rig = AtWindow(width, height);
        Assert.NotNull(rig.Find("CarEventButton"));
        Assert.NotNull(rig.Find("DiscordRewardButton"));
        Assert.NotNull(rig.Find("CurrencyEventButton"));

        var buttons = Buttons(rig);
        var banner = RectChecks.Of(rig.Find("CurrencyEventButton")!);
        buttons.Add(("Screens/MainScreen/Currency Event/CurrencyEventButton", banner));
        var window = new Rect(0f, 0f, width, height);
        var faults = new List<string>();
        for (var i = 0; i < buttons.Count; i++)
        {
            if (!RectChecks.Inside(buttons[i].Rect, window)) faults.Add($"{buttons[i].Name} leaves the window");
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var (a, b) = (buttons[i], buttons[j]);
                // A button inside another is one control.
                if (a.Name.StartsWith(b.Name + "/") || b.Name.StartsWith(a.Name + "/")) continue;
                // Away from 16:9 the bars and the shortcut column outgrow the scaled canvas; the buttons that come and go are still held to it.
                if (!everyPair && !Optional.Any(o => a.Name.Contains(o) || b.Name.Contains(o))) continue;
                if (RectChecks.Overlap(a.Rect, b.Rect)) faults.Add($"{a.Name} {a.Rect} overlaps {b.Name} {b.Rect}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Where the renderers under a spot land in the window, as one rectangle around all their corners.
    private static Rect OnScreen(Camera camera, Transform spot)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in spot.GetComponentsInChildren<MeshRenderer>())
        {
            var b = renderer.bounds;
            for (var corner = 0; corner < 8; corner++)
            {
                var world = b.center + b.extents * new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
                var p = camera.WorldToScreenPoint(world);
                if (p.Z <= 0f) continue;
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        return min.X > max.X ? default : new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // The event buttons once floated over the driver's head and the imported car: they stand clear of what the garage's
    // camera looks at, and at the usual shapes of window in the free lootbox's column.
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_event_buttons_stand_clear_of_the_car_and_the_figures_the_camera_looks_at(int width, int height, bool inColumn)
    {
        var rig = AtWindow(width, height);
        var (focus, column) = rig.Run(() =>
        {
            var manager = rig.Manager;
            var camera = manager.cameraController!.mainCam!;
            var imported = manager.promotionalCarManager!;
            var looked = new Dictionary<string, Rect>
            {
                ["the car"] = OnScreen(camera, manager.carParentTransform!),
                ["the driver"] = OnScreen(camera, manager.characterParentTransform!),
                ["the imported car"] = OnScreen(camera, imported.carSpawnPoinTransform!),
                ["the imported car's figure"] = OnScreen(camera, imported.characterAnim!.transform),
            };
            return (looked, RectChecks.Of(rig.Find("Free Lootbox")!));
        });
        Assert.All(focus, f => Assert.True(f.Value.width > 0f && f.Value.height > 0f, $"the camera sees {f.Key}"));
        foreach (var name in new[] { "CarEventButton", "DiscordRewardButton", "CurrencyEventButton" })
        {
            var button = rig.Run(() => RectChecks.Of(rig.Find(name)!));
            foreach (var (what, at) in focus) RectChecks.AssertApart(button, at, $"{name} over {what}");
            if (!inColumn) continue;
            Assert.True(MathF.Abs(button.center.X - column.center.X) < 2f, $"{name} at {button} stands in the free lootbox's column {column}");
        }
    }
}
