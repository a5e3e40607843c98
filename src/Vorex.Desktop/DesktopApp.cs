using Raylib_cs;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Services.Storage;

namespace Vorex.Desktop;

/// <summary>The window: steps the game from its loop at the world's frame rate, draws it, feeds it input and plays its sound.</summary>
public sealed class DesktopApp
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    // A frame longer than this (a drag of the window, a breakpoint) is cut short so the game does not leap.
    private const float LongestFrame = 0.1f;

    private readonly DesktopOptions options;
    private QuitSignals signals = null!;

    public DesktopApp(DesktopOptions options) => this.options = options;

    /// <summary>Runs until the window is closed or the game quits; the process exit code.</summary>
    public int Run()
    {
        // Taken before anything is said, so a signal from then on quits through the game's own shutdown.
        signals = new QuitSignals();
        var world = new GameWorld();
        world.Log.Sink = e => (e.Level == LogLevel.Info ? Console.Out : Console.Error).WriteLine($"[{e.Level}] {e.Message}");
        var host = new GameHost(world);
        DevScene.Register(world.Scenes);
        DevWidgetsScene.Register(world.Scenes);
        var dataFolder = UserDataFolder.Resolve(options.DataDir);
        var server = EmbeddedServer.Start(options.Server, dataFolder, world.Options.Version, world.Log, out var serverUnavailable);
        try
        {
            GameBoot.Install(world, new GameBootOptions { DataFolder = dataFolder, Link = options.Link, Online = server?.Online });
            DesktopDevices.Wire(world, server?.ServerUrl);
            if (serverUnavailable != null) GuestNotice.Show(world, serverUnavailable);
            // The game registers its own scenes, so the scene is looked up once it is installed.
            if (!world.Scenes.IsRegistered(options.Scene))
            {
                Console.Error.WriteLine($"There is no scene called '{options.Scene}'; known: {string.Join(", ", world.Scenes.RegisteredNames)}");
                return 2;
            }
            if (options.DataDir != null) world.Log.Log($"Data folder: {options.DataDir}");
            if (options.Link != null) world.Log.Log($"Opened with link: {options.Link}");
            return OpenWindow(host);
        }
        finally
        {
            server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
            signals.Dispose();
        }
    }

    private int OpenWindow(GameHost host)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(StartWidth, StartHeight, "Vorex");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (is there a display?)");
            return 1;
        }
        try
        {
            Raylib.SetWindowMinSize(640, 360);
            // Escape belongs to the game (back buttons), not to closing the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            return Loop(host);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int Loop(GameHost host)
    {
        var world = host.World;
        using var fonts = new FontSet(Path.Combine(AppContext.BaseDirectory, "fonts"));
        using var renderer = new WorldRenderer(fonts, world.Log);
        using var audio = AudioPump.TryStart(world.Log);
        world.Renderer = renderer;
        world.SetSingleton<IRenderTextureService>(renderer);
        world.UI.FontMetrics = fonts;
        var input = new InputPump();
        input.Feed(world.Input);
        host.Run(() => world.Scenes.LoadScene(options.Scene));

        var focused = true;
        var minimised = false;
        var frameRate = 0;
        var frames = 0;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested && signals.Received == null)
        {
            if (world.Time.targetFrameRate != frameRate)
            {
                frameRate = world.Time.targetFrameRate;
                Raylib.SetTargetFPS(frameRate);
            }
            var nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused) world.SendApplicationFocus(focused = nowFocused);
            var nowMinimised = Raylib.IsWindowMinimized();
            if (nowMinimised != minimised) world.SendApplicationPause(minimised = nowMinimised);

            input.Feed(world.Input);
            var dt = FrameTime(frameRate);
            Raylib.BeginDrawing();
            host.Step(dt);
            if (options.Screenshot != null && ++frames >= options.Frames)
            {
                var saved = SaveScreenshot(options.Screenshot);
                Raylib.EndDrawing();
                Shutdown(host, dt);
                return saved ? 0 : 1;
            }
            Raylib.EndDrawing();
            audio?.Feed(world, dt);
        }
        if (signals.Received is { } signal) world.Log.Log($"Quitting on {signal}");
        Shutdown(host, FrameTime(frameRate));
        return 0;
    }

    // A screenshot run steps by whole frames so the picture does not depend on how fast the machine draws.
    private float FrameTime(int frameRate)
    {
        var ideal = 1f / Math.Max(1, frameRate);
        if (options.Screenshot != null) return ideal;
        var measured = Raylib.GetFrameTime();
        return measured > 0f ? MathF.Min(measured, LongestFrame) : ideal;
    }

    // The world's last frame is drawn like any other, then quit reaches the behaviours.
    private static void Shutdown(GameHost host, float dt)
    {
        Raylib.BeginDrawing();
        host.Shutdown(dt);
        Raylib.EndDrawing();
        // Quitting sends what the player changed since the last upload; it gets a moment to reach the cloud.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        UploadGrace.Wait(host, () =>
        {
            Raylib.BeginDrawing();
            host.Step(dt);
            Raylib.EndDrawing();
        }, () => clock.Elapsed);
    }

    private static bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, full)) return true;
            Console.Error.WriteLine($"The screenshot could not be written to {full}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
