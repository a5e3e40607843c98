using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Desktop;

/// <summary>
/// How much pixel work the window spends on the 3D at the player's graphics quality: the share of the window's width and
/// height the 3D is drawn at (the UI is always painted at the window's own size, sharp) and whether surfaces are lit per
/// pixel, and whether the smaller 3D is smoothed and sharpened in a pass of its own before its stretch (Low, whose half-size
/// image is a quarter of the window's pixels, on any renderer; Medium on a graphics card). The scene's own image effects come on with its
/// volume, which the scenes switch on at High only, and smooth the edges in their composite.
/// </summary>
public readonly record struct RenderTier(float SceneScale, bool PerPixelLighting, bool SmoothsEdges)
{
    public static readonly RenderTier Low = new(0.5f, false, true);
    public static readonly RenderTier Medium = new(0.75f, true, true);
    public static readonly RenderTier High = new(1f, true, true);

    /// <summary>The tier of a quality; a value the game does not know draws as High, the quality of a new profile.</summary>
    public static RenderTier Of(Settings.Quality quality) => quality switch
    {
        Settings.Quality.Low => Low,
        Settings.Quality.Medium => Medium,
        _ => High,
    };

    /// <summary>The tier of the player's stored quality; before the player's records are loaded, <paramref name="fallback"/>.</summary>
    public static RenderTier Of(GameWorld world, Settings.Quality fallback) =>
        Of(world.GetSingleton<IPlayerRecords>()?.Profile?.settings.quality ?? fallback);

    /// <summary>
    /// Whether this tier's smoothing pass runs on the renderer: Low's quarter of the pixels always, Medium's larger image
    /// only on a graphics card, where the pass is cheap.
    /// </summary>
    public bool SmoothsOn(bool softwareRasteriser) => SmoothsEdges && (!softwareRasteriser || SceneScale <= 0.5f);

    /// <summary>The size the 3D is drawn at for a window of the given size, never below one pixel.</summary>
    public (int Width, int Height) SceneSize(int windowWidth, int windowHeight) =>
        (Math.Max(1, (int)MathF.Round(windowWidth * SceneScale)), Math.Max(1, (int)MathF.Round(windowHeight * SceneScale)));
}
