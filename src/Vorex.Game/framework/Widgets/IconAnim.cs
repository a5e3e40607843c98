using System.Numerics;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>An icon that swings, pulses or blinks forever while it is shown, to draw the eye.</summary>
public sealed class IconAnim : Behaviour
{
    public bool rotation;

    /// <summary>Local Euler angles the icon turns to and back.</summary>
    public Vector3 rotationValue;

    public bool scale;

    public Vector3 scaleValue = Vector3.One;

    public bool fade;

    public float duration = 1f;

    public Ease type = Ease.Linear;

    public Image? iconImage;

    public Tween? tweener;

    public TweenSequence? sequence;

    protected override void Awake() => iconImage ??= GetComponent<Image>();

    protected override void OnEnable()
    {
        sequence = Tween.Sequence();
        if (rotation) sequence.Append(Tweens.Rotate(transform, rotationValue, duration).SetEase(type));
        if (scale) sequence.Append(Tweens.Scale(transform, scaleValue, duration).SetEase(type));
        if (fade && iconImage.IsAlive()) sequence.Append(Tweens.Fade(iconImage, 0f, duration).SetEase(type));
        sequence.SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        sequence?.Kill();
        sequence = null;
        transform.localRotation = Quaternion.Identity;
        transform.localScale = Vector3.One;
    }

    /// <summary>Only the rotation, back and forth until <see cref="Stop"/>.</summary>
    public void StartTween()
    {
        tweener?.Kill();
        tweener = Tweens.Rotate(transform, rotationValue, duration).SetEase(type).SetLoops(-1, LoopType.Yoyo);
    }

    public void Stop()
    {
        tweener?.Kill();
        tweener = null;
        transform.localRotation = Quaternion.Identity;
    }
}
