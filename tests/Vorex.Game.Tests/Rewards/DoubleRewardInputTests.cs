/*
 * Claims the daily reward with real taps and animations, declines the double offer and checks that
 * nothing invisible is left over the home buttons to swallow a tap.
 */
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Menu;

namespace Vorex.Game.Tests.Rewards;

public class DoubleRewardInputTests
{
    [Fact]
    public void After_no_thanks_on_the_daily_reward_s_double_offer_the_home_buttons_answer_taps_again()
    {
        var rig = new HomeRig((profile, _) =>
        {
            profile.dailyRewardData.currentDay = 0;
            profile.dailyRewardData.nextTimeReward = null;
        });
        // With the animations as the window plays them.
        rig.World.GetStatic<UiAnimationSettings>().instant = false;
        rig.Arrive();
        Assert.True(rig.RunUntil(() => rig.CanPress("DailyRewardPopup/Window/Inner/Steps/Day 1")), "the daily reward opens by itself");
        rig.Tap("DailyRewardPopup/Window/Inner/Steps/Day 1");
        rig.Tap("DoubleRewardPopup/Window/Inner/Back Button");
        rig.Step(60);
        // The daily popup may or may not still be open here, so it is closed only when found
        // active.
        if (rig.Find("DailyRewardPopup/Window/Inner/Close Button") is { activeInHierarchy: true }) rig.Tap("DailyRewardPopup/Window/Inner/Close Button");
        rig.Step(60);
        var dump = rig.Run(() => string.Join(";", rig.World.Objects.Where(o => o.IsAlive() && o.activeInHierarchy && o.transform.parent == null).Select(o => o.name)));
        // Asks what a tap at the button's centre would hit; a leftover overlay would be returned
        // in place of PROFILE.
        var hit = rig.Run(() => rig.World.UI.Events.RaycastUI(((RectTransform)rig.Find("MainScreen/Grid/PROFILE")!.transform).windowRect.center)?.name);
        Assert.True(hit == "PROFILE", $"hit {hit}; roots {dump}");
    }
}
