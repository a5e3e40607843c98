namespace Vorex.Car;

/// <summary>The kind of motor of a definition.</summary>
public enum EngineFuelType
{
    Gasoline = 0,
    Diesel = 1,
    Electric = 2,
}
