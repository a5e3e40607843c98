using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Services;
using Vorex.Services.Device;
using Vorex.Services.Localization;
using Vorex.Services.Logging;

namespace Vorex.Game.Tests.Widgets;

/// <summary>A headless world with a canvas, pinned clock, recorded log and scripted texts, stepped at 60 frames a second.</summary>
public sealed class WidgetRig
{
    public const float Dt = GameHost.DefaultDt;

    public readonly GameHost Host;
    public readonly FakeDevLogService Log = new();
    public readonly FakeLocalizationService Localization = new();
    public readonly Records Player = new();
    public readonly HapticsService Haptics = new();
    public readonly Canvas Canvas;

    public WidgetRig()
    {
        Host = new GameHost(new GameWorld(new GameWorldOptions
        {
            Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)),
            Random = new SeededRandom(3),
        }));
        var services = DeviceServices.Of(Host.World);
        services.Log = Log;
        services.Localization = Localization;
        // Labels show their texts through the tables, as the game's start-up sets them up.
        Host.World.UI.Translator = Localization.Translate;
        services.Haptics = Haptics;
        IPlayerRecords.Register(Host.World, Player);
        Player.Profile = Host.Run(() => new Profile());
        Canvas = Host.Run(() => UiBuilder.Canvas("Test Canvas"));
    }

    public GameWorld World => Host.World;

    public T Run<T>(Func<T> action) => Host.Run(action);

    public void Run(Action action) => Host.Run(action);

    /// <summary>A UI object under the canvas with <typeparamref name="T"/> on it, set up as a template would be before it wakes.</summary>
    public T Make<T>(Action<GameObject, T>? setUp = null) where T : Component =>
        Host.Run(() =>
        {
            using (World.BuildScope())
            {
                var node = Canvas.Node(typeof(T).Name).gameObject;
                var component = node.AddComponent<T>();
                setUp?.Invoke(node, component);
                return component;
            }
        });

    /// <summary>The game's service and audio managers, so clicks can be felt and heard.</summary>
    public AudioManager WithFeedback()
    {
        Run(() => new GameObject("GameServices").AddComponent<GameServiceManager>());
        var audio = AudioManager.Create(World);
        Host.Step(Dt);
        return audio;
    }

    public IReadOnlyList<HapticPreset?> Felt => Haptics.History.Select(h => h.Preset).ToList();

    /// <summary>Presses and releases the pointer at a window point, a frame each.</summary>
    public void Tap(System.Numerics.Vector2 point)
    {
        World.Input.SetPointer(point, true);
        Host.Step(Dt);
        World.Input.SetPointer(point, false);
        Host.Step(Dt);
    }

    /// <summary>The window point at the middle of a UI object.</summary>
    public System.Numerics.Vector2 Middle(Component ui) => Run(() => ((RectTransform)ui.transform).windowRect.center);

    /// <summary>One of the game's buttons under the canvas, set up before it wakes.</summary>
    public T Button<T>(Action<T>? setUp = null) where T : NewVorexButton => Run(() =>
    {
        using (World.BuildScope())
        {
            var button = Canvas.NewVorexButton<T>(typeof(T).Name, "LABEL");
            setUp?.Invoke(button);
            return button;
        }
    });

    /// <summary>Clicks a button the way the player does.</summary>
    public void Click(Component button) => Tap(Middle(button));

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Host.Step(Dt);
    }

    public sealed class Records : IPlayerRecords
    {
        public Profile? Profile { get; set; }
        public Cars? Cars { get; set; }
    }
}

/// <summary>Pins the culture of the test's thread and puts the old one back.</summary>
public sealed class PinnedCulture : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public PinnedCulture(string groupSeparator)
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberGroupSeparator = groupSeparator;
        CultureInfo.CurrentCulture = culture;
    }

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
