using Vorex.Engine;

namespace Vorex.Race.UI;

/// <summary>
/// The frame of the finish transition: two dark bands, each half the border width deep, close over the screen from its
/// top and bottom (1500 covers it) and then open to a cinema frame, with a flash image faded by its fill amount.
/// </summary>
public sealed class FinalImage : Behaviour
{
    // Half the reference height: two bands this deep meet in the middle.
    private const float MaxBandDepth = 540f;

    public RectTransform? top;
    public RectTransform? bottom;

    /// <summary>A full-screen flash whose strength is the fill amount.</summary>
    public Image? flash;

    private float _borderWidth;
    private float _fillAmount;

    public float borderWidth
    {
        get => _borderWidth;
        set
        {
            _borderWidth = MathF.Max(0f, value);
            var depth = MathF.Min(_borderWidth / 2f, MaxBandDepth);
            if (top != null) top.sizeDelta = top.sizeDelta with { Y = depth };
            if (bottom != null) bottom.sizeDelta = bottom.sizeDelta with { Y = depth };
        }
    }

    public float fillAmount
    {
        get => _fillAmount;
        set
        {
            _fillAmount = Math.Clamp(value, 0f, 1f);
            if (flash.IsAlive()) flash.color = flash.color with { a = _fillAmount * 0.85f };
        }
    }
}
