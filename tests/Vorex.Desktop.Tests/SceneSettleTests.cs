namespace Vorex.Desktop.Tests;

public class SceneSettleTests
{
    // Frames as "scene" or "scene+loading" (the loading screen still over it); the frames after which the heap is compacted.
    [Theory]
    [InlineData("home home home", "0")]
    [InlineData("home+loading home+loading home home", "2")]
    [InlineData("home home city+loading city city home home", "0 3 5")]
    [InlineData("city city+loading city", "0")]
    public void The_heap_is_compacted_once_each_time_a_new_scene_shows_without_the_loading_screen(string frames, string compacted)
    {
        var scenes = new Dictionary<string, object>();
        var at = new List<int>();
        var frame = 0;
        var settle = new SceneSettle(() => at.Add(frame));
        var last = "";
        foreach (var f in frames.Split(' '))
        {
            var name = f.Split('+')[0];
            // A scene loaded again is a new scene: leaving it and coming back makes a new one.
            if (name != last) scenes[name] = new object();
            last = name;
            settle.AfterFrame(scenes[name], f.EndsWith("+loading"));
            frame++;
        }
        Assert.Equal(compacted, string.Join(' ', at));
    }
}
