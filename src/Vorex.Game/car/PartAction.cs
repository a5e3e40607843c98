namespace Vorex.Car;

/// <summary>How the upgrade screen shows a stage value: as an increase, a decrease or no number.</summary>
public enum PartAction
{
    Ad = 0,
    Reduce = 1,
    Nothing = 2,
}
