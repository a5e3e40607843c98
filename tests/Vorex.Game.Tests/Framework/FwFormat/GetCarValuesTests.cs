/*
 * Pins how stored car figures become the numbers, units and labels a player reads. The early tests
 * check bare rounded and converted numbers; the later ones check whole texts for the stat list,
 * the upgrade lines and the parking list, then distances, points classes and part names. The unit
 * comes from the player record of the world entered at the time, so tests that compare units enter
 * a PlayerWorld around the call. Tests that compare formatted numbers also hold a CultureScope,
 * because the separators follow the current culture.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Game.Tests.Framework.FwTexts;
using Vorex.Player;

namespace Vorex.Game.Tests.Framework.FwFormat;

public class GetCarValuesTests
{
    /// <summary>
    /// 0.125 and 0.375 have exact binary forms, so they are true ties: 0.125 lies between 0.12 and
    /// 0.13 and goes to 0.12, while 0.375 goes up to 0.38, the even hundredth in each case.
    /// Money.Whole settles ties differently, away from zero, so the two must not be swapped.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(0.126f, 0.13f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(-0.125f, -0.12f)]
    [InlineData(134.228f, 134.23f)]
    public void Rounding_goes_to_the_nearest_hundredth_and_ties_to_the_even_one(float value, float expected)
    {
        Assert.Equal(expected, GetCarValues.RemoveDecimal(value));
    }

    /// <summary>
    /// Power is stored in kilowatts, so imperial shows 100 unchanged and metric converts it to
    /// 134.23 hp. The other rows convert for imperial: weight times 2.2 (1500 to 3300), torque and
    /// spring force divided by 1.356 (135.6 to 100), length times 0.39 (100.456 to 39.18). Rounding
    /// depends on the type: metric torque keeps 400.123, but metric length becomes 100.46.
    /// </summary>
    [Theory]
    [InlineData(CarValueType.Power, 100f, 134.23f, 100f)]
    [InlineData(CarValueType.Weight, 1500f, 1500f, 3300f)]
    [InlineData(CarValueType.Torque, 135.6f, 135.6f, 100f)]
    [InlineData(CarValueType.Torque, 400.123f, 400.123f, 295.08f)]
    [InlineData(CarValueType.SpringForce, 27.12f, 27.12f, 20f)]
    [InlineData(CarValueType.Length, 100.456f, 100.46f, 39.18f)]
    [InlineData(CarValueType.ShiftTime, 0.125f, 0.12f, 0.12f)]
    [InlineData(CarValueType.SpoolUpTime, 1.006f, 1.01f, 1.01f)]
    [InlineData(CarValueType.RPM, 7200.7f, 7200.7f, 7200.7f)]
    [InlineData(CarValueType.Capacity, 60.123f, 60.123f, 60.123f)]
    public void Numbers_in_the_players_units(CarValueType type, float value, float metric, float imperial)
    {
        // The world is left at the end of the statement, so the next line starts with its own
        // unit. Comparing to three decimals absorbs float noise from the conversion.
        using (new PlayerWorld(Unit.Metric)) Assert.Equal(metric, GetCarValues.GetValue(type, value), 3);
        using (new PlayerWorld(Unit.Imperial)) Assert.Equal(imperial, GetCarValues.GetValue(type, value), 3);
    }

    /// <summary>
    /// No PlayerWorld is entered here, so there is no record to read a unit from, and the result
    /// must match the metric row: 100 kW as 134.23 hp.
    /// </summary>
    [Fact]
    public void Without_a_player_record_values_are_metric()
    {
        Assert.Equal(134.23f, GetCarValues.GetValue(CarValueType.Power, 100f));
        Assert.Equal("hp", GetCarValues.GetValueUnit(CarValueType.Power));
    }

    /// <summary>
    /// Decimals are handled by type, not by one common rule. Year, RPM and points are cut, not
    /// rounded (1999.9 gives 1999), inertia keeps one decimal (0.26 gives 0.3), and durability
    /// keeps two. Spring force is cut in metric, yet imperial converts the uncut figure: 35000.7 /
    /// 1.356 gives 25811.73. EngineType shows the text half of the pair and ignores the number, and
    /// Country yields an empty label and value even though it has a text.
    /// </summary>
    [Theory]
    [InlineData(CarValueType.Power, 100f, "", "Power", "134.23 hp", "100 kw")]
    [InlineData(CarValueType.RPM, 7200.9f, "", "Max RPM", "7200", "7200")]
    [InlineData(CarValueType.Inertia, 0.26f, "", "Inertia", "0.3", "0.3")]
    [InlineData(CarValueType.Torque, 271.2f, "", "Torque at max RPM", "271.2 Nm", "200 ft-lb")]
    [InlineData(CarValueType.EngineType, 0f, "V8", "Type", "V8", "V8")]
    [InlineData(CarValueType.Year, 1999.9f, "", "Year", "1999", "1999")]
    // Cars keep the shift duration in seconds; the list shows milliseconds.
    [InlineData(CarValueType.ShiftTime, 0.3f, "", "Shift Dur.", "300 ms", "300 ms")]
    [InlineData(CarValueType.ShiftTime, 0.15012f, "", "Shift Dur.", "150.12 ms", "150.12 ms")]
    [InlineData(CarValueType.SlipTorque, 135.6f, "", "Slip Tor.", "135.6 Nm", "100 ft-lb")]
    [InlineData(CarValueType.Weight, 1234.5f, "", "Mass", "1234.5 kg", "2715.9 lbs")]
    [InlineData(CarValueType.SpringForce, 35000.7f, "", "Spring F.", "35000 Nm", "25811.73 ft-lb")]
    [InlineData(CarValueType.AntiRollBar, 1356f, "", "A. Roll Bar", "1356 Nm", "1000 ft-lb")]
    [InlineData(CarValueType.Length, 450f, "", "Length", "450 cm", "175.5 in")]
    [InlineData(CarValueType.Points, 812.9f, "", "Points", "812", "812")]
    [InlineData(CarValueType.SlipCoefLat, 1.005f, "", "Coef S. Lat", "1", "1")]
    [InlineData(CarValueType.ClutchDurability, 87.555f, "", "Durability", "87.56", "87.56")]
    [InlineData(CarValueType.Country, 3f, "Japan", "", "", "")]
    public void Stat_list_labels_and_values(CarValueType type, float number, string text, string label, string metric, string imperial)
    {
        // Fixes the decimal point and the thousands comma, so the expected texts hold on a machine
        // with another regional setting.
        using var culture = CultureScope.Commas();
        using (new PlayerWorld(Unit.Metric)) Assert.Equal((label, metric), Shown.Text(GetCarValues.GetValue(type, (number, text))));
        using (new PlayerWorld(Unit.Imperial)) Assert.Equal((label, imperial), Shown.Text(GetCarValues.GetValue(type, (number, text))));
    }

    /// <summary>
    /// Here the unit moves into the label and the value follows the colon. Torque is rounded in
    /// metric (271.23) while SlipTorque is not (271.234). Bump force is cut only for metric:
    /// imperial converts the full 2712.9 and gives 2000.66, where the cut 2712 would give exactly
    /// 2000. Year has no upgrade line and yields an empty text.
    /// </summary>
    [Theory]
    [InlineData(CarValueType.Power, 100f, "", "Power (hp): 134.23", "Power (kw): 100")]
    [InlineData(CarValueType.Torque, 271.234f, "", "Torque at max RPM (nm): 271.23", "Torque at max RPM (ft-lb): 200.03")]
    [InlineData(CarValueType.SlipTorque, 271.234f, "", "Torque (nm): 271.234", "Torque (ft-lb): 200.03")]
    [InlineData(CarValueType.Weight, 1000f, "", "Mass (kg): 1000", "Mass (lbs): 2200")]
    [InlineData(CarValueType.BumpForce, 2712.9f, "", "Bump F. (nm): 2712", "Bump F. (ft-lb): 2000.66")]
    [InlineData(CarValueType.Capacity, 50f, "", "Capacity (l): 50", "Capacity (gal): 13")]
    [InlineData(CarValueType.Differential, 0f, "LSD", "Differential: LSD", "Differential: LSD")]
    [InlineData(CarValueType.PowerGainS, 1.234f, "", "Power Gain: 1.23", "Power Gain: 1.23")]
    [InlineData(CarValueType.SpoolUpTime, 0.300005f, "", "Spool Up Time (ms): 300", "Spool Up Time (ms): 300")]
    [InlineData(CarValueType.ShiftTime, 0.3f, "", "Shift time (ms): 300", "Shift time (ms): 300")]
    [InlineData(CarValueType.Charger, 1.5f, "", "Charge: 1.5", "Charge: 1.5")]
    [InlineData(CarValueType.Year, 2001f, "", "", "")]
    public void Upgrade_lines(CarValueType type, float number, string text, string metric, string imperial)
    {
        using var culture = CultureScope.Commas();
        using (new PlayerWorld(Unit.Metric)) Assert.Equal(metric, Shown.Text(GetCarValues.GetValueUpgradeFormat(type, (number, text))));
        using (new PlayerWorld(Unit.Imperial)) Assert.Equal(imperial, Shown.Text(GetCarValues.GetValueUpgradeFormat(type, (number, text))));
    }

    /// <summary>
    /// The same figures as a label and value pair, with the unit in the label. Engine size stays in
    /// litres for both units, unlike fuel capacity in the upgrade lines. A type the list does not
    /// show, such as Layout, gives two empty strings.
    /// </summary>
    [Theory]
    [InlineData(CarValueType.Power, 100f, "Power (hp) :", "134.23", "Power (kw) :", "100")]
    [InlineData(CarValueType.RPM, 6500.5f, "Max RPM :", "6500", "Max RPM :", "6500")]
    [InlineData(CarValueType.Weight, 1000f, "Mass (kg) :", "1000", "Mass (lbs) :", "2200")]
    [InlineData(CarValueType.EngineSize, 2.5f, "Size (l) :", "2.5", "Size (l) :", "2.5")]
    [InlineData(CarValueType.EngineCylinders, 6f, "Cylinders :", "6", "Cylinders :", "6")]
    [InlineData(CarValueType.ShiftTime, 0.25f, "Shift time (ms) :", "250", "Shift time (ms) :", "250")]
    [InlineData(CarValueType.Layout, 1f, "", "", "", "")]
    public void Parking_list(CarValueType type, float value, string metricLabel, string metricValue, string imperialLabel, string imperialValue)
    {
        using var culture = CultureScope.Commas();
        using (new PlayerWorld(Unit.Metric)) Assert.Equal((metricLabel, metricValue), Shown.Text(GetCarValues.GetValueForParking(type, value)));
        using (new PlayerWorld(Unit.Imperial)) Assert.Equal((imperialLabel, imperialValue), Shown.Text(GetCarValues.GetValueForParking(type, value)));
    }

    /// <summary>
    /// The separators swap roles here: the comma marks decimals (134,23) and the dot marks
    /// thousands (12.346). Both the stat list and the distance text must follow the culture, so
    /// neither may format with a fixed one.
    /// </summary>
    [Fact]
    public void Numbers_follow_the_players_culture()
    {
        using var culture = CultureScope.Dots();
        using var world = new PlayerWorld(Unit.Metric);

        Assert.Equal(("Power", "134,23 hp"), Shown.Text(GetCarValues.GetValue(CarValueType.Power, (100f, ""))));
        Assert.Equal(("12.346", "Km"), GetCarValues.ConvertKmInMile(12345.6));
    }

    /// <summary>
    /// Distances are rounded to whole units and grouped by thousands: 12345.6 km gives 12,346.
    /// Miles use the factor 0.62, so 10000 km gives 6,200.
    /// </summary>
    [Theory]
    [InlineData(Unit.Metric, 0.0, "0", "Km")]
    [InlineData(Unit.Imperial, 0.0, "0", "Miles")]
    [InlineData(Unit.Metric, 12345.6, "12,346", "Km")]
    [InlineData(Unit.Imperial, 10000.0, "6,200", "Miles")]
    public void Kilometres_or_miles(Unit unit, double km, string text, string label)
    {
        using var culture = CultureScope.Commas();
        using var world = new PlayerWorld(unit);
        Assert.Equal((text, label), GetCarValues.ConvertKmInMile(km));
    }

    [Fact]
    public void Speeds_distances_units_and_fuel()
    {
        using (new PlayerWorld(Unit.Metric))
        {
            Assert.Equal(100f, GetCarValues.ConvertSpeed(100f));
            // ConvertDistance takes metres, unlike ConvertKmInMile: 402 m is 0.402 km. It returns
            // a number with its unit, not a formatted text.
            Assert.Equal((0.402f, "km"), GetCarValues.ConvertDistance(402f));
            // GetValueUnit has no unit for weight and returns an empty string, although the stat
            // list does print kg after a mass.
            Assert.Equal(["hp", "Nm", "cm", ""], new[] { CarValueType.Power, CarValueType.Torque, CarValueType.Length, CarValueType.Weight }.Select(GetCarValues.GetValueUnit));
        }
        using (new PlayerWorld(Unit.Imperial))
        {
            Assert.Equal(62f, GetCarValues.ConvertSpeed(100f), 3);
            var (miles, unit) = GetCarValues.ConvertDistance(1000f);
            Assert.Equal(0.62f, miles, 4);
            Assert.Equal("miles", unit);
            Assert.Equal(["kw", "ft-lb", "in"], new[] { CarValueType.Power, CarValueType.Torque, CarValueType.Length }.Select(GetCarValues.GetValueUnit));
        }
        // These two calls run outside both worlds because neither depends on the player's unit.
        // 100 litres give 26.4 gallons, a factor of 0.264.
        Assert.Equal(26.4f, GetCarValues.ConvertLitersIngalon(100f), 3);
        // Torque in Nm from kilowatts and revolutions per minute, about 545.7 here. The comparison
        // is exact, so the expected value is written as an expression in float arithmetic instead
        // of a rounded literal.
        Assert.Equal(400f * 9.55f * 1000f / 7000f, GetCarValues.CalculateTorque(400f, 7000f));
    }

    /// <summary>
    /// The rows fit bands 500 points wide whose upper end is inclusive: 500 is still class 0 and
    /// 501 opens class 1. Above 3000 comes the open-ended class X. The name, the letter and the
    /// enum value come from three methods, so a moved boundary has to be moved in all three.
    /// </summary>
    [Theory]
    [InlineData(0, "Class 0", "0", CarClass.Class_0)]
    [InlineData(500, "Class 0", "0", CarClass.Class_0)]
    [InlineData(501, "Class 1", "1", CarClass.Class_1)]
    [InlineData(1500, "Class 2", "2", CarClass.Class_2)]
    [InlineData(2001, "Class 4", "4", CarClass.Class_4)]
    [InlineData(3000, "Class 5", "5", CarClass.Class_5)]
    [InlineData(3001, "Class X", "X", CarClass.Class_X)]
    public void Class_bands_of_points(int points, string name, string letter, CarClass carClass)
    {
        Assert.Equal(name, GetCarValues.ConvertPointsInClass(points));
        Assert.Equal(letter, GetCarValues.ConvertPointsInClassOnlyLetter(points));
        Assert.Equal(carClass, GetCarValues.ConvertPointsInClassType(points));
    }

    /// <summary>
    /// CarClass values combine as flags, and a letter exists only for a single class. Two classes
    /// together give a dash, and so does the numeric value 0, which is therefore not the same as
    /// Class_0.
    /// </summary>
    [Theory]
    [InlineData(CarClass.Class_0, "0")]
    [InlineData(CarClass.Class_X, "X")]
    [InlineData(CarClass.Class_0 | CarClass.Class_1, "-")]
    [InlineData((CarClass)0, "-")]
    public void Class_letters(CarClass carClass, string letter) => Assert.Equal(letter, GetCarValues.GetClassLetter(carClass));

    /// <summary>
    /// Input is accepted with or without a space after the comma and comes out with one. Text
    /// without the class prefix passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("Class_0,Class_3", "0, 3")]
    [InlineData("Class_X", "X")]
    [InlineData("Class_1, Class_2,Class_5", "1, 2, 5")]
    [InlineData("Odd", "Odd")]
    public void Class_lists_as_letters(string text, string letters) => Assert.Equal(letters, GetCarValues.SeparateClassesInLetters(text));

    /// <summary>
    /// Display names cannot be derived by splitting the enum name: AirFilter stays one word,
    /// ExhustTube gets a space and Nitro becomes Nitro Kit. A number with no name gives an empty
    /// string, which the next test relies on to find gaps.
    /// </summary>
    [Theory]
    [InlineData(PartType.ProtedChilinderhead, "Ported Cylinder Head")]
    [InlineData(PartType.AirFilter, "AirFilter")]
    [InlineData(PartType.ExhustTube, "Exhust Tube")]
    [InlineData(PartType.Inverter, "Inverter")]
    [InlineData(PartType.Tires, "Tires")]
    [InlineData(PartType.Nitro, "Nitro Kit")]
    [InlineData(PartType.Sideskirts, "Side Skirts")]
    [InlineData((PartType)79, "")]
    public void Part_names(PartType part, string name) => Assert.Equal(name, GetCarValues.ConvertPartName(part));

    /// <summary>
    /// Walks the installed game content, so a part added to an upgrade table without a display name
    /// fails here.
    /// </summary>
    [Fact]
    public void Every_part_of_every_upgrade_table_has_a_name_for_its_button()
    {
        var world = new GameWorld();
        var host = new GameHost(world);
        host.Run(() => GameBoot.Install(world));
        var unnamed = host.Run(() =>
        {
            var overview = world.Resources.Load<CarOverview>(CarContent.OverviewPath)!;
            // Each part is paired with its table's name so that a failure shows where the gap is.
            // ToList matters: LINQ is lazy, and without it the query would run only after host.Run
            // had returned.
            return Enumerable.Range(0, UpgradeTable.Count)
                .SelectMany(t => overview.Upgrade(t).parts.Keys.Select(p => (table: UpgradeTable.Names[t], part: p)))
                .Where(e => GetCarValues.ConvertPartName(e.part) == "").ToList();
        });
        Assert.Empty(unnamed);
    }

    [Theory]
    [InlineData(EngineAspiration.Supercharger, "Superch.")]
    [InlineData(EngineAspiration.Turbo, "Turbo")]
    [InlineData(EngineAspiration.None, "None")]
    public void Aspirations(EngineAspiration aspiration, string text) => Assert.Equal(text, GetCarValues.ConvertAspiration(aspiration));
}
