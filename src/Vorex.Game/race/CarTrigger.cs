namespace Vorex.Race;

/// <summary>A line of the strip a car reports to the race controller.</summary>
public enum CarTrigger
{
    StartLine = 0,
    FinishLine = 1,
    SixtyFeet = 2,
    ChangeCamera = 3,
}
