using System.Collections.Frozen;

namespace Vorex.Car;

/// <summary>Positions of the upgrade tables in the catalogue, and the content names they are stored under.</summary>
public static class UpgradeTable
{
    public const int Engine = 0;
    public const int Gearbox = 1;
    public const int Suspension = 2;
    public const int Tires = 3;
    public const int Chassis = 4;
    public const int Drivetrain = 5;
    public const int Nitro = 6;
    public const int Exhaust = 7;
    public const int Turbo = 8;
    public const int Supercharger = 9;
    public const int ElectricEngine = 10;

    public const int Count = 11;

    /// <summary>Content name of each table, by position.</summary>
    public static readonly IReadOnlyList<string> Names =
        ["Engine", "Gearbox", "Suspension", "Tires", "Chassis", "Drivetrain", "Nitro", "Exhaust", "Turbo", "Supercharger", "ElectricEngine"];

    /// <summary>The value kinds whose stages take away from the stock value; every other kind adds.</summary>
    public static readonly IReadOnlySet<CarValueType> ReducingKinds = new HashSet<CarValueType>
    {
        CarValueType.ShiftTime, CarValueType.Weight, CarValueType.Length,
        CarValueType.SlipCoefLong, CarValueType.SlipCoefLat, CarValueType.TireDurability,
    }.ToFrozenSet();
}
