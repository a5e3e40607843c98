using System.Numerics;
using Vorex.Engine;

namespace Vorex.Menu;

/// <summary>Feeds pointer drags to the orbit camera: a drag across the width of the screen turns the view half around.</summary>
public sealed class CameraOrbitTouch : Behaviour
{
    public CameraOrbit? orbit;

    /// <summary>Degrees per reference pixel of drag.</summary>
    public float degreesPerPixel = 0.1f;

    private Vector2? lastPointer;

    protected override void OnDisable() => lastPointer = null;

    protected override void Update()
    {
        var input = world.Input;
        if (!input.pointerHeld || !orbit.IsAlive())
        {
            lastPointer = null;
            return;
        }
        var pointer = input.mousePosition;
        // A press that started over the menu never reached here, so the first frame of a drag only takes its place.
        if (lastPointer is { } last)
        {
            var delta = pointer - last;
            orbit.Rotate(delta.X * degreesPerPixel, -delta.Y * degreesPerPixel);
        }
        lastPointer = pointer;
    }
}
