using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Player;
using Vorex.Rewards;

namespace Vorex.Menu;

/// <summary>
/// Claiming a mission: marking it and paying its prize are one step, saved at once, so a mission is never taken
/// without its prize nor paid twice. The double-reward offer that follows can only add to what was paid.
/// </summary>
public static class MissionClaims
{
    /// <summary>The prize of daily mission <paramref name="data"/>: the base amount of its kind.</summary>
    public static int DailyPrize(DailyMissionsData.Data data) => MissionTable.GetMission(data.missionType).basePrizeAmount;

    /// <summary>The prize of a long-term mission's current level: level x base amount x 2.</summary>
    public static int LevelPrize(MissionData.Data mission) => mission.currentLevel * MissionTable.GetMission(mission.missionType).basePrizeAmount * 2;

    /// <summary>Claims a ready daily mission and pays it; false when it was not ready.</summary>
    public static bool ClaimDaily(GameWorld world, PlayerManager player, DailyMissionsData.Data data)
    {
        if (!data.NeedToClaimed) return false;
        data.claimed = true;
        Pay(world, player, MissionTable.GetMission(data.missionType).prizeType, DailyPrize(data));
        return true;
    }

    /// <summary>Claims a long-term mission's reached level, moves it on and pays it; false when the level is not reached.</summary>
    public static bool ClaimLevel(GameWorld world, PlayerManager player, MissionData.Data mission)
    {
        if (mission.IsCompleted || !mission.NeedToClaim()) return false;
        var prize = LevelPrize(mission);
        mission.Claim();
        Pay(world, player, MissionTable.GetMission(mission.missionType).prizeType, prize);
        return true;
    }

    /// <summary>Pays the day's big prize once every daily mission reached its target; false otherwise.</summary>
    public static bool ClaimBigPrize(GameWorld world, PlayerManager player, int coins, int gems)
    {
        var daily = player.Profile.dailyMissionsData;
        if (daily.datas == null || !daily.IsAllCompleted()) return false;
        var before = RewardCounters.Of(player.Profile);
        daily.claimBigPrize = true;
        player.Profile.AdCurrency(coins, gems);
        player.Save(false, DataKeys.PROFILE_KEY);
        before.CountTo(world, player.Profile);
        AudioManager.Instance?.PlayGetMoneySfx();
        return true;
    }

    private static void Pay(GameWorld world, PlayerManager player, PrizeType prizeType, int prize)
    {
        var coins = prizeType == PrizeType.Coins ? prize : 0;
        var gems = prizeType == PrizeType.Gems ? prize : 0;
        var before = RewardCounters.Of(player.Profile);
        player.Profile.AdCurrency(coins, gems);
        player.Save(false, DataKeys.PROFILE_KEY);
        before.CountTo(world, player.Profile);
        PopupManager.ShowPopup<Race.UI.DoubleRewardPopup>(PopupName.DoubleRewardPopup, null, null, null, null,
            [coins, gems, Rewards.DailyRewardPopup.DoubleRewardPaid], false);
    }
}
