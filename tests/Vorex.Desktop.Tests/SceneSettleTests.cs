namespace Vorex.Desktop.Tests;

public class SceneSettleTests
{
    // Frames as the scene shown, "+loading" when the loading screen still covers it; the frames after which the heap is
    // compacted: the frame that built each new scene, before the loading screen over it fades out.
    [Theory]
    [InlineData("home home home", "0")]
    [InlineData("home+loading home+loading home home", "0")]
    [InlineData("home home city+loading city+loading city home+loading home", "0 2 5")]
    [InlineData("city city+loading city", "0")]
    public void The_heap_is_compacted_once_for_each_new_scene_on_the_frame_that_built_it(string frames, string compacted)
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
            settle.AfterFrame(scenes[name]);
            frame++;
        }
        Assert.Equal(compacted, string.Join(' ', at));
    }
}
