namespace Vorex.Race;

/// <summary>
/// Counts a pink-slip race into its series. A high-stakes series is one race; a normal one is the best of three, ended
/// early by a 2-0 (with a lootbox chance) or a 0-2.
/// </summary>
public static class PinkSlipSeries
{
    public static PinkSlipOutcome CountRace(GameMode mode, bool win, PinkSlipRaceData data)
    {
        data.RaceCounter++;
        if (mode == GameMode.PinkSleepHigh)
        {
            if (win) return PinkSlipOutcome.CarWonWithLootboxChance;
            data.SetPinkSleepNormalRacetrack(false);
            return PinkSlipOutcome.SaveYourCar;
        }
        if (win) data.StillInPinkSleep = true;
        data.SetPinkSleepNormalRacetrack(win);
        return SeriesCheck(data);
    }

    private static PinkSlipOutcome SeriesCheck(PinkSlipRaceData data)
    {
        switch (data.RaceCounter)
        {
            case 1:
                return PinkSlipOutcome.SeriesGoesOn;
            case 2 when data.CheckPinkSleepNormalWin(onlyFirstTwoRaces: true):
                data.StillInPinkSleep = false;
                return PinkSlipOutcome.CarWonWithLootboxChance;
            case 2 when data.CheckIfStillInPinkSleepNormalSecondRace():
                data.StillInPinkSleep = true;
                return PinkSlipOutcome.SeriesGoesOn;
            case 2:
                data.StillInPinkSleep = false;
                return PinkSlipOutcome.SaveYourCar;
            default:
                data.StillInPinkSleep = false;
                return data.CheckPinkSleepNormalWin(onlyFirstTwoRaces: false) ? PinkSlipOutcome.CarWon : PinkSlipOutcome.SaveYourCar;
        }
    }
}
