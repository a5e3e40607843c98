using Vorex.Car;
using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Framework;

/// <summary>
/// The gate in front of every purchase, repair, race start and drive: enough currency, a free garage place, enough
/// fuel. It runs the caller's action or tells the player why not. Nothing here saves the record; callers save after their action.
/// </summary>
public static class CheckConditions
{
    public const string NotEnoughCurrencyPopup = "NotEnoughCurrency";
    public const string NotEnoughGarageSpotPopup = "NotEnoughGarageSpotPopup";

    /// <summary>Fuel one race burns, and the least a race needs.</summary>
    private const float RaceFuel = Cars.RaceFuel;

    private const float DragTournamentFuel = 35f;

    private static GameWorld World => GameWorld.Current;

    private static IPlayerRecords? Records => World.GetSingleton<IPlayerRecords>();

    private static Profile? Profile => Records?.Profile;

    private static Cars? Cars => Records?.Cars;

    /// <summary>Checks one currency and runs the action when there is enough; takes nothing.</summary>
    public static void CheckCurrencyAndDoAction(BuyType buyType, float amount, Action? haveCurrencyAction)
    {
        var profile = Profile;
        if (profile == null || !IsPrice(amount)) return;
        switch (buyType)
        {
            case BuyType.Keys:
                if (amount > profile.keys)
                {
                    Notice(InGameNotificationType.NotEnoughKeys);
                    FailureHaptic();
                    return;
                }
                break;
            case BuyType.Coins or BuyType.VorexCoins:
                if (amount > Balance(profile, buyType))
                {
                    NotEnoughCurrency(buyType, amount - Balance(profile, buyType));
                    return;
                }
                break;
            default:
                return;
        }
        haveCurrencyAction?.Invoke();
    }

    /// <summary>Checks coins, then gems; only the first shortfall is reported. Takes nothing.</summary>
    public static void CheckCurrencyAndDoActionBoth(float coinsAmount, float gemsAmount, Action? haveCurrencyAction)
    {
        var profile = Profile;
        if (profile == null || !IsPrice(coinsAmount) || !IsPrice(gemsAmount)) return;
        if (coinsAmount > profile.coins)
        {
            NotEnoughCurrency(BuyType.Coins, coinsAmount - profile.coins);
            return;
        }
        if (gemsAmount > profile.vorexCoins)
        {
            NotEnoughCurrency(BuyType.VorexCoins, gemsAmount - profile.vorexCoins);
            return;
        }
        haveCurrencyAction?.Invoke();
    }

    /// <summary>Takes coins or gems and runs the action; a shortfall opens the not-enough-currency popup.</summary>
    public static void CheckCurrencyAndReduceIfHave(BuyType buyType, float amount, Action? haveCurrencyAction) =>
        ReduceOne(buyType, amount, haveCurrencyAction, notice: false);

    /// <summary>As <see cref="CheckCurrencyAndReduceIfHave"/>, but a shortfall shows a red notice instead of the popup.</summary>
    public static void CheckCurrencyAndReduceIfHaveInGameNotification(BuyType buyType, float amount, Action? haveCurrencyAction) =>
        ReduceOne(buyType, amount, haveCurrencyAction, notice: true);

    /// <summary>Takes coins and gems together and runs the action; a zero amount leaves its balance as it is.</summary>
    public static void CheckCurrencyAndReduceBothIfHave(float coinsAmount, float gemsAmount, Action? haveCurrencyAction)
    {
        var profile = Profile;
        if (profile == null || !IsPrice(coinsAmount) || !IsPrice(gemsAmount)) return;
        if (coinsAmount > 0f && coinsAmount > profile.coins)
        {
            NotEnoughCurrency(BuyType.Coins, coinsAmount - profile.coins);
            return;
        }
        if (gemsAmount > 0f && gemsAmount > profile.vorexCoins)
        {
            NotEnoughCurrency(BuyType.VorexCoins, gemsAmount - profile.vorexCoins);
            return;
        }
        var counters = World.GetSingleton<ITopBarCounters>();
        counters?.CountCoins(profile.coins, profile.coins - coinsAmount);
        counters?.CountGems(profile.vorexCoins, profile.vorexCoins - gemsAmount);
        profile.coins -= coinsAmount;
        profile.vorexCoins -= gemsAmount;
        haveCurrencyAction?.Invoke();
    }

    /// <summary>Runs the action when a garage place is free, else tells the player the garage is full.</summary>
    public static void CheckGarageSpot(Action? onComplete)
    {
        if (!CheckGarageSpot())
        {
            FailureHaptic();
            OpenPopup(NotEnoughGarageSpotPopup);
            return;
        }
        onComplete?.Invoke();
    }

    /// <summary>Whether a garage place is free; skin cars and cars kept out of the count take none.</summary>
    public static bool CheckGarageSpot()
    {
        var profile = Profile;
        var cars = Cars;
        if (profile == null || cars == null) return false;
        return profile.garageSpot >= cars.GetNumberOfCars() + 1;
    }

    /// <summary>Whether the equipped car has any fuel for the open world.</summary>
    public static bool CheckFuelForDrive() => FuelCheck(amount => amount > 0f, reduce: false);

    /// <summary>Whether the equipped car has fuel for a race; with <paramref name="reduce"/> one race's fuel is taken.</summary>
    public static bool CheckFuel(bool reduce) => FuelCheck(amount => amount >= RaceFuel, reduce);

    /// <summary>Whether the equipped car has fuel for a drag tournament; one race's fuel is taken when it has.</summary>
    public static bool CheckFuelForDragTournament() => FuelCheck(amount => amount >= DragTournamentFuel, reduce: true);

    /// <summary>A VIN that no owned car has, for a car of this make and model year.</summary>
    public static string GenerateVIN((string make, int modelYear) data)
    {
        var cars = Cars;
        string vin;
        do vin = VINGenerator.GetVin(data.modelYear, data.make);
        while (cars != null && cars.ContainsVIN(vin));
        return vin;
    }

    private static void ReduceOne(BuyType buyType, float amount, Action? haveCurrencyAction, bool notice)
    {
        var profile = Profile;
        if (profile == null || !IsPrice(amount)) return;
        if (buyType is not (BuyType.Coins or BuyType.VorexCoins)) return;
        var balance = Balance(profile, buyType);
        if (amount > balance)
        {
            if (notice)
            {
                FailureHaptic();
                Notice(buyType == BuyType.Coins ? InGameNotificationType.NotEnoughCoins : InGameNotificationType.NotEnoughGems);
            }
            else
            {
                NotEnoughCurrency(buyType, amount - balance);
            }
            return;
        }
        var counters = World.GetSingleton<ITopBarCounters>();
        if (buyType == BuyType.Coins)
        {
            counters?.CountCoins(balance, balance - amount);
            profile.coins -= amount;
        }
        else
        {
            counters?.CountGems(balance, balance - amount);
            profile.vorexCoins -= amount;
        }
        haveCurrencyAction?.Invoke();
    }

    // A price below zero would pay the player and a NaN would pass every comparison: neither is a price.
    private static bool IsPrice(float amount)
    {
        if (float.IsFinite(amount) && amount >= 0f) return true;
        World.Log.LogError($"A price of {amount} was refused");
        return false;
    }

    private static float Balance(Profile profile, BuyType buyType) => buyType == BuyType.Coins ? profile.coins : profile.vorexCoins;

    private static bool FuelCheck(Func<float, bool> passes, bool reduce)
    {
        var cars = Cars;
        var equipped = cars?.equippedCar;
        if (cars == null || equipped == null || !cars.ContainsVIN(equipped))
        {
            FailureHaptic();
            return false;
        }
        if (!passes(cars.GetFuelAmount()))
        {
            FailureHaptic();
            return false;
        }
        if (reduce) cars.ReduceFuelAmount();
        return true;
    }

    private static void NotEnoughCurrency(BuyType buyType, float missing)
    {
        FailureHaptic();
        OpenPopup(NotEnoughCurrencyPopup, buyType, missing);
    }

    private static void Notice(InGameNotificationType type) =>
        World.GetSingleton<IInGameMessages>()?.Show((int)InGameNotificationBackground.Red, (int)type);

    private static void OpenPopup(string popupName, params object[] items) => World.GetSingleton<IPopupOpener>()?.OpenPopup(popupName, items);

    private static void FailureHaptic() => World.GetSingleton<GameServiceManager>()?.PlayVibration(GameServiceManager.VibrationType.Failure);
}
