namespace Vorex.Car;

/// <summary>The wear of an owned car.</summary>
public sealed class CarDamage
{
    /// <summary>Races an oil change that is not full takes off the oil counter.</summary>
    public const int PartialOilChangeRaces = 8;

    /// <summary>Per cent of the part's life that a repair that is not full gives back.</summary>
    public const int PartialRepairPercent = 25;

    public int raceCounterOil;
    public OilType oilType;
    /// <summary>Distance driven.</summary>
    public double km;
    public int engineRevisionCount;
    public int clutchRaceCount;
    public int tiresRaceCount;

    public void ChangeOil(OilType type, bool full)
    {
        oilType = type;
        raceCounterOil = full ? 0 : Math.Max(0, raceCounterOil - PartialOilChangeRaces);
    }

    public void RepairClutch(bool full, int maxNumberOfRaces) => clutchRaceCount = Repaired(clutchRaceCount, full, maxNumberOfRaces);

    public void RepairTires(bool full, int maxNumberOfRaces) => tiresRaceCount = Repaired(tiresRaceCount, full, maxNumberOfRaces);

    private static int Repaired(int count, bool full, int maxNumberOfRaces)
    {
        if (full) return 0;
        var back = maxNumberOfRaces * PartialRepairPercent / 100;
        return Math.Max(0, count - back);
    }
}
