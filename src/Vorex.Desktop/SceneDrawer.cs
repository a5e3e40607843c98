using System.Numerics;
using Raylib_cs;
using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>
/// Draws what one camera sees: lit meshes, particles and 3D text. The engine is left-handed (Z forward) and raylib
/// right-handed, so every position, direction and world matrix is mirrored in Z on its way to the GPU, the camera with
/// them, which leaves the picture on screen as the engine describes it.
/// </summary>
internal sealed class SceneDrawer
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);
    private LitShader shader;
    private readonly MeshCache meshes;
    private readonly FontSet fonts;
    private readonly List<(Vector3, Vector3, float)> pointLights = new();
    private readonly List<(Vector3 At, float Range)> pointReach = new();
    private readonly List<(Vector3, Vector3, float)> reaching = new();

    // The scene's parts are gathered again every frame into the same lists, so drawing allocates nothing.
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Visible> visible = new();
    private readonly List<Engine.Light> lights = new();
    private readonly List<ParticleEmitter> emitters = new();
    private readonly ParticleSprites particles = new();
    private readonly List<TextMesh3D> texts = new();

    public SceneDrawer(LitShader shader, MeshCache meshes, FontSet fonts)
    {
        this.shader = shader;
        this.meshes = meshes;
        this.fonts = fonts;
    }

    /// <summary>Meshes handed the GPU since the count was last cleared; the frame report clears it every frame.</summary>
    public int Draws { get; set; }

    /// <summary>The lighting the next views are drawn with.</summary>
    public LitShader Lighting
    {
        get => shader;
        set => shader = value;
    }

    public static Vector3 ToWindowSpace(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>An engine world matrix as raylib wants it: mirrored, column-vector.</summary>
    public static Matrix4x4 ToWindowMatrix(Matrix4x4 engineWorld) => Matrix4x4.Transpose(engineWorld * MirrorZ);

    public static Camera3D ToRaylibCamera(Engine.Camera camera)
    {
        var t = camera.transform;
        var position = ToWindowSpace(t.position);
        return new Camera3D
        {
            Position = position,
            Target = position + ToWindowSpace(t.forward),
            Up = ToWindowSpace(t.up),
            // Raylib's orthographic "fovy" is the full height of the view.
            FovY = camera.orthographic ? camera.orthographicSize * 2f : camera.fieldOfView,
            Projection = camera.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    /// <summary>Draws the camera's view into whatever is bound (window or render texture), which the caller has cleared.</summary>
    public void Draw(GameWorld world, Engine.Camera camera)
    {
        var view = ToRaylibCamera(camera);
        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        // The projection raylib sets up below takes its aspect from the bound target, so the test does too.
        var frustum = ViewFrustum.Of(camera, Rlgl.GetFramebufferWidth() / (float)Math.Max(1, Rlgl.GetFramebufferHeight()));
        Raylib.BeginMode3D(view);
        SetLights(world, ToWindowSpace(camera.transform.position));
        world.FindObjectsOfType(renderers);
        var eye = camera.transform.position;
        visible.Clear();
        foreach (var renderer in renderers)
        {
            if (!renderer.enabled || !camera.DrawsLayer(renderer.gameObject.layer)) continue;
            var mesh = renderer.Mesh;
            if (mesh == null) continue;
            var localToWorld = renderer.transform.localToWorldMatrix;
            var box = mesh.bounds.Transform(localToWorld);
            if (!frustum.Sees(box)) continue;
            var parts = meshes.Get(mesh, out var seeThrough);
            if (parts == null) continue;
            var nearest = Vector3.DistanceSquared(Vector3.Clamp(eye, box.min, box.max), eye);
            var solid = !seeThrough && Solid(renderer, mesh);
            // Unlit surfaces are backdrops (the sky): after the solid scenery, so the depth test spares the pixels it covers.
            var distance = !solid ? float.PositiveInfinity : renderer.GetDrawnFloat(0, Engine.Material.UnlitProperty) > 0.5f ? float.MaxValue : nearest;
            visible.Add(new Visible(renderer, parts, localToWorld, box, distance, visible.Count));
        }
        // Solid surfaces nearest first, so the depth test spares the pixel work of what they hide; see-through ones
        // last, in the scene's order, over what stands behind them.
        visible.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Order.CompareTo(b.Order));
        // Solid surfaces replace what is behind them, so they are drawn without blending, which would only read every
        // pixel back to mix it with nothing; see-through ones blend.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var blending = false;
        foreach (var item in visible)
        {
            if (!blending && float.IsPositiveInfinity(item.Distance))
            {
                Rlgl.EnableColorBlend();
                blending = true;
            }
            var parts = item.Parts;
            shader.SetPointLights(LightsReaching(item.Box));
            var matrix = ToWindowMatrix(item.LocalToWorld);
            for (var s = 0; s < parts.Length; s++)
            {
                if (parts[s].VertexCount == 0) continue;
                shader.SetSurface(item.Renderer.GetDrawnColor(s, Engine.Material.ColorProperty), item.Renderer.GetDrawnColor(s, Engine.Material.EmissionColorProperty),
                    item.Renderer.GetDrawnFloat(s, Engine.Material.GlossinessProperty), item.Renderer.GetDrawnFloat(s, Engine.Material.UnlitProperty) > 0.5f);
                Raylib.DrawMesh(parts[s], shader.Material, matrix);
                Draws++;
            }
        }
        if (!blending) Rlgl.EnableColorBlend();
        DrawParticles(world, camera, view);
        DrawTexts(world, camera, overlay: false);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Draws the camera's overlay signs over whatever is bound, with no depth test: after the scene has reached the window,
    /// so they are drawn at the window's resolution whatever size the 3D was drawn at.
    /// </summary>
    public void DrawOverlay(GameWorld world, Engine.Camera camera)
    {
        world.FindObjectsOfType(texts);
        var any = false;
        foreach (var text in texts) any |= text.overlay && text.enabled;
        if (!any) return;
        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Raylib.BeginMode3D(ToRaylibCamera(camera));
        Rlgl.DisableDepthTest();
        DrawTexts(world, camera, overlay: true);
        Rlgl.EnableDepthTest();
        Raylib.EndMode3D();
    }

    private readonly record struct Visible(MeshRenderer Renderer, Raylib_cs.Mesh[] Parts, Matrix4x4 LocalToWorld, Bounds Box, float Distance, int Order);

    private static bool Solid(MeshRenderer renderer, Engine.Mesh mesh)
    {
        for (var s = 0; s < mesh.subMeshCount; s++)
        {
            if (renderer.GetDrawnColor(s, Engine.Material.ColorProperty).a < 1f) return false;
        }
        return true;
    }

    // The scene's point lights whose reach touches the box; the others add nothing to it, so the shader skips them.
    private ReadOnlySpan<(Vector3, Vector3, float)> LightsReaching(Bounds box)
    {
        reaching.Clear();
        for (var i = 0; i < pointLights.Count; i++)
        {
            var (at, range) = pointReach[i];
            var nearest = Vector3.Clamp(at, box.min, box.max);
            if (Vector3.DistanceSquared(nearest, at) < range * range) reaching.Add(pointLights[i]);
        }
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(reaching);
    }

    private void SetLights(GameWorld world, Vector3 eye)
    {
        var state = world.GetStatic<RenderSettingsState>();
        var ambient = new Vector3(state.ambientLight.r, state.ambientLight.g, state.ambientLight.b);
        Engine.Light? sun = null;
        pointLights.Clear();
        pointReach.Clear();
        world.FindObjectsOfType(lights);
        foreach (var light in lights)
        {
            if (!light.enabled) continue;
            if (light.type == LightType.Directional)
            {
                if (sun == null || light.intensity > sun.intensity) sun = light;
            }
            else if (pointLights.Count < LitShader.MaxPointLights)
            {
                pointLights.Add((ToWindowSpace(light.transform.position), ColorOf(light), light.range));
                pointReach.Add((light.transform.position, light.range));
            }
        }
        var direction = sun != null ? ToWindowSpace(sun.transform.forward) : new Vector3(0f, -1f, 0f);
        var color = sun != null ? ColorOf(sun) : Vector3.Zero;
        var sky = state.skyColor is { } s ? new Vector3(s.r, s.g, s.b) : Vector3.Zero;
        shader.SetLights(direction, color, ambient, eye, sky, state.fogDensity);
    }

    private static Vector3 ColorOf(Engine.Light light) => new Vector3(light.color.r, light.color.g, light.color.b) * light.intensity;

    private void DrawParticles(GameWorld world, Engine.Camera camera, Camera3D view)
    {
        world.FindObjectsOfType(emitters);
        particles.Draw(view, camera, emitters);
    }

    private void DrawTexts(GameWorld world, Engine.Camera camera, bool overlay)
    {
        world.FindObjectsOfType(texts);
        foreach (var text in texts)
        {
            if (text.overlay != overlay || !text.enabled || string.IsNullOrEmpty(text.text) || !camera.DrawsLayer(text.gameObject.layer)) continue;
            var shown = text.shownText;
            // Lay the run out in pixels at the font's size, then scale it so a line is characterSize metres tall, centred, y up.
            const float size = 64f;
            var width = fonts.MeasureWidth(shown, size, text.bold);
            var scale = text.characterSize / size;
            var layout = Matrix4x4.CreateTranslation(-width / 2f, -size / 2f, 0f) * Matrix4x4.CreateScale(scale, -scale, scale);
            Rlgl.DrawRenderBatchActive();
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(ToWindowMatrix(layout * text.transform.localToWorldMatrix));
            Rlgl.DisableBackfaceCulling();
            fonts.DrawRun(shown, Vector2.Zero, size, text.bold, false, text.color, flat3D: true);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.PopMatrix();
        }
    }
}
