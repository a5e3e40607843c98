/*
 * Opens the scene browser in a booted game, checks that it has a button for each other registered
 * scene, and presses one to see that its scene becomes active.
 */
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Game.Tests.Framework.FwDevTools;

public class SceneBrowserTests
{
    [Fact]
    public void The_scene_browser_lists_every_scene_and_a_press_opens_it()
    {
        var host = new GameHost(new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2026, 3, 1)), Random = new SeededRandom(3) }));
        var world = host.World;
        GameBoot.Install(world);
        // The probe is registered before the browser loads, so the browser can list it.
        world.Scenes.Register("Probe", _ => new GameObject("Probe thing"));
        host.Run(() => world.Scenes.LoadScene(SceneBrowser.Name));
        // Loading is given five frames before the buttons are read, and again after the press.
        for (var i = 0; i < 5; i++) host.Step(1f / 30f);

        // ToDictionary throws on a repeated key, so button names must be unique in this scene.
        var buttons = host.Run(() => world.FindObjectsOfType<Button>().Where(b => b.IsAlive()).ToDictionary(b => b.gameObject.name));
        var listed = world.Scenes.RegisteredNames.Where(n => n != SceneBrowser.Name).ToList();
        Assert.Contains("Probe", listed);
        Assert.All(listed, name => Assert.Contains(name + " Button", buttons.Keys));

        host.Run(() => buttons["Probe Button"].onClick.Invoke());
        for (var i = 0; i < 5; i++) host.Step(1f / 30f);
        Assert.Equal("Probe", host.Run(() => world.Scenes.activeScene.name));
    }
}
