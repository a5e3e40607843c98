/*
 * Runs the wheel from button press to claim panel. OnSpinButtonClicked decides whether an ad comes
 * first, StartSpin settles the result in the profile and starts the motion, Update turns the
 * wheel, and FinishSpin opens the claim panel after a short pause. The profile's luckyWheelData
 * and its stock of extra spins decide what the spin button allows, and AsingData brings the button
 * and its marks in line with them. _before carries the amounts held before a spin over to
 * ClaimReward, which animates the difference. Init has to run first, as it wires the buttons and
 * makes sure a loaded profile has wheel data.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>
/// The lucky wheel: two spins a day (the second after an ad) and any extra spins held. The segment is drawn, the spin
/// counted and its reward credited and saved when SPIN is pressed; the wheel then turns to it, and the claim panel
/// shows what was won.
/// </summary>
public sealed class LuckyWheelScreen : VorexScreen
{
    public const float DelayShowClaim = 0.5f;
    /// <summary>
    /// The counter text and the test for the ad spin are written for two spins, so they have to
    /// change along with this value.
    /// </summary>
    public const int DailySpins = 2;

    /// <summary>[0] the wheel, [1] the information panel, [2] the claim panel.</summary>
    public GameObject?[] containers = new GameObject?[3];
    public Text? spinCounterText;
    public Transform? wheel;
    public NewVorexButton? infoButton;
    public NewVorexButton? spinButton;
    public NewVorexButton? backButton;

    /// <summary>Marks on the spin button: [0] free or used up, [1] needs an ad, [2] extra spin.</summary>
    public GameObject?[] spinButtonStatusObj = new GameObject?[3];
    public Text? keyInfoTooltipTriggerText;
    public NewVorexButton? normalClaimButton;
    public Image?[] rewardImages = new Image?[1];
    public Text?[] rewardTexts = new Text?[1];
    public Image?[] effectImages = new Image?[1];

    private readonly WheelMotion _motion = new();
    private LuckyWheelChance? _chance;
    private RewardCounters _before;

    public WheelMotion Motion => _motion;

    /// <summary>
    /// Loaded on first use and then kept, so the draw, the credit and the claim panel index the
    /// same table.
    /// </summary>
    private LuckyWheelChance Chance => _chance ??= world.Resources.Load<LuckyWheelChance>(LuckyWheelChance.ResourcePath)!;

    private static Profile? Profile => PlayerManager.Instance?.Profile;

    public override void Init()
    {
        if (spinButton.IsAlive()) spinButton.ClickCallback = OnSpinButtonClicked;
        if (infoButton.IsAlive()) infoButton.ClickCallback = OnInfoButtonClicked;
        if (backButton.IsAlive()) backButton.ClickCallback = OnBackButtonClicked;
        if (normalClaimButton.IsAlive()) normalClaimButton.ClickCallback = ClaimReward;
        if (keyInfoTooltipTriggerText.IsAlive())
            keyInfoTooltipTriggerText.text = Term.Of("You can convert these keys into cars at the showroom, go find out which special cars you can get!");
        AsingData();
        Show(0, true);
        Show(1, false);
        Show(2, false);
    }

    /// <summary>
    /// Replaces missing wheel data, or data whose reset date is unset or past, with a fresh record,
    /// then sets the button from the result. Without a profile it changes nothing.
    /// </summary>
    public void AsingData()
    {
        if (Profile is not { } profile) return;
        var data = profile.luckyWheelData;
        if (data == null || !TickText.IsSet(data.resetDate) || TickText.SecondsUntil(data.resetDate) <= 0d)
        {
            data = new LuckyWheelData();
            profile.luckyWheelData = data;
        }
        if (spinCounterText.IsAlive()) spinCounterText.text = Term.Format("Daily spin: {0}/2", data.spinCounter);
        var extra = profile.inventory.GetItemQuantity(LootboxPrizeType.LuckyWheel) > 0;
        Mark(2, extra);
        // An extra spin takes precedence over the daily count: the button stays on even at 2 of 2,
        // and the free and ad marks are hidden.
        if (extra)
        {
            Mark(0, false);
            Mark(1, false);
            spinButton?.MakeButtonInteractable(true);
            return;
        }
        var used = data.spinCounter >= DailySpins;
        spinButton?.MakeButtonInteractable(!used);
        // Without extra spins, a count of 0 shows mark 0 with the button on, 1 shows the ad mark,
        // and 2 shows mark 0 with the button off.
        Mark(0, used || data.spinCounter == 0);
        Mark(1, !used && data.spinCounter == 1);
    }

    public void OnSpinButtonClicked()
    {
        if (_motion.Turning || Profile is not { } profile) return;
        var extra = profile.inventory.GetItemQuantity(LootboxPrizeType.LuckyWheel) > 0;
        if (!extra && profile.luckyWheelData.spinCounter >= DailySpins) return;
        // The second daily spin hands StartSpin to the ad call as a callback; a first or extra
        // spin starts directly.
        if (!extra && profile.luckyWheelData.spinCounter == 1) AdsManager.ShowRewardedIfAny(StartSpin);
        else StartSpin();
    }

    /// <summary>
    /// SPIN: the segment is drawn, the spin spent and the prize credited and saved at once; the wheel's turn only shows
    /// it, so a game closed while the wheel turns neither gives the spin back nor loses the prize.
    /// </summary>
    public void StartSpin()
    {
        // Checked again here because the call may come from the ad callback, some time after the
        // click was tested.
        if (_motion.Turning) return;
        var player = PlayerManager.Instance;
        if (player == null) return;
        var profile = player.Profile;
        var segment = Chance.GetItem(world.Random);
        // Must precede the credit below; taken later, it would hold the new amounts and
        // ClaimReward would find no gain.
        _before = RewardCounters.Of(profile);
        // Extra spins are used up before daily ones, in line with the mark on the button, and
        // leave spinCounter as it is.
        if (profile.inventory.GetItemQuantity(LootboxPrizeType.LuckyWheel) > 0) profile.inventory.RemoveQuantity(LootboxPrizeType.LuckyWheel);
        else profile.luckyWheelData.spinCounter++;
        var reward = Chance.rewards[segment];
        // A buy type outside these three credits nothing, so a new one needs a case here as well
        // as in RewardLine.
        switch (reward.buyType)
        {
            case BuyType.Coins:
                profile.coins += reward.value;
                break;
            case BuyType.VorexCoins:
                profile.vorexCoins += reward.value;
                break;
            case BuyType.Keys:
                profile.keys += reward.value;
                break;
        }
        player.Save(false, DataKeys.PROFILE_KEY);
        _motion.Start(segment);
        // Holds the buttons off until FinishSpin, which also covers the pause after the wheel has
        // stopped.
        Lock(true);
    }

    protected override void Update()
    {
        if (!_motion.Turning) return;
        var stopped = _motion.Step(world.Time.deltaTime);
        // The motion's angle is in degrees and the quaternion takes radians: 90 becomes about
        // 1.571.
        if (wheel.IsAlive()) wheel.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _motion.Angle * MathF.PI / 180f);
        if (stopped) StartSequence(FinishSpin());
    }

    private IEnumerator FinishSpin()
    {
        yield return Wait.Seconds(DelayShowClaim);
        // Unlocking comes before AsingData because it switches the spin button on regardless of
        // spins left; AsingData then turns it off again if they are used up.
        Lock(false);
        AsingData();
        FillReward(Chance.rewards[_motion.Segment]);
        Show(2, true);
    }

    private void FillReward(LuckyWheelChance.ItemRewards reward)
    {
        var (sprite, text, colour) = RewardLine(reward);
        if (rewardImages[0].IsAlive()) rewardImages[0]!.sprite = world.Resources.Load<Sprite>(sprite);
        if (rewardTexts[0].IsAlive())
        {
            rewardTexts[0]!.text = text;
            rewardTexts[0]!.color = colour;
        }
        if (effectImages[0].IsAlive()) effectImages[0]!.color = colour with { a = 0.3f };
    }

    /// <summary>The claim panel's picture, text and colour for a segment's reward.</summary>
    public static (string Sprite, string Text, Color Colour) RewardLine(LuckyWheelChance.ItemRewards reward)
    {
        var amount = "x" + reward.value.ToString("#,##0", CultureInfo.CurrentCulture);
        // Keys fall to the last case, which gives the bare amount, such as "x5", without a unit
        // word.
        return reward.buyType switch
        {
            BuyType.Coins => ("Icons/Shop/CoinsPack2", Term.Format("{0} Coins", amount), VorexColors.GetBuyColor(BuyType.Coins)),
            BuyType.VorexCoins => ("Icons/Shop/GemsPack3", Term.Format("{0} Gems", amount), VorexColors.GetBuyColor(BuyType.VorexCoins)),
            _ => ("Icons/Key", amount, Color.white),
        };
    }

    /// <summary>The reward is already in the record: the top bar counts up to it and the panel closes.</summary>
    public void ClaimReward()
    {
        if (Profile is not { } profile) return;
        // Compares coins and gems but not keys, so a key prize closes the panel without particles
        // or sound.
        var gained = profile.coins > _before.Coins || profile.vorexCoins > _before.Gems;
        _before.CountTo(world, profile, particles: gained);
        if (gained) AudioManager.Instance?.PlayGetMoneySfx();
        // Moves the snapshot up to the current amounts, so a repeated press finds no gain to
        // animate.
        _before = RewardCounters.Of(profile);
        AsingData();
        Show(2, false);
    }

    public void OnInfoButtonClicked()
    {
        Show(0, false);
        Show(1, true);
    }

    public void OnBackButtonClicked()
    {
        // With the information panel open, back returns to the wheel; otherwise it leaves for the
        // main screen and its bottom bar.
        if (containers[1].IsAlive() && containers[1]!.activeSelf)
        {
            Show(1, false);
            Show(0, true);
            return;
        }
        var screens = ScreenManager.Instance;
        screens?.ShowScreen(ScreenName.MainScreen, false);
        screens?.ShowScreen(ScreenName.BottomBarMain, false);
        screens?.HideScreen(ScreenName.LuckyWheelScreen, false);
    }

    /// <summary>
    /// Sets the three buttons alike, whatever the spins left.
    /// </summary>
    private void Lock(bool locked)
    {
        spinButton?.MakeButtonInteractable(!locked);
        backButton?.MakeButtonInteractable(!locked);
        infoButton?.MakeButtonInteractable(!locked);
    }

    private void Mark(int index, bool shown)
    {
        if (index < spinButtonStatusObj.Length && spinButtonStatusObj[index].IsAlive()) spinButtonStatusObj[index]!.SetActive(shown);
    }

    private void Show(int index, bool shown)
    {
        if (index < containers.Length && containers[index].IsAlive()) containers[index]!.SetActive(shown);
    }
}
