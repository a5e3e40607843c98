/*
 * Simulates a dyno pull and keeps its peaks in two forms: in the display unit for the chart and
 * table, and in kW and N·m for storage and later conversion. Init fixes the power curve, the top
 * power and the chart's size from a preview sweep. A click then goes through OnRunButtonClicked
 * and StartRun to RunDyno, which walks the same fractions of top rpm over time and hands each
 * point to Take for the peaks and the lines. RunDyno reads _maxPower and _powerCoefficient as Init
 * left them, so Init must come first.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Garage;

/// <summary>
/// The dyno: a run sweeps the engine from 5 % to 100 % of its top rpm, draws power and torque against rpm as it goes,
/// shows the peaks and the forced-induction gain beside the last stored run, and stores the run on the active engine.
/// </summary>
public sealed class DynoScreen : VorexScreen
{
    public const string PowerCategory = "Power";
    public const string TorqueCategory = "Torque";
    /// <summary>
    /// {0} takes the torque unit and {1} the power unit. The two colours repeat the byte values
    /// given to the series in ClearChart, so a colour changed in one place must be changed in the
    /// other.
    /// </summary>
    public const string LegendFormat = "<color=#7D6CEC>Torque [{0}]</color> / <color=#01FF7B>Power [{1}]";
    public const float StepSeconds = 0.075f;
    /// <summary>
    /// A fraction of the top rpm, shared by the preview in Sweep and the timed loop in RunDyno.
    /// Both must use the same step, because the chart is sized from the preview's peak.
    /// </summary>
    public const float Step = 0.05f;

    /// <summary>One row of the result table, identified by its kind.</summary>
    public sealed class Stats
    {
        public Text? valueNameText;
        public Text? valueText;
        public Text? oldValueText;
        public CarValueType valueType;

        public void AsignValueName()
        {
            if (!valueNameText.IsAlive()) return;
            // The power and torque names carry their unit, so they have to be written again after
            // a unit change. A kind without a case keeps the text it had.
            valueNameText.text = valueType switch
            {
                CarValueType.Power => Term.Format("Peak power ({0}) :", GetCarValues.GetValueUnit(CarValueType.Power)),
                CarValueType.Torque => Term.Format("Peak torque ({0}) :", GetCarValues.GetValueUnit(CarValueType.Torque)),
                CarValueType.PeakPowerRpm => Term.Of("Peak power RPM :"),
                CarValueType.PeakTorqueRpm => Term.Of("Peak torque RPM :"),
                CarValueType.ForcedInduction => Term.Of("Force Induction :"),
                _ => valueNameText.text,
            };
        }

        public void ResetValue() => SetValue("-");

        public void SetValue(string text)
        {
            if (valueText.IsAlive()) valueText.text = text;
        }

        public void SetOldValue(string text)
        {
            if (oldValueText.IsAlive()) oldValueText.text = text;
        }
    }

    /// <summary>One point of a sweep: rpm, power in kW, and torque in N·m where the rpm is above idle.</summary>
    public readonly record struct SweepPoint(float rpm, float powerKw, float? torqueNm);

    public LineChart? graph;
    public NewVorexButton? runButton;
    public Text? legendText;
    /// <summary>
    /// Starts as an empty array, so the loops over the rows do nothing until rows are assigned.
    /// </summary>
    public Stats[] stats = [];

    /// <summary>
    /// Counts finished runs; RunDyno raises it only after the results are stored.
    /// </summary>
    public int _countDynoRun;
    /// <summary>
    /// In the display unit, as converted by Take; _peakPowerInKw holds the same peak in kW.
    /// </summary>
    public float _peakPower;
    public float _peakPowerRpm;
    public float _peakTorque;
    public float _peakTorqueRpm;
    /// <summary>
    /// The same peak as _peakTorque, but in N·m, which is the form that is stored.
    /// </summary>
    public float _calculatedTorqueInNM;
    /// <summary>
    /// A multiplier where 1 means no gain. It also passes through PowerCoefficient unchanged when
    /// the engine has neither turbo nor supercharger.
    /// </summary>
    public float _powerCoefficient = 1f;
    /// <summary>
    /// In N·m and taken from the preview sweep, not from a run; SizeChart converts it when the unit
    /// changes.
    /// </summary>
    public float _previewPeakTorque;
    public float _peakPowerInKw;
    public float _maxPower;
    private AnimationCurve? _powerCurve;
    private bool running;

    private ChartSeries? powerSeries;
    private ChartSeries? torqueSeries;

    /// <summary>True while a run is sweeping.</summary>
    public bool Running => running;

    private static UpgradeManager Manager => UpgradeManager.Instance ?? throw new InvalidOperationException("The dyno needs the garage");

    private static Cars Cars => PlayerManager.Instance?.Cars ?? throw new InvalidOperationException("The dyno needs the player's cars");

    public override void Init()
    {
        if (runButton.IsAlive()) runButton.ClickCallback = OnRunButtonClicked;
        var manager = Manager;
        var cars = Cars;
        _powerCurve = EnginePowerCurve.CreateCurve(cars.GetCar().GetEquippedPowerCurve());
        // The factor has to be known before MaxPower uses it, and _maxPower in turn before the
        // preview sweep. With 200 kW, no fuel bonus and a factor of 1.3, the top power is 260 kW.
        _powerCoefficient = PowerCoefficient(manager, cars, _powerCoefficient);
        ClearChart();
        _maxPower = MaxPower(manager.GetCarValues(CarValueType.Power), cars.GetFuelType(), _powerCoefficient);
        // The whole sweep is computed at once just to find the highest torque, so the chart has
        // its final height before the first point is drawn.
        _previewPeakTorque = Sweep(_powerCurve, _maxPower, manager.GetCarValues(CarValueType.RPM), IdleRpm())
            .Where(p => p.torqueNm.HasValue).Select(p => p.torqueNm!.Value).DefaultIfEmpty(0f).Max();
        SizeChart();
        WriteLegend();
        ResetTexts(true);
        WriteOldColumn();
    }

    /// <summary>The gain factor of the fitted turbo or supercharger; <paramref name="current"/> without either.</summary>
    public static float PowerCoefficient(UpgradeManager manager, Cars cars, float current) => cars.GetInstalledEngineAspiration() switch
    {
        EngineAspiration.Turbo => manager.GetCarValues(CarValueType.PowerGain),
        EngineAspiration.Supercharger => manager.GetCarValues(CarValueType.PowerGainS),
        _ => current,
    };

    /// <summary>The dyno's top power in kW: the car's power, with the fuel's bonus, times the forced-induction factor.</summary>
    public static float MaxPower(float power, FuelType fuel, float coefficient) => (power + CarOverview.FuelBonus(fuel)) * coefficient;

    /// <summary>Torque in N·m from power in kW at an rpm.</summary>
    public static float TorqueFromPower(float powerKw, float rpm) => powerKw * 1000f / (rpm * 2f * MathF.PI / 60f);

    /// <summary>
    /// The sweep: nineteen steps from 5 % (the fraction summed in single precision, as the run counts it) while below 100 %,
    /// then the top rpm itself. Points at or below idle carry no torque, except the top one, which always does.
    /// </summary>
    public static List<SweepPoint> Sweep(AnimationCurve curve, float maxPowerKw, float maxRpm, float idleRpm)
    {
        var points = new List<SweepPoint>();
        for (var f = Step; f < 1f; f += Step) points.Add(Point(curve, f, maxPowerKw, maxRpm, idleRpm, idleTest: true));
        // Added apart from the loop because the summed fraction may not land exactly on 1. Without
        // the idle test this point carries a torque even if the others lie below idle.
        points.Add(Point(curve, 1f, maxPowerKw, maxRpm, idleRpm, idleTest: false));
        return points;
    }

    private static SweepPoint Point(AnimationCurve curve, float f, float maxPowerKw, float maxRpm, float idleRpm, bool idleTest)
    {
        var rpm = f * maxRpm;
        // The curve is read at the rpm fraction, not at the rpm, and its result scales the top
        // power.
        var p = curve.Evaluate(f) * maxPowerKw;
        // With a top of 6000 rpm and an idle of 800, the points at 300 and 600 rpm get no torque
        // and the one at 900 is the first that does. As a worked value, 100 kW at 6000 rpm is
        // 100000 W over 628.3 rad/s, about 159 N·m.
        float? torque = !idleTest || rpm > idleRpm ? TorqueFromPower(p, rpm) : null;
        return new SweepPoint(rpm, p, torque);
    }

    /// <summary>
    /// Falls back to 0 when no car references or controller exist, and then a point at any positive
    /// rpm carries torque.
    /// </summary>
    private float IdleRpm() => Manager.CarReferences?.Controller?.powertrain.engine.idleRPM ?? 0f;

    private void ClearChart()
    {
        if (!graph.IsAlive()) return;
        // Series already on the graph are reused by position, power at 0 and torque at 1. Power
        // must be resolved first: on a graph without series it is added at 0, so the torque line
        // that follows becomes 1.
        powerSeries ??= graph.series.Count > 0 ? graph.series[0] : graph.AddSeries(Color.FromBytes(0x01, 0xFF, 0x7B), 6f);
        torqueSeries ??= graph.series.Count > 1 ? graph.series[1] : graph.AddSeries(Color.FromBytes(0x7D, 0x6C, 0xEC), 6f);
        powerSeries.points.Clear();
        torqueSeries.points.Clear();
    }

    private void SizeChart()
    {
        if (!graph.IsAlive()) return;
        // Both lines share one vertical axis, whose height comes from the torque peak. A top of
        // 6000 rpm and a converted peak of 400 give ranges of 0 to 6500 and 0 to 650.
        graph.SetRanges(0f, Manager.GetCarValues(CarValueType.RPM) + 500f, 0f, GetCarValues.GetValue(CarValueType.Torque, _previewPeakTorque) + 250f);
    }

    private void WriteLegend()
    {
        if (!legendText.IsAlive()) return;
        legendText.text = Term.Format(LegendFormat, GetCarValues.GetValueUnit(CarValueType.Torque),
            GetCarValues.GetValueUnit(CarValueType.Power));
    }

    /// <summary>
    /// Pass false to keep the row names and put only the current values back to a dash; the old
    /// column is left alone either way.
    /// </summary>
    public void ResetTexts(bool asign)
    {
        foreach (var row in stats)
        {
            if (asign) row.AsignValueName();
            row.ResetValue();
        }
    }

    private void WriteOldColumn()
    {
        // Null means that no run is stored for the engine, and the column then shows dashes.
        var stored = Cars.GetCar().GetDynoValues();
        foreach (var row in stats)
        {
            if (stored == null)
            {
                row.SetOldValue("-");
                continue;
            }
            switch (row.valueType)
            {
                // Stored peaks are in kW and N·m and are converted here, so a run made under one
                // unit reads correctly under another.
                case CarValueType.Power: row.SetOldValue(GetCarValues.GetValue(CarValueType.Power, stored.peakPower).ToString(CultureInfo.CurrentCulture)); break;
                case CarValueType.Torque: row.SetOldValue(GetCarValues.GetValue(CarValueType.Torque, stored.peakTorque).ToString("F2", CultureInfo.CurrentCulture)); break;
                case CarValueType.PeakPowerRpm: row.SetOldValue(stored.peakPowerRpm.ToString("F0", CultureInfo.CurrentCulture)); break;
                case CarValueType.PeakTorqueRpm: row.SetOldValue(stored.peakTorqueRpm.ToString("F0", CultureInfo.CurrentCulture)); break;
                case CarValueType.ForcedInduction:
                    // The stored figure is already a percentage, unlike _powerCoefficient, so it
                    // is printed without further arithmetic.
                    row.SetOldValue(stored.forceInduction > 1f ? "+" + stored.forceInduction.ToString(CultureInfo.CurrentCulture) + "%" : "-");
                    break;
            }
        }
    }

    /// <summary>Eight runs in ten start at once; the others after an interstitial (at once when none can show).</summary>
    public void OnRunButtonClicked()
    {
        if (running) return;
        if (world.Random.IntInclusive(1, 10) > 2) StartRun();
        else AdsManager.ShowInterstitialOrGoOn(StartRun);
    }

    private void StartRun()
    {
        // Checked again because the interstitial may call back later, when a run has begun or the
        // screen is gone.
        if (running || !this.IsAlive()) return;
        running = true;
        runButton?.MakeButtonInteractable(false);
        StartSequence(RunDyno());
    }

    public IEnumerator RunDyno()
    {
        ResetTexts(false);
        ClearChart();
        var manager = Manager;
        var maxRpm = manager.GetCarValues(CarValueType.RPM);
        var idle = IdleRpm();
        // The curve with index 0 stands in when Init has not built one.
        var curve = _powerCurve ?? EnginePowerCurve.CreateCurve(0);
        // Must step exactly as Sweep does, or the drawn peak could differ from the one the chart
        // was sized for. Nineteen waits of 0.075 s make a run last about 1.4 s.
        for (var f = Step; f < 1f; f += Step)
        {
            Take(Point(curve, f, _maxPower, maxRpm, idle, idleTest: true));
            yield return Wait.Seconds(StepSeconds);
        }
        Take(Point(curve, 1f, _maxPower, maxRpm, idle, idleTest: false));
        WriteCurrentColumn();
        // Has to happen before UpdateDynoValues, so that the old column shows the previous run and
        // not the one just finished. The first run skips it because Init has already filled the
        // column.
        if (_countDynoRun > 0) WriteOldColumn();
        // Takes the unconverted peaks, and the gain as a percentage: a factor of 1.25 is stored as
        // 25.
        Cars.GetCar().UpdateDynoValues(_peakPowerInKw, _calculatedTorqueInNM, _peakPowerRpm, _peakTorqueRpm, (_powerCoefficient - 1f) * 100f);
        UpgradeManager.SavePurchase();
        runButton?.MakeButtonInteractable(true);
        _countDynoRun++;
        running = false;
    }

    // Peaks only ever rise; a point below idle still counts for the peak power but is not drawn.
    private void Take(SweepPoint point)
    {
        var power = GetCarValues.GetValue(CarValueType.Power, point.powerKw);
        // Strictly greater, so when several points tie, the lowest rpm of the sweep keeps the
        // peak. The peak, its rpm and its kW value must change together.
        if (power > _peakPower)
        {
            _peakPower = power;
            _peakPowerRpm = point.rpm;
            _peakPowerInKw = point.powerKw;
        }
        // Leaves before the chart is touched, so both lines start at the same first point above
        // idle.
        if (point.torqueNm is not { } t) return;
        var torque = GetCarValues.GetValue(CarValueType.Torque, t);
        if (torque > _peakTorque)
        {
            _peakTorque = torque;
            _peakTorqueRpm = point.rpm;
            _calculatedTorqueInNM = t;
        }
        powerSeries?.points.Add(new Vector2(point.rpm, power));
        torqueSeries?.points.Add(new Vector2(point.rpm, torque));
    }

    private void WriteCurrentColumn()
    {
        foreach (var row in stats)
        {
            switch (row.valueType)
            {
                case CarValueType.Power: row.SetValue(_peakPower.ToString(CultureInfo.CurrentCulture)); break;
                case CarValueType.Torque: row.SetValue(_peakTorque.ToString("F2", CultureInfo.CurrentCulture)); break;
                case CarValueType.PeakPowerRpm: row.SetValue(_peakPowerRpm.ToString("F0", CultureInfo.CurrentCulture)); break;
                case CarValueType.PeakTorqueRpm: row.SetValue(_peakTorqueRpm.ToString("F0", CultureInfo.CurrentCulture)); break;
                case CarValueType.ForcedInduction:
                    // Without a gain the row keeps the dash that ResetTexts wrote; a factor of 1.3
                    // gives "+30%".
                    if (_powerCoefficient > 1f) row.SetValue("+" + ((_powerCoefficient - 1f) * 100f).ToString("F0", CultureInfo.CurrentCulture) + "%");
                    break;
            }
        }
    }

    /// <summary>The figures again in the new units: the legend, the chart's height and the rows; the run's own peaks are shown.</summary>
    public void ChangeUnit()
    {
        WriteLegend();
        SizeChart();
        var stored = Cars.GetCar().GetDynoValues();
        // A positive torque peak shows that points have been taken; before that the current column
        // keeps its dashes.
        var ran = _peakTorque > 0f;
        foreach (var row in stats)
        {
            row.AsignValueName();
            switch (row.valueType)
            {
                case CarValueType.Power:
                    // Converts again from kW rather than from the displayed peak, which is still
                    // in the unit of the run.
                    if (ran) row.SetValue(GetCarValues.GetValue(CarValueType.Power, _peakPowerInKw).ToString(CultureInfo.CurrentCulture));
                    row.SetOldValue(stored != null ? GetCarValues.GetValue(CarValueType.Power, stored.peakPower).ToString(CultureInfo.CurrentCulture) : "-");
                    break;
                case CarValueType.Torque:
                    if (ran) row.SetValue(GetCarValues.GetValue(CarValueType.Torque, _calculatedTorqueInNM).ToString("F2", CultureInfo.CurrentCulture));
                    row.SetOldValue(stored != null ? GetCarValues.GetValue(CarValueType.Torque, stored.peakTorque).ToString("F2", CultureInfo.CurrentCulture) : "-");
                    break;
                case CarValueType.PeakPowerRpm:
                    if (ran) row.SetValue(_peakPowerRpm.ToString("F0", CultureInfo.CurrentCulture));
                    row.SetOldValue(stored != null ? stored.peakPowerRpm.ToString("F0", CultureInfo.CurrentCulture) : "-");
                    break;
                case CarValueType.PeakTorqueRpm:
                    if (ran) row.SetValue(_peakTorqueRpm.ToString("F0", CultureInfo.CurrentCulture));
                    row.SetOldValue(stored != null ? stored.peakTorqueRpm.ToString("F0", CultureInfo.CurrentCulture) : "-");
                    break;
            }
        }
    }
}
