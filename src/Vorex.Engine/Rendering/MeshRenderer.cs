namespace Vorex.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>, sub-mesh i with material i.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The mesh drawn, from the filter beside it.</summary>
    public Mesh? Mesh => GetComponent<MeshFilter>()?.sharedMesh;

    /// <summary>The box around the drawn mesh in world space; a zero box at the object when it has no mesh.</summary>
    public Bounds bounds
    {
        get
        {
            var m = Mesh;
            return m == null ? new Bounds(transform.position, default) : m.bounds.Transform(transform.localToWorldMatrix);
        }
    }
}
