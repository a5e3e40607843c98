using System.Text;
using Raylib_cs;
using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>
/// Puts the window's two queues of one frame — keys pressed and characters typed — back into the order they were typed.
/// The window keeps them apart; every key that prints takes the next character (already in the case the shift state
/// gave it), so "Backspace, Backspace, S, a" deletes two characters before "Sa" goes in. A key pressed with Ctrl held
/// prints nothing. Characters no key press accounts for (a held key repeating, a composed character) come last.
/// </summary>
public static class TypingQueue
{
    /// <summary>One step in typing order: a key press, or characters.</summary>
    public readonly record struct Step(KeyCode Key, string? Characters);

    public static List<Step> Merge(IReadOnlyList<KeyboardKey> keys, IReadOnlyList<int> characters, bool controlHeld)
    {
        var steps = new List<Step>(keys.Count + characters.Count);
        var next = 0;
        var control = controlHeld;
        foreach (var keyboard in keys)
        {
            var key = KeyMap.ByKeyboard.GetValueOrDefault(keyboard, KeyCode.None);
            if (keyboard is KeyboardKey.LeftControl or KeyboardKey.RightControl) control = true;
            if (key != KeyCode.None) steps.Add(new Step(key, null));
            if (!control && Prints(keyboard) && next < characters.Count) steps.Add(new Step(KeyCode.None, Text(characters[next++])));
        }
        var rest = new StringBuilder();
        for (; next < characters.Count; next++) rest.Append(Text(characters[next]));
        if (rest.Length > 0) steps.Add(new Step(KeyCode.None, rest.ToString()));
        return steps;
    }

    // The window's printable keys: space to the grave accent, and the keypad's digits and signs (not its Enter).
    private static bool Prints(KeyboardKey key) =>
        key is >= KeyboardKey.Space and <= KeyboardKey.Grave || key is >= KeyboardKey.Kp0 and <= KeyboardKey.KpAdd || key == KeyboardKey.KpEqual;

    private static string Text(int codepoint) => codepoint >= 32 && Rune.IsValid(codepoint) ? char.ConvertFromUtf32(codepoint) : "";
}
