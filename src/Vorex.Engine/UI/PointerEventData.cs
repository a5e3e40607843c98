using System.Numerics;

namespace Vorex.Engine;

/// <summary>The pointer as UI handlers see it, in window pixels with the origin at the top left.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>How far it moved since the last event.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>The wheel's movement during a scroll event (positive y is up).</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The object that received the press (and will receive the release and the click).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object actually hit when the press began, before looking up for a handler.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>The drag receiver of the current press.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The object under the pointer now.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>True between the start and the end of a drag.</summary>
    public bool dragging { get; internal set; }

    /// <summary>False once the press can no longer end in a click (it became a drag).</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>The mouse button: 0 for the first touch.</summary>
    public int button => 0;

    /// <summary>True once a handler has claimed the event.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset()
    {
        delta = Vector2.Zero;
        pointerPress = null;
        rawPointerPress = null;
        pointerDrag = null;
        dragging = false;
        eligibleForClick = false;
        used = false;
    }
}
