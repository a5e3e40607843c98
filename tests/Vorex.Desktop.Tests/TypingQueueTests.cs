/*
 * Checks how the keys and characters of one frame, which arrive as two separate lists, are merged
 * into one list of steps. A step holds either a key or, with KeyCode.None, text.
 */
using Raylib_cs;
using Vorex.Desktop;
using Vorex.Engine;
using Step = Vorex.Desktop.TypingQueue.Step;

namespace Vorex.Desktop.Tests;

public class TypingQueueTests
{
    [Fact]
    public void Keys_and_characters_of_one_frame_come_back_in_the_order_typed()
    {
        // S, A and M each take the next character, while Shift and Backspace take none. The last
        // Backspace must come between "a" and "m", or it would delete the wrong letter.
        KeyboardKey[] keys = [KeyboardKey.Backspace, KeyboardKey.Backspace, KeyboardKey.LeftShift, KeyboardKey.S, KeyboardKey.A, KeyboardKey.Backspace, KeyboardKey.M];
        int[] characters = ['S', 'a', 'm'];

        var steps = TypingQueue.Merge(keys, characters, controlHeld: false);

        Assert.Equal(
        [
            new Step(KeyCode.Backspace, null), new Step(KeyCode.Backspace, null), new Step(KeyCode.LeftShift, null),
            new Step(KeyCode.S, null), new Step(KeyCode.None, "S"), new Step(KeyCode.A, null), new Step(KeyCode.None, "a"),
            new Step(KeyCode.Backspace, null), new Step(KeyCode.M, null), new Step(KeyCode.None, "m"),
        ], steps);
    }

    /// <summary>
    /// Ctrl can be known from a press in this frame's list or from the held flag; either must keep
    /// A from claiming the 'x'.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_key_pressed_with_ctrl_prints_nothing_and_characters_no_key_explains_come_last(bool controlPressedInQueue, bool controlHeld)
    {
        var keys = new List<KeyboardKey>();
        if (controlPressedInQueue) keys.Add(KeyboardKey.LeftControl);
        keys.Add(KeyboardKey.A);
        // A held key's repeats and composed characters arrive without a press of their own.
        int[] characters = ['x', 'é'];

        var steps = TypingQueue.Merge(keys, characters, controlHeld);

        Assert.Equal(new Step(KeyCode.A, null), steps[controlPressedInQueue ? 1 : 0]);
        // Characters left over are joined into one step at the end.
        Assert.Equal(new Step(KeyCode.None, "xé"), steps[^1]);
        Assert.Equal(controlPressedInQueue ? 3 : 2, steps.Count);
    }
}
