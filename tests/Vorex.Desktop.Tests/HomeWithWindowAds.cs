using System.Numerics;
using System.Text.Json.Nodes;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Services;
using Vorex.Services.Device;
using Vorex.Services.Storage;

namespace Vorex.Desktop.Tests;

/// <summary>
/// The player past the tutorial at home, headless, with the ads the window shows: full-screen panels with their own
/// countdown and Close. The pointer clicks through the event system, as the window's mouse does.
/// </summary>
internal sealed class HomeWithWindowAds
{
    public GameHost Host { get; }
    public GameWorld World => Host.World;
    public FakeLocalSaveStore Store { get; } = new();

    public HomeWithWindowAds()
    {
        Host = new GameHost(new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)) }));
        World.GetStatic<UiAnimationSettings>().instant = true;
        GameBoot.Install(World);
        var services = DeviceServices.Of(World);
        services.SaveStore = Store;
        DesktopDevices.Wire(World, null);
        var save = JsonNode.Parse(File.ReadAllText(HomeRoadFixture.SaveFile()))!.AsObject();
        Store.Set(DataKeys.PROFILE_KEY, save[DataKeys.PROFILE_KEY]!.GetValue<string>());
        Store.Set(DataKeys.CARS_KEY, save[DataKeys.CARS_KEY]!.GetValue<string>());
        Host.Run(() =>
        {
            PlayerManager.Create(World);
            AudioManager.Create(World);
            World.Scenes.MarkPersistent(new GameObject(nameof(AdsManager)).AddComponent<AdsManager>().gameObject);
        });
        Host.Step();
        Host.Run(() => World.Scenes.LoadScene(HomeScene.Name));
        for (var i = 0; i < 5; i++) Host.Step();
    }

    public WindowAdPanel Panel => (WindowAdPanel)((StandInAdsService)DeviceServices.Of(World).Ads).Panel;

    public PlayerManager Player => World.GetSingleton<PlayerManager>()!;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step();
    }

    public bool RunUntil(Func<bool> condition, float seconds = 30f) => Host.RunUntil(condition, seconds);

    /// <summary>The live object at a path of names from a root object, the first root of that name that has it.</summary>
    public GameObject? Find(string path) => Host.Run(() =>
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in World.Objects.Where(o => o.IsAlive() && o.name == rootName))
        {
            var at = slash < 0 ? root.transform : root.transform.Find(path[(slash + 1)..]);
            if (at != null) return at.gameObject;
        }
        return null;
    });

    /// <summary>Whether the pointer at the middle of the object at the path would press that object (or a child of it).</summary>
    public bool Reachable(string path) => Host.Run(() =>
    {
        var target = Find(path);
        if (target == null || !target.activeInHierarchy) return false;
        if (target.GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable()) return false;
        var hit = World.UI.Events.RaycastUI(Centre(target))?.transform;
        return hit != null && (hit == target.transform || hit.IsChildOf(target.transform));
    });

    public static Vector2 Centre(GameObject target) => ((RectTransform)target.transform).windowRect.center;

    /// <summary>Clicks the object at the path with the pointer, down and up a frame each, once nothing covers it.</summary>
    public void Tap(string path, float wait = 10f)
    {
        Assert.True(Reachable(path) || RunUntil(() => Reachable(path), wait), $"'{path}' cannot be pressed");
        Click(Host.Run(() => Centre(Find(path)!)));
    }

    public void PressKey(KeyCode key)
    {
        World.Input.SetKey(key, true);
        Host.Step();
        World.Input.SetKey(key, false);
        Host.Step();
    }

    public void Click(Vector2 at)
    {
        World.Input.SetPointer(at, true);
        Host.Step();
        World.Input.SetPointer(at, false);
        Host.Step();
    }
}
