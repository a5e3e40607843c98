/*
 * Pairs engine keys with raylib's keyboard keys in one list, built once when the class is first
 * used, and derives the reverse lookup from it. InputPump.Feed walks the list every frame to
 * report which keys are down. Static initializers run in textual order, so Keys must stay declared
 * above ByKeyboard, which reads it.
 */
using Raylib_cs;
using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>Which keyboard key stands for each engine key.</summary>
public static class KeyMap
{
    /// <summary>Every engine key but <see cref="KeyCode.None"/>, with its keyboard key.</summary>
    public static IReadOnlyList<(KeyCode Key, KeyboardKey Keyboard)> Keys { get; } = Build();

    /// <summary>The engine key of each mapped keyboard key.</summary>
    public static IReadOnlyDictionary<KeyboardKey, KeyCode> ByKeyboard { get; } = Keys.ToDictionary(k => k.Keyboard, k => k.Key);

    /// <summary>
    /// Each keyboard key may appear only once here: a second entry makes ToDictionary throw while
    /// the class initializes, and KeyMap is then unusable.
    /// </summary>
    private static List<(KeyCode, KeyboardKey)> Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        // Works by offset, so both enums must number the letters consecutively: KeyCode.C is 2
        // past A and gives KeyboardKey.A + 2, which is C.
        for (var k = KeyCode.A; k <= KeyCode.Z; k++) list.Add((k, KeyboardKey.A + (k - KeyCode.A)));
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++) list.Add((k, KeyboardKey.Zero + (k - KeyCode.Alpha0)));
        for (var k = KeyCode.F1; k <= KeyCode.F12; k++) list.Add((k, KeyboardKey.F1 + (k - KeyCode.F1)));
        // These keys follow no common run in both enums, so each is paired by hand.
        list.AddRange(
        [
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End),
        ]);
        return list;
    }
}
