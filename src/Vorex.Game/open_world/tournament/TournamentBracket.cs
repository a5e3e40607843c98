using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>
/// The eight-driver knockout: the shuffled bracket, who meets whom in each round, the heats between AI drivers (a coin
/// toss with times and speeds around the player's own) and the final places. Only the player's heats are raced.
/// </summary>
public sealed class TournamentBracket
{
    public const int Size = 8;
    public const int FinalRound = 2;

    private readonly IRandom _random;
    private readonly List<TournamentDriver> _drivers = new();
    private readonly List<int> _indexDriversForSecondRound = new();
    private int _mineDriverIndex;
    private int _opponentDriverIndex;

    public TournamentBracket(IRandom random) => _random = random;

    public IReadOnlyList<TournamentDriver> Drivers => _drivers;

    /// <summary>0 first round, 1 semi-final, 2 final; 3 once the final is won.</summary>
    public int Round { get; set; }

    public int MineDriverIndex => _mineDriverIndex;

    public int OpponentDriverIndex => _opponentDriverIndex;

    public IReadOnlyList<int> IndexDriversForSecondRound => _indexDriversForSecondRound;

    /// <summary>The player's entry and one AI entry per table row, shuffled into bracket order; the first round's pairing.</summary>
    public void CreateDrivers(DriverData mine, IReadOnlyList<DriverData> opponents)
    {
        _drivers.Clear();
        _indexDriversForSecondRound.Clear();
        _drivers.Add(new TournamentDriver(true, mine));
        foreach (var opponent in opponents) _drivers.Add(new TournamentDriver(false, opponent));
        ShuffleDrivers();
        GetOpponentIndexForFirstRound();
        Round = 0;
    }

    private void ShuffleDrivers()
    {
        for (var idx = 0; idx < _drivers.Count; idx++)
        {
            var j = _random.IntInclusive(idx, _drivers.Count - 1);
            (_drivers[idx], _drivers[j]) = (_drivers[j], _drivers[idx]);
            if (_drivers[idx].IsMine) _mineDriverIndex = idx;
        }
    }

    /// <summary>The player meets the other member of its first-round pair.</summary>
    public void GetOpponentIndexForFirstRound() =>
        _opponentDriverIndex = _mineDriverIndex is >= 0 and < Size ? _mineDriverIndex ^ 1 : 0;

    public TournamentDriver GetMineDriver() => _drivers[_mineDriverIndex];

    public TournamentDriver GetOpponentDriver() => _drivers[_opponentDriverIndex];

    public TournamentDriver GetTournamentDriver(int index) => _drivers[index];

    public TournamentDriver GetDriverForSecondRound(int index) => _drivers[_indexDriversForSecondRound[index]];

    /// <summary>The winner of semi-final pair <paramref name="index"/>.</summary>
    public TournamentDriver GetDriverForFinalRound(int index)
    {
        var b = index == 0 ? 0 : 2;
        var first = _drivers[_indexDriversForSecondRound[b]];
        return first.IsDefeated ? _drivers[_indexDriversForSecondRound[b + 1]] : first;
    }

    public TournamentDriver? GetDriverAfterPlace(int place) => _drivers.FirstOrDefault(d => d.Place == place);

    public int GetMinePlace() => GetMineDriver().Place;

    public bool IsDefated() => _drivers.FirstOrDefault(d => d.IsMine)?.IsDefeated ?? false;

    public int GetPlayerStartPosition() => _drivers.FindLastIndex(d => d.IsMine) is var i and >= 0 ? i : 0;

    /// <summary>The opponent crossed the line: its time and speed stand, the heat goes on until the player crosses.</summary>
    public void RecordOpponentFinish(float time, float speed)
    {
        var opponent = GetOpponentDriver();
        opponent.Time = time;
        opponent.Speed = speed;
    }

    /// <summary>
    /// The player crossed the line and the heat is decided: lost when the opponent crossed first. Places follow; a win moves
    /// the bracket on to the next round. Returns whether the player won.
    /// </summary>
    public bool RecordPlayerFinish(float raceTime, float finishSpeed, bool opponentFinished, float opponentSpeed)
    {
        var mine = GetMineDriver();
        if (raceTime < mine.Time) mine.Time = raceTime;
        if (finishSpeed > mine.Speed) mine.Speed = finishSpeed;
        var opponent = GetOpponentDriver();
        if (opponentFinished)
        {
            mine.IsDefeated = true;
            PlaceHeat(opponent, mine);
            SetPlaceForFirstRoundWhenLoseTournament();
            return false;
        }
        opponent.Time = raceTime + _random.FloatRange(0.25f, 1f);
        opponent.Speed = opponentSpeed;
        opponent.IsDefeated = true;
        PlaceHeat(mine, opponent);
        var round = Round;
        Round++;
        if (round == 0) SetSecondRound();
        else if (round == 1) SetFinalRound();
        return true;
    }

    // The loser of the player's heat: 8th out of the first round, 4th out of the semi-final; the final places both.
    private void PlaceHeat(TournamentDriver winner, TournamentDriver loser)
    {
        switch (Round)
        {
            case FinalRound:
                loser.Place = 2;
                winner.Place = 1;
                break;
            case 1:
                loser.Place = 4;
                break;
            default:
                loser.Place = 8;
                break;
        }
    }

    /// <summary>The other first-round pairs are tossed; their losers take 7, 6 and 5; the semi-final opponent follows.</summary>
    public void SetSecondRound()
    {
        _indexDriversForSecondRound.Clear();
        var mine = GetMineDriver();
        var place = 7;
        for (var k = 0; k < Size; k += 2)
        {
            if (_mineDriverIndex == k || _mineDriverIndex == k + 1)
            {
                _indexDriversForSecondRound.Add(_mineDriverIndex);
                continue;
            }
            var winner = _random.IntInclusive(k, k + 1);
            _indexDriversForSecondRound.Add(winner);
            var loser = _drivers[winner == k ? k + 1 : k];
            loser.IsDefeated = true;
            loser.Place = place--;
            loser.Time = mine.Time + _random.FloatRange(0.25f, 1f);
            loser.Speed = mine.Speed - _random.FloatRange(5f, 30f);
        }
        var neighbour = (_mineDriverIndex / 2) ^ 1;
        var top = neighbour * 2;
        _opponentDriverIndex = _drivers[top].IsDefeated ? top + 1 : top;
    }

    /// <summary>The other semi-final is tossed: its winner meets the player in the final, its loser takes 3.</summary>
    public void SetFinalRound()
    {
        var mine = GetMineDriver();
        var other = _mineDriverIndex < Size / 2 ? 2 : 0;
        var drawn = other + _random.IntInclusive(0, 1);
        var lost = drawn == other ? other + 1 : other;
        _opponentDriverIndex = _indexDriversForSecondRound[drawn];
        var loser = _drivers[_indexDriversForSecondRound[lost]];
        loser.IsDefeated = true;
        loser.Place = 3;
        loser.Time = mine.Time + _random.FloatRange(0.25f, 0.5f);
        loser.Speed = mine.Speed - _random.FloatRange(5f, 20f);
    }

    /// <summary>Everyone still unplaced ranks ahead of the eliminated player, each faster than the player.</summary>
    public void SetPlaceForFirstRoundWhenLoseTournament()
    {
        var mine = GetMineDriver();
        var candidate = Size + 1;
        foreach (var driver in _drivers)
        {
            if (driver.IsMine || driver.Place != 0) continue;
            candidate--;
            while (_drivers.Any(d => d.Place == candidate)) candidate--;
            driver.Place = candidate;
            driver.Time = mine.Time - _random.FloatRange(0.25f, 2f);
            driver.Speed = mine.Speed + _random.FloatRange(5f, 30f);
        }
    }
}
