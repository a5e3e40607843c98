namespace Vorex.Car;

/// <summary>Fuel in an owned car's tank; better fuel gives more power.</summary>
public enum FuelType
{
    Normal = 0,
    Race = 1,
    Premium = 2,
}
