using System.Numerics;
using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>
/// The space a camera sees, as six planes in the engine's world space (normals pointing in), so a renderer whose box lies
/// wholly outside one of them is not drawn.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Plane near, far, left, right, top, bottom;

    private ViewFrustum(Plane near, Plane far, Plane left, Plane right, Plane top, Plane bottom)
    {
        this.near = near;
        this.far = far;
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    /// <summary>The frustum of <paramref name="camera"/> drawn into a target of the given width-to-height ratio.</summary>
    public static ViewFrustum Of(Engine.Camera camera, float aspect)
    {
        var t = camera.transform;
        var eye = t.position;
        var forward = Vector3.Normalize(t.forward);
        var up = Vector3.Normalize(t.up);
        var side = Vector3.Normalize(Vector3.Cross(up, forward));
        var near = Facing(forward, eye + forward * camera.nearClipPlane);
        var far = Facing(-forward, eye + forward * camera.farClipPlane);
        if (camera.orthographic)
        {
            var halfHeight = camera.orthographicSize;
            var halfWidth = halfHeight * aspect;
            return new ViewFrustum(near, far,
                Facing(side, eye - side * halfWidth), Facing(-side, eye + side * halfWidth),
                Facing(-up, eye + up * halfHeight), Facing(up, eye - up * halfHeight));
        }
        var tanV = MathF.Tan(camera.fieldOfView * MathUtil.Deg2Rad / 2f);
        var tanH = tanV * aspect;
        return new ViewFrustum(near, far,
            Facing(forward * tanH + side, eye), Facing(forward * tanH - side, eye),
            Facing(forward * tanV - up, eye), Facing(forward * tanV + up, eye));
    }

    // A plane through a point whose inside lies where the normal points.
    private static Plane Facing(Vector3 normal, Vector3 through)
    {
        var n = Vector3.Normalize(normal);
        return new Plane(n, -Vector3.Dot(n, through));
    }

    /// <summary>False only when the box lies wholly outside the view.</summary>
    public bool Sees(Bounds box) =>
        Inside(near, box) && Inside(far, box) && Inside(left, box) && Inside(right, box) && Inside(top, box) && Inside(bottom, box);

    // The box corner furthest along the normal decides.
    private static bool Inside(Plane plane, Bounds box)
    {
        var n = plane.Normal;
        var reach = MathF.Abs(n.X) * box.extents.X + MathF.Abs(n.Y) * box.extents.Y + MathF.Abs(n.Z) * box.extents.Z;
        return Vector3.Dot(n, box.center) + plane.D + reach >= 0f;
    }
}
