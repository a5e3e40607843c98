using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Race.UI;

/// <summary>One reward line of a finish screen: coins and gems that count up when the line first shows.</summary>
public sealed class RaceRewardHolder : Behaviour
{
    public const float CountSeconds = 0.8f;

    public CountingNumbers? coins;
    public CountingNumbers? gems;

    private bool _firstTime = true;
    private float _gemsValue;
    private float _coinsValue;

    public float GemsValue
    {
        get => _gemsValue;
        set => _gemsValue = value;
    }

    public float CoinsValue
    {
        get => _coinsValue;
        set => _coinsValue = value;
    }

    public void SetValues(float coinsValue, float gemsValue)
    {
        _coinsValue = coinsValue;
        _gemsValue = gemsValue;
    }

    /// <summary>Counts both numbers from 0 to the values, the first time only.</summary>
    public void StartCountNormal()
    {
        if (!_firstTime) return;
        _firstTime = false;
        coins?.StartCount(0f, _coinsValue);
        gems?.StartCount(0f, _gemsValue);
    }

    /// <summary>Counts from the values to the values times the multipliers, the gems by their own (capped) one.</summary>
    public void StartCountAds(float coinsMultiplier, float gemsMultiplier)
    {
        _firstTime = false;
        coins?.StartCount(_coinsValue, _coinsValue * coinsMultiplier);
        gems?.StartCount(_gemsValue, _gemsValue * gemsMultiplier);
        _coinsValue *= coinsMultiplier;
        _gemsValue *= gemsMultiplier;
    }

    /// <summary>Counts from the values shown up to the given ones.</summary>
    public void StartCountTo(float coinsValue, float gemsValue)
    {
        _firstTime = false;
        coins?.StartCount(_coinsValue, coinsValue);
        gems?.StartCount(_gemsValue, gemsValue);
        _coinsValue = coinsValue;
        _gemsValue = gemsValue;
    }

    public void SetDefault()
    {
        coins?.SetDefault();
        gems?.SetDefault();
    }
}
