using System.Numerics;

namespace Vorex.Engine;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging on the track. Changing the limits clamps the value,
/// and a value changed by the clamp is reported like any other change. The fill grows from the start to the value and the
/// handle sits at the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float minValueField;
    private float maxValueField = 1f;
    private float valueField;
    private bool wholeNumbersField;

    /// <summary>Called with the new value whenever it changes.</summary>
    public UIEvent<float> onValueChanged { get; } = new();

    /// <summary>Stretched from the start of its parent to the value.</summary>
    public RectTransform? fillRect { get; set; }

    /// <summary>Placed at the value along its parent, which is the area pressed to set the value.</summary>
    public RectTransform? handleRect { get; set; }

    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    public float minValue
    {
        get => minValueField;
        set
        {
            if (!float.IsFinite(value)) return;
            minValueField = value;
            Set(valueField, notify: true);
        }
    }

    /// <summary>The largest value; lowering it below the value lowers the value and reports the change.</summary>
    public float maxValue
    {
        get => maxValueField;
        set
        {
            if (!float.IsFinite(value)) return;
            maxValueField = value;
            Set(valueField, notify: true);
        }
    }

    /// <summary>When true the value is rounded to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => wholeNumbersField;
        set
        {
            wholeNumbersField = value;
            Set(valueField, notify: true);
        }
    }

    public float value
    {
        get => valueField;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        get => Low == High ? 0f : MathUtil.InverseLerp(Low, High, valueField);
        set => this.value = MathUtil.Lerp(Low, High, value);
    }

    /// <summary>Changes the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    // A maximum set below the minimum wins, as the range then holds one value.
    private float Low => Math.Min(minValueField, maxValueField);

    private float High => maxValueField;

    private float Clamp(float input)
    {
        var v = Math.Clamp(input, Low, High);
        if (wholeNumbersField) v = MathF.Round(v);
        return Math.Clamp(v, Low, High);
    }

    private void Set(float input, bool notify)
    {
        if (!float.IsFinite(input)) return;
        var v = Clamp(input);
        var changed = v != valueField;
        valueField = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private void SetFromPointer(Vector2 windowPoint)
    {
        var area = handleRect?.parent as RectTransform ?? fillRect?.parent as RectTransform ?? (RectTransform)transform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, windowPoint, out var local)) return;
        var r = area.rect;
        var t = Axis == 0 ? MathUtil.InverseLerp(r.xMin, r.xMax, local.X) : MathUtil.InverseLerp(r.yMin, r.yMax, local.Y);
        normalizedValue = Reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        var t = normalizedValue;
        var axis = Axis;
        if (fillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (axis == 0)
            {
                if (Reversed) min.X = 1f - t;
                else max.X = t;
            }
            else
            {
                if (Reversed) min.Y = 1f - t;
                else max.Y = t;
            }
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect != null)
        {
            var at = Reversed ? 1f - t : t;
            var min = handleRect.anchorMin;
            var max = handleRect.anchorMax;
            if (axis == 0)
            {
                min.X = at;
                max.X = at;
            }
            else
            {
                min.Y = at;
                max.Y = at;
            }
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }
}
