using System.Numerics;

namespace Vorex.Engine;

/// <summary>Keys the game reads; the desktop maps its keyboard onto these.</summary>
public enum KeyCode
{
    None, A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Return, Escape, Backspace, Tab, Delete, LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    UpArrow, DownArrow, LeftArrow, RightArrow, Home, End, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>Where a touch is in its life.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger (the mouse is the first touch), in screen pixels with the origin at the top left.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);

/// <summary>
/// A world's input, fed by the host before each frame (the desktop from the window, tests by hand) and read by the game during it.
/// Screen positions are pixels with the origin at the top left.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> held = new();
    private readonly HashSet<KeyCode> heldNextFrame = new();
    // Keys that went down since the last frame, kept even when they came up again before it: a tap shorter than a frame
    // still counts as one press, held for that one frame, and a release and press between two frames as a new press.
    private readonly HashSet<KeyCode> wentDown = new();
    private readonly HashSet<KeyCode> pressedThisFrame = new();
    private readonly HashSet<KeyCode> releasedThisFrame = new();
    private readonly List<Touch> touches = new();
    private readonly System.Text.StringBuilder typedNextFrame = new();
    private readonly List<TextStroke> strokesNextFrame = new();
    private readonly List<TextStroke> strokes = new();
    private Vector2 pointerNext;
    private bool pointerDownNext;
    private bool pointerWasDown;
    private Vector2 lastPointer;
    private float scrollNext;

    /// <summary>The window size in pixels; UI scales its 1920×1080 reference to it.</summary>
    public int screenWidth { get; private set; } = 1920;

    public int screenHeight { get; private set; } = 1080;

    /// <summary>The pointer position this frame.</summary>
    public Vector2 mousePosition { get; private set; }

    /// <summary>True while the pointer (first touch) is held.</summary>
    public bool pointerHeld { get; private set; }

    /// <summary>True on the frame the pointer went down.</summary>
    public bool pointerDown { get; private set; }

    /// <summary>True on the frame the pointer was released.</summary>
    public bool pointerUp { get; private set; }

    /// <summary>Scroll wheel movement this frame (positive is up).</summary>
    public float scrollDelta { get; private set; }

    /// <summary>The device's tilt as an acceleration vector (x right, y up, z towards the player); fed from keys on the desktop.</summary>
    public Vector3 acceleration { get; private set; } = new(0f, -1f, 0f);

    /// <summary>Characters typed this frame, for text fields.</summary>
    public string inputString { get; private set; } = "";

    /// <summary>
    /// Everything typed since the last frame, in order: characters and key presses, each press counted even when the same
    /// key went down several times between two frames.
    /// </summary>
    public IReadOnlyList<TextStroke> textStrokes => strokes;

    /// <summary>The touches this frame; the pointer counts as finger 0 while held or on the frame it is released.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    public int touchCount => touches.Count;

    public bool GetKey(KeyCode key) => held.Contains(key);
    public bool GetKeyDown(KeyCode key) => pressedThisFrame.Contains(key);
    public bool GetKeyUp(KeyCode key) => releasedThisFrame.Contains(key);

    // ---- fed by the host before a frame ----

    public void SetScreenSize(int width, int height)
    {
        screenWidth = Math.Max(1, width);
        screenHeight = Math.Max(1, height);
    }

    /// <summary>Where the pointer will be next frame and whether it is held.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        pointerNext = position;
        pointerDownNext = down;
    }

    /// <summary>Whether the key is down from the next frame on; a key that goes down and up again before that frame is held for it.</summary>
    public void SetKey(KeyCode key, bool down)
    {
        if (!down) heldNextFrame.Remove(key);
        else if (heldNextFrame.Add(key)) Pressed(key);
    }

    /// <summary>
    /// One press of a key, counted even when the key is already down or went down before in this frame (a host's queue
    /// of presses); a following <see cref="SetKey"/> with the key's state says whether it is still held.
    /// </summary>
    public void PressKey(KeyCode key)
    {
        heldNextFrame.Add(key);
        Pressed(key);
    }

    private void Pressed(KeyCode key)
    {
        wentDown.Add(key);
        strokesNextFrame.Add(new TextStroke(null, key, ModifierHeld(KeyCode.LeftShift, KeyCode.RightShift), ModifierHeld(KeyCode.LeftControl, KeyCode.RightControl)));
    }

    private bool ModifierHeld(KeyCode left, KeyCode right) => heldNextFrame.Contains(left) || heldNextFrame.Contains(right);

    public void SetTilt(Vector3 value) => acceleration = value;

    public void AddScroll(float amount) => scrollNext += amount;

    /// <summary>Characters typed before the next frame, after the keys pressed so far.</summary>
    public void TypeText(string text)
    {
        if (text.Length == 0) return;
        typedNextFrame.Append(text);
        strokesNextFrame.Add(TextStroke.Typed(text));
    }

    // ---- frame boundaries ----

    internal void BeginFrame()
    {
        pressedThisFrame.Clear();
        releasedThisFrame.Clear();
        // The sets are walked as they are, never as sequences: a key held down costs the collector nothing a frame.
        foreach (var k in wentDown) pressedThisFrame.Add(k);
        foreach (var k in heldNextFrame) wentDown.Add(k);
        foreach (var k in held)
        {
            if (!wentDown.Contains(k)) releasedThisFrame.Add(k);
        }
        held.Clear();
        foreach (var k in wentDown) held.Add(k);
        wentDown.Clear();

        lastPointer = mousePosition;
        mousePosition = pointerNext;
        pointerHeld = pointerDownNext;
        pointerDown = pointerDownNext && !pointerWasDown;
        pointerUp = !pointerDownNext && pointerWasDown;
        pointerWasDown = pointerDownNext;

        touches.Clear();
        if (pointerDown) touches.Add(new Touch(0, mousePosition, Vector2.Zero, TouchPhase.Began));
        else if (pointerUp) touches.Add(new Touch(0, mousePosition, mousePosition - lastPointer, TouchPhase.Ended));
        else if (pointerHeld)
        {
            var delta = mousePosition - lastPointer;
            touches.Add(new Touch(0, mousePosition, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }

        scrollDelta = scrollNext;
        scrollNext = 0f;
        inputString = typedNextFrame.ToString();
        typedNextFrame.Clear();
        strokes.Clear();
        strokes.AddRange(strokesNextFrame);
        strokesNextFrame.Clear();
    }

    internal void EndFrame() { }
}

/// <summary>The current world's input, read the way game code reads it.</summary>
public static class Input
{
    private static InputState State => GameWorld.Current.Input;

    public static Vector2 mousePosition => State.mousePosition;
    public static bool GetMouseButton(int button) => button == 0 && State.pointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && State.pointerDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.pointerUp;
    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
    public static Vector3 acceleration => State.acceleration;
    public static int touchCount => State.touchCount;
    public static Touch GetTouch(int index) => State.Touches[index];
    public static string inputString => State.inputString;
}

/// <summary>The window size as game code reads it.</summary>
public static class Screen
{
    public static int width => GameWorld.Current.Input.screenWidth;
    public static int height => GameWorld.Current.Input.screenHeight;
}
