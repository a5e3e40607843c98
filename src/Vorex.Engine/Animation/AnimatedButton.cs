using System.Numerics;

namespace Vorex.Engine;

/// <summary>A button that shrinks a little while pressed and springs back when released.</summary>
public sealed class AnimatedButton : Button
{
    private Vector3 restScale = Vector3.One;
    private Tween? press;

    /// <summary>The share of its size the button keeps while pressed.</summary>
    public float pressedScale { get; set; } = 0.92f;

    /// <summary>Seconds of the shrink and of the spring back.</summary>
    public float pressDuration { get; set; } = 0.08f;

    protected internal override void Awake()
    {
        base.Awake();
        restScale = transform.localScale;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        press?.Kill();
        transform.localScale = restScale;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (isPointerDown) ScaleTo(restScale * pressedScale, Ease.OutQuad);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        ScaleTo(restScale, Ease.OutBack);
    }

    /// <summary>Shows the button in a state's tint, whatever the pointer does, until the pointer changes it.</summary>
    public void SetState(SelectionState state) => ApplyTint(state);

    private void ScaleTo(Vector3 scale, Ease ease)
    {
        press?.Kill();
        if (world.GetStatic<UiAnimationSettings>().instant || pressDuration <= 0f)
        {
            transform.localScale = scale;
            return;
        }
        press = Tweens.Scale(transform, scale, pressDuration).SetEase(ease).SetUnscaled();
    }
}
