/*
 * Pins the scene names and numbers that loading depends on: the random strip drawn by
 * GetSceneName, the strip for a map index from ConvertIntInGameplayScene, and the Scene enum
 * itself. The two number mappings differ: draw 1 is TunnelStrip and 2 is MountainStrip, while map
 * index 1 is MountainStrip and 2 is TunnelStrip.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Game.Tests.Support;
using static Vorex.Framework.SceneNames;
using Scene = Vorex.Framework.SceneNames.Scene;

namespace Vorex.Game.Tests.Framework;

public class SceneNamesTests
{
    [Theory]
    [InlineData(0, "Field")]
    [InlineData(1, "TunnelStrip")]
    [InlineData(2, "MountainStrip")]
    [InlineData(3, "City")]
    public void GetSceneNameDrawsZeroToThreeAndNamesTheStrip(int draw, string expected)
    {
        var random = new ScriptedRandom(draw);
        var host = new GameHost(new GameWorld(new GameWorldOptions { Random = random }));
        Assert.Equal(expected, host.Run(GetSceneName));
        // There is a single draw, and its upper bound is inclusive, since 3 yields City.
        Assert.Equal([(0, 3)], random.Asked);
    }

    /// <summary>
    /// Indexes outside 0 to 3, negative ones included, fall back to City rather than throwing.
    /// </summary>
    [Theory]
    [InlineData(0, Scene.Field)]
    [InlineData(1, Scene.MountainStrip)]
    [InlineData(2, Scene.TunnelStrip)]
    [InlineData(3, Scene.City)]
    [InlineData(7, Scene.City)]
    [InlineData(-1, Scene.City)]
    [InlineData(int.MinValue, Scene.City)]
    [InlineData(int.MaxValue, Scene.City)]
    public void ConvertIntInGameplaySceneGivesTheStripOfAMap(int index, Scene expected) => Assert.Equal(expected, ConvertIntInGameplayScene(index));

    [Theory]
    [InlineData(Scene.MainScene, 0, "MainScene")]
    [InlineData(Scene.Showroom, 1, "Showroom")]
    [InlineData(Scene.Field, 2, "Field")]
    [InlineData(Scene.TunnelStrip, 3, "TunnelStrip")]
    [InlineData(Scene.MountainStrip, 4, "MountainStrip")]
    [InlineData(Scene.City, 5, "City")]
    [InlineData(Scene.OpenWorld, 6, "OpenWorld")]
    [InlineData(Scene.CarSkins, 7, "CarSkins")]
    [InlineData(Scene.ShowroomDesign, 8, "ShowroomDesign")]
    public void EachSceneKeepsItsNumberAndLoadName(Scene scene, int value, string name)
    {
        Assert.Equal(value, (int)scene);
        Assert.Equal(name, scene.ToString());
        // Adding a scene fails here until the count and the rows above are brought up to date.
        Assert.Equal(9, Enum.GetValues<Scene>().Length);
    }
}
