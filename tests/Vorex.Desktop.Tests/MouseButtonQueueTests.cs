using System.Numerics;
using Vorex.Engine;

namespace Vorex.Desktop.Tests;

public class MouseButtonQueueTests
{
    // Each case: the changes reported before each frame ('d' down, 'u' up) with the state the window reads at that frame
    // ('+' held, '-' not), and the states the game sees frame by frame.
    public static TheoryData<string[], string> Frames => new()
    {
        // A click made and let go between two frames: down one frame, up the next.
        { ["du-", "-", "-"], "+--" },
        // Two quick clicks before one frame: both reach the game, in order.
        { ["dudu-", "-", "-", "-", "-"], "+-+--" },
        // A held click, as the window's state alone would give it.
        { ["d+", "+", "u-", "-"], "++--" },
        // A release and a new press between two frames while held: up for a frame, then down again.
        { ["d+", "ud+", "+", "+"], "+-++" },
        // A report of a state the game already has changes nothing.
        { ["dd+", "+", "uu-", "-"], "++--" },
        // Nothing reported (no event source): the window's state.
        { ["+", "-", "+"], "+-+" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Every_press_and_release_between_two_frames_counts_in_order(string[] frames, string seen)
    {
        var queue = new MouseButtonQueue();
        var states = new List<char>();
        foreach (var frame in frames)
        {
            foreach (var change in frame[..^1]) queue.Add(change == 'd');
            states.Add(queue.Next(frame[^1] == '+') ? '+' : '-');
        }
        Assert.Equal(seen, new string(states.ToArray()));
    }

    // Through the game's own event system: a click shorter than a frame presses the button under the pointer once.
    [Fact]
    public void A_click_shorter_than_a_frame_presses_the_button_under_the_pointer()
    {
        var host = new GameHost();
        var clicks = 0;
        var at = Vector2.Zero;
        host.Run(() =>
        {
            var canvas = UiBuilder.Canvas("Test", 0);
            var button = canvas.Button("Press", "Press", () => clicks++);
            button.Anchor(UiAnchor.Centre, 400f, 200f);
        });
        host.Step();
        at = host.Run(() => ((RectTransform)host.World.Objects.Single(o => o.name == "Press").transform).windowRect.center);

        var queue = new MouseButtonQueue();
        queue.Add(true);
        queue.Add(false);
        for (var frame = 0; frame < 3; frame++)
        {
            host.World.Input.SetPointer(at, queue.Next(heldNow: false));
            host.Step();
        }
        Assert.Equal(1, clicks);
    }
}
