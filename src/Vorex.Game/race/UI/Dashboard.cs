using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Race.UI;

/// <summary>
/// The instrument cluster of a race: needle and text gauges read from the player's car every frame, the traction light
/// and the three shift lights of the shift window that rates every gear change.
/// </summary>
public sealed class Dashboard : Behaviour
{
    /// <summary>Below the window's lower edge by more than this the lights stay off (501, not 500, as drivers know it).</summary>
    public const float NoLightMargin = 501f;

    public const float LateMargin = 100f;

    /// <summary>The window opens this far below the peak-power rpm and closes this far above it.</summary>
    public const float WindowBelowPeak = 500f;

    public const float WindowAbovePeak = 100f;

    private const float ShiftHoldOff = 0.25f;
    private const float KmhToMph = 0.62f;

    public Text? reservoirGaugeTitleText;
    public Text? nitroMaxCapacityText;
    public Text? fuelConsumText;
    public GameObject? tcsDashLight;
    public VorexAnalogGauge? analogRpmGauge;
    public VorexAnalogGauge? analogSpeedGauge;
    public VorexAnalogGauge? analogBoostGauge;
    public VorexAnalogGauge? analogReservoirGauge;
    public VorexAnalogGauge? nitroGauge;
    public VorexAnalogGauge? fuelGauge;
    public VorexDigitalGauge? digitalSpeed;
    public VorexDigitalGauge? digitalGear;
    public Text? driveModeText;
    public GameObject? early;
    public GameObject? perfect;
    public GameObject? late;
    public bool useFuelModule;

    /// <summary>On show in the dashboard shop: no car drives it, so it shows a car standing in neutral with its shift lights lit.</summary>
    public bool preview;

    /// <summary>The frame the race HUD shows and hides the cluster with.</summary>
    public AnimatedView? container;

    private bool _shift;
    private bool _haveNitro;
    private float _waitNextShift;
    private float _minPerfectShiftRPM;
    private float _maxPerfectShiftRPM;
    private ShiftType _shiftType = ShiftType.None;
    private NitroModule? _nosModule;
    private TractionControlModule? _tCSModule;
    private FuelModule? _fuelModule;
    private VehicleController? _vehicleController;

    public ShiftType GetShiftType => _shiftType;

    public bool UseFuelModule
    {
        get => useFuelModule;
        set => useFuelModule = value;
    }

    public float MinPerfectShiftRPM => _minPerfectShiftRPM;

    public float MaxPerfectShiftRPM => _maxPerfectShiftRPM;

    /// <summary>Writing true holds the shift lights off for a quarter of a second.</summary>
    public bool Shift
    {
        get => _shift;
        set
        {
            _shift = value;
            if (value) _waitNextShift = ShiftHoldOff;
        }
    }

    public VehicleController? VehicleController
    {
        get => _vehicleController;
        set
        {
            _vehicleController = value;
            _nosModule = value?.GetModule<NitroModule>();
            _tCSModule = value?.GetModule<TractionControlModule>();
            _fuelModule = value != null && useFuelModule ? value.GetModule<FuelModule>() : null;
        }
    }

    public void SetMinMaxPerfectShiftRPM()
    {
        if (_vehicleController == null) return;
        var engine = _vehicleController.powertrain.engine;
        engine.UpdatePeakPowerAndTorque();
        _minPerfectShiftRPM = engine.peakPowerRPM - WindowBelowPeak;
        _maxPerfectShiftRPM = engine.peakPowerRPM + WindowAbovePeak;
    }

    /// <summary>Sets the window directly, as the countdown would from an engine peaking at <paramref name="peakPowerRpm"/>.</summary>
    public void SetShiftWindowForPeak(float peakPowerRpm)
    {
        _minPerfectShiftRPM = peakPowerRpm - WindowBelowPeak;
        _maxPerfectShiftRPM = peakPowerRpm + WindowAbovePeak;
    }

    public void SetReservoirCapacity(float value, bool isElectric)
    {
        SetReservoirTitle(isElectric);
        if (analogReservoirGauge.IsAlive()) analogReservoirGauge.Value = value;
    }

    public void SetNitro(bool have, float capacity)
    {
        if (!have)
        {
            _haveNitro = false;
            if (nitroGauge.IsAlive()) nitroGauge.Value = 0f;
            if (nitroMaxCapacityText.IsAlive()) nitroMaxCapacityText.text = "0";
            return;
        }
        _haveNitro = true;
        if (nitroGauge.IsAlive())
        {
            nitroGauge.SetMaxValue(capacity);
            nitroGauge.Value = capacity;
        }
        if (nitroMaxCapacityText.IsAlive()) nitroMaxCapacityText.text = capacity.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>The fuel gauge takes its new maximum first, so a bigger tank is never cut to the old one's size.</summary>
    public void SetFuel(float value, float maxValue, bool isElectric)
    {
        SetReservoirTitle(isElectric);
        if (!fuelGauge.IsAlive()) return;
        fuelGauge.SetMaxValue(maxValue);
        fuelGauge.Value = value;
    }

    /// <summary>The shift rating of an rpm in the current window.</summary>
    public ShiftType RateRpm(float rpm)
    {
        if (rpm < _minPerfectShiftRPM - NoLightMargin) return ShiftType.None;
        if (rpm > _maxPerfectShiftRPM + LateMargin) return ShiftType.Late;
        return rpm >= _minPerfectShiftRPM ? ShiftType.Perfect : ShiftType.Early;
    }

    /// <summary>"10.0 l/100km", or "23.53 mpg"; a car that burns nothing has no mpg figure to show.</summary>
    public static string ConsumptionText(float litresPer100Km, bool imperial)
    {
        if (!imperial) return string.Format(CultureInfo.CurrentCulture, "{0:F1} l/100km", litresPer100Km);
        if (litresPer100Km <= 0f || !float.IsFinite(litresPer100Km)) return "- mpg";
        return string.Format(CultureInfo.CurrentCulture, "{0:F2} mpg", 62.13f / (litresPer100Km * 0.264f));
    }

    protected override void Update()
    {
        if (_vehicleController == null || !_vehicleController.IsAlive())
        {
            ShowNoCar();
            return;
        }
        var car = _vehicleController;
        var engine = car.powertrain.engine;
        if (analogRpmGauge.IsAlive()) analogRpmGauge.Value = engine.outputRPM;
        var speed = car.speed * 3.6f;
        if (RacePlayer.Imperial) speed *= KmhToMph;
        if (analogSpeedGauge.IsAlive()) analogSpeedGauge.Value = speed;
        if (digitalSpeed.IsAlive()) digitalSpeed.SetNumber((int)MathF.Abs(speed));
        if (digitalGear.IsAlive()) digitalGear.StringValue = car.powertrain.transmission.GearName;
        if (analogBoostGauge.IsAlive() && engine.forcedInduction.useForcedInduction) analogBoostGauge.Value = engine.boost;
        if (_haveNitro && _nosModule != null && nitroGauge.IsAlive()) nitroGauge.Value = _nosModule.charge;
        if (useFuelModule && _fuelModule != null && fuelGauge.IsAlive())
        {
            fuelGauge.Value = _fuelModule.amount;
            if (fuelConsumText.IsAlive()) fuelConsumText.text = ConsumptionText(_fuelModule.litresPer100km, RacePlayer.Imperial);
        }
        if (tcsDashLight.IsAlive() && _tCSModule != null)
        {
            tcsDashLight.SetActive(_tCSModule.isActive);
            // Traction control buzzes the hands on the strip, not while cruising the open world.
            if (_tCSModule.isActive && !IOpenWorld.IsActive) RacePlayer.Vibrate(GameServiceManager.VibrationType.CarFriction);
        }
        UpdateShiftLights();
    }

    /// <summary>One frame of the shift lights, from the rpm gauge's (clamped) value.</summary>
    public void UpdateShiftLights()
    {
        if (!analogRpmGauge.IsAlive()) return;
        if (_shift)
        {
            _waitNextShift -= world.Time.deltaTime;
            _shiftType = ShiftType.None;
            if (_waitNextShift <= 0f) _shift = false;
        }
        else
        {
            _shiftType = RateRpm(analogRpmGauge.Value);
        }
        Light(early, _shiftType != ShiftType.None);
        Light(perfect, _shiftType is ShiftType.Perfect or ShiftType.Late);
        Light(late, _shiftType == ShiftType.Late);
    }

    private void ShowNoCar()
    {
        Zero(analogRpmGauge);
        Zero(analogSpeedGauge);
        Zero(analogBoostGauge);
        Zero(nitroGauge);
        Zero(fuelGauge);
        if (digitalSpeed.IsAlive()) digitalSpeed.StringValue = "0";
        if (digitalGear.IsAlive()) digitalGear.StringValue = preview ? "N" : "";
        if (driveModeText.IsAlive()) driveModeText.text = "";
        if (fuelConsumText.IsAlive()) fuelConsumText.text = "";
        Light(early, preview);
        Light(perfect, preview);
        Light(late, preview);
    }

    /// <summary>Shows or hides the fuel or battery gauge with its title, for a dashboard that has no reservoir to show.</summary>
    public void ShowReservoir(bool show)
    {
        if (reservoirGaugeTitleText.IsAlive()) reservoirGaugeTitleText.gameObject.SetActive(show);
        if (analogReservoirGauge.IsAlive()) analogReservoirGauge.gameObject.SetActive(show);
    }

    private void SetReservoirTitle(bool isElectric)
    {
        if (reservoirGaugeTitleText.IsAlive()) reservoirGaugeTitleText.text = RacePlayer.L(isElectric ? "Battery" : "Fuel");
    }

    private static void Zero(VorexAnalogGauge? gauge)
    {
        if (gauge.IsAlive()) gauge.Value = 0f;
    }

    private static void Light(GameObject? light, bool on)
    {
        if (light.IsAlive() && light.activeSelf != on) light.SetActive(on);
    }
}
