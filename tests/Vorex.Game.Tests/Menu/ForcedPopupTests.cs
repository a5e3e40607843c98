using Vorex.Engine;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Menu;

public class ForcedPopupTests
{
    // These arrivals come with the daily reward due: its next time is cleared.
    private static HomeRig Rig(Action<Profile, Cars>? change = null, params PopupName[] popups)
    {
        var rig = new HomeRig((profile, cars) =>
        {
            profile.dailyRewardData.nextTimeReward = null;
            // Runs after the reward time is cleared, so a test can still set its own.
            change?.Invoke(profile, cars);
        });
        foreach (var popup in popups) rig.AddPopup(popup);
        return rig;
    }

    [Fact]
    public void A_full_series_opens_lootbox_then_level_up_then_daily_reward_and_passes_over_the_popups_not_in_the_game()
    {
        var rig = Rig((profile, _) => profile.playerInfo.levelUpAnim = true, PopupName.OpenLootboxPopup, PopupName.DailyRewardPopup);
        rig.Arrive(player => player.AdRareLootbox(true));

        Assert.Equal(["OpenLootboxPopup(Rare,True,True)"], rig.Opened);
        // Opening the lootbox uses up the request, so a later arrival doesn't open it again.
        Assert.False(rig.Run(() => rig.Player.ShowOpenLootboxPopup));

        rig.CloseTopPopup();
        // The two advances stop 0.1 seconds before and after the delay, which pins it from both
        // sides.
        rig.Host.Advance(MainManager.LevelUpDelay - 0.1f);
        Assert.False(rig.ScreenShown(ScreenName.LevelUpScreen), "the level-up screen waits two seconds");
        rig.Host.Advance(0.2f);
        Assert.True(rig.ScreenShown(ScreenName.LevelUpScreen));

        rig.Run(() => rig.Screen<LevelUpScreen>(ScreenName.LevelUpScreen)!.OnTakeButtonClicked());
        rig.Step();
        Assert.Equal(["OpenLootboxPopup(Rare,True,True)", "DailyRewardPopup"], rig.Opened);
        Assert.Empty(rig.Run(() => rig.Manager.ForceViews));
    }

    [Fact]
    public void A_queued_popup_that_is_not_in_the_game_is_passed_over_so_the_series_goes_on()
    {
        var rig = Rig(null, PopupName.DailyRewardPopup);
        rig.World.GetStatic<PopupDatabase>().Remove(nameof(PopupName.OpenLootboxPopup));
        rig.Arrive(player => player.ShowOpenLootboxPopup = true);

        Assert.Equal(["DailyRewardPopup"], rig.Opened);
        // The whole message must match, since the list is searched for an equal line.
        Assert.Contains("Popup-ul cu numele OpenLootboxPopup nu exista.", rig.Errors);
    }

    [Fact]
    public void Within_five_minutes_a_second_arrival_collects_nothing_and_only_a_lootbox_won_meanwhile_opens()
    {
        var rig = Rig(null, PopupName.DailyRewardPopup, PopupName.OpenLootboxPopup);
        rig.Arrive();
        Assert.Equal(["DailyRewardPopup"], rig.Opened);

        rig.Clock.Advance(TimeSpan.FromMinutes(4));
        rig.Arrive(player => player.ShowOpenLootboxPopup = true);
        Assert.Equal(["DailyRewardPopup", "OpenLootboxPopup(Common,True,True)"], rig.Opened);

        rig.Clock.Advance(TimeSpan.FromMinutes(1));
        rig.Arrive();
        Assert.Equal(["DailyRewardPopup", "OpenLootboxPopup(Common,True,True)", "DailyRewardPopup"], rig.Opened);
    }

    [Theory]
    [InlineData(10d, false, true)]
    [InlineData(9d, false, false)]
    [InlineData(10d, true, false)]
    public void When_the_series_is_used_up_the_cross_promotion_follows_after_ten_races_once(double races, bool seen, bool follows)
    {
        var rig = Rig((profile, _) => profile.playerInfo.totalRaces = races, PopupName.DailyRewardPopup, PopupName.Vorex2Popup);
        if (seen) rig.Preferences.SetInt(MainManager.Vorex2Key, 1);
        rig.Arrive();

        // Closing the last popup asks for another view; only when none is left is the promotion
        // considered.
        rig.CloseTopPopup();

        Assert.Equal(follows ? ["DailyRewardPopup", "Vorex2Popup"] : ["DailyRewardPopup"], rig.Opened);
    }
}
