using System.Globalization;
using Vorex.Engine;

namespace Vorex.Race.UI;

/// <summary>One reward line of a finish screen: coins and gems that count up when the line first shows.</summary>
public sealed class RaceRewardHolder : Behaviour
{
    public const float CountSeconds = 0.8f;

    public Text? coins;
    public Text? gems;

    private bool _firstTime = true;
    private float _gemsValue;
    private float _coinsValue;
    private float _coinsShown;
    private float _gemsShown;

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

    /// <summary>What the counters show now.</summary>
    public (float Coins, float Gems) Shown => (_coinsShown, _gemsShown);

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
        Count(0f, _coinsValue, 0f, _gemsValue);
    }

    /// <summary>Counts from the values to the values times the multipliers, the gems by their own (capped) one.</summary>
    public void StartCountAds(float coinsMultiplier, float gemsMultiplier)
    {
        _firstTime = false;
        Count(_coinsValue, _coinsValue * coinsMultiplier, _gemsValue, _gemsValue * gemsMultiplier);
        _coinsValue *= coinsMultiplier;
        _gemsValue *= gemsMultiplier;
    }

    public void SetDefault()
    {
        Tween.KillTarget(this);
        Show(0f, 0f);
    }

    private void Count(float coinsFrom, float coinsTo, float gemsFrom, float gemsTo)
    {
        Tween.KillTarget(this);
        Show(coinsFrom, gemsFrom);
        Tween.To(() => _coinsShown, v => Show(v, _gemsShown), coinsTo, CountSeconds).SetEase(Ease.OutCubic).SetTarget(this);
        Tween.To(() => _gemsShown, v => Show(_coinsShown, v), gemsTo, CountSeconds).SetEase(Ease.OutCubic).SetTarget(this);
    }

    private void Show(float coinsValue, float gemsValue)
    {
        _coinsShown = coinsValue;
        _gemsShown = gemsValue;
        if (coins.IsAlive()) coins.text = Whole(coinsValue);
        if (gems.IsAlive()) gems.text = Whole(gemsValue);
    }

    private static string Whole(float value) => MathF.Round(value).ToString("#,##0", CultureInfo.CurrentCulture);
}
