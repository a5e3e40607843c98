namespace Vorex.Car;

/// <summary>
/// Tyre friction of a definition. Nominal figures: the slip coefficients are how much slip costs (about 0.5 to 1.5, lower grips
/// better), the force coefficients scale the force a tyre can give (about 0.8 to 1.4), tireWidth in m (about 0.17 to 0.35),
/// tireDurability in races.
/// </summary>
public sealed class Tires : IComponent
{
    public float slipCoefLong;
    public float slipCoefLat;
    public float forceCoefLong;
    public float forceCoefLat;
    public float tireWidth;
    public float tireDurability = 1000f;

    public (float number, string text) GetValue(CarValueType valueType) => valueType switch
    {
        CarValueType.SlipCoefLong => (slipCoefLong, ""),
        CarValueType.SlipCoefLat => (slipCoefLat, ""),
        CarValueType.ForceCoefLong => (forceCoefLong, ""),
        CarValueType.ForceCoefLat => (forceCoefLat, ""),
        CarValueType.TireWidth => (tireWidth, ""),
        CarValueType.TireDurability => (tireDurability, ""),
        _ => (0f, ""),
    };

    public Tires Copy() => (Tires)MemberwiseClone();
}
