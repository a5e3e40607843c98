using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>
/// The seven-step login reward. A claim credits the step's prize, moves the reward on and saves in one go, so a step
/// is never used up without its prize; coins and gems may then be doubled with an ad.
/// </summary>
public sealed class DailyRewardPopup : Popup<DailyRewardPopup>
{
    public DailyRewardButton?[] buttons = new DailyRewardButton?[DailyRewardData.Days];

    private int _currentDay;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        _currentDay = Data?.currentDay ?? 0;
        InitHelper();
        myPopup.SetButtonEvents(HidePopup);
        myPopup.Show();
    }

    private static DailyRewardData? Data => PlayerManager.Instance?.Profile.dailyRewardData;

    private void InitHelper()
    {
        var claimable = Data?.NeedToClaim() == true;
        for (var i = 0; i < buttons.Length; i++)
            buttons[i]?.SetData(i, claimable && i == _currentDay, i < _currentDay, i == _currentDay, OnClaimDailyRewardButtonClicked);
    }

    public void OnClaimDailyRewardButtonClicked(PrizeType prizeType, CarName? carName, int amount, int dayNumber)
    {
        var player = PlayerManager.Instance;
        var data = Data;
        if (player == null || data == null || dayNumber != _currentDay || !data.NeedToClaim()) return;
        var profile = player.Profile;
        var before = RewardCounters.Of(profile);
        switch (prizeType)
        {
            case PrizeType.Car when carName is { } car:
                if (!CheckConditions.CheckGarageSpot())
                {
                    CheckConditions.CheckGarageSpot(null);
                    return;
                }
                if (!CarPrize.AddToGarage(player, car)) return;
                world.GetSingleton<IInGameMessages>()?.ShowText((int)InGameNotificationBackground.Green, Term.Of("The car has been added to your garage!"));
                break;
            case PrizeType.Coins:
                profile.coins += amount;
                break;
            case PrizeType.Gems:
                profile.vorexCoins += amount;
                break;
            default:
                return;
        }
        AudioManager.Instance?.PlayGetMoneySfx();
        _currentDay++;
        data.ClaimDailyReward();
        // The cars go first: stopped in between, the step is still there to claim, and a car is never lost.
        player.Save(false, "", DataKeys.CARS_KEY, DataKeys.PROFILE_KEY);
        before.CountTo(world, profile);
        RewardPopups.RefreshBadge(m => m.DailyRewardBadge);
        InitHelper();
        if (prizeType == PrizeType.Car) return;
        var coins = prizeType == PrizeType.Coins ? amount : 0;
        var gems = prizeType == PrizeType.Gems ? amount : 0;
        PopupManager.ShowPopup<Vorex.Race.UI.DoubleRewardPopup>(PopupName.DoubleRewardPopup, null, null, null, null, [coins, gems, DoubleRewardPaid], false);
    }

    /// <summary>The third number the double-reward popup is given: the plain amounts are already paid.</summary>
    public const int DoubleRewardPaid = 1;

    public int CurrentDay => _currentDay;

    public override void OnPopupShowAnimationStarted()
    {
    }

    public override void OnPopupShowAnimationFinished()
    {
    }

    public override void OnPopupHideAnimationStarted() => RewardPopups.NextAfterHide(world);

    public override void OnPopupHideAnimationFinished()
    {
    }
}
