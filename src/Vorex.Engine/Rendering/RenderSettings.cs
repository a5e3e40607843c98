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
}
