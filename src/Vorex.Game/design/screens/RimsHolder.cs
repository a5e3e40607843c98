using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Design;

/// <summary>
/// One wheel setting or the ride height as a slider: it glides to the stored value when its screen opens, then stores
/// and shows on the car every change the player makes; reset returns to the base value.
/// </summary>
public sealed class RimsHolder : Behaviour
{
    /// <summary>Seconds the slider takes to reach the stored value.</summary>
    public const float LoadSeconds = 0.25f;

    /// <summary>A camber or rim offset of this size or more leaves that value of the car alone.</summary>
    public const float Unchanged = 101f;

    /// <summary>How far the ride height may be tuned either side of the car's upgraded length, as a share of it.</summary>
    public const float SuspensionRange = 0.4f;

    public Text? valueText;
    public Text? valueNameText;
    public Slider? slider;
    public NewVorexButton? resetButton;
    public RimsType type;
    public float baseValue;
    public bool updateData;
    private bool wired;
    private Tween? load;

    private static Cars Cars => PlayerManager.Instance?.Cars ?? throw new InvalidOperationException("The wheel settings need the player");

    protected override void Start() => Wire();

    private void Wire()
    {
        if (wired) return;
        wired = true;
        if (resetButton != null) resetButton.ClickCallback = OnResetButtonClicked;
        slider?.onValueChanged.AddListener(OnValueChange);
    }

    public float StoredValue => type == RimsType.Suspension ? Cars.GetCar().suspnesionTune : Cars.GetRimsValue(type);

    public void SetData()
    {
        Wire();
        if (slider == null) return;
        updateData = true;
        if (type == RimsType.Suspension)
        {
            if (valueNameText != null)
            {
                valueNameText.text = Term.Format("Length ({0}):", GetCarValues.GetValueUnit(CarValueType.Length));
            }
            baseValue = DesigManager.Instance?.GetBaseSuspensionLength() ?? StoredValue;
            var reach = MathF.Abs(baseValue) * SuspensionRange;
            slider.SetValueWithoutNotify(Math.Clamp(slider.value, baseValue - reach, baseValue + reach));
            slider.minValue = baseValue - reach;
            slider.maxValue = baseValue + reach;
        }
        var target = StoredValue;
        Tween.Kill(load);
        load = Tween.To(() => slider.value, v => slider.value = v, target, LoadSeconds).SetTarget(this).OnComplete(() =>
        {
            updateData = false;
            WriteValue(target);
        });
    }

    private void WriteValue(float value)
    {
        if (valueText == null) return;
        var shown = type == RimsType.Suspension ? GetCarValues.GetValue(CarValueType.Length, value) : GetCarValues.RemoveDecimal(value);
        valueText.text = shown.ToString(CultureInfo.CurrentCulture);
    }

    public void OnValueChange(float value)
    {
        if (updateData) return;
        var cars = Cars;
        if (type == RimsType.Suspension) cars.GetCar().suspnesionTune = value;
        else cars.UpdateRimsValue(type, value);
        WriteValue(value);
        var car = DesigManager.Instance?.CarReferences;
        if (car == null) return;
        var design = cars.GetCarDesign();
        switch (type)
        {
            case RimsType.Camber:
                car.ChangeRimsOffsetAndCamber(value, Unchanged, design, -1, false);
                break;
            case RimsType.ToeAngle:
                car.ChangeToeAngle(value);
                break;
            case RimsType.RimOffset:
                car.ChangeRimsOffsetAndCamber(Unchanged, value, design, -1, false);
                break;
            case RimsType.Suspension:
                car.UpdateSuspensionLength(value);
                break;
        }
    }

    public void OnResetButtonClicked()
    {
        if (slider != null) slider.value = baseValue;
    }
}
