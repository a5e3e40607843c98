/*
 * Puts the car's gear ratios and final drive on sliders, and swaps the whole gearbox for one with
 * another number of gears. GearboxScreen.Init gives each holder a gear index; the holder reads its
 * value from UpgradeManager, eases its slider there and writes later slider moves back. Speeds
 * come from RoadSpeed, and the rows of the final drive and the last gear send a new top speed line
 * to the screen. GearboxSwapScreen works on the player's Cars instead: clicking a gearbox just
 * moves the selection, and the equip button writes the new ratios and saves.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Garage;

/// <summary>One slider row of the gearbox tuning: the final drive, or one gear with its road speed.</summary>
public sealed class GearboxValueHolder : Behaviour
{
    public const string FinalDriveFormat = "Final Drive: <color=#FF9E3A>{0:0.0}</color>";
    public const string GearFormat = "D{0}: <color=#FF636F>{1:0.0}</color> m/s [<color=#499DF2>{2:0.0}</color> km/h | <color=#C06BF6>{3:0.0}</color> mph]";
    public const float TweenSeconds = 0.25f;

    public Text? valueText;
    public Slider? slider;
    public NewVorexButton? resetButton;
    /// <summary>
    /// Chooses what the row edits: the final drive when true, the gear at _gearIndex when false.
    /// SetData does not set it, so it has to be in place before that call.
    /// </summary>
    public bool finalDrive;
    public GearboxScreen? screen;
    public int _gearIndex;
    public bool _lastGear;
    /// <summary>
    /// Gate between the slider and the car's data. It is closed while a tween moves the slider, so
    /// the in-between values do not reach UpgradeManager as if the player had picked them, and it
    /// opens when the tween completes.
    /// </summary>
    public bool _canUpdateData;
    private bool bound;

    private static UpgradeManager Manager => UpgradeManager.Instance ?? throw new InvalidOperationException("The gearbox needs the garage");

    public void SetData(int gearIndex, bool lastGear)
    {
        _gearIndex = gearIndex;
        _lastGear = lastGear;
        // A negative index marks a row without a gear, which is hidden before Init can read a
        // value or show it again.
        if (gearIndex < 0)
        {
            gameObject.SetActive(false);
            return;
        }
        Init();
    }

    public void Init()
    {
        if (resetButton.IsAlive()) resetButton.ClickCallback = OnResetButtonClicked;
        // Init can run again on the same row; a second listener would write and redraw twice for
        // one slider move.
        if (!bound && slider.IsAlive())
        {
            slider.onValueChanged.AddListener(OnValueChanged);
            bound = true;
        }
        _canUpdateData = false;
        gameObject.SetActive(true);
        var value = CurrentValue();
        UpdateText(value);
        MoveSlider(value);
    }

    private float CurrentValue()
    {
        var manager = Manager;
        if (finalDrive) return manager.FinalDrive;
        // An index outside the gear list reads as 0, which RoadSpeed in turn shows as speed 0.
        return _gearIndex >= 0 && _gearIndex < manager.GearValues.Count ? manager.GearValues[_gearIndex] : 0f;
    }

    private void MoveSlider(float value)
    {
        // Without a slider there is no tween to open the gate, so it opens at once.
        if (!slider.IsAlive())
        {
            _canUpdateData = true;
            return;
        }
        var s = slider;
        Tween.To(() => s.value, v => s.value = v, value, TweenSeconds).SetTarget(s).OnComplete(() => _canUpdateData = true);
    }

    public void OnValueChanged(float value)
    {
        if (!_canUpdateData) return;
        var manager = Manager;
        if (finalDrive) manager.FinalDrive = value;
        else manager.SetGearValues(_gearIndex, value);
        UpdateText(value);
    }

    public void UpdateText(float value)
    {
        var manager = Manager;
        var culture = CultureInfo.CurrentCulture;
        if (valueText.IsAlive())
        {
            if (finalDrive)
            {
                valueText.text = Term.Format(FinalDriveFormat, value);
            }
            else
            {
                // The slider holds a ratio but the row shows the speed it gives, so the final
                // drive, rpm and wheel radius matter here too. A speed of 31.4 m/s reads as about
                // 113 km/h and 70 mph, and index 0 is labelled D1.
                var speed = GearboxScreen.RoadSpeed(manager.GetCarValues(CarValueType.RPM), manager.FinalDrive, Ratio(manager), manager.WheelRadius);
                valueText.text = Term.Verbatim(string.Format(culture, GearFormat, _gearIndex + 1, speed, speed * 3.6f, speed * 2.24f));
            }
        }
        // The top speed depends on the final drive and the last ratio, so a change to one of these
        // rows refreshes that line.
        if (finalDrive || _lastGear) screen?.UpdateTopSpeedText(GearboxScreen.TopSpeedText(manager));
    }

    private float Ratio(UpgradeManager manager) => _gearIndex >= 0 && _gearIndex < manager.GearValues.Count ? manager.GearValues[_gearIndex] : 0f;

    /// <summary>Back to the car template's ratio: the scene car's final drive, or its forward gear; a gear it does not have stays.</summary>
    public void OnResetButtonClicked()
    {
        // Closed before the slider moves back: the template value is written straight to the
        // manager below, and the tween must not overwrite it with steps on the way.
        _canUpdateData = false;
        var manager = Manager;
        var transmission = manager.CarReferences?.Controller?.powertrain.transmission;
        if (finalDrive)
        {
            if (transmission != null) manager.FinalDrive = transmission.finalGearRatio;
            UpdateText(manager.FinalDrive);
            MoveSlider(manager.FinalDrive);
            return;
        }
        // The scene car's list holds reverse and neutral before the forward gears.
        var entry = _gearIndex + 2;
        // Gear index 0 is entry 2. With seven entries, index 4 reads entry 6, while index 5 would
        // need entry 7 and so keeps its ratio.
        if (transmission == null || entry >= transmission.gearRatios.Count)
        {
            // No tween follows on this path, so the gate is reopened here; otherwise the slider
            // would stop writing.
            _canUpdateData = true;
            return;
        }
        var ratio = transmission.gearRatios[entry];
        manager.SetGearValues(_gearIndex, ratio);
        UpdateText(ratio);
        MoveSlider(ratio);
    }
}

/// <summary>The gear tuning: the final drive and every gear on sliders, each gear's road speed, and the top speed.</summary>
public sealed class GearboxScreen : VorexScreen
{
    public const string TopSpeedFormat = "Top speed: <color=#FF636F>{0:0.0}</color> m/s <color=#499DF2>[{1:0.0}</color> km/h | <color=#C06BF6>{2:0.0}</color> mph]";

    public Text? topSpeedText;
    public GearboxValueHolder? finalDriveHolder;
    public GearboxValueHolder[] holders = [];

    public override void Init()
    {
        var manager = UpgradeManager.Instance;
        if (manager == null) return;
        var n = manager.GearValues.Count;
        // The index just has to be non-negative to keep the row visible, as the finalDrive flag
        // decides what it edits.
        finalDriveHolder?.SetData(0, false);
        for (var i = 0; i < holders.Length; i++)
        {
            // With 6 gears and 10 holders, rows 0 to 5 are filled, row 5 counts as the last gear,
            // and rows 6 to 9 are hidden.
            if (i < n) holders[i].SetData(i, i == n - 1);
            else holders[i].SetData(-1, false);
        }
    }

    public void UpdateTopSpeedText(string text)
    {
        if (topSpeedText.IsAlive()) topSpeedText.text = text;
    }

    /// <summary>Road speed in m/s of a gear at the engine's top rpm.</summary>
    public static float RoadSpeed(float rpm, float finalDrive, float ratio, float wheelRadius)
    {
        // A zero ratio or final drive gives speed 0 instead of a division by zero.
        var reduction = finalDrive * ratio;
        // Engine rpm over the reduction is wheel rpm, and the wheel's circumference over 60 turns
        // that into metres a second. For 6000 rpm, final drive 4, ratio 1.5 and radius 0.3, that
        // is 1000 wheel rpm times 0.0314, about 31.4 m/s.
        return reduction == 0f ? 0f : rpm / reduction * (wheelRadius * 2f * MathF.PI / 60f);
    }

    /// <summary>The top speed line: the road speed of the last gear, in m/s, km/h and mph.</summary>
    public static string TopSpeedText(UpgradeManager manager)
    {
        var gears = manager.GearValues;
        var top = gears.Count == 0 ? 0f : RoadSpeed(manager.GetCarValues(CarValueType.RPM), manager.FinalDrive, gears[^1], manager.WheelRadius);
        return Term.Format(TopSpeedFormat, top, top * 3.6f, top * 2.24f);
    }
}

/// <summary>A gearbox of 1 to 10 gears in the swap list; its parameter is the number of gears − 1.</summary>
public sealed class GearboxSwapButton : VorexIntParamButton
{
    public GameObject? equippedLabel;
    public GameObject? selection;

    public void Init(bool equipped, int index, Action<int>? click)
    {
        InitFields(index, click);
        MarkSelected(equipped);
        MarkEquipped(equipped);
    }

    public void MarkSelected(bool selected)
    {
        if (selection.IsAlive()) selection.SetActive(selected);
    }

    public void MarkEquipped(bool equipped)
    {
        if (equippedLabel.IsAlive()) equippedLabel.SetActive(equipped);
    }
}

/// <summary>The gearbox swap: a gearbox of 1 to 10 gears replaces the car's ratios (its tuning is lost; the final drive stays).</summary>
public sealed class GearboxSwapScreen : VorexScreen
{
    public ScrollRect? scrollRect;
    public NewVorexButton? equipButton;
    public GearboxSwapButton[] buttons = [];
    public bool _isInit;
    public int _currentGearbox;
    public string _localizedString = "";

    private static Cars Cars => PlayerManager.Instance?.Cars ?? throw new InvalidOperationException("The gearbox swap needs the player's cars");

    public override void Init()
    {
        // The index is the gear count less one, so an empty list gives -1, which the range checks
        // below let pass without touching a button.
        _currentGearbox = Cars.GetGearValues().Count - 1;
        if (scrollRect.IsAlive())
        {
            var scroll = scrollRect;
            // Ten gearboxes have indexes 0 to 9, so dividing by 9 spans the scroll range 0 to 1.
            Tween.To(() => scroll.verticalNormalizedPosition, v => scroll.verticalNormalizedPosition = v, _currentGearbox / 9f, 0.25f).SetTarget(scroll);
        }
        if (equipButton.IsAlive())
        {
            equipButton.ClickCallback = OnEquipButtonClicked;
            equipButton.MakeButtonInteractable(false);
            Label("Equipped");
        }
        // Texts and click callbacks are set up once; a later Init just marks the installed
        // gearbox.
        if (_isInit)
        {
            if (_currentGearbox >= 0 && _currentGearbox < buttons.Length)
            {
                buttons[_currentGearbox].MarkSelected(true);
                buttons[_currentGearbox].MarkEquipped(true);
            }
            return;
        }
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].Init(i == _currentGearbox, i, OnButtonClicked);
            buttons[i].SetText(Term.Format(i == 0 ? "{0} Gear" : "{0} Gears", i + 1));
        }
        _isInit = true;
    }

    private void Label(string term)
    {
        _localizedString = term;
        equipButton?.SetText(Term.Of(term));
    }

    public void OnButtonClicked(int index)
    {
        if (index == _currentGearbox) return;
        // Must come before _currentGearbox is replaced, since that field is what tells which
        // button loses its mark.
        if (_currentGearbox >= 0 && _currentGearbox < buttons.Length) buttons[_currentGearbox].MarkSelected(false);
        _currentGearbox = index;
        // Compared with the car's own gears, not the selection, so returning to the installed
        // gearbox disables the equip button again.
        var installed = Cars.GetGearValues().Count == index + 1;
        equipButton?.MakeButtonInteractable(!installed);
        Label(installed ? "Equipped" : "Equip");
        if (index >= 0 && index < buttons.Length) buttons[index].MarkSelected(true);
    }

    public void OnEquipButtonClicked()
    {
        // Read before the swap below; afterwards the count would already name the new gearbox, and
        // the old button would keep its equipped mark.
        var old = Cars.GetGearValues().Count - 1;
        if (old >= 0 && old < buttons.Length) buttons[old].MarkEquipped(false);
        if (_currentGearbox >= 0 && _currentGearbox < buttons.Length) buttons[_currentGearbox].MarkEquipped(true);
        Cars.SetNewGearboxSwap(GearboxSwapValues.GetGears(_currentGearbox).ToList());
        UpgradeManager.SavePurchase();
        equipButton?.MakeButtonInteractable(false);
        Label("Equipped");
    }
}
