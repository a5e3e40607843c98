namespace Vorex.Race;

/// <summary>The state of one pink-slip series: races run and the result of each of the three races.</summary>
public sealed class PinkSlipRaceData
{
    public const int Races = 3;

    private int _raceCounter;
    private bool _stillInPinkSleep = true;
    private readonly bool[] _pinkSleepNormalRaceTrack = new bool[Races];

    public int RaceCounter
    {
        get => _raceCounter;
        set => _raceCounter = value;
    }

    public bool StillInPinkSleep
    {
        get => _stillInPinkSleep;
        set => _stillInPinkSleep = value;
    }

    /// <summary>Whether race <paramref name="race"/> (0 to 2) was won.</summary>
    public bool GetPinkSleepNormalRaceTrack(int race) => _pinkSleepNormalRaceTrack[race];

    /// <summary>Stores the result of the race just counted; counters outside 1 to 3 store nothing.</summary>
    public void SetPinkSleepNormalRacetrack(bool value)
    {
        if (_raceCounter < 1 || _raceCounter > Races) return;
        _pinkSleepNormalRaceTrack[_raceCounter - 1] = value;
    }

    /// <summary>Two wins: among the first two races when <paramref name="onlyFirstTwoRaces"/>, else among all three.</summary>
    public bool CheckPinkSleepNormalWin(bool onlyFirstTwoRaces)
    {
        var count = onlyFirstTwoRaces ? 2 : Races;
        var wins = 0;
        for (var i = 0; i < count; i++)
        {
            if (_pinkSleepNormalRaceTrack[i]) wins++;
        }
        return wins > 1;
    }

    public bool CheckIfStillInPinkSleepNormalSecondRace() => _pinkSleepNormalRaceTrack[0] || _pinkSleepNormalRaceTrack[1];
}
