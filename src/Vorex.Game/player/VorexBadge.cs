using System.Collections;
using System.Globalization;
using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Framework;

/// <summary>The notification badge on a menu button: shown while something waits for the player, with a count where it has one.</summary>
public sealed class VorexBadge : Behaviour
{
    /// <summary>More than this many shows as "+9", so the count fits the badge.</summary>
    public const int MaxShownCount = 9;

    public Text? numericText;

    public float animTime = 1f;

    public BadgeType badgeType;

    public BadgeObserv observ;

    public Animator? animator;

    public bool _isActive = true;

    public readonly float _delay = 0.25f;

    protected override void OnEnable() => Init();

    /// <summary>Refreshes the badge from the player's records; without records it is left as it is.</summary>
    public void Init()
    {
        var profile = world.GetSingleton<IPlayerRecords>()?.Profile;
        if (profile == null) return;
        switch (observ)
        {
            case BadgeObserv.DailyReward:
                Show(profile.dailyRewardData.NeedToClaim());
                break;
            case BadgeObserv.AdPrizes:
                Show(profile.adPrizesData.NeedToClaim());
                break;
            case BadgeObserv.Missions:
                ShowCount(DailyMissionsWaiting(profile) + profile.missionData.GetNeetToClaimMissions());
                break;
            case BadgeObserv.DailyMissions:
                ShowCount(DailyMissionsWaiting(profile));
                break;
            case BadgeObserv.MissionsScreen:
                ShowCount(profile.missionData.GetNeetToClaimMissions());
                break;
        }
    }

    /// <summary>The text a count badge shows for <paramref name="count"/> waiting things.</summary>
    public static string CountText(int count) =>
        count > MaxShownCount ? "+" + MaxShownCount.ToString(CultureInfo.InvariantCulture) : count.ToString(CultureInfo.InvariantCulture);

    public void StartAnimation()
    {
        gameObject.SetActive(true);
        if (animator.IsAlive())
        {
            animator.enabled = true;
            if (animator.defaultState != null) animator.Play(animator.defaultState);
        }
        _isActive = true;
    }

    public void StopAnimation()
    {
        if (!_isActive) return;
        if (animator.IsAlive()) animator.enabled = false;
        gameObject.SetActive(false);
        _isActive = false;
    }

    /// <summary>Calls <paramref name="function"/> a quarter of a second later, once the screen around the badge has settled.</summary>
    public Sequence InitWithDelay(Action function) => StartSequence(AfterDelay(function));

    private IEnumerator AfterDelay(Action function)
    {
        yield return Wait.Seconds(_delay);
        function();
    }

    private static int DailyMissionsWaiting(Profile profile) => profile.dailyMissionsData.GetNumberOfNeedToClaimMission();

    private void Show(bool show)
    {
        if (show) StartAnimation();
        else StopAnimation();
    }

    private void ShowCount(int count)
    {
        if (count <= 0)
        {
            StopAnimation();
            return;
        }
        if (numericText.IsAlive()) numericText.text = CountText(count);
        StartAnimation();
    }
}
