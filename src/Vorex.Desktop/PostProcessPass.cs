using System.Numerics;
using Raylib_cs;
using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>
/// The window's 3D drawn into a texture of its own and then put on screen: through the image effects of the scene's
/// volume (glow from a quarter-size copy of the bright pixels, edge smoothing, a filmic curve, colour grade, vignette) in
/// one full-window step, or, when the quality draws the 3D at a lower resolution, stretched over the window, at Medium
/// after smoothing and sharpening it at its own size. The UI is painted after it, sharp, at the window's size.
/// </summary>
internal sealed class PostProcessPass : IDisposable
{
    // The glow is worked out at a quarter of the scene's width and height: a sixteenth of the pixels, and blurrier for free.
    private const int BloomDivisor = 4;

    private readonly Shader bright;
    private readonly Shader blur;
    private readonly Shader composite;
    private readonly Shader smooth;
    private readonly int brightTexel, brightThreshold, blurDirection, compositeTexel, smoothTexel, smoothSharpness;
    private readonly int bloomTexture, bloomIntensity, exposure, colorFilter, contrast, saturation, vignetteIntensity, vignetteColor;
    private RenderTexture2D scene;
    private RenderTexture2D bloomA;
    private RenderTexture2D bloomB;
    private RenderTexture2D smoothed;

    // How hard a pixel of the smaller 3D is pushed away from its neighbours before the stretch: enough to take most of the
    // blur of a doubled image off.
    private const float Sharpness = 0.25f;

    public PostProcessPass()
    {
        bright = Load(PostProcessShaders.BrightPass, "bright-pixel");
        blur = Load(PostProcessShaders.Blur, "blur");
        composite = Load(PostProcessShaders.Composite, "composite");
        smooth = Load(PostProcessShaders.SmoothAndSharpen, "edge-smoothing");
        compositeTexel = Raylib.GetShaderLocation(composite, "sourceTexel");
        smoothTexel = Raylib.GetShaderLocation(smooth, "sourceTexel");
        smoothSharpness = Raylib.GetShaderLocation(smooth, "sharpness");
        brightTexel = Raylib.GetShaderLocation(bright, "sourceTexel");
        brightThreshold = Raylib.GetShaderLocation(bright, "threshold");
        blurDirection = Raylib.GetShaderLocation(blur, "direction");
        bloomTexture = Raylib.GetShaderLocation(composite, "bloomTexture");
        bloomIntensity = Raylib.GetShaderLocation(composite, "bloomIntensity");
        exposure = Raylib.GetShaderLocation(composite, "exposure");
        colorFilter = Raylib.GetShaderLocation(composite, "colorFilter");
        contrast = Raylib.GetShaderLocation(composite, "contrast");
        saturation = Raylib.GetShaderLocation(composite, "saturation");
        vignetteIntensity = Raylib.GetShaderLocation(composite, "vignetteIntensity");
        vignetteColor = Raylib.GetShaderLocation(composite, "vignetteColor");
    }

    private static Shader Load(string fragment, string what)
    {
        var shader = Raylib.LoadShaderFromMemory(PostProcessShaders.QuadVertex, fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException($"The {what} shader of the image pass did not compile");
        return shader;
    }

    /// <summary>Binds the scene's texture, at <paramref name="width"/> × <paramref name="height"/>, for the 3D to draw into.</summary>
    public void BeginScene(int width, int height)
    {
        Fit(ref scene, width, height);
        Raylib.BeginTextureMode(scene);
    }

    public void EndScene() => Raylib.EndTextureMode();

    /// <summary>
    /// Puts the scene on the window at <paramref name="windowWidth"/> × <paramref name="windowHeight"/>: through the
    /// profile's effects (whose composite smooths the edges), or, when there is none, stretched as it is, smoothed and
    /// sharpened first when <paramref name="smoothEdges"/>.
    /// </summary>
    public void Present(PostProcessProfile? profile, int windowWidth, int windowHeight, bool smoothEdges)
    {
        var target = new Rectangle(0f, 0f, windowWidth, windowHeight);
        var texel = new Vector2(1f / scene.Texture.Width, 1f / scene.Texture.Height);
        if (profile == null && !smoothEdges)
        {
            Raylib.DrawTexturePro(scene.Texture, Flipped(scene), target, Vector2.Zero, 0f, Raylib_cs.Color.White);
            return;
        }
        if (profile == null)
        {
            Fit(ref smoothed, scene.Texture.Width, scene.Texture.Height);
            BeginStep(smoothed, smooth);
            Raylib.SetShaderValue(smooth, smoothTexel, texel, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(smooth, smoothSharpness, Sharpness, ShaderUniformDataType.Float);
            EndStep(smoothed, scene);
            Raylib.DrawTexturePro(smoothed.Texture, Flipped(smoothed), target, Vector2.Zero, 0f, Raylib_cs.Color.White);
            return;
        }
        var w = Math.Max(1, scene.Texture.Width / BloomDivisor);
        var h = Math.Max(1, scene.Texture.Height / BloomDivisor);
        Fit(ref bloomA, w, h);
        Fit(ref bloomB, w, h);
        if (profile.bloomIntensity > 0f)
        {
            BeginStep(bloomA, bright);
            Raylib.SetShaderValue(bright, brightTexel, texel, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(bright, brightThreshold, profile.bloomThreshold, ShaderUniformDataType.Float);
            EndStep(bloomA, scene);
            BeginStep(bloomB, blur);
            Raylib.SetShaderValue(blur, blurDirection, new Vector2(1f / w, 0f), ShaderUniformDataType.Vec2);
            EndStep(bloomB, bloomA);
            BeginStep(bloomA, blur);
            Raylib.SetShaderValue(blur, blurDirection, new Vector2(0f, 1f / h), ShaderUniformDataType.Vec2);
            EndStep(bloomA, bloomB);
        }
        Raylib.BeginShaderMode(composite);
        Raylib.SetShaderValueTexture(composite, bloomTexture, bloomA.Texture);
        Raylib.SetShaderValue(composite, bloomIntensity, profile.bloomIntensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(composite, exposure, MathF.Pow(2f, profile.exposure), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(composite, colorFilter, Rgb(profile.colorFilter), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(composite, contrast, profile.contrast, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(composite, saturation, profile.saturation, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(composite, vignetteIntensity, profile.vignetteIntensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(composite, vignetteColor, Rgb(profile.vignetteColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(composite, compositeTexel, texel, ShaderUniformDataType.Vec2);
        Raylib.DrawTexturePro(scene.Texture, Flipped(scene), target, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    // One step of the glow: the step's shader bound over the destination, its uniforms set by the caller, then the
    // source drawn over the whole destination.
    private static void BeginStep(RenderTexture2D destination, Shader shader)
    {
        Raylib.BeginTextureMode(destination);
        Raylib.BeginShaderMode(shader);
    }

    private static void EndStep(RenderTexture2D destination, RenderTexture2D source)
    {
        Raylib.DrawTexturePro(source.Texture, Flipped(source), new Rectangle(0f, 0f, destination.Texture.Width, destination.Texture.Height),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    // Render targets are stored bottom row first; a negative height reads them the right way up.
    private static Rectangle Flipped(RenderTexture2D rt) => new(0f, 0f, rt.Texture.Width, -rt.Texture.Height);

    private static Vector3 Rgb(Engine.Color c) => new(c.r, c.g, c.b);

    private static void Fit(ref RenderTexture2D rt, int width, int height)
    {
        if (rt.Id != 0 && rt.Texture.Width == width && rt.Texture.Height == height) return;
        if (rt.Id != 0) Raylib.UnloadRenderTexture(rt);
        rt = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        foreach (var rt in new[] { scene, bloomA, bloomB, smoothed })
        {
            if (rt.Id != 0) Raylib.UnloadRenderTexture(rt);
        }
        Raylib.UnloadShader(bright);
        Raylib.UnloadShader(blur);
        Raylib.UnloadShader(composite);
        Raylib.UnloadShader(smooth);
    }
}
