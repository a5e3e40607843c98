namespace Vorex.Engine;

/// <summary>A world's scene-wide lighting, read the way game code reads it.</summary>
public static class RenderSettings
{
    private static RenderSettingsState State => GameWorld.Current.GetStatic<RenderSettingsState>();

    /// <summary>The light every surface gets from all sides.</summary>
    public static Color ambientLight
    {
        get => State.ambientLight;
        set => State.ambientLight = value;
    }

    /// <summary>The sky's colour, for reflections and fog; null where the scene has none of its own.</summary>
    public static Color? skyColor
    {
        get => State.skyColor;
        set => State.skyColor = value;
    }

    /// <summary>The fog's thickness per metre, 0 for none.</summary>
    public static float fogDensity
    {
        get => State.fogDensity;
        set => State.fogDensity = value;
    }
}
