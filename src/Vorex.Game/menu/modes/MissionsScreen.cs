/*
 * Fills one shared array of mission rows from the player's profile, with either the daily set or
 * the long-term missions, depending on the open tab. Init wires the buttons, goes back to the
 * daily tab, lets MissionsManager renew an ended set and then fills the rows. Each row receives a
 * callback that claims through MissionClaims and refreshes badges, counters and rows or buttons
 * only if the claim succeeds. ResetDailyMissions, which MissionsManager calls after drawing a set,
 * and UpdateBadge refill rows only while the tab concerned is open.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>
/// The missions: today's daily missions with their big prize for doing them all, and the long-term missions that climb
/// level by level, on two tabs sharing one set of rows.
/// </summary>
public sealed class MissionsScreen : VorexScreen
{
    public const int DailyTab = 0;
    public const int MissionsTab = 1;

    public MissionHolder?[] holders = [];
    public VorexIntParamButton?[] menuTabButtons = new VorexIntParamButton?[2];
    public RectTransform? focusTabTransform;
    public Text? garageSpotText;
    public CountingNumbers? coins;
    public CountingNumbers? gems;
    public Text? respect;
    public NewVorexButton? backButton;
    public VorexBadge? missionsBadge;
    public VorexBadge? dailyBadge;
    public int bigRewardCoins = 25000;
    public int bigRewardGems = 20;
    public Text? bigRewardCoinsText;
    public Text? bigRewardGemsText;
    public NewVorexButton? claimDailyMissionsBigRewardsButton;
    public Timer? timer;

    /// <summary>
    /// Index of the open tab. PaintTabs also uses it to index menuTabButtons, so it must stay
    /// within that array.
    /// </summary>
    private int _screen;
    private bool _isInit;

    public int Tab => _screen;

    private static PlayerManager? Player => PlayerManager.Instance;

    public override void Init()
    {
        if (backButton.IsAlive()) backButton.ClickCallback = OnBackButtonClicked;
        if (claimDailyMissionsBigRewardsButton.IsAlive()) claimDailyMissionsBigRewardsButton.ClickCallback = OnClaimDailyMissionsBigRewardsButtonClicked;
        // The prize texts and tab callbacks are set on the first Init only, so both prize amounts
        // must be in place before it for the text to match what is paid. 25000 is written as
        // 25,000.
        if (!_isInit)
        {
            _isInit = true;
            if (bigRewardCoinsText.IsAlive()) bigRewardCoinsText.text = Term.Format("x{0} Coins", bigRewardCoins.ToString("#,##0", CultureInfo.InvariantCulture));
            if (bigRewardGemsText.IsAlive()) bigRewardGemsText.text = Term.Format("x{0} Gems", bigRewardGems.ToString(CultureInfo.InvariantCulture));
            for (var i = 0; i < menuTabButtons.Length; i++) menuTabButtons[i]?.InitFields(i, OnTopButtonClicked);
        }
        // The tab is reset before the daily check below, because that check can call
        // ResetDailyMissions, which fills rows only when the daily tab is the current one.
        _screen = DailyTab;
        PaintTabs();
        // With no player the tabs are still painted, but counters, badges and rows are left as
        // they were.
        if (Player is not { } player) return;
        SetCounters();
        if (respect.IsAlive())
            respect.text = Term.Format(TopBarScreen.RespectFormat,
                player.Profile.playerInfo.respect.ToString("#,##0", CultureInfo.InvariantCulture));
        if (garageSpotText.IsAlive())
            garageSpotText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", player.Cars.GetNumberOfCars(), player.Profile.garageSpot);
        // The set is checked first, so a fresh or ended day's missions are the ones filled in.
        MissionsManager.Instance?.CheckDailyMissions();
        RefreshBadges();
        AsignDailyMissions();
    }

    public void OnTopButtonClicked(int tab)
    {
        // Pressing the open tab again changes nothing, so its rows and their claim callbacks stay
        // in place.
        if (tab == _screen) return;
        _screen = tab;
        PaintTabs();
        if (tab == MissionsTab) AsignMissions();
        else AsignDailyMissions();
    }

    private void PaintTabs()
    {
        for (var i = 0; i < menuTabButtons.Length; i++)
            menuTabButtons[i]?.SetImageColor(i == _screen ? VorexColors.ACTIVE_MISSION_TAB_BUTTON_COLOR : VorexColors.INACTIVE_MISSION_TAB_BUTTON_COLOR);
        // Only X is taken from the open tab's button; the marker keeps its own Y. This lines up
        // because the template anchors both to the same corner with the same width.
        if (focusTabTransform.IsAlive() && menuTabButtons[_screen] is { } open && open.IsAlive())
            focusTabTransform.anchoredPosition = new System.Numerics.Vector2(((RectTransform)open.transform).anchoredPosition.X, focusTabTransform.anchoredPosition.Y);
    }

    /// <summary>Row h shows daily mission h; the other rows are hidden.</summary>
    public void AsignDailyMissions()
    {
        if (Player is not { } player) return;
        var list = player.Profile.dailyMissionsData.datas ?? [];
        // Counts the ready rows placed so far. Each ready row takes this number as its sibling
        // index and raises it, so if only missions 2 and 5 are ready they move to places 0 and 1.
        // Only the display order changes: holders[h] still belongs to mission h.
        var order = 0;
        for (var h = 0; h < holders.Length; h++)
        {
            if (!holders[h].IsAlive()) continue;
            if (h >= list.Count)
            {
                holders[h]!.gameObject.SetActive(false);
                continue;
            }
            var data = list[h];
            // The callback keeps this row's own mission but looks the player up again when
            // pressed. A refused claim leaves badge, counters and big-prize button untouched.
            holders[h]!.AsignDailyMission(data, () =>
            {
                if (PlayerManager.Instance is not { } p || !MissionClaims.ClaimDaily(world, p, data)) return;
                dailyBadge?.Init();
                SetCounters();
                CheckButtonClaimDailyMissionsBigRewards();
            }, ref order);
        }
        CheckButtonClaimDailyMissionsBigRewards();
    }

    /// <summary>Row k shows the long-term mission of kind k at its current level.</summary>
    public void AsignMissions()
    {
        if (Player is not { } player) return;
        var missions = player.Profile.missionData;
        // The long-term list is created on first use; the loop below relies on it being there.
        if (missions.missions == null) missions.AdMissions();
        var order = 0;
        for (var k = 0; k < holders.Length; k++)
        {
            if (!holders[k].IsAlive()) continue;
            if (k >= missions.missions!.Count)
            {
                holders[k]!.gameObject.SetActive(false);
                continue;
            }
            // A copy is needed because the callback runs later: k is one variable shared by the
            // whole loop and would by then equal holders.Length.
            var index = k;
            var mission = missions.missions[k];
            holders[k]!.AsignMission(mission, () =>
            {
                if (PlayerManager.Instance is { } p && MissionClaims.ClaimLevel(world, p, mission)) ClaimMissions(index);
            }, ref order);
        }
    }

    /// <summary>After a long-term claim: the badge, the counters, and the row at its next level.</summary>
    public void ClaimMissions(int index)
    {
        missionsBadge?.Init();
        SetCounters();
        // The list is read again from the profile, and a missing player, list or row ends the
        // refill quietly; the badge and counters are refreshed by then.
        if (Player is not { } player || player.Profile.missionData.missions is not { } list || index >= list.Count || !holders[index].IsAlive()) return;
        var order = 0;
        // This runs inside the row's own click handler, which has already marked the row as not
        // ready and completed. Refilling it here replaces that state with the next level's, and if
        // that level is ready too, order 0 puts the row on top and it can be claimed at once.
        holders[index]!.AsignMission(list[index], () =>
        {
            if (PlayerManager.Instance is { } p && MissionClaims.ClaimLevel(world, p, list[index])) ClaimMissions(index);
        }, ref order);
    }

    public void ResetDailyMissions()
    {
        // The badge is refreshed on either tab; rows hidden behind the other tab are filled when
        // the player switches back.
        dailyBadge?.Init();
        if (_screen == DailyTab) AsignDailyMissions();
    }

    public void CheckButtonClaimDailyMissionsBigRewards()
    {
        // A missing player or a set not yet drawn leaves the button disabled.
        var daily = Player?.Profile.dailyMissionsData;
        claimDailyMissionsBigRewardsButton?.MakeButtonInteractable(daily is { datas: not null } && daily.IsAllCompleted());
    }

    public void OnClaimDailyMissionsBigRewardsButtonClicked()
    {
        if (Player is not { } player) return;
        // Both balances are noted before the claim changes them, so the counters can run from the
        // old amount to the new one. Gems are held in the profile as vorexCoins.
        var before = (player.Profile.coins, player.Profile.vorexCoins);
        if (!MissionClaims.ClaimBigPrize(world, player, bigRewardCoins, bigRewardGems)) return;
        coins?.StartCount(before.coins, player.Profile.coins);
        gems?.StartCount(before.vorexCoins, player.Profile.vorexCoins);
        claimDailyMissionsBigRewardsButton?.MakeButtonInteractable(false);
    }

    /// <summary>A mission reached its target while the screen is open: its badge, and its tab's rows when asked and open.</summary>
    public void UpdateBadge(BadgeObserv observ, bool refill)
    {
        if (observ == BadgeObserv.MissionsScreen)
        {
            missionsBadge?.Init();
            if (refill && _screen == MissionsTab) AsignMissions();
        }
        else if (observ == BadgeObserv.DailyMissions)
        {
            dailyBadge?.Init();
            if (refill && _screen == DailyTab) AsignDailyMissions();
        }
    }

    private void RefreshBadges()
    {
        missionsBadge?.Init();
        dailyBadge?.Init();
    }

    private void SetCounters()
    {
        // The counters are given functions instead of numbers, so the value comes from the profile
        // at the time of reading, or is null without a player.
        coins?.Follow(() => Player?.Profile.coins);
        gems?.Follow(() => Player?.Profile.vorexCoins);
    }

    public void OnBackButtonClicked()
    {
        ScreenManager.Instance?.HideScreen(ScreenName.MissionsScreen, true);
        MissionsManager.Instance?.UpdateBadge();
    }
}
