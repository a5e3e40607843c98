using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Race.UI;

/// <summary>
/// What the three finish screens share: the result, the reward lines and their payout, the ad bonus, the status and top
/// picture, and the ad break that may come before the player leaves.
/// </summary>
public abstract class FinishScreenBase : VorexScreen
{
    public const string MainScene = "MainScene";

    /// <summary>An interstitial comes after this many races at most.</summary>
    public const int RacesBetweenAds = 2;

    public Text? statusText;
    public Image? topImage;

    /// <summary>0 on a win, 1 on a loss.</summary>
    public Sprite?[] topSprites = new Sprite?[2];

    /// <summary>Tints of the top picture when the sprites are plain: 0 a win, 1 a loss.</summary>
    public Color[] topColors = [HudLook.Go, HudLook.Danger];

    public Text? totalDoubleRewardText;
    public RaceRewardHolder? doubleRewardHolder;

    /// <summary>0 placing, 1 perfect shifts, 2 top speed, 3 perfect start, the last one the total.</summary>
    public RaceRewardHolder?[] rewardHolders = new RaceRewardHolder?[5];

    protected bool _win;
    protected bool _doubleReward;
    protected bool _watchRewardedAd;
    protected float _gemsReward;
    protected float _coinsReward;
    protected float _multiplicator;
    protected RaceRewardPayout _payout = new();

    public bool Win => _win;

    public RaceRewardPayout Payout => _payout;

    protected static PlayerManager? Players => PlayerManager.Instance;

    /// <summary>Counts the race for the ad breaks and reads the result.</summary>
    protected void BeginResult()
    {
        if (Players is { } players) players.CounRace++;
        _win = RaceController.Instance?.WinRace ?? false;
        _doubleReward = false;
        _watchRewardedAd = false;
    }

    protected void GainXpOnWin()
    {
        if (_win && RaceBuilder.RaceRewards is { } rewards) RacePlayer.Profile?.playerInfo.AdXp(rewards.Respect);
    }

    protected void ShowStatus()
    {
        if (statusText.IsAlive()) statusText.text = RacePlayer.L(_win ? "You win" : "You lose");
        if (!topImage.IsAlive()) return;
        var index = _win ? 0 : 1;
        topImage.sprite = index < topSprites.Length ? topSprites[index] : null;
        if (index < topColors.Length) topImage.color = topColors[index];
    }

    /// <summary>The reward rule: lines and total on the holders, the doubled total when offered, granted and saved.</summary>
    protected void PayRewards(bool bonusOffered, AnimatedButton? doubleRewardButton)
    {
        _payout = RaceRewardPayout.ForRace(_win);
        var offered = bonusOffered && _payout.Multiplier != null;
        if (doubleRewardButton.IsAlive())
        {
            doubleRewardButton.interactable = offered;
            if (doubleRewardButton.GetComponentInChildren<Text>() is { } label) label.text = _payout.ClaimText();
        }
        _payout.Show(rewardHolders, doubleRewardHolder, totalDoubleRewardText, offered);
        _coinsReward = _payout.Total.Coins;
        _gemsReward = _payout.Total.Gems;
        _multiplicator = _payout.Multiplier ?? 1f;
        _payout.Grant();
    }

    /// <summary>Starts the counters of the reward lines, as they first show.</summary>
    protected void CountRewardLines()
    {
        foreach (var holder in rewardHolders) holder?.StartCountNormal();
    }

    protected void DoubleReward(AnimatedButton? doubleRewardButton)
    {
        RacePlayer.Analytics(GameServiceManager.AnalyticsName.doubleReward);
        AdsManager.ShowRewardedIfAny(() =>
        {
            if (_doubleReward) return;
            _doubleReward = true;
            _watchRewardedAd = true;
            var extra = _payout.TakeBonus(rewardHolders.Length > 0 ? rewardHolders[^1] : null);
            _coinsReward = extra.Coins;
            _gemsReward = extra.Gems;
            if (doubleRewardButton.IsAlive()) doubleRewardButton.interactable = false;
        });
    }

    /// <summary>An ad break is due: two races since the last one, ads not removed and no rewarded ad watched here.</summary>
    protected bool AdDue() =>
        (Players?.CounRace ?? 0) >= RacesBetweenAds && !(RacePlayer.Profile?.playerInfo.removeAds ?? false) && !_watchRewardedAd;

    /// <summary>Runs the action after the ad-break popup when one is due, else at once.</summary>
    protected void AfterAdBreak(Action action)
    {
        if (!AdDue())
        {
            action();
            return;
        }
        PopupManager.ShowPopup<AdPopup>(PopupName.AdPopup, null, false, [(Action)(() => RewardAdBreak(action))]);
    }

    /// <summary>Runs the action after an interstitial, which resets the count and pays a gem for the wait.</summary>
    protected void AfterInterstitial(Action action) => AdsManager.ShowInterstitialOrGoOn(() => RewardAdBreak(action, announce: true));

    /// <summary>Said when a bare interstitial pays its gem; the ad-break popup says it itself.</summary>
    public const string AdBreakGemNotice = "Ad break: +1 gem";

    // The gem for the wait is saved as it is given: the action may leave the game before the next save.
    private void RewardAdBreak(Action action, bool announce = false)
    {
        if (Players is { } players) players.CounRace = 0;
        if (RacePlayer.Profile is { } profile)
        {
            profile.vorexCoins += 1f;
            Players?.Save(false, "", DataKeys.PROFILE_KEY);
            if (announce) world.GetSingleton<IInGameMessages>()?.ShowText((int)InGameNotificationBackground.Green, Term.Of(AdBreakGemNotice));
        }
        action();
    }

    protected static void Load(string sceneName) => IRaceSceneControl.Current.LoadScene(sceneName);

    protected void ReloadRace() => Load(world.Scenes.activeScene.name);

    protected static void SaveRecords(bool cloud) => Players?.Save(cloud, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
}
