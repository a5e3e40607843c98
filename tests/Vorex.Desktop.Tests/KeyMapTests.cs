/*
 * Checks the table that ties engine keys to Raylib keyboard keys: one test compares the whole
 * table with the KeyCode enum, the other pins single pairs.
 */
using Vorex.Engine;

namespace Vorex.Desktop.Tests;

public class KeyMapTests
{
    [Fact]
    public void EveryEngineKeyHasItsOwnKeyboardKey()
    {
        var mapped = KeyMap.Keys.Select(k => k.Key).ToList();
        // Both sides are sorted, so the table's order is free, but a key left out or listed twice
        // fails.
        Assert.Equal(Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).Order(), mapped.Order());
        // Two engine keys sharing one keyboard key would make the distinct count smaller.
        Assert.Equal(mapped.Count, KeyMap.Keys.Select(k => k.Keyboard).Distinct().Count());
    }

    [Theory]
    [InlineData(KeyCode.A, Raylib_cs.KeyboardKey.A)]
    [InlineData(KeyCode.Z, Raylib_cs.KeyboardKey.Z)]
    [InlineData(KeyCode.Alpha0, Raylib_cs.KeyboardKey.Zero)]
    [InlineData(KeyCode.Alpha9, Raylib_cs.KeyboardKey.Nine)]
    [InlineData(KeyCode.F12, Raylib_cs.KeyboardKey.F12)]
    [InlineData(KeyCode.Return, Raylib_cs.KeyboardKey.Enter)]
    [InlineData(KeyCode.LeftArrow, Raylib_cs.KeyboardKey.Left)]
    public void KeysMapByMeaning(KeyCode key, Raylib_cs.KeyboardKey keyboard) =>
        Assert.Equal(keyboard, KeyMap.Keys.Single(k => k.Key == key).Keyboard);
}
