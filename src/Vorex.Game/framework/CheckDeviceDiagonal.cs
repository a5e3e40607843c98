using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>Tells tablets from phones by the screen's diagonal and shape.</summary>
public static class CheckDeviceDiagonal
{
    /// <summary>The desktop reports no density, so its window counts as an ordinary monitor.</summary>
    public const float DesktopDpi = 96f;

    public static float DeviceDiagonalSizeInInches()
    {
        var input = GameWorld.Current.Input;
        return DeviceDiagonalSizeInInches(input.screenWidth, input.screenHeight, DesktopDpi);
    }

    public static float DeviceDiagonalSizeInInches(int width, int height, float dpi)
    {
        var w = width / dpi;
        var h = height / dpi;
        return MathF.Sqrt(w * w + h * h);
    }

    public static bool IsTablet()
    {
        var input = GameWorld.Current.Input;
        return IsTablet(input.screenWidth, input.screenHeight, DesktopDpi);
    }

    /// <summary>Above 6.5 inches and squarer than 2:1 (in integer division, 16:9 gives 1 and 20:9 gives 2).</summary>
    public static bool IsTablet(int width, int height, float dpi)
    {
        var longer = Math.Max(width, height);
        var shorter = Math.Max(1, Math.Min(width, height));
        return DeviceDiagonalSizeInInches(width, height, dpi) > 6.5f && longer / shorter < 2;
    }
}
