namespace Vorex.Engine.Tests.Core;

public class KeyInputTests
{
    /// <summary>
    /// What the host reports between frames ("d" down, "u" up, "-" nothing), one entry per frame, and what the game reads
    /// in that frame: "D" pressed, "H" held, "U" released, "." nothing.
    /// </summary>
    public static TheoryData<string[], string> Feeds => new()
    {
        { ["d", "-", "u", "-"], "DHU." },
        // A tap shorter than a frame: down and up before the frame still reads as one press, held for that frame.
        { ["du", "-", "-"], "DU." },
        { ["du", "du", "-"], "DDU" },
        { ["d", "ud", "-"], "DDH" },
        { ["-", "u", "-"], "..." },
    };

    [Theory]
    [MemberData(nameof(Feeds))]
    public void Every_press_between_two_frames_reaches_the_game_once(string[] feeds, string expected)
    {
        var host = new GameHost();
        var input = host.World.Input;
        var read = "";
        foreach (var feed in feeds)
        {
            foreach (var c in feed)
            {
                if (c == 'd') input.SetKey(KeyCode.Space, true);
                if (c == 'u') input.SetKey(KeyCode.Space, false);
            }
            host.Step();
            read += input.GetKeyDown(KeyCode.Space) ? "D" : input.GetKeyUp(KeyCode.Space) ? "U" : input.GetKey(KeyCode.Space) ? "H" : ".";
        }
        Assert.Equal(expected, read);
    }
}
