namespace Vorex.Engine;

/// <summary>
/// Turns the mask above a graphic inside out for that graphic: it is drawn, and catches the pointer, everywhere except
/// inside the rectangle of the nearest mask above it (a dark cover with a hole over the one button a lesson points at).
/// The masks further up still clip it as usual.
/// </summary>
public sealed class InverseMask : Behaviour
{
}
