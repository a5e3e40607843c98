using System.Numerics;
using Raylib_cs;
using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>Hands the window's mouse, keys and typed characters to the world before each frame.</summary>
internal sealed class InputPump : IDisposable
{
    private const int LeftButton = 1;
    // Holding a steering key tilts the "device" 45 degrees to that side.
    private static readonly float TiltSide = MathF.Sin(MathF.PI / 4f);
    private static readonly (KeyCode, KeyboardKey)[] RepeatingKeys =
    [
        (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Delete, KeyboardKey.Delete),
    ];

    private readonly List<KeyboardKey> pressedKeys = new();
    private readonly List<int> typedCharacters = new();
    private readonly MouseButtonQueue clicks = new();
    private readonly X11ButtonEvents? buttonEvents = X11ButtonEvents.Open();
    private readonly Action<int, bool> onButton;
    private bool pointerOurs;

    public InputPump() => onButton = OnButton;

    public void Feed(InputState input)
    {
        input.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var position = Raylib.GetMousePosition();
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        // The server's events come for every window: only those over this one, while it has the focus, are the game's.
        pointerOurs = Raylib.IsWindowFocused() && position.X >= 0f && position.Y >= 0f && position.X < Raylib.GetScreenWidth() && position.Y < Raylib.GetScreenHeight();
        buttonEvents?.Drain(onButton);
        input.SetPointer(position, clicks.Next(held));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddScroll(wheel);

        // The window reports a press and release between two frames only in its queue of pressed keys: taken first, a
        // quick tap still reaches the game as a press, and each press counts, in the order typed among the characters.
        pressedKeys.Clear();
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed()) pressedKeys.Add((KeyboardKey)pressed);
        typedCharacters.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) typedCharacters.Add(c);
        var controlHeld = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (pressedKeys.Count > 0 || typedCharacters.Count > 0)
        {
            foreach (var step in TypingQueue.Merge(pressedKeys, typedCharacters, controlHeld))
            {
                if (step.Characters != null) input.TypeText(step.Characters);
                else input.PressKey(step.Key);
            }
        }
        // A held editing key repeats as the keyboard repeats it.
        foreach (var (key, keyboard) in RepeatingKeys)
        {
            if (Raylib.IsKeyPressedRepeat(keyboard)) input.PressKey(key);
        }
        foreach (var (key, keyboard) in KeyMap.Keys) input.SetKey(key, Raylib.IsKeyDown(keyboard));

        var left = Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A);
        var right = Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D);
        var side = (right ? 1f : 0f) - (left ? 1f : 0f);
        input.SetTilt(side == 0f ? new Vector3(0f, -1f, 0f) : new Vector3(side * TiltSide, -TiltSide, 0f));
    }

    private void OnButton(int button, bool down)
    {
        if (button == LeftButton && (pointerOurs || !down)) clicks.Add(down);
    }

    public void Dispose() => buttonEvents?.Dispose();
}
