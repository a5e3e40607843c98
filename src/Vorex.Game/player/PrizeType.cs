namespace Vorex.Rewards;

/// <summary>What a daily login step pays.</summary>
public enum PrizeType
{
    Coins = 0,
    Gems = 1,
    Car = 2,
}
