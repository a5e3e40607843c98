using Raylib_cs;
using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>
/// Draws a world into the window at the end of its frame: cameras with a target texture first, then the window's cameras
/// by rising depth, then the UI on top. The window's cameras draw straight into the window, or, when the scene shows
/// image effects or the quality draws the 3D smaller, into the image pass's texture, which is then put on screen under
/// the UI. Also renders single pictures for the game (<see cref="IRenderTextureService"/>).
/// </summary>
internal sealed class WorldRenderer : IRenderer, IRenderTextureService, IDisposable
{
    private readonly LitShader shader = new();
    private readonly LitShader vertexLit = new(perVertex: true);
    private readonly PostProcessPass pass = new();
    private readonly MeshCache meshes;
    private readonly TextureCache textures = new();
    private readonly SceneDrawer scene;
    private readonly UiPainter painter;
    private readonly List<Engine.Camera> cameras = new();
    private readonly Dictionary<(int, int), RenderTexture2D> snapshotTargets = new();

    public WorldRenderer(FontSet fonts, DevLog log)
    {
        meshes = new MeshCache(log);
        scene = new SceneDrawer(shader, meshes, fonts);
        painter = new UiPainter(fonts, textures);
    }

    /// <summary>Seconds the last frame spent handing the 3D views to the GPU.</summary>
    public double LastSceneSeconds { get; private set; }

    /// <summary>Seconds the last frame spent painting the UI.</summary>
    public double LastPaintSeconds { get; private set; }

    /// <summary>
    /// The window got a CPU rasteriser: the smaller 3D of Medium is not smoothed in a pass of its own, which costs such a
    /// rasteriser a full wait for every extra render target; a graphics card does it for next to nothing. High smooths in
    /// its composite either way, which costs nothing measurable.
    /// </summary>
    public bool SoftwareRasteriser { get; set; }

    /// <summary>The quality drawn before the player's records are loaded (the start-up screens).</summary>
    public Player.Settings.Quality QualityBeforeRecords { get; set; } = Player.Settings.Quality.High;

    /// <summary>How the last frame's 3D reached the window.</summary>
    public ScenePass LastPass { get; private set; }

    /// <summary>Seconds the last frame spent putting its 3D on screen through the image pass (0 when drawn straight).</summary>
    public double LastPassSeconds { get; private set; }

    /// <summary>Meshes the last frame's 3D handed the GPU, one draw call each, for every camera.</summary>
    public int LastDraws => scene.Draws;

    /// <summary>The tier the last frame was drawn at.</summary>
    public RenderTier LastTier { get; private set; } = RenderTier.High;

    /// <summary>Forgets the last frame's timings, for a frame that may not draw.</summary>
    public void ResetTimings()
    {
        LastSceneSeconds = LastPaintSeconds = LastPassSeconds = 0;
        scene.Draws = 0;
    }

    public void Render(GameWorld world)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        cameras.Clear();
        foreach (var c in Engine.Camera.allCameras)
        {
            if (!c.isActiveAndEnabled) continue;
            // Insertion keeps cameras of equal depth in the order they were enabled in.
            var at = cameras.Count;
            while (at > 0 && cameras[at - 1].depth > c.depth) at--;
            cameras.Insert(at, c);
        }
        var ordered = cameras;

        foreach (var camera in ordered)
        {
            if (camera.targetTexture == null) continue;
            var target = textures.TargetFor(camera.targetTexture);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(UiPainter.ToRaylib(camera.backgroundColor));
            scene.Draw(world, camera);
            Raylib.EndTextureMode();
        }

        var tier = RenderTier.Of(world, QualityBeforeRecords);
        textures.UseFiltering(QualitySettings.anisotropicFiltering);
        scene.Lighting = tier.PerPixelLighting ? shader : vertexLit;
        var profile = PostProcessing.ActiveProfile(world);
        var windowWidth = Raylib.GetScreenWidth();
        var windowHeight = Raylib.GetScreenHeight();
        var offscreen = (profile != null || tier.SceneScale < 1f) && DrawsToWindow(ordered);
        if (offscreen)
        {
            var (w, h) = tier.SceneSize(windowWidth, windowHeight);
            pass.BeginScene(w, h);
        }
        var cleared = false;
        foreach (var camera in ordered)
        {
            if (camera.targetTexture != null) continue;
            if (!cleared)
            {
                Raylib.ClearBackground(UiPainter.ToRaylib(camera.backgroundColor));
                cleared = true;
            }
            scene.Draw(world, camera);
        }
        LastPassSeconds = 0;
        if (offscreen)
        {
            Rlgl.DrawRenderBatchActive();
            pass.EndScene();
            var presenting = System.Diagnostics.Stopwatch.GetTimestamp();
            pass.Present(profile, windowWidth, windowHeight, tier.SmoothsOn(SoftwareRasteriser));
            Rlgl.DrawRenderBatchActive();
            LastPassSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(presenting).TotalSeconds;
        }
        // Signs that float over the scene, sharp at the window's size whatever size the 3D was drawn at.
        foreach (var camera in ordered)
        {
            if (camera.targetTexture == null) scene.DrawOverlay(world, camera);
        }
        LastPass = !offscreen ? ScenePass.Direct : profile != null ? ScenePass.Effects : ScenePass.Scaled;
        LastTier = tier;
        if (!cleared) Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
        var painting = System.Diagnostics.Stopwatch.GetTimestamp();
        LastSceneSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(started, painting).TotalSeconds;

        painter.Paint(world.UI.DrawCommands);
        Rlgl.DrawRenderBatchActive();
        LastPaintSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(painting).TotalSeconds;
        meshes.EndFrame();
        textures.EndFrame();
    }

    private static bool DrawsToWindow(List<Engine.Camera> ordered)
    {
        foreach (var camera in ordered)
        {
            if (camera.targetTexture == null) return true;
        }
        return false;
    }

    public unsafe void Render(Engine.Camera camera, Engine.Texture target)
    {
        var key = (target.width, target.height);
        if (!snapshotTargets.TryGetValue(key, out var rt))
        {
            rt = Raylib.LoadRenderTexture(target.width, target.height);
            snapshotTargets[key] = rt;
        }
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(UiPainter.ToRaylib(camera.backgroundColor));
        // Pictures the game keeps (car cards, portraits) are lit per pixel whatever the quality.
        var lighting = scene.Lighting;
        scene.Lighting = shader;
        scene.Draw(camera.world, camera);
        scene.Lighting = lighting;
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(rt.Texture);
        try
        {
            // Render targets are stored bottom row first; engine textures top row first.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            new ReadOnlySpan<byte>(image.Data, target.width * target.height * 4).CopyTo(target.PixelsForWriting);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        target.Apply();
    }

    public void Dispose()
    {
        foreach (var rt in snapshotTargets.Values) Raylib.UnloadRenderTexture(rt);
        meshes.Dispose();
        textures.Dispose();
        pass.Dispose();
        vertexLit.Dispose();
        shader.Dispose();
    }
}
