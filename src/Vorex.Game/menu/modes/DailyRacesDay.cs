using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Rewards;

namespace Vorex.Menu;

/// <summary>
/// The daily-race day: a rolling 24 hours with ten races and a prize for winning all of them. The prize of a finished
/// day is paid here and only here, once, before any new day replaces it, so a day that runs out before the player
/// comes back still pays what was won.
/// </summary>
public static class DailyRacesDay
{
    public const int RacesPerDay = 10;
    public const double DaySeconds = 86400d;

    /// <summary>Green, the background of the prize message.</summary>
    public const int PrizeMessageBackground = 0;

    /// <summary>Seconds left of the current day; zero or less when there is none or it has ended.</summary>
    public static double SecondsLeft(DailyRacesData daily) =>
        TickText.IsSet(daily.resetData) && TickText.TryRead(daily.resetData, out _) ? TickText.SecondsUntil(daily.resetData) : 0d;

    /// <summary>Whether the day's prize is won and not yet paid.</summary>
    public static bool PrizeDue(DailyRacesData daily) => daily.raceNumber >= RacesPerDay && !daily.claimReward;

    /// <summary>Pays a won day's prize, with the chance of a rare lootbox, saves it at once and shows it; false when nothing was due.</summary>
    public static bool PayPrize(GameWorld world, PlayerManager player)
    {
        var profile = player.Profile;
        var daily = profile.dailyRacesData;
        if (!PrizeDue(daily)) return false;
        var before = RewardCounters.Of(profile);
        daily.claimReward = true;
        profile.AdCurrency(daily.coinsReward, daily.gemsReward);
        player.AdRareLootbox(false);
        player.Save(false, DataKeys.PROFILE_KEY);
        world.GetSingleton<IInGameMessages>()?.Show(PrizeMessageBackground, (int)InGameNotificationType.DailyRacesReward);
        before.CountTo(world, profile);
        return true;
    }

    /// <summary>Ends the old day (paying its prize when it was won) and starts a new one from now, saved at once.</summary>
    public static void StartNewDay(GameWorld world, PlayerManager player)
    {
        PayPrize(world, player);
        player.Profile.dailyRacesData.ResetData();
        player.Save(false, DataKeys.PROFILE_KEY);
        GameServiceManager.Instance?.SendNotification(GameServiceManager.NotificationType.RaceSeries, (float)DaySeconds, false);
    }
}
