using Vorex.Car;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Drive;

/// <summary>How an entry at the tournament marker went.</summary>
public enum TournamentEntryResult
{
    Entered = 0,
    NotEnoughFuel = 1,
    NotEnoughCoins = 2,
    FreeEntryNotReady = 3,
}

public sealed partial class TournamentManager
{
    private TournamentRewards? _rewards;
    private bool _rewardsClaimed;

    public TournamentRewards? Rewards => _rewards;

    private static IPlayerRecords? Records => Vorex.Engine.GameWorld.Current.GetSingleton<IPlayerRecords>();

    /// <summary>The coin price of the equipped car's model; 0 without one.</summary>
    public static int CurrentCarPrice()
    {
        var cars = Records?.Cars;
        if (cars is not { equippedCar: not null } || !cars.ContainsVIN(cars.equippedCar)) return 0;
        return Vorex.Engine.GameWorld.Current.Resources.Load<CarScriptable>(UpgradeManagerPath(cars.GetCarName()))?.coinsPrice ?? 0;
    }

    private static string UpgradeManagerPath(CarName name) => string.Format(System.Globalization.CultureInfo.InvariantCulture, Garage.UpgradeManager.CarDefinitionPath, name);

    /// <summary>
    /// Pays for an entry, with coins or with an earned ad, takes the race fuel and starts the tournament. The fuel check
    /// comes first and keeps the fuel it takes even when the entry then fails, as at a race.
    /// </summary>
    public TournamentEntryResult Enter(bool withAd) =>
        CheckConditions.CheckFuelForDragTournament() ? EnterAfterFuelCheck(withAd) : TournamentEntryResult.NotEnoughFuel;

    /// <summary>The entry once the fuel check passed: the ad entry checks the fuel before its ad plays.</summary>
    public TournamentEntryResult EnterAfterFuelCheck(bool withAd)
    {
        var records = Records;
        var profile = records?.Profile;
        var cars = records?.Cars;
        if (profile == null || cars == null) return TournamentEntryResult.NotEnoughFuel;
        var now = world.Clock.UtcNow;
        if (withAd)
        {
            if (!TournamentEntry.FreeEntryAvailable(profile.playerInfo, now, out _)) return TournamentEntryResult.FreeEntryNotReady;
            TournamentEntry.UseFreeEntry(profile.playerInfo, now);
        }
        else
        {
            var fee = TournamentEntry.Fee(CurrentCarPrice());
            if (profile.coins < fee)
            {
                GameServiceManager.Instance?.PlayVibration(GameServiceManager.VibrationType.Failure);
                return TournamentEntryResult.NotEnoughCoins;
            }
            profile.coins -= fee;
        }
        cars.ReduceFuelAmaount(TournamentEntry.EntryFuel);
        world.GetSingleton<PlayerManager>()?.Save(false, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
        var drive = world.GetSingleton<DriveManager>();
        if (drive?.Driver?.FuelModule is { } fuel) fuel.amount -= TournamentEntry.EntryFuel;
        drive?.MarkerDragTournament?.SetActive(false);
        StartTournament();
        GameServiceManager.Instance?.SendAnalytics(GameServiceManager.AnalyticsName.dragTournament);
        return TournamentEntryResult.Entered;
    }

    /// <summary>Rolls what the player's final place pays, once per tournament; place 1 may also bring a lootbox.</summary>
    public TournamentRewards ShowRewards(int place)
    {
        if (_rewards != null) return _rewards;
        _rewards = TournamentRewards.Roll(place, CurrentCarPrice(), world.Random);
        if (_rewards.LootboxChance) world.GetSingleton<PlayerManager>()?.AdUncommonLootbox(50);
        if (_rewards.EngineWon) GrantPrizeEngine();
        return _rewards;
    }

    // The notice says the engine was won, so it is in the inventory and saved before the player sees it.
    private void GrantPrizeEngine()
    {
        if (Records?.Profile is not { } profile) return;
        profile.inventory.AdNewEngine(TournamentRewards.PrizeEngine);
        world.GetSingleton<PlayerManager>()?.Save(false, "", DataKeys.PROFILE_KEY);
        world.GetSingleton<IInGameWinNotice>()?.ShowInGameWin(TournamentRewards.PrizeEngine);
    }

    /// <summary>Pays the plain or the ad rewards once, saved at once so a crash cannot lose them.</summary>
    public bool ClaimRewards(bool withAd)
    {
        var profile = Records?.Profile;
        if (_rewards == null || _rewardsClaimed || profile == null) return false;
        _rewardsClaimed = true;
        _rewards.Claim(profile, withAd);
        world.GetSingleton<PlayerManager>()?.Save(false, "", DataKeys.PROFILE_KEY);
        return true;
    }
}
