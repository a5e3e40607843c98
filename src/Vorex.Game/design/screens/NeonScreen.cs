using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Design;

/// <summary>
/// The underglow: off, steady, cycling through the colours or pulsing; its colour from the picker and, for the two
/// moving modes, its speed from the slider.
/// </summary>
public sealed class NeonScreen : VorexScreen
{
    public const float RgbMaxSpeed = 10f;
    public const float PulseMaxSpeed = 1.5f;

    public Text? colorSpeedValueText;
    public ColorPickerControl? colorPicker;
    public GameObject? blockRaycastObj;
    public Slider? speedSlider;
    public VorexIntParamButton[] categoryButtons = [];

    public int _currentCategory;
    private bool subscribed;

    private static Cars Cars => PlayerManager.Instance?.Cars ?? throw new InvalidOperationException("The neon screen needs the player");

    public override void Init()
    {
        var cars = Cars;
        for (var i = 0; i < categoryButtons.Length; i++) categoryButtons[i].InitFields(i, OnCategoryButtonClicked);
        // Listeners go on once however often the screen is shown.
        if (!subscribed)
        {
            subscribed = true;
            speedSlider?.onValueChanged.AddListener(OnSpeedSliderValueChanged);
        }
        AsignCategory();
        // Pointing the picker at the stored colour must not write it back, so the screen listens only afterwards.
        colorPicker?.onColorChange.RemoveAllListeners();
        colorPicker?.SetColor(cars.GetNeonColor());
        colorPicker?.onColorChange.AddListener(OnColorChange);
    }

    private void AsignCategory()
    {
        _currentCategory = (int)Cars.GetNeonStatus();
        AsignNeonStatus();
        MarkCategory(_currentCategory, true);
    }

    private void MarkCategory(int index, bool selected)
    {
        if (index < 0 || index >= categoryButtons.Length) return;
        categoryButtons[index].MakeButtonInteractable(!selected);
    }

    private void AsignNeonStatus()
    {
        var cars = Cars;
        var status = cars.GetNeonStatus();
        blockRaycastObj?.SetActive(false);
        speedSlider?.gameObject.SetActive(false);
        colorSpeedValueText?.gameObject.SetActive(false);
        switch (status)
        {
            case NeonStatus.Disable:
                blockRaycastObj?.SetActive(true);
                break;
            case NeonStatus.RGB:
                blockRaycastObj?.SetActive(true);
                ShowSlider(RgbMaxSpeed, cars.GetNeonColorSpeed());
                break;
            case NeonStatus.Pulse:
                ShowSlider(PulseMaxSpeed, cars.GetNeonPulseColorSpeed());
                break;
        }
        ShowNeon();
    }

    // The slider shows the speed of the mode on show; only the player's own drag stores a speed.
    private void ShowSlider(float max, float speed)
    {
        if (speedSlider == null) return;
        speedSlider.gameObject.SetActive(true);
        colorSpeedValueText?.gameObject.SetActive(true);
        // A lower maximum would clamp the value and report it as a drag: bring it within first, silently.
        speedSlider.SetValueWithoutNotify(Math.Min(speedSlider.value, max));
        speedSlider.maxValue = max;
        speedSlider.SetValueWithoutNotify(speed);
        WriteSpeed(speedSlider.value);
    }

    private void WriteSpeed(float speed)
    {
        if (colorSpeedValueText != null) colorSpeedValueText.text = speed.ToString("F1", CultureInfo.CurrentCulture);
    }

    private void ShowNeon()
    {
        var cars = Cars;
        DesigManager.Instance?.CarReferences?.ShowNeon(cars.GetNeonPulseColorSpeed(), cars.GetNeonColorSpeed(), cars.GetNeonStatus(), cars.GetNeonColor());
    }

    public void OnCategoryButtonClicked(int index)
    {
        if (!Enum.IsDefined((NeonStatus)index)) return;
        MarkCategory(_currentCategory, false);
        _currentCategory = index;
        var design = Cars.GetCarDesign();
        design.neonStatus = (NeonStatus)index;
        Cars.EquipNeon(design.neonStatus != NeonStatus.Disable);
        AsignNeonStatus();
        MarkCategory(index, true);
    }

    public void OnColorChange(Color colour)
    {
        Cars.SetNeonColor(ColorText.ToText(colour));
        ShowNeon();
    }

    public void OnSpeedSliderValueChanged(float speed)
    {
        var design = Cars.GetCarDesign();
        if (design.neonStatus == NeonStatus.RGB) design.neonColorSpeed = speed;
        else design.neonPulseColorSpeed = speed;
        WriteSpeed(speed);
        ShowNeon();
    }
}
