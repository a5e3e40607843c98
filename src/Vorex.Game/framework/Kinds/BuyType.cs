namespace Vorex.Car;

/// <summary>What something is paid with.</summary>
public enum BuyType
{
    Coins = 0,
    VorexCoins = 1,
    Iap = 2,
    Keys = 3,
}
