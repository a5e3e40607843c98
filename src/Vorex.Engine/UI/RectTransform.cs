using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// The transform of a UI object: a rectangle placed by anchors on its parent's rectangle, a pivot, a size and an offset.
/// Local values use canvas units with y up, as the game's layouts are written; <see cref="windowRect"/> is in window pixels with y down.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private Vector2 anchoredPositionValue;
    private bool syncingPose;
    private Vector2 syncedLocal;

    // Set by the canvas on the same object so layout does not search the components.
    internal Canvas? ownCanvas;

    // The last layout's frame, used by the draw collector.
    internal Matrix3x2 layoutMatrix;
    internal Vector2 layoutSize;

    // What the last layout gave this object and found below it: what it was placed with, where its part of the hit
    // targets starts and how long it is, in which pass, and whether anything below needs laying out every time.
    internal UiSystem.Frame layoutFrame;
    internal int layoutPass = -1;
    internal int hitTargetsStart;
    internal int hitTargetsCount;
    internal bool layoutEveryPass;

    /// <summary>Where the lower left corner is anchored on the parent, as a fraction of its size.</summary>
    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set { anchorMinValue = value; SyncLocalPosition(); }
    }

    /// <summary>Where the upper right corner is anchored on the parent, as a fraction of its size.</summary>
    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set { anchorMaxValue = value; SyncLocalPosition(); }
    }

    /// <summary>The point the rectangle is placed, scaled and rotated by, as a fraction of its own size.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set { pivotValue = value; SyncLocalPosition(); }
    }

    /// <summary>The size beyond the distance between the anchors.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set { sizeDeltaValue = value; SyncLocalPosition(); }
    }

    /// <summary>The pivot's offset from the point the anchors give it.</summary>
    public Vector2 anchoredPosition
    {
        get => anchoredPositionValue;
        set { anchoredPositionValue = value; SyncLocalPosition(); }
    }

    /// <summary>The lower left corner's offset from the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPositionValue - sizeDeltaValue * pivotValue;
        set
        {
            var change = value - offsetMin;
            sizeDeltaValue -= change;
            anchoredPositionValue += change * (Vector2.One - pivotValue);
            SyncLocalPosition();
        }
    }

    /// <summary>The upper right corner's offset from the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPositionValue + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var change = value - offsetMax;
            sizeDeltaValue += change;
            anchoredPositionValue += change * pivotValue;
            SyncLocalPosition();
        }
    }

    /// <summary>The rectangle in its own space: origin at the pivot, y up, canvas units.</summary>
    public Rect rect
    {
        get
        {
            var size = ComputeSize();
            return new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>True when this is the top canvas of a tree, whose rectangle is the window.</summary>
    public bool isRootCanvas => ownCanvas != null && !ownCanvas.IsDestroyed && parent is not RectTransform;

    /// <summary>The rectangle in window pixels (y down); the bounding box when the object is rotated.</summary>
    public Rect windowRect => UiMath.Bounds(ComputeWindowMatrix(), rect);

    /// <summary>
    /// Fills <paramref name="corners"/> (at least four) with the corners in window pixels:
    /// bottom left, top left, top right, bottom right.
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed", nameof(corners));
        var m = ComputeWindowMatrix();
        var r = rect;
        corners[0] = ToVector3(Vector2.Transform(new Vector2(r.xMin, r.yMin), m));
        corners[1] = ToVector3(Vector2.Transform(new Vector2(r.xMin, r.yMax), m));
        corners[2] = ToVector3(Vector2.Transform(new Vector2(r.xMax, r.yMax), m));
        corners[3] = ToVector3(Vector2.Transform(new Vector2(r.xMax, r.yMin), m));
    }

    /// <summary>True when a window point falls inside the rectangle.</summary>
    public bool ContainsWindowPoint(Vector2 point) =>
        Matrix3x2.Invert(ComputeWindowMatrix(), out var inverse) && rect.Contains(Vector2.Transform(point, inverse));

    /// <summary>Makes the rectangle this wide or tall, keeping the anchors and the pivot where they are.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentSize();
        var d = sizeDeltaValue;
        if (axis == RectAxis.Horizontal) d.X = size - parentSize.X * (anchorMaxValue.X - anchorMinValue.X);
        else d.Y = size - parentSize.Y * (anchorMaxValue.Y - anchorMinValue.Y);
        sizeDelta = d;
    }

    /// <summary>Anchors all four corners to the parent's, inset by the given margins (canvas units).</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        pivotValue = new Vector2(0.5f, 0.5f);
        sizeDeltaValue = new Vector2(-(left + right), -(top + bottom));
        anchoredPositionValue = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        SyncLocalPosition();
    }

    /// <summary>The size of the rectangle in canvas units, from the parents' sizes.</summary>
    internal Vector2 ComputeSize()
    {
        if (isRootCanvas) return ownCanvas!.CanvasSize();
        return SizeIn(ParentSize());
    }

    internal Vector2 SizeIn(Vector2 parentSize) => parentSize * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;

    private Vector2 ParentSize() => parent is RectTransform p ? p.ComputeSize() : Vector2.Zero;

    /// <summary>The map from this rectangle's space to window pixels, walking up to the canvas.</summary>
    internal Matrix3x2 ComputeWindowMatrix()
    {
        if (isRootCanvas) return ownCanvas!.RootMatrix();
        if (parent is not RectTransform p) return Matrix3x2.CreateScale(1f, -1f);
        var parentSize = p.ComputeSize();
        return LocalMatrix(parentSize, p.pivot) * p.ComputeWindowMatrix();
    }

    /// <summary>The map from this rectangle's space to its parent's, given the parent's size and pivot.</summary>
    internal Matrix3x2 LocalMatrix(Vector2 parentSize, Vector2 parentPivot)
    {
        var pivotPoint = AnchorReference(parentSize, parentPivot) + anchoredPositionValue;
        var scale = localScale;
        // Most UI is never turned: no angle to work out of the rotation then.
        if (localRotation.IsIdentity) return new Matrix3x2(scale.X, 0f, 0f, scale.Y, pivotPoint.X, pivotPoint.Y);
        var angle = localEulerAngles.Z * MathUtil.Deg2Rad;
        var m = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (angle != 0f) m *= Matrix3x2.CreateRotation(angle);
        return m * Matrix3x2.CreateTranslation(pivotPoint);
    }

    // Where the pivot sits in the parent's space when the anchored position is zero.
    private Vector2 AnchorReference(Vector2 parentSize, Vector2 parentPivot)
    {
        var parentMin = -parentPivot * parentSize;
        var low = parentMin + parentSize * anchorMinValue;
        var high = parentMin + parentSize * anchorMaxValue;
        return low + (high - low) * pivotValue;
    }

    private Vector2 ParentAnchorReference() =>
        parent is RectTransform p ? AnchorReference(p.ComputeSize(), p.pivot) : Vector2.Zero;

    // The local position mirrors the anchored position so code that moves UI through the plain transform keeps working.
    private void SyncLocalPosition()
    {
        MarkLayoutDirty();
        if (isRootCanvas) return;
        var target = ParentAnchorReference() + anchoredPositionValue;
        var current = localPosition;
        syncedLocal = target;
        if (current.X == target.X && current.Y == target.Y) return;
        syncingPose = true;
        try
        {
            localPosition = new Vector3(target, current.Z);
        }
        finally
        {
            syncingPose = false;
        }
    }

    /// <summary>Writes the canvas's own pose (the window centre and the scale, y flipped) so positions read in window pixels.</summary>
    internal void SetRootPose(Vector3 position, Vector3 scale)
    {
        if (localPosition == position && localScale == scale) return;
        syncingPose = true;
        try
        {
            localPosition = position;
            localScale = scale;
        }
        finally
        {
            syncingPose = false;
        }
    }

    protected override void OnPoseChanged()
    {
        MarkLayoutDirty();
        if (syncingPose || isRootCanvas) return;
        // A scale, rotation or depth change leaves the placement alone; only a moved x or y re-anchors.
        var p = new Vector2(localPosition.X, localPosition.Y);
        if (p == syncedLocal) return;
        anchoredPositionValue = p - ParentAnchorReference();
        syncedLocal = p;
    }

    protected override void OnParentChanged() => SyncLocalPosition();

    private static Vector3 ToVector3(Vector2 v) => new(v.X, v.Y, 0f);
}

/// <summary>One axis of a rectangle.</summary>
public enum RectAxis
{
    Horizontal,
    Vertical,
}
