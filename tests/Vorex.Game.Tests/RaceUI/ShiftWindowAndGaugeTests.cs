/*
 * Checks the shift lights, needle, consumption text and fuel gauge by driving the components
 * directly, without a car. NewDashboard wires a Dashboard to a tachometer and three light objects
 * and sets the shift window for a peak of 6000. The light tests write the gauge first and then
 * call UpdateShiftLights, which rates the revs the gauge holds. The needle tests build a bare
 * gauge and call Turn by hand, so each call is one movement of the needle.
 */
using Vorex.Race;
using Vorex.Engine;
using Vorex.Game.Tests.Framework.FwTexts;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.RaceUI;

public sealed class ShiftWindowAndGaugeTests
{
    private static (GameHost Host, Dashboard Dash, VorexAnalogGauge Rpm) NewDashboard(float rpmGaugeMax = 10000f)
    {
        var host = new GameHost();
        host.World.Scenes.Register("Strip", _ => { });
        host.Run(() => host.World.Scenes.LoadScene("Strip"));
        host.Step(0.02f);
        var parts = host.Run(() =>
        {
            var go = new GameObject("Dash");
            var dash = go.AddComponent<Dashboard>();
            var rpm = new GameObject("Rpm").AddComponent<VorexAnalogGauge>();
            rpm.maxValue = rpmGaugeMax;
            dash.analogRpmGauge = rpm;
            dash.early = new GameObject("Early");
            dash.perfect = new GameObject("Perfect");
            dash.late = new GameObject("Late");
            dash.SetShiftWindowForPeak(6000f);
            return (dash, rpm);
        });
        return (host, parts.dash, parts.rpm);
    }

    /// <summary>
    /// Around the peak of 6000, Early starts 1001 below it, Perfect runs from 500 below to 200
    /// above with both ends included, and Late follows. The bars add up rather than replace each
    /// other: Early stays lit in Perfect, and all three are lit in Late.
    /// </summary>
    [Theory]
    [InlineData(4998f, ShiftType.None, false, false, false)]
    [InlineData(4999f, ShiftType.Early, true, false, false)]
    [InlineData(5499f, ShiftType.Early, true, false, false)]
    [InlineData(5500f, ShiftType.Perfect, true, true, false)]
    [InlineData(6200f, ShiftType.Perfect, true, true, false)]
    [InlineData(6201f, ShiftType.Late, true, true, true)]
    public void Rpm_against_a_peak_of_6000_lights_the_bar_of_its_band(float rpm, ShiftType expected, bool early, bool perfect, bool late)
    {
        var (host, dash, gauge) = NewDashboard();
        host.Run(() =>
        {
            gauge.Value = rpm;
            dash.UpdateShiftLights();
        });
        Assert.Equal(expected, dash.GetShiftType);
        Assert.Equal((early, perfect, late), (dash.early!.activeSelf, dash.perfect!.activeSelf, dash.late!.activeSelf));
    }

    [Fact]
    public void A_tachometer_that_ends_below_the_window_never_rates_late()
    {
        var (host, dash, gauge) = NewDashboard(rpmGaugeMax: 6100f);
        host.Run(() =>
        {
            // The reading is written far past the gauge's end of 6100. Late begins only above
            // 6200, which this gauge cannot show, so the rating has to stay at Perfect.
            gauge.Value = 9000f;
            dash.UpdateShiftLights();
        });
        Assert.Equal(ShiftType.Perfect, dash.GetShiftType);
    }

    [Fact]
    public void Writing_shift_holds_the_lights_off_for_a_quarter_second()
    {
        var (host, dash, gauge) = NewDashboard();
        host.Run(() =>
        {
            dash.Shift = true;
            var driver = new GameObject("Driver").AddComponent<LightsEveryFrame>();
            driver.dash = dash;
            driver.gauge = gauge;
        });
        // Twelve frames of 0.02 s make 0.24 s, just inside the hold. The four frames after that
        // bring it to 0.32 s, when the lights must work again.
        for (var i = 0; i < 12; i++) host.Step(0.02f);
        Assert.Equal(ShiftType.None, dash.GetShiftType);
        for (var i = 0; i < 4; i++) host.Step(0.02f);
        Assert.Equal(ShiftType.Perfect, dash.GetShiftType);
    }

    private sealed class LightsEveryFrame : Behaviour
    {
        public Dashboard? dash;
        public VorexAnalogGauge? gauge;

        // Without a car the dashboard reads 0 itself, so the test holds the revs in the window every frame.
        protected override void Update()
        {
            // The revs must be written before the lights are updated, and 5800 lies in the Perfect
            // band of 5500 to 6200.
            gauge!.Value = 5800f;
            dash?.UpdateShiftLights();
        }
    }

    /// <summary>
    /// The sweep is linear from 214 down to -30 degrees, 244 in all, so half the scale gives 214 -
    /// 122 = 92. Values beyond either end of the scale stop at that end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 214f)]
    [InlineData(50f, 0f, 92f)]
    [InlineData(100f, 0f, -30f)]
    [InlineData(250f, 0f, -30f)]
    [InlineData(-20f, 0f, 214f)]
    public void The_needle_sweeps_from_start_to_end_angle(float value, float smoothing, float expectedAngle)
    {
        var host = new GameHost();
        var gauge = host.Run(() =>
        {
            var g = new GameObject("Gauge").AddComponent<VorexAnalogGauge>();
            g.maxValue = 100f;
            g.needleSmoothing = smoothing;
            g._needle = new GameObject("Needle").transform;
            g.Value = value;
            g.Turn();
            return g;
        });
        // Angle reads a full turn higher than the listed angles, so 214 appears as 574 and -30 as
        // 330.
        Assert.Equal(expectedAngle + 360f, gauge.Angle, 3);
    }

    [Fact]
    public void Smoothing_lags_the_needle_and_locks_pin_it()
    {
        var host = new GameHost();
        host.Run(() =>
        {
            var g = new GameObject("Gauge").AddComponent<VorexAnalogGauge>();
            g.maxValue = 100f;
            // This first turn at value 0 puts the needle on its start angle of 574, which the
            // half-way check below counts from.
            g.Turn();
            g.needleSmoothing = 0.5f;
            g.Value = 100f;
            g.Turn();
            // A smoothing of 0.5 covers half the remaining way in one turn: from 574 towards 330
            // it reaches 452.
            Assert.Equal((574f + 330f) / 2f, g.Angle, 3);
            // The lock overrides both the value of 100 and the smoothing, so a single turn brings
            // the needle all the way back.
            g.lockAtStart = true;
            g.Turn();
            Assert.Equal(574f, g.Angle, 3);
        });
    }

    /// <summary>
    /// Miles per gallon is the inverse of litres per distance, so zero consumption has no figure
    /// and shows a dash, while the metric text can print 0.0.
    /// </summary>
    [Theory]
    [InlineData(10f, true, "23.53 mpg")]
    [InlineData(10f, false, "10.0 l/100km")]
    [InlineData(0f, true, "- mpg")]
    [InlineData(0f, false, "0.0 l/100km")]
    public void Consumption_text_never_divides_by_zero(float litresPer100Km, bool imperial, string expected)
    {
        // The expected texts have a dot as decimal separator, which the machine's own culture
        // might not use.
        using var culture = new CultureScope(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected, Vorex.Race.UI.Dashboard.ConsumptionText(litresPer100Km, imperial));
    }

    [Fact]
    public void A_bigger_tank_is_not_cut_to_the_old_gauge_maximum()
    {
        var (host, dash, _) = NewDashboard();
        var fuel = host.Run(() =>
        {
            var g = new GameObject("Fuel").AddComponent<VorexAnalogGauge>();
            g.maxValue = 50f;
            dash.fuelGauge = g;
            // The new maximum has to be in force before the level is written, or a gauge that ends
            // at 50 would cut 80 down to 50.
            dash.SetFuel(80f, 100f, false);
            return g;
        });
        Assert.Equal((80f, 100f), (fuel.Value, fuel.maxValue));
    }
}
