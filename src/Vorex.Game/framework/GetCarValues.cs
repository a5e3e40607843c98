/*
 * Turns a car's stored numbers, held in metric units, into the figures, labels and unit names that
 * the player's unit setting calls for. A stat enters through one of the formatters, is matched by
 * its CarValueType, scaled by a constant, usually rounded to two decimals, and then returned as a
 * bare number or as text. The formatters differ in wording, in the stats they cover and sometimes
 * in rounding, so a change to one stat usually has to be checked in each of them. Performance
 * points take another route, through CarClassBands to a class and then to its letter. The class
 * holds no changing state of its own, so its methods can be called in any order.
 */
using Vorex.Engine;
using System.Globalization;
using Vorex.Car;

namespace Vorex.Framework;

/// <summary>A car's numbers as the screens show them, in the player's units (metric or imperial), and the class bands of performance points.</summary>
public static class GetCarValues
{
    // kW per horsepower; the Metric setting shows horsepower, the Imperial one kilowatts.
    private const float KwPerHp = 0.745f;
    /// <summary>
    /// Divides Nm to give ft-lb, so 400 Nm becomes 294.99 after rounding.
    /// </summary>
    private const float NmPerFtLb = 1.356f;
    /// <summary>
    /// Multiplies kilograms, so 1500 kg is shown as 3300 lbs.
    /// </summary>
    private const float LbsPerKg = 2.2f;
    private const float InchesPerCm = 0.39f;
    /// <summary>
    /// Only the Capacity line of GetValueUpgradeFormat uses this factor: 50 litres read as 13
    /// gallons there, while ConvertLitersIngalon uses GallonsPerLitre and gives about 13.2.
    /// </summary>
    private const float GallonsPerLitreShown = 0.26f;
    private const float GallonsPerLitre = 0.264f;
    /// <summary>
    /// Serves speeds and distances alike: 100 km/h becomes 62 mph, and ConvertDistance divides
    /// metres by 1000 first, so 5000 m becomes 3.1 miles.
    /// </summary>
    private const float MilesPerKm = 0.62f;

    /// <summary>
    /// Groups thousands, drops decimals by rounding and keeps at least one digit, so 1234.6 prints
    /// as 1,235 where the culture groups with commas.
    /// </summary>
    private const string AmountFormat = "#,##0";

    /// <summary>
    /// Display names for ConvertPartName, returned as written without going through Term. A part
    /// type with no entry here gets an empty name, so a new PartType needs a line of its own.
    /// Repeating a key would not throw: the indexer form lets the later entry win.
    /// </summary>
    private static readonly Dictionary<PartType, string> PartNames = new()
    {
        [PartType.ProtedChilinderhead] = "Ported Cylinder Head",
        [PartType.Valves] = "Valves",
        [PartType.ValveSprings] = "Valve Springs",
        [PartType.Camshaft] = "Camshaft",
        [PartType.AntiRollBar] = "Anti Roll Bar",
        [PartType.BoostController] = "Boost Controller",
        [PartType.Intercooler] = "Intercooler",
        [PartType.Pulley] = "Pulley",
        [PartType.ExhaustManifold] = "Exhaust Manifold",
        [PartType.Catalyst] = "Catalyst",
        [PartType.Muffler] = "Muffler",
        [PartType.Bottle] = "Bottle",
        [PartType.Nozzles] = "Nozzles",
        [PartType.Differential] = "Differential",
        [PartType.Compound] = "Compound",
        [PartType.Clutch] = "Clutch",
        [PartType.Conrods] = "Conrods",
        [PartType.Crankshaft] = "Crankshaft",
        [PartType.EcuSoftware] = "Ecu Software",
        [PartType.EngineBlock] = "Engine Block",
        [PartType.FPR] = "FPR",
        [PartType.IgnitionCoils] = "Ignition Coils",
        [PartType.SparkPlugs] = "Spark Plugs",
        [PartType.Injectors] = "Injectors",
        [PartType.InlineFuelPump] = "Inline Fuel Pump",
        [PartType.IntankFuelPump] = "Intank Fuel Pump",
        [PartType.PistonHead] = "Piston Head",
        [PartType.ThrottleBody] = "Throttle Body",
        [PartType.Driveshaft] = "Driveshaft",
        [PartType.Wheels] = "Wheels",
        [PartType.Flywheel] = "Flywheel",
        [PartType.ChassisSeats] = "Chassis Seats",
        [PartType.Coilovers] = "Coilovers",
        [PartType.Spring] = "Spring",
        [PartType.ExhustTube] = "Exhust Tube",
        [PartType.AirFilter] = "AirFilter",
        [PartType.BlowOff] = "Blow Off",
        [PartType.IntakeManifold] = "Intake Manifold",
        [PartType.IntercoolerPipe] = "Intercooler Pipe",
        [PartType.Turbo] = "Turbo",
        [PartType.Wastegate] = "Wastegate",
        [PartType.Supercharger] = "Supercharger",
        [PartType.Layout] = "Layout",
        [PartType.Size] = "Size",
        [PartType.Shifter] = "Shifter",
        [PartType.Battery] = "Battery",
        [PartType.BatteryController] = "Battery Controller",
        [PartType.Overcharge] = "Overcharge",
        [PartType.Cable] = "Cable",
        [PartType.CircuitBoard] = "Circuit Board",
        [PartType.ElectricMotor] = "Electric Motor",
        [PartType.Inverter] = "Inverter",
        // Parts of the tables that came without a name of their own.
        [PartType.ShockAbsorbers] = "Shock Absorbers",
        [PartType.Arms] = "Arms",
        [PartType.Struts] = "Struts",
        [PartType.Hood] = "Hood",
        [PartType.Trunk] = "Trunk",
        [PartType.Body] = "Body Panels",
        [PartType.FrontBumper] = "Front Bumper",
        [PartType.RearBumper] = "Rear Bumper",
        [PartType.Sideskirts] = "Side Skirts",
        [PartType.Roof] = "Roof",
        [PartType.Wing] = "Wing",
        [PartType.TurboCase] = "Turbo Case",
        [PartType.TurboBearings] = "Turbo Bearings",
        [PartType.TurboWheel] = "Turbo Wheel",
        [PartType.ChargePipe] = "Charge Pipe",
        [PartType.ChargeCooler] = "Charge Cooler",
        [PartType.Downpipe] = "Downpipe",
        [PartType.ExhaustDiameter] = "Exhaust Diameter",
        [PartType.Gearbox] = "Gearbox",
        [PartType.Tires] = "Tires",
        [PartType.Nitro] = "Nitro Kit",
    };

    /// <summary>
    /// Asked of PlayerUnits on each use and not kept here, so the methods follow whatever the
    /// setting is at the time of the call.
    /// </summary>
    private static bool Imperial => PlayerUnits.Imperial;

    /// <summary>
    /// Looks a label up as a localisation term. Labels in GetValue that skip it, such as "Inertia"
    /// or "Shift Dur.", come out exactly as written.
    /// </summary>
    private static string L(string term) => Term.Of(term);

    // The stat lists work torque out from the engine's power at its top rpm; the dyno measures the curve's own peak,
    // which is higher, so the two figures carry different names.
    public const string TorqueAtMaxRpm = "Torque at max RPM";

    /// <summary>
    /// Uses the player's culture, so the decimal separator may be a comma; the result is for
    /// display and should not be parsed with fixed rules. Trailing zeros are not padded: 3300 stays
    /// "3300".
    /// </summary>
    private static string Text(float v) => v.ToString(CultureInfo.CurrentCulture);

    private static string Text(int v) => v.ToString(CultureInfo.CurrentCulture);

    /// <summary>
    /// The cast cuts toward zero and does not round: 6999.9 becomes 6999.
    /// </summary>
    private static int Whole(float v) => (int)v;

    /// <summary>Rounded to two decimals, an exact tie going to the even hundredth.</summary>
    public static float RemoveDecimal(float number) => MathF.Round(number * 100f, MidpointRounding.ToEven) / 100f;

    private static float RD(float v) => RemoveDecimal(v);

    /// <summary>
    /// Takes kW and divides by the factor, so 100 kW gives 134.23 hp.
    /// </summary>
    private static float Hp(float kw) => RD(kw / KwPerHp);

    private static float FtLb(float nm) => RD(nm / NmPerFtLb);

    // Cars keep their shift duration in seconds; the texts show it in milliseconds, as their "ms" says.
    private static float Ms(float seconds) => RD(seconds * 1000f);

    /// <summary>The label and the value text of one stat for the stat lists.</summary>
    public static (string label, string value) GetValue(CarValueType valueType, (float number, string text) data)
    {
        // Callers fill both halves of the tuple's role: number feeds the measured stats, while
        // text is used as given for the engine type, aspiration, class, fuel and layout.
        var v = data.number;
        var imperial = Imperial;
        // Shared by the spring, bump, rebound and anti-roll-bar stats. The two systems differ in
        // precision: 1234.9 is shown as 910.69 ft-lb but as 1234 Nm, because the metric side is
        // cut to a whole number.
        string Force() => imperial ? $"{Text(FtLb(v))} ft-lb" : $"{Text(Whole(v))} Nm";
        // A stat without a case yields two empty strings instead of an exception, so a caller can
        // test for an empty label. Metric mass is printed as held, without rounding.
        return valueType switch
        {
            CarValueType.Power => (L("Power"), imperial ? $"{Text(RD(v))} kw" : $"{Text(Hp(v))} hp"),
            CarValueType.RPM => (L("Max RPM"), Text(Whole(v))),
            CarValueType.Inertia => ("Inertia", v.ToString("F1", CultureInfo.CurrentCulture)),
            CarValueType.Torque => (L(TorqueAtMaxRpm), imperial ? $"{Text(FtLb(v))} ft-lb" : $"{Text(RD(v))} Nm"),
            CarValueType.EngineType => (L("Type"), data.text),
            CarValueType.EngineAspiration => (L("Aspiration"), data.text),
            CarValueType.Year => (L("Year"), Text(Whole(v))),
            CarValueType.Class => (L("Class"), data.text),
            CarValueType.FuelType => (L("Fuel"), data.text),
            CarValueType.GearsNumber => (L("Gears"), Text(Whole(v))),
            CarValueType.ShiftTime => ("Shift Dur.", $"{Text(Ms(v))} ms"),
            CarValueType.SlipTorque => ("Slip Tor.", imperial ? $"{Text(FtLb(v))} ft-lb" : $"{Text(RD(v))} Nm"),
            CarValueType.Weight => (L("Mass"), imperial ? $"{Text(RD(v * LbsPerKg))} lbs" : $"{Text(v)} kg"),
            CarValueType.SpringForce => ("Spring F.", Force()),
            CarValueType.Length => (L("Length"), imperial ? $"{Text(RD(v * InchesPerCm))} in" : $"{Text(RD(v))} cm"),
            CarValueType.Layout => ("Layout", data.text),
            CarValueType.BumpForce => ("Bump F.", Force()),
            CarValueType.ReboundForce => ("Rebound F.", Force()),
            CarValueType.AntiRollBar => ("A. Roll Bar", Force()),
            CarValueType.Points => (L("Points"), Text(Whole(v))),
            CarValueType.SlipCoefLong => ("Coef S. Lon", Text(RD(v))),
            CarValueType.SlipCoefLat => ("Coef S. Lat", Text(RD(v))),
            CarValueType.ForceCoefLong => ("Coef F. Lon", Text(RD(v))),
            CarValueType.ForceCoefLat => ("Coef F. Lat", Text(RD(v))),
            CarValueType.TireWidth => (L("Tire Width"), Text(RD(v))),
            CarValueType.TireDurability => (L("Tire Durability"), Text(RD(v))),
            CarValueType.ClutchDurability => (L("Durability"), Text(RD(v))),
            _ => ("", ""),
        };
    }

    /// <summary>The number alone, in the player's units.</summary>
    public static float GetValue(CarValueType carValueType, float numericValue)
    {
        // Result for code that needs a figure and not a text; GetValueUnit supplies the matching
        // unit for power, torque and length.
        var v = numericValue;
        var imperial = Imperial;
        switch (carValueType)
        {
            case CarValueType.Power:
                return imperial ? RD(v) : Hp(v);
            // Rounded but not scaled, so the unit setting plays no part. Shift time stays in
            // seconds here: 0.123 gives 0.12, whereas the text methods go through Ms and show 123
            // ms.
            case CarValueType.ShiftTime or CarValueType.SlipCoefLong or CarValueType.SlipCoefLat or CarValueType.ForceCoefLong
                or CarValueType.ForceCoefLat or CarValueType.TireWidth or CarValueType.Flow or CarValueType.PowerCoefficient
                or CarValueType.SpoolUpTime or CarValueType.PowerGain or CarValueType.PowerGainS:
                return RD(v);
            // Only the ft-lb result is rounded; the metric value passes through with its full
            // precision, unlike the texts, which round or cut it.
            case CarValueType.Torque or CarValueType.SlipTorque or CarValueType.SpringForce or CarValueType.BumpForce
                or CarValueType.ReboundForce or CarValueType.AntiRollBar:
                return imperial ? FtLb(v) : v;
            case CarValueType.Weight:
                return imperial ? RD(v * LbsPerKg) : v;
            // Rounded in both systems, unlike mass, which is returned as held in metric.
            case CarValueType.Length:
                return imperial ? RD(v * InchesPerCm) : RD(v);
            // Stats such as RPM and points have no unit to convert and come back unchanged,
            // fraction included.
            default:
                return v;
        }
    }

    /// <summary>One line of a stat for the upgrade screens.</summary>
    public static string GetValueUpgradeFormat(CarValueType valueType, (float number, string text) data)
    {
        var v = data.number;
        var imperial = Imperial;
        // The label and suffix join into the whole term handed to Term.Format, for example "Spring
        // F. (nm): {0}". Altering a label or the suffix therefore changes which term is asked for,
        // in both unit systems.
        string Force(string label) => imperial ? Term.Format(label + " (ft-lb): {0}", Text(FtLb(v))) : Term.Format(label + " (nm): {0}", Text(Whole(v)));
        // Here the unit is part of the term and not appended to the value, which is why stats with
        // units have one term per system. The texts for Differential and Layout are themselves
        // passed through Term.Of before being inserted. Spool-up time is scaled like shift time,
        // so 1.5 shows as 1500 ms. A stat without a case gives an empty string.
        return valueType switch
        {
            CarValueType.Power => imperial ? Term.Format("Power (kw): {0}", Text(RD(v))) : Term.Format("Power (hp): {0}", Text(Hp(v))),
            CarValueType.RPM => Term.Format("Max RPM: {0}", Text(Whole(v))),
            CarValueType.Torque => imperial ? Term.Format("Torque at max RPM (ft-lb): {0}", Text(FtLb(v))) : Term.Format("Torque at max RPM (nm): {0}", Text(RD(v))),
            CarValueType.ShiftTime => Term.Format("Shift time (ms): {0}", Text(Ms(v))),
            CarValueType.SlipTorque => imperial ? Term.Format("Torque (ft-lb): {0}", Text(FtLb(v))) : Term.Format("Torque (nm): {0}", Text(v)),
            CarValueType.Weight => imperial ? Term.Format("Mass (lbs): {0}", Text(RD(v * LbsPerKg))) : Term.Format("Mass (kg): {0}", Text(v)),
            CarValueType.SpringForce => Force("Spring F."),
            CarValueType.Length => imperial ? Term.Format("Length (in): {0}", Text(RD(v * InchesPerCm))) : Term.Format("Length (cm): {0}", Text(RD(v))),
            CarValueType.Differential => Term.Format("Differential: {0}", Term.Of(data.text)),
            CarValueType.Layout => Term.Format("Layout: {0}", Term.Of(data.text)),
            CarValueType.BumpForce => Force("Bump F."),
            CarValueType.ReboundForce => Force("Rebound F."),
            CarValueType.AntiRollBar => Force("A. Roll Bar"),
            CarValueType.SlipCoefLong => Term.Format("Coef S. Lon: {0}", Text(RD(v))),
            CarValueType.SlipCoefLat => Term.Format("Coef S. Lat: {0}", Text(RD(v))),
            CarValueType.ForceCoefLong => Term.Format("Coef F. Lon: {0}", Text(RD(v))),
            CarValueType.ForceCoefLat => Term.Format("Coef F. Lat: {0}", Text(RD(v))),
            CarValueType.TireWidth => Term.Format("Tire Width: {0}", Text(RD(v))),
            CarValueType.Capacity => imperial ? Term.Format("Capacity (gal): {0}", Text(RD(v * GallonsPerLitreShown))) : Term.Format("Capacity (l): {0}", Text(v)),
            CarValueType.Charger => Term.Format("Charge: {0}", Text(v)),
            CarValueType.Flow => Term.Format("Flow: {0}", Text(RD(v))),
            CarValueType.PowerCoefficient => Term.Format("Power Coefficient: {0}", Text(RD(v))),
            CarValueType.PowerGain or CarValueType.PowerGainS => Term.Format("Power Gain: {0}", Text(RD(v))),
            CarValueType.TireDurability => Term.Format("Tire Durability: {0}", Text(RD(v))),
            CarValueType.ClutchDurability => Term.Format("Durability: {0}", Text(RD(v))),
            CarValueType.SpoolUpTime => Term.Format("Spool Up Time (ms): {0}", Text(Ms(v))),
            _ => "",
        };
    }

    /// <summary>The label and value of a stat in the garage's parking list.</summary>
    public static (string label, string value) GetValueForParking(CarValueType valueType, float numericValue)
    {
        var v = numericValue;
        var imperial = Imperial;
        // Covers only the stats listed here and returns two empty strings for others. The colon
        // belongs to the term, so callers need not add one. Engine size and cylinder count are
        // printed as held under both settings.
        return valueType switch
        {
            CarValueType.Power => imperial ? (Term.Of("Power (kw) :"), Text(RD(v))) : (Term.Of("Power (hp) :"), Text(Hp(v))),
            CarValueType.RPM => (Term.Of("Max RPM :"), Text(Whole(v))),
            CarValueType.Torque => imperial ? (Term.Of("Torque at max RPM (ft-lb) :"), Text(FtLb(v))) : (Term.Of("Torque at max RPM (nm) :"), Text(RD(v))),
            CarValueType.ShiftTime => (Term.Of("Shift time (ms) :"), Text(Ms(v))),
            CarValueType.Weight => imperial ? (Term.Of("Mass (lbs) :"), Text(RD(v * LbsPerKg))) : (Term.Of("Mass (kg) :"), Text(v)),
            CarValueType.EngineSize => (Term.Of("Size (l) :"), Text(v)),
            CarValueType.EngineCylinders => (Term.Of("Cylinders :"), Text(v)),
            _ => ("", ""),
        };
    }

    /// <summary>
    /// Must stay in step with the conversions in the numeric GetValue, since a caller may print the
    /// two side by side: 100 kW gives 134.23 with "hp" under the metric setting. Stats outside
    /// these three get an empty unit.
    /// </summary>
    public static string GetValueUnit(CarValueType valueType) => valueType switch
    {
        CarValueType.Power => Imperial ? "kw" : "hp",
        CarValueType.Torque => Imperial ? "ft-lb" : "Nm",
        CarValueType.Length => Imperial ? "in" : "cm",
        _ => "",
    };

    /// <summary>km/h, or mph with the Imperial setting.</summary>
    public static float ConvertSpeed(float value) => Imperial ? value * MilesPerKm : value;

    /// <summary>Metres as kilometres, or as miles with the Imperial setting.</summary>
    public static (float, string) ConvertDistance(float value) =>
        Imperial ? (value / 1000f * MilesPerKm, "miles") : (value / 1000f, "km");

    /// <summary>
    /// Converts regardless of the unit setting and without rounding, so the caller decides whether
    /// gallons are wanted and how to print them.
    /// </summary>
    public static float ConvertLitersIngalon(float value) => value * GallonsPerLitre;

    /// <summary>
    /// Returns the amount and its unit separately, the amount as grouped whole-number text: 1000 km
    /// gives "620" and "Miles" under the imperial setting.
    /// </summary>
    public static (string, string) ConvertKmInMile(double value)
    {
        var imperial = Imperial;
        var unit = imperial ? "Miles" : "Km";
        if (value == 0) return ("0", unit);
        var shown = imperial ? value * MilesPerKm : value;
        return (shown.ToString(AmountFormat, CultureInfo.CurrentCulture), unit);
    }

    public static string ConvertAspiration(EngineAspiration aspiration) => CarClassBands.ConvertAspiration(aspiration);

    public static string GetClassLetter(CarClass carClass) => CarClassBands.GetClassLetter(carClass);

    /// <summary>
    /// Unknown part types give an empty string and do not throw.
    /// </summary>
    public static string ConvertPartName(PartType partType) => PartNames.TryGetValue(partType, out var name) ? name : "";

    /// <summary>
    /// Points go to a class, the class to its letter, and the letter is put after the fixed,
    /// untranslated word "Class".
    /// </summary>
    public static string ConvertPointsInClass(int points) => "Class " + ConvertPointsInClassOnlyLetter(points);

    public static string ConvertPointsInClassOnlyLetter(int points) => GetClassLetter(ConvertPointsInClassType(points));

    /// <summary>
    /// The band limits live in CarClassBands; the two methods above go through this one, so all
    /// three agree on where a class begins.
    /// </summary>
    public static CarClass ConvertPointsInClassType(int points) => CarClassBands.ConvertPointsInClassType(points);

    /// <summary>
    /// With power in kW the result is in Nm: 100 kW at 6000 rpm gives about 159.2. The rpm must not
    /// be zero, because float division does not throw there but returns infinity, or NaN when power
    /// is zero too.
    /// </summary>
    public static float CalculateTorque(float power, float rpm) => power * 9.55f * 1000f / rpm;

    /// <summary>"Class_0,Class_3" as "0, 3"; an item without an underscore is shown as it is.</summary>
    public static string SeparateClassesInLetters(string text)
    {
        // Spaces around each item are trimmed before the split, and the order and any duplicates
        // are kept. The text must not be null.
        var letters = text.Split(',').Select(item =>
        {
            // Only the piece after the first underscore is used, so "A_1_2" would give "1".
            var pieces = item.Trim().Split('_');
            return pieces.Length > 1 ? pieces[1] : pieces[0];
        });
        return string.Join(", ", letters);
    }
}
