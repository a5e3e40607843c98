namespace Vorex.Desktop;

/// <summary>
/// The left button's presses and releases in the order the window's devices reported them, handed to the game one per
/// frame: a click pressed and let go between two frames reaches the game as a frame down and a frame up, so it counts.
/// </summary>
public sealed class MouseButtonQueue
{
    private readonly Queue<bool> changes = new();
    private bool last;

    /// <summary>The button went down (true) or up (false); a report of the state already queued is no change and is dropped.</summary>
    public void Add(bool down)
    {
        if (down == last) return;
        changes.Enqueue(down);
        last = down;
    }

    /// <summary>
    /// Whether the game sees the button down this frame: the oldest change not yet handed over, or, with none waiting,
    /// <paramref name="heldNow"/> (the state the window reads at this frame).
    /// </summary>
    public bool Next(bool heldNow)
    {
        if (changes.Count > 0) return changes.Dequeue();
        last = heldNow;
        return heldNow;
    }
}
