namespace Vorex.Engine;

/// <summary>
/// The current world's picture quality, set by the game and read by the desktop. The window's anti-aliasing is fixed
/// when the window opens, so a change of samples shows from the next start.
/// </summary>
public static class QualitySettings
{
    private sealed class State
    {
        public int antiAliasing;
        public AnisotropicFiltering anisotropicFiltering = AnisotropicFiltering.Enable;
    }

    private static State Current => GameWorld.Current.GetStatic<State>();

    /// <summary>Multisample anti-aliasing samples: 0, 2, 4 or 8.</summary>
    public static int antiAliasing
    {
        get => Current.antiAliasing;
        set => Current.antiAliasing = value is 0 or 2 or 4 or 8 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public static AnisotropicFiltering anisotropicFiltering
    {
        get => Current.anisotropicFiltering;
        set => Current.anisotropicFiltering = value;
    }
}
