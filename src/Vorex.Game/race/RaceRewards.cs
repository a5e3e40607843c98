using System.Text.Json.Serialization;
using Vorex.Engine;

namespace Vorex.Race;

/// <summary>What the next race pays: coins per reward, respect, and which rewards also pay gems.</summary>
public sealed class RaceRewards
{
    /// <summary>A reward pays at most this many gems.</summary>
    public const int MaxGems = 20;

    [JsonInclude] private int _firstPlaceCoins;
    [JsonInclude] private int _firstPlaceGems;
    [JsonInclude] private int _secondPlaceCoins;
    [JsonInclude] private int _perfectStartCoins;
    [JsonInclude] private int _perfectShiftCoins;
    [JsonInclude] private int _topSpeedCoins;
    [JsonInclude] private int _respect;
    [JsonInclude] private bool _ladderGems;
    [JsonInclude] private bool _haveFirstPlaceGems;
    [JsonInclude] private bool _haveSecondPlaceGems;
    [JsonInclude] private bool _havePerfectSfhitGems;
    [JsonInclude] private bool _havePerfectStartGems;
    [JsonInclude] private bool _haveTopSpeedGems;

    [JsonConstructor]
    private RaceRewards()
    {
    }

    public RaceRewards(int firstPlaceCoins, int secondPlaceCoins, int perfectStartCoins, int perfectShiftCoins, int topSpeedCoins, int respect,
        bool haveFirstPlaceGems, bool haveSecondPlaceGems, bool havePerfectShiftGems, bool havePerfectStartGems, bool haveTopSpeedGems)
    {
        _firstPlaceCoins = firstPlaceCoins;
        _secondPlaceCoins = secondPlaceCoins;
        _perfectStartCoins = perfectStartCoins;
        _perfectShiftCoins = perfectShiftCoins;
        _topSpeedCoins = topSpeedCoins;
        _respect = respect;
        _haveFirstPlaceGems = haveFirstPlaceGems;
        _haveSecondPlaceGems = haveSecondPlaceGems;
        _havePerfectSfhitGems = havePerfectShiftGems;
        _havePerfectStartGems = havePerfectStartGems;
        _haveTopSpeedGems = haveTopSpeedGems;
        _ladderGems = false;
    }

    [JsonIgnore]
    public int FirstPlaceCoins
    {
        get => _firstPlaceCoins;
        set => _firstPlaceCoins = value;
    }

    /// <summary>The fixed gems of a win; writing it makes the win pay exactly this many.</summary>
    [JsonIgnore]
    public int FirstPlaceGemsGetter
    {
        get => _firstPlaceGems;
        set
        {
            _firstPlaceGems = value;
            _ladderGems = true;
        }
    }

    [JsonIgnore] public int SecondPlaceCoins => _secondPlaceCoins;

    /// <summary>The most a lost race pays, as a share of the win's coins: a loss pays clearly less than a win.</summary>
    public const float LossShareOfWin = 0.4f;

    /// <summary>Brings the second place's coins down to <see cref="LossShareOfWin"/> of the first's when the tables pay more.</summary>
    public void KeepLossBelowWin() => _secondPlaceCoins = Math.Min(_secondPlaceCoins, (int)(_firstPlaceCoins * LossShareOfWin));
    [JsonIgnore] public int PerfectStartCoins => _perfectStartCoins;
    [JsonIgnore] public int PerfetShiftCoins => _perfectShiftCoins;
    [JsonIgnore] public int TopSeepdCoins => _topSpeedCoins;
    [JsonIgnore] public int Respect => _respect;

    public int FirstPlaceGems() => _ladderGems ? _firstPlaceGems : GemsFor(_haveFirstPlaceGems, _firstPlaceCoins);

    public int SecondPlaceGems() => GemsFor(_haveSecondPlaceGems, _secondPlaceCoins);

    public int PerfectShiftGems() => GemsFor(_havePerfectSfhitGems, _perfectShiftCoins);

    public int PerfectStartGems() => GemsFor(_havePerfectStartGems, _perfectStartCoins);

    public int TopSpeedGems(int multiplicator)
    {
        if (multiplicator == 0 || !_haveTopSpeedGems) return 0;
        return GemsFromCoins(multiplicator * _topSpeedCoins);
    }

    /// <summary>A small random present for nothing, otherwise the value up to the cap.</summary>
    public int WrapGemsValue(int value) => value <= 0 ? GameWorld.Current.Random.IntInclusive(1, 5) : Math.Min(value, MaxGems);

    private static int GemsFor(bool paysGems, int coins) => paysGems ? GemsFromCoins(coins) : 0;

    // One gem per hundred coins; a small reward still pays a few gems.
    private static int GemsFromCoins(int coins) => coins < 100 ? GameWorld.Current.Random.IntInclusive(1, 5) : Math.Min(coins / 100, MaxGems);
}
