namespace Vorex.Car;

/// <summary>Engine oil of an owned car.</summary>
public enum OilType
{
    Cheap = 0,
    Normal = 1,
    Race = 2,
}
