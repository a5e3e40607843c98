using Raylib_cs;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Services.Online;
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
        GameBoot.Preload();
        var world = new GameWorld();
        world.Log.Sink = e => (e.Level == LogLevel.Info ? Console.Out : Console.Error).WriteLine($"[{e.Level}] {e.Message}");
        var host = new GameHost(world);
        world.GetStatic<MeasuringQuality>().Quality = options.Quality;
        DevScene.Register(world.Scenes);
        DevWidgetsScene.Register(world.Scenes);
        var dataFolder = UserDataFolder.Resolve(options.DataDir);
        // The server starts on a thread of its own and the game installs on another while the window opens, so the first
        // frame waits for neither the server nor its database. The game knows a server is on its way and waits for it
        // where it needs an account; the clients reach the world on its own thread once the server listens, or the world
        // hears that there is none and plays as a guest.
        OnlineServices.Of(world).ExpectServer();
        var serving = StartServer(world, dataFolder);
        var installed = new TaskCompletionSource<int?>();
        new Thread(() =>
        {
            try
            {
                GameBoot.Install(world, new GameBootOptions { DataFolder = dataFolder, Link = options.Link, DeviceLanguage = DesktopDevices.Language() });
                installed.SetResult(Installed(host));
            }
            catch (Exception e)
            {
                installed.SetException(e);
            }
        }) { IsBackground = true, Name = "Install" }.Start();
        var installing = installed.Task;
        try
        {
            return OpenWindow(host, dataFolder, () => installing.GetAwaiter().GetResult());
        }
        finally
        {
            // A window that could not open leaves the workers running; the server they started is stopped all the same.
            ((IAsyncResult)installing).AsyncWaitHandle.WaitOne();
            var server = serving.GetAwaiter().GetResult();
            // The room link first: its goodbye reaches the room while the server still listens.
            world.GetStatic<Vorex.Online.RoomLink>().Dispose();
            server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
            signals.Dispose();
        }
    }

    // Starts the server (or connects to the shared one) on a thread of its own; the world takes its clients, or the guest
    // notice, at its next frame. The task ends with the server, null when there is none.
    private Task<EmbeddedServer?> StartServer(GameWorld world, string dataFolder)
    {
        var started = new TaskCompletionSource<EmbeddedServer?>();
        // A thread of its own starts at once, where the pool may still be growing.
        new Thread(() =>
        {
            EmbeddedServer? server = null;
            try
            {
                server = EmbeddedServer.Start(options.Server, dataFolder, world.Options.Version, world.Log, out var whyNot);
                world.Dispatcher.Post(() => Connect(world, server, whyNot));
            }
            catch (Exception e)
            {
                // Whatever went wrong, the game goes on as a guest rather than waiting for a server that never comes.
                world.Log.LogError($"The server could not be reached ({e.GetType().Name}: {e.Message}); playing as a guest");
                world.Dispatcher.Post(() => Connect(world, null, "the game's server could not start"));
            }
            finally
            {
                started.SetResult(server);
            }
        }) { IsBackground = true, Name = "Server" }.Start();
        return started.Task;
    }

    // On the world's thread: the clients of the server that has started, or the guest notice when none could.
    private static void Connect(GameWorld world, EmbeddedServer? server, string? whyNot)
    {
        var online = OnlineServices.Of(world);
        if (server == null)
        {
            online.ServerFailed();
            if (whyNot != null) GuestNotice.Show(world, whyNot);
            return;
        }
        online.Use(server.Online);
        DesktopDevices.Connect(world, server.ServerUrl);
    }

    // Once the game is installed, on the install's thread: the window's own devices and the scene; an exit code when the
    // run cannot go on. The first screen is built here too, beside the window's fonts: it needs neither until it is drawn.
    private int? Installed(GameHost host)
    {
        var world = host.World;
        DesktopDevices.Wire(world, null);
        // The game registers its own scenes, so the scene is looked up once it is installed.
        if (!world.Scenes.IsRegistered(options.Scene))
        {
            Console.Error.WriteLine($"There is no scene called '{options.Scene}'; known: {string.Join(", ", world.Scenes.RegisteredNames)}");
            return 2;
        }
        if (options.DataDir != null) world.Log.Log($"Data folder: {options.DataDir}");
        if (options.Link != null) world.Log.Log($"Opened with link: {options.Link}");
        // The anti-aliasing stored with the window is the world's until the player's records say otherwise.
        var antiAliasing = WindowQuality.StoredAntiAliasing(Vorex.Services.DeviceServices.Of(world).Preferences);
        host.Run(() => QualitySettings.antiAliasing = antiAliasing);
        if (options.Scene == DesktopOptions.DefaultScene) host.Run(() => world.Scenes.LoadScene(options.Scene));
        return null;
    }

    private int OpenWindow(GameHost host, string dataFolder, Func<int?> install)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib offers one multisampling level, four samples, for any choice above none.
        var flags = ConfigFlags.ResizableWindow;
        if (WindowQuality.Multisamples(WindowQuality.PeekPreferences(dataFolder))) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(StartWidth, StartHeight, "Vorex");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (is there a display?)");
            return 1;
        }
        try
        {
            // The fonts and the lighting shader need only the window, so they are made while the game installs.
            using var fonts = new FontSet(Path.Combine(AppContext.BaseDirectory, "fonts"));
            using var renderer = new WorldRenderer(fonts, host.World.Log);
            if (install() is { } exitCode) return exitCode;
            var devices = Vorex.Services.DeviceServices.Of(host.World);
            var preferences = devices.Preferences;
            var glRenderer = WindowQuality.CurrentRenderer();
            devices.SoftwareRasteriser = WindowQuality.IsSoftwareRasteriser(glRenderer);
            renderer.SoftwareRasteriser = devices.SoftwareRasteriser;
            renderer.QualityBeforeRecords = options.Quality ?? PlayerManager.FirstQuality(devices.SoftwareRasteriser);
            WindowQuality.Remember(preferences, WindowQuality.StoredAntiAliasing(preferences), glRenderer);
            Raylib.SetWindowMinSize(640, 360);
            // Escape belongs to the game (back buttons), not to closing the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            return Loop(host, fonts, renderer);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int Loop(GameHost host, FontSet fonts, WorldRenderer renderer)
    {
        var world = host.World;
        world.Renderer = renderer;
        world.SetSingleton<IRenderTextureService>(renderer);
        world.UI.FontMetrics = fonts;
        using var input = new InputPump();
        input.Feed(world.Input);
        // The start-up screen was built with the install; a scene opened on its own plays as the player stored in the data
        // folder, whose records (and quality) it reads as it builds.
        if (options.Scene != DesktopOptions.DefaultScene)
        {
            host.Run(() =>
            {
                if (PlayerManager.Instance == null && Vorex.Services.DeviceServices.Of(world).SaveStore.Has(DataKeys.PROFILE_KEY))
                    PlayerManager.Create(world).LoadRecordsNow();
                world.Scenes.LoadScene(options.Scene);
            });
        }
        using var report = options.FrameStats != null ? new FrameReport(options.FrameStats) : null;
        try
        {
            return Frames(host, renderer, input, report);
        }
        finally
        {
            if (report != null) Console.WriteLine(report.Finish(System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64, GC.GetGCMemoryInfo().TotalCommittedBytes));
        }
    }

    private int Frames(GameHost host, WorldRenderer renderer, InputPump input, FrameReport? report)
    {
        AudioPump? audio = null;
        try
        {
            return Frames(host, renderer, input, report, ref audio);
        }
        finally
        {
            audio?.Dispose();
        }
    }

    private int Frames(GameHost host, WorldRenderer renderer, InputPump input, FrameReport? report, ref AudioPump? audio)
    {
        var soundTried = false;
        var carsRegistered = false;
        var world = host.World;
        var focused = true;
        var minimised = false;
        var frameRate = -1;
        var frames = 0;
        var launched = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var frameStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        var cpuBefore = report != null ? self.TotalProcessorTime : TimeSpan.Zero;
        var antiAliasing = host.Run(static () => QualitySettings.antiAliasing);
        var settle = new SceneSettle(() => { SceneSettle.Compact(); NativeHeap.Trim(); });
        while (!Raylib.WindowShouldClose() && !world.QuitRequested && signals.Received == null)
        {
            // The quality setting's anti-aliasing reaches the window at the next start.
            var chosen = host.Run(static () => QualitySettings.antiAliasing);
            if (chosen != antiAliasing) WindowQuality.Remember(Vorex.Services.DeviceServices.Of(world).Preferences, antiAliasing = chosen, null);
            if (world.Time.targetFrameRate != frameRate)
            {
                frameRate = world.Time.targetFrameRate;
                Raylib.SetTargetFPS(options.Uncapped ? 0 : frameRate);
            }
            var nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused) world.SendApplicationFocus(focused = nowFocused);
            var nowMinimised = Raylib.IsWindowMinimized();
            if (nowMinimised != minimised) world.SendApplicationPause(minimised = nowMinimised);

            input.Feed(world.Input);
            var dt = FrameTime(frameRate);
            Raylib.BeginDrawing();
            renderer.ResetTimings();
            var stepStarted = System.Diagnostics.Stopwatch.GetTimestamp();
            host.Step(dt);
            var stepped = System.Diagnostics.Stopwatch.GetTimestamp();
            var last = options.StopsAfterFrames && ++frames >= options.Frames;
            var saved = !last || options.Screenshot == null || SaveScreenshot(options.Screenshot);
            var swapStarted = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            var frameEnded = System.Diagnostics.Stopwatch.GetTimestamp();
            if (report != null)
            {
                var step = System.Diagnostics.Stopwatch.GetElapsedTime(stepStarted, stepped).TotalMilliseconds;
                var draw3D = renderer.LastSceneSeconds * 1000.0;
                var ui = renderer.LastPaintSeconds * 1000.0;
                var sample = new FrameSample(world.Scenes.activeScene.name, Math.Max(0.0, step - draw3D - ui), draw3D, ui,
                    System.Diagnostics.Stopwatch.GetElapsedTime(swapStarted, frameEnded).TotalMilliseconds,
                    System.Diagnostics.Stopwatch.GetElapsedTime(frameStarted, frameEnded).TotalMilliseconds,
                    (self.TotalProcessorTime - cpuBefore).TotalMilliseconds, renderer.LastPassSeconds * 1000.0, renderer.LastPass, renderer.LastDraws);
                cpuBefore = self.TotalProcessorTime;
                report.Add(sample, (DateTime.UtcNow - launched).TotalSeconds, !world.GetStatic<LoadingScreenState>().instance.IsAlive());
            }
            frameStarted = frameEnded;
            settle.AfterFrame(world.Scenes.activeScene, world.GetStatic<LoadingScreenState>().instance.IsAlive());
            if (last)
            {
                Shutdown(host, dt);
                return saved ? 0 : 1;
            }
            // The cars register while the first screen plays, once their content has been read, so the home screen's
            // build does not wait for them.
            if (!carsRegistered && GameBoot.CarContentRead)
            {
                carsRegistered = true;
                host.Run(() => world.Resources.RunDeferred());
            }
            // The sound device opens once the first frame is up, which does not wait for it.
            if (!soundTried)
            {
                soundTried = true;
                audio = AudioPump.TryStart(world.Log);
            }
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
