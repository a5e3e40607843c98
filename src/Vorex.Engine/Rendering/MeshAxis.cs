namespace Vorex.Engine;

/// <summary>The axis a procedural shape runs along (a cylinder's length, an extrusion's depth).</summary>
public enum MeshAxis
{
    X,
    Y,
    Z,
}
