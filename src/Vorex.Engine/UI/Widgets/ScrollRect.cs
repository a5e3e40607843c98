using System.Numerics;

namespace Vorex.Engine;

/// <summary>How far a scroll view's content may be moved.</summary>
public enum ScrollMovementType
{
    /// <summary>Anywhere.</summary>
    Unrestricted,

    /// <summary>Never past its edges: the content always covers the view, or rests at its start when it is smaller.</summary>
    Clamped,
}

/// <summary>
/// Moves a content rectangle inside a viewport by drags and the wheel, with optional inertia after a drag. The viewport clips
/// the content with a mask. Normalised positions run from 0 at the left or bottom to 1 at the right or top; content no larger
/// than the view on an axis cannot scroll there and rests at its start (left, top), which reads as 0 across and 1 down.
/// The content sits directly in the viewport.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float Epsilon = 0.001f;
    private Vector2 pointerStart;
    private Vector2 contentStart;

    /// <summary>The rectangle that moves.</summary>
    public RectTransform? content { get; set; }

    /// <summary>The rectangle it is seen through; the scroll view's own rectangle when not set.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;

    public ScrollMovementType movementType { get; set; } = ScrollMovementType.Clamped;

    /// <summary>When true the content glides on after a drag and slows down.</summary>
    public bool inertia { get; set; } = true;

    /// <summary>The share of the speed kept after one second of gliding.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per step of the wheel.</summary>
    public float scrollSensitivity { get; set; } = 60f;

    /// <summary>The gliding speed in canvas units per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>True between the start and the end of a drag.</summary>
    public bool isDragging { get; private set; }

    /// <summary>Called with the normalised position whenever the content moves.</summary>
    public UIEvent<Vector2> onValueChanged { get; } = new();

    private RectTransform View => viewport ?? (RectTransform)transform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>0 shows the left edge of the content, 1 its right edge.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 shows the bottom of the content, 1 its top.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Stops the glide.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>The content's rectangle in the viewport's space, after fitting the content to its items.</summary>
    internal Rect ContentBounds()
    {
        if (content == null) return default;
        LayoutRebuilder.FitSelf(content);
        return UiMath.Bounds(RectTransformUtility.LocalToLocal(content, View), content.rect);
    }

    private float GetNormalized(int axis)
    {
        if (content == null) return axis == 0 ? 0f : 1f;
        var c = ContentBounds();
        var v = View.rect;
        var hidden = axis == 0 ? c.width - v.width : c.height - v.height;
        if (hidden <= Epsilon) return axis == 0 ? 0f : 1f;
        return axis == 0 ? (v.xMin - c.xMin) / hidden : (v.yMin - c.yMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null || !float.IsFinite(value)) return;
        var c = ContentBounds();
        var v = View.rect;
        var hidden = axis == 0 ? c.width - v.width : c.height - v.height;
        if (hidden <= Epsilon) return;
        var offset = axis == 0
            ? new Vector2(v.xMin - value * hidden - c.xMin, 0f)
            : new Vector2(0f, v.yMin - value * hidden - c.yMin);
        MoveBy(offset);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null) return;
        isDragging = true;
        velocity = Vector2.Zero;
        // From the press, so the content stays under the finger over the distance that started the drag.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(View, eventData.pressPosition, out pointerStart);
        contentStart = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (content == null || !isDragging) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(View, eventData.position, out var local)) return;
        var before = content.anchoredPosition;
        var delta = local - pointerStart;
        var target = contentStart + new Vector2(horizontal ? delta.X : 0f, vertical ? delta.Y : 0f);
        SetContentPosition(target);
        Clamp();
        var dt = world.Time.unscaledDeltaTime;
        if (dt > 0f) velocity = (content.anchoredPosition - before) / dt;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isDragging = false;
        if (!inertia) velocity = Vector2.Zero;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (content == null) return;
        var amount = eventData.scrollDelta.Y * scrollSensitivity;
        velocity = Vector2.Zero;
        // The wheel moves towards the start of the list: the top, or the left when the list only runs across.
        if (vertical) MoveBy(new Vector2(0f, -amount));
        else if (horizontal) MoveBy(new Vector2(amount, 0f));
        Clamp();
    }

    protected internal override void LateUpdate()
    {
        if (content == null || isDragging || velocity == Vector2.Zero) return;
        if (!inertia)
        {
            velocity = Vector2.Zero;
            return;
        }
        var dt = world.Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        var v = velocity * MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
        if (v.Length() < 1f) v = Vector2.Zero;
        velocity = v;
        if (v == Vector2.Zero) return;
        SetContentPosition(content.anchoredPosition + v * dt);
        var correction = Clamp();
        // Gliding into an edge stops the glide along that axis.
        if (correction.X != 0f) v.X = 0f;
        if (correction.Y != 0f) v.Y = 0f;
        velocity = v;
    }

    protected internal override void OnDisable()
    {
        isDragging = false;
        velocity = Vector2.Zero;
    }

    /// <summary>Moves the content back inside its limits; returns the correction made, in the viewport's space.</summary>
    private Vector2 Clamp()
    {
        if (content == null || movementType != ScrollMovementType.Clamped) return Vector2.Zero;
        var c = ContentBounds();
        var v = View.rect;
        var correction = new Vector2(
            ClampAxis(c.xMin, c.xMax, v.xMin, v.xMax, restAtMax: false),
            ClampAxis(c.yMin, c.yMax, v.yMin, v.yMax, restAtMax: true));
        if (MathF.Abs(correction.X) < 1e-4f) correction.X = 0f;
        if (MathF.Abs(correction.Y) < 1e-4f) correction.Y = 0f;
        if (correction != Vector2.Zero) MoveBy(correction);
        return correction;
    }

    private static float ClampAxis(float cMin, float cMax, float vMin, float vMax, bool restAtMax)
    {
        if (cMax - cMin <= vMax - vMin + Epsilon) return restAtMax ? vMax - cMax : vMin - cMin;
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0f;
    }

    private void MoveBy(Vector2 viewOffset)
    {
        if (content == null || viewOffset == Vector2.Zero) return;
        var offset = viewOffset;
        if (content.parent is RectTransform parent && parent != View
            && Matrix3x2.Invert(RectTransformUtility.LocalToLocal(parent, View), out var toParent))
        {
            offset = Vector2.TransformNormal(viewOffset, toParent);
        }
        SetContentPosition(content.anchoredPosition + offset);
    }

    private void SetContentPosition(Vector2 anchored)
    {
        if (content == null || content.anchoredPosition == anchored) return;
        content.anchoredPosition = anchored;
        onValueChanged.Invoke(normalizedPosition);
    }
}
