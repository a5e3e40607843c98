namespace Vorex.Engine;

/// <summary>Clips everything below the object to its rectangle, both in drawing and in hit testing.</summary>
public class RectMask2D : Behaviour
{
}
