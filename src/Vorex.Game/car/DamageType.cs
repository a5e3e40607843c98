namespace Vorex.Car;

/// <summary>A kind of wear.</summary>
public enum DamageType
{
    Oil = 0,
    Engine = 1,
    Clutch = 2,
    Tires = 3,
}
