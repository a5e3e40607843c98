namespace Vorex.Car;

/// <summary>Clutch and gearing of a definition.</summary>
public sealed class Gearbox : IComponent
{
    /// <summary>Torque the clutch carries before it slips, in Nm.</summary>
    public float slipTorque;
    /// <summary>Seconds a gear change takes.</summary>
    public float shiftDuration;
    /// <summary>Races the clutch lasts at full wear.</summary>
    public float clutchDurability = 1000f;
    public GearboxValues gearboxValues = new();

    public (float number, string text) GetValue(CarValueType valueType) => valueType switch
    {
        CarValueType.ShiftTime => (shiftDuration, ""),
        CarValueType.SlipTorque => (slipTorque, ""),
        CarValueType.ClutchDurability => (clutchDurability, ""),
        _ => (0f, ""),
    };

    public Gearbox Copy()
    {
        var copy = (Gearbox)MemberwiseClone();
        copy.gearboxValues = gearboxValues.Copy();
        return copy;
    }
}
