using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.CarSkins;

/// <summary>One volume of the engine-sound tuning: a slider with a minus and a plus button that step it by a tenth.</summary>
public sealed class EngineSoundSlider : Behaviour
{
    public const float Step = 0.1f;

    public Slider? slider;
    public NewVorexButton? plusButton;
    public NewVorexButton? minusButton;

    public Action<float>? OnValueChanged;

    private bool _wired;

    protected override void Start() => Wire();

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        if (plusButton != null) plusButton.ClickCallback = OnPlusButtonClicked;
        if (minusButton != null) minusButton.ClickCallback = OnMinusButtonClicked;
        slider?.onValueChanged.AddListener(ValueChanged);
    }

    /// <summary>Shows <paramref name="value"/> without calling anything, then keeps <paramref name="onChange"/> for the player's changes.</summary>
    public void InitSlider(float value, Action<float> onChange)
    {
        Wire();
        OnValueChanged = null;
        slider?.SetValueWithoutNotify(value);
        OnValueChanged = onChange;
    }

    public void ValueChanged(float value) => OnValueChanged?.Invoke(value);

    // The slider keeps its value within its range.
    public void OnPlusButtonClicked()
    {
        if (slider != null) slider.value += Step;
    }

    public void OnMinusButtonClicked()
    {
        if (slider != null) slider.value -= Step;
    }
}
