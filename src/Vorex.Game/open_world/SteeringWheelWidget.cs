using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>The on-screen steering wheel: dragged sideways it turns to full lock at half its width, and springs back when let go.</summary>
public sealed class SteeringWheelWidget : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>How fast the wheel returns to the middle once released, full lock per second.</summary>
    public const float ReturnRate = 4f;

    /// <summary>Pixels of drag that give full lock.</summary>
    public float lockDrag = 160f;

    public RectTransform? wheel;

    private bool held;
    private float value;

    /// <summary>-1 full left to 1 full right.</summary>
    public float Value => value;

    public void OnPointerDown(PointerEventData eventData) => held = true;

    public void OnPointerUp(PointerEventData eventData) => held = false;

    public void OnDrag(PointerEventData eventData)
    {
        held = true;
        value = Math.Clamp(value + eventData.delta.X / lockDrag, -1f, 1f);
    }

    protected override void Update()
    {
        if (!held) value = MathUtil.MoveTowards(value, 0f, ReturnRate * world.Time.deltaTime);
        if (wheel != null) wheel.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, -value * MathF.PI / 2f);
    }
}
