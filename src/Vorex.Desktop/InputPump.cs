using System.Numerics;
using System.Text;
using Raylib_cs;
using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>Hands the window's mouse, keys and typed characters to the world before each frame.</summary>
internal sealed class InputPump : IDisposable
{
    private const int LeftButton = 1;
    // Holding a steering key tilts the "device" 45 degrees to that side.
    private static readonly float TiltSide = MathF.Sin(MathF.PI / 4f);
    private readonly StringBuilder typed = new();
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
        // quick tap still reaches the game as a press.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            if (KeyMap.ByKeyboard.TryGetValue((KeyboardKey)pressed, out var key)) input.SetKey(key, true);
        }
        foreach (var (key, keyboard) in KeyMap.Keys) input.SetKey(key, Raylib.IsKeyDown(keyboard));

        typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c >= 32 && Rune.IsValid(c)) typed.Append(char.ConvertFromUtf32(c));
        }
        if (typed.Length > 0) input.TypeText(typed.ToString());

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
