using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>The game's scenes and the pickers of drag-strip scenes.</summary>
public static class SceneNames
{
    /// <summary>Each member's text is the name the scene is loaded by.</summary>
    public enum Scene
    {
        MainScene = 0,
        Showroom = 1,
        Field = 2,
        TunnelStrip = 3,
        MountainStrip = 4,
        City = 5,
        OpenWorld = 6,
        CarSkins = 7,
        ShowroomDesign = 8,
    }

    // Indexed by a draw from 0 to 3.
    private static readonly Scene[] RandomStrips = [Scene.Field, Scene.TunnelStrip, Scene.MountainStrip, Scene.City];

    // Indexed by a map number; any other number is the city.
    private static readonly Scene[] MapStrips = [Scene.Field, Scene.MountainStrip, Scene.TunnelStrip];

    /// <summary>The name of a drag-strip scene drawn at random, for the single-player races.</summary>
    public static string GetSceneName() => RandomStrips[GameWorld.Current.Random.IntInclusive(0, 3)].ToString();

    /// <summary>The strip of an online map number.</summary>
    public static Scene ConvertIntInGameplayScene(int index) => index >= 0 && index < MapStrips.Length ? MapStrips[index] : Scene.City;
}
