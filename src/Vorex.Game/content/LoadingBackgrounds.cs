using Vorex.Engine;

namespace Vorex.Content;

/// <summary>The loading screen's four background pictures, "0" to "3": a drag strip at dusk, at night, in the mountains and in the city.</summary>
public static class LoadingBackgrounds
{
    // A sixth of 1920x1080: the screen stretches it, and the soft gradients hide the scaling.
    public const int Width = 320;
    public const int Height = 180;

    private sealed record Look(Color SkyTop, Color SkyBottom, Color Ground, Color Skyline, Color Light, Func<float, float> SkylineHeight);

    private static readonly Look[] Looks =
    [
        new(new Color(0.16f, 0.10f, 0.30f), new Color(0.98f, 0.55f, 0.25f), new Color(0.22f, 0.18f, 0.14f), new Color(0.30f, 0.16f, 0.20f),
            new Color(1f, 0.85f, 0.45f), x => 0.04f + 0.02f * MathF.Sin(x * 9f)),
        new(new Color(0.01f, 0.02f, 0.08f), new Color(0.05f, 0.10f, 0.25f), new Color(0.06f, 0.06f, 0.08f), new Color(0.10f, 0.12f, 0.18f),
            new Color(0.55f, 0.85f, 1f), x => 0.30f),
        new(new Color(0.25f, 0.55f, 0.80f), new Color(0.75f, 0.88f, 0.95f), new Color(0.20f, 0.30f, 0.18f), new Color(0.28f, 0.36f, 0.45f),
            new Color(1f, 1f, 0.90f), x => 0.10f + 0.22f * MathF.Abs(MathF.Sin(x * 5.5f + 1f))),
        new(new Color(0.12f, 0.04f, 0.22f), new Color(0.55f, 0.20f, 0.55f), new Color(0.10f, 0.08f, 0.12f), new Color(0.08f, 0.05f, 0.12f),
            new Color(1f, 0.80f, 0.30f), x => 0.08f + 0.03f * MathF.Floor((MathF.Sin(MathF.Floor(x * 24f) * 12.9898f) * 0.5f + 0.5f) * 7f)),
    ];

    /// <summary>Registers the pictures under "0" to "3"; each is drawn the first time it is loaded.</summary>
    public static void Register(ResourceRegistry resources)
    {
        for (var i = 0; i < Looks.Length; i++)
        {
            var index = i;
            resources.RegisterLazy(index.ToString(System.Globalization.CultureInfo.InvariantCulture), () => Build(index));
        }
    }

    public static Sprite Build(int index)
    {
        var look = Looks[index];
        var texture = new Texture(Width, Height, $"Loading background {index}");
        const float horizon = 0.55f;
        for (var y = 0; y < Height; y++)
        {
            var v = y / (float)(Height - 1);
            for (var x = 0; x < Width; x++)
            {
                var u = x / (float)(Width - 1);
                texture.SetPixel(x, y, v < horizon ? Sky(look, u, v, horizon) : Road(look, u, (v - horizon) / (1f - horizon)));
            }
        }
        texture.Apply();
        return new Sprite(texture, name: texture.name);
    }

    private static Color Sky(Look look, float u, float v, float horizon)
    {
        var sky = Color.Lerp(look.SkyTop, look.SkyBottom, v / horizon);
        var glow = MathF.Max(0f, 1f - Distance(u, v, 0.5f, horizon - 0.08f) * 6f);
        sky = Color.Lerp(sky, look.Light, glow * glow);
        var skylineTop = horizon - look.SkylineHeight(u);
        return v > skylineTop ? look.Skyline : sky;
    }

    private static Color Road(Look look, float u, float depth)
    {
        // The strip narrows towards the horizon; two lanes split by a dashed line.
        var halfWidth = 0.04f + 0.46f * depth;
        var offset = MathF.Abs(u - 0.5f);
        if (offset > halfWidth) return look.Ground;
        var asphalt = Color.Lerp(new Color(0.08f, 0.08f, 0.09f), new Color(0.20f, 0.20f, 0.22f), depth);
        var edge = halfWidth - offset < 0.01f + 0.01f * depth;
        var dash = offset < 0.004f + 0.006f * depth && MathF.Sin(1f / (depth + 0.05f) * 6f) > 0f;
        return edge || dash ? Color.Lerp(asphalt, look.Light, 0.8f) : asphalt;
    }

    private static float Distance(float x0, float y0, float x1, float y1) => MathF.Sqrt((x0 - x1) * (x0 - x1) + (y0 - y1) * (y0 - y1));
}
