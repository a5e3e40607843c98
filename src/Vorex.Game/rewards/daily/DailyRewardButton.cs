using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Rewards;

/// <summary>
/// One step of the login reward: its day, its prize, the claimed mark, and either the claimable mark or the countdown
/// to the moment it opens. A press hands the step's prize to the popup's claim handler.
/// </summary>
public class DailyRewardButton : NewVorexButton
{
    /// <summary>Claims a step: prize kind, car (for a car step), amount, step number.</summary>
    public delegate void ClaimHandler(PrizeType prizeType, CarName? carName, int amount, int dayNumber);

    public Text? dayNumberText;
    public Timer? timer;
    public GameObject? claimObj;
    public PrizeType prizeType;

    /// <summary>[0] the claimable mark, [1] the countdown.</summary>
    public GameObject?[] containers = new GameObject?[2];

    protected int _dayNumber;
    protected bool _needToClaim;
    protected bool _currentDay;
    protected ClaimHandler? onClick;

    public int DayNumber => _dayNumber;

    public bool NeedToClaim => _needToClaim;

    public void SetData(int dayNumber, bool needToClaim, bool isClaimed, bool currentDay, ClaimHandler? onClick)
    {
        _dayNumber = dayNumber;
        _needToClaim = needToClaim;
        _currentDay = currentDay;
        this.onClick = onClick;
        Show(0, false);
        Show(1, false);
        ShowIndication();
        if (claimObj.IsAlive()) claimObj.SetActive(isClaimed);
        if (dayNumberText.IsAlive()) dayNumberText.text = Term.Format("Day {0}", dayNumber + 1);
        SetState(needToClaim ? SelectionState.Normal : SelectionState.Disabled);
        MakeButtonInteractable(needToClaim);
        AfterSetData();
    }

    /// <summary>Kinds of step refresh what they add to the button.</summary>
    protected virtual void AfterSetData()
    {
    }

    public void ShowIndication()
    {
        Show(0, _needToClaim);
        if (!_currentDay || _needToClaim) return;
        var data = Vorex.Player.PlayerManager.Instance?.Profile.dailyRewardData;
        if (data == null || !Vorex.Player.TickText.IsSet(data.nextTimeReward)) return;
        Show(1, true);
        timer?.SetTimer(data.GetReameaningTime(), OnFinishTimer, Timer.TimerType.None);
    }

    /// <summary>The step has opened while the popup is on screen.</summary>
    public virtual void OnFinishTimer()
    {
        _needToClaim = true;
        Show(0, true);
        Show(1, false);
        RewardPopups.RefreshBadge(m => m.DailyRewardBadge);
        SetState(SelectionState.Normal);
        MakeButtonInteractable(true);
    }

    protected void Claim(PrizeType kind, CarName? car, int amount)
    {
        onClick?.Invoke(kind, car, amount, _dayNumber);
        GameServiceManager.Instance?.PlayVibration(GameServiceManager.VibrationType.Light);
    }

    private void Show(int index, bool shown)
    {
        if (index < containers.Length && containers[index].IsAlive()) containers[index]!.SetActive(shown);
    }
}
