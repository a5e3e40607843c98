/*
 * Checks when a VorexBadge shows itself, hides itself and what count it displays. ProfileWith
 * builds player records with a chosen number of claimable missions, and Make wakes a badge that
 * watches one kind of record. The badge reads the records when it is enabled, so the profile and
 * its fields must be set before the object is activated. The tests then compare the object's
 * active state, the badge's own _isActive flag and the text.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Game.Tests.Widgets;

public class VorexBadgeTests
{
    /// <summary>
    /// A daily mission waits when its progress reaches 3 of 3. The seventh is complete but already
    /// claimed, so it must never add to the count. The 13 other missions wait at progress 10, and 9
    /// is one short. Requests above 6 daily or 13 other missions add nothing more.
    /// </summary>
    private static Profile ProfileWith(int dailyWaiting, int missionsWaiting)
    {
        var profile = new Profile();
        profile.dailyMissionsData.datas = Enumerable.Range(0, 6)
            .Select(i => new DailyMissionsData.Data { valueToReach = 3, progress = i < dailyWaiting ? 3 : 1 })
            .Append(new DailyMissionsData.Data { valueToReach = 3, progress = 3, claimed = true })
            .ToList();
        profile.missionData.missions = Enumerable.Range(0, 13)
            .Select(i => new MissionData.Data { maxLevel = 5, gain = 10f, exponent = 1f, progress = i < missionsWaiting ? 10 : 9 })
            .ToList();
        return profile;
    }

    private static (WidgetRig Rig, VorexBadge Badge) Make(BadgeObserv observ, Func<Profile?> profile)
    {
        var rig = new WidgetRig();
        rig.Player.Profile = rig.Run(profile);
        var badge = rig.Make<VorexBadge>((go, b) =>
        {
            // Kept inactive while observ and numericText are filled in. Otherwise the badge could
            // refresh on waking, before it knows what to watch.
            go.SetActive(false);
            b.observ = observ;
            b.numericText = go.transform.Text("Count", "");
        });
        rig.Run(() => badge.gameObject.SetActive(true));
        return (rig, badge);
    }

    /// <summary>
    /// Missions adds both kinds, DailyMissions counts only the daily ones and MissionsScreen only
    /// the others. Nine is still shown as "9", while 6 + 6 = 12 becomes "+9". At zero the badge
    /// hides and its text stays empty.
    /// </summary>
    [Theory]
    [InlineData(BadgeObserv.Missions, 2, 3, true, "5")]
    [InlineData(BadgeObserv.Missions, 6, 6, true, "+9")]
    [InlineData(BadgeObserv.Missions, 6, 3, true, "9")]
    [InlineData(BadgeObserv.Missions, 0, 0, false, "")]
    [InlineData(BadgeObserv.DailyMissions, 2, 12, true, "2")]
    [InlineData(BadgeObserv.DailyMissions, 0, 12, false, "")]
    [InlineData(BadgeObserv.MissionsScreen, 6, 12, true, "+9")]
    [InlineData(BadgeObserv.MissionsScreen, 6, 1, true, "1")]
    [InlineData(BadgeObserv.MissionsScreen, 6, 0, false, "")]
    public void CountingBadgesShowTheWaitingCountOrDisappear(BadgeObserv observ, int daily, int missions, bool shown, string text)
    {
        var (_, badge) = Make(observ, () => ProfileWith(daily, missions));
        Assert.Equal(shown, badge.gameObject.activeSelf);
        Assert.Equal(shown, badge._isActive);
        Assert.Equal(text, badge.numericText!.text);
    }

    [Theory]
    [InlineData(BadgeObserv.DailyReward, true)]
    [InlineData(BadgeObserv.DailyReward, false)]
    [InlineData(BadgeObserv.AdPrizes, true)]
    [InlineData(BadgeObserv.AdPrizes, false)]
    public void ClaimBadgesFollowWhetherThePrizeCanBeTaken(BadgeObserv observ, bool canClaim)
    {
        var (_, badge) = Make(observ, () =>
        {
            var profile = new Profile();
            // A position equal to the number of days or prizes means that all have been taken;
            // position 0 means the first is still open.
            profile.dailyRewardData.currentDay = canClaim ? 0 : DailyRewardData.Days;
            profile.adPrizesData.currentPirze = canClaim ? 0 : AdPrizesData.PrizesPerDay;
            return profile;
        });
        Assert.Equal(canClaim, badge.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(BadgeObserv.GameTimeReward)]
    [InlineData(BadgeObserv.News)]
    public void BadgesWithoutASourceAreLeftAsTheyAre(BadgeObserv observ)
    {
        var (_, badge) = Make(observ, () => ProfileWith(0, 0));
        Assert.True(badge.gameObject.activeSelf);
        Assert.True(badge._isActive);
    }

    [Fact]
    public void ABadgeRefreshesEachTimeItIsEnabled()
    {
        var (rig, badge) = Make(BadgeObserv.DailyMissions, () => ProfileWith(0, 0));
        var profile = rig.Player.Profile!;
        Assert.False(badge.gameObject.activeSelf);

        // The badge hid itself at zero when it was made. Raising one mission from 1 to 3 and
        // activating the object from outside makes it count again.
        profile.dailyMissionsData.datas![0].progress = 3;
        rig.Run(() => badge.gameObject.SetActive(true));
        Assert.True(badge.gameObject.activeSelf);
        Assert.Equal("1", badge.numericText!.text);
    }

    [Fact]
    public void StopAnimationOnlyActsOnAShownBadge()
    {
        // News has no source of its own, so enabling the badge never changes its state and only
        // the calls below do.
        var (rig, badge) = Make(BadgeObserv.News, () => new Profile());
        rig.Run(badge.StopAnimation);
        Assert.False(badge.gameObject.activeSelf);
        // Shown by hand without the badge knowing: a second stop leaves it alone.
        rig.Run(() => badge.gameObject.SetActive(true));
        // The first stop cleared _isActive, and activating the object does not set it again, so
        // this stop finds nothing to hide. StartAnimation is what sets the flag back.
        rig.Run(badge.StopAnimation);
        Assert.True(badge.gameObject.activeSelf);
        rig.Run(badge.StartAnimation);
        Assert.True(badge._isActive);
    }

    [Fact]
    public void WithoutRecordsTheBadgeIsLeftAsItIs()
    {
        // With no profile there is nothing to count, and the badge must stay visible instead of
        // failing or hiding.
        var (_, badge) = Make(BadgeObserv.Missions, () => null);
        Assert.True(badge.gameObject.activeSelf);
    }

    [Fact]
    public void InitWithDelayCallsBackAfterAQuarterSecond()
    {
        var (rig, badge) = Make(BadgeObserv.News, () => new Profile());
        var calls = 0;
        rig.Run(() => badge.InitWithDelay(() => calls++));
        // At 60 frames a second 14 frames are about 0.233 seconds and the 15th reaches 0.25, so
        // the callback comes on exactly that frame.
        rig.Frames(14);
        Assert.Equal(0, calls);
        rig.Frames(1);
        Assert.Equal(1, calls);
    }
}
