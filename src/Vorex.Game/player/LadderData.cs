/*
 * Keeps one running count per race distance, with the same RaceLength choosing the field to raise
 * and the field to read.
 */
using Vorex.Race;

namespace Vorex.Player;

/// <summary>Ladder races run at each distance.</summary>
public sealed class LadderData
{
    public int oneMileRaceNumber;
    public int halfMileRaceNumber;
    public int quarterMileRaceNumber;
    public int doubleQuarterMileRaceNumber;

    public void Increase(RaceLength raceLength)
    {
        // A length outside these four cases matches nothing and leaves the counts unchanged.
        switch (raceLength)
        {
            case RaceLength.One_Mile: oneMileRaceNumber++; break;
            case RaceLength.Half_Mile: halfMileRaceNumber++; break;
            case RaceLength.Quarter_Mile: quarterMileRaceNumber++; break;
            case RaceLength.Double_Quarter_Mile: doubleQuarterMileRaceNumber++; break;
        }
    }

    /// <summary>
    /// One_Mile has no arm of its own and is answered by the fallback, so that arm must stay.
    /// </summary>
    public int GetRaceNumber(RaceLength raceLength) => raceLength switch
    {
        RaceLength.Double_Quarter_Mile => doubleQuarterMileRaceNumber,
        RaceLength.Quarter_Mile => quarterMileRaceNumber,
        RaceLength.Half_Mile => halfMileRaceNumber,
        _ => oneMileRaceNumber,
    };
}
