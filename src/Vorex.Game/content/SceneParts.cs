/*
 * Creates a named object under a parent and hands back its transform, so callers can nest further
 * parts beneath it, with positions read in the parent's space.
 */
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Content;

/// <summary>The two bricks the procedural scenes and figures are built of: an empty node and a coloured mesh.</summary>
internal static class SceneParts
{
    public static Transform Node(Transform parent, string name, Vector3 position, float yaw = 0f)
    {
        var node = new GameObject(name);
        node.transform.SetParent(parent);
        node.transform.localPosition = position;
        // Yaw is in degrees about the vertical axis: the fourth mountain passes 17 * 3 = 51.
        if (yaw != 0f) node.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        return node.transform;
    }

    public static Transform Block(Transform parent, string name, Mesh mesh, Color colour, Vector3 position)
    {
        var part = new GameObject(name, typeof(MeshFilter), typeof(MeshRenderer));
        part.transform.SetParent(parent);
        part.transform.localPosition = position;
        part.GetComponent<MeshFilter>()!.sharedMesh = mesh;
        // A new material per block lets a caller set one lamp's emissionColor without lighting
        // other blocks.
        part.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(name) { color = colour };
        return part.transform;
    }
}
