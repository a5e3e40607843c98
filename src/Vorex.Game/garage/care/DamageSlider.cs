using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Garage;

/// <summary>One wear gauge of the maintenance popup: the life left moves in over half a second and lights its marks.</summary>
public sealed class DamageSlider : Behaviour
{
    public const float MoveSeconds = 0.5f;

    public Slider? slider;
    public Image? sliderFillImage;
    public List<Image> mileStoneImages = new();
    public DamageType damageType;

    private Tween? _move;

    /// <summary>Moves the gauge to <paramref name="percentage"/>; <paramref name="onEnd"/> runs when it arrives.</summary>
    public void Asign(float percentage, Action? onEnd, OilType oilType = OilType.Cheap)
    {
        if (!slider.IsAlive()) return;
        _move?.Kill();
        var target = Math.Clamp(percentage, 0f, 100f);
        ShowMarks(percentage);
        if (damageType == DamageType.Oil) Colour(VorexColors.GetOilColor(oilType));
        _move = Tween.To(() => slider.value, v => slider.value = v, target, MoveSeconds).SetTarget(slider).OnComplete(() => onEnd?.Invoke());
    }

    /// <summary>Puts the gauge at once where a repair left it, so a second tap judges the repaired part.</summary>
    public void Set(float percentage, OilType oilType = OilType.Cheap)
    {
        if (!slider.IsAlive()) return;
        _move?.Kill();
        _move = null;
        slider.value = Math.Clamp(percentage, 0f, 100f);
        ShowMarks(percentage);
        if (damageType == DamageType.Oil) Colour(VorexColors.GetOilColor(oilType));
    }

    public float GetSliderValue() => slider.IsAlive() ? slider.value : 0f;

    /// <summary>How many marks past the first a life lights: one per quarter passed.</summary>
    public static int Marks(float percentage) => percentage >= 100f ? 4 : percentage > 75f ? 3 : percentage > 50f ? 2 : percentage > 25f ? 1 : 0;

    private void ShowMarks(float percentage)
    {
        var n = Marks(percentage);
        for (var i = 0; i < mileStoneImages.Count; i++)
        {
            if (mileStoneImages[i].IsAlive()) mileStoneImages[i].gameObject.SetActive(i <= n);
        }
    }

    private void Colour(Color color)
    {
        if (sliderFillImage.IsAlive()) sliderFillImage.color = color;
        foreach (var mark in mileStoneImages)
        {
            if (mark.IsAlive()) mark.color = color;
        }
    }
}
