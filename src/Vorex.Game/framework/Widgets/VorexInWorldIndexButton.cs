using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>One of a row of 3D buttons: tells its owner its index and can show itself pressed by fading its picture.</summary>
public class VorexInWorldIndexButton : VorexInWorldButton
{
    public const float MarkSeconds = 0.25f;
    public const float PressedAlpha = 0.5f;

    public Renderer? buttonImage;

    public int index;

    public Action<int>? OnClickEvent;

    public void SetOnClick(int index, Action<int>? OnClickEvent)
    {
        this.index = index;
        this.OnClickEvent = OnClickEvent;
    }

    public void MarkButton(bool press)
    {
        if (buttonImage == null || buttonImage.IsDestroyed) return;
        var material = buttonImage.material;
        Tween.KillTarget(material);
        var alpha = press ? PressedAlpha : 1f;
        Tween.To(() => material.color.a, a => material.color = material.color.WithAlpha(a), alpha, MarkSeconds).SetTarget(material);
    }

    public override void OnClick() => OnClickEvent?.Invoke(index);
}
