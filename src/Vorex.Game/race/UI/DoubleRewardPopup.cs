/*
 * Shows a collected reward beside its double and pays one or the other, depending on whether the
 * player goes back or finishes a rewarded ad. InitPopup wires the two buttons and passes the
 * amounts to SetData, which stores them doubled and fills one of two layouts. Both buttons end in
 * Grant, which shows the gain, adds it to the profile, saves, calls OnComplete and hides the
 * popup. Build makes the object tree, and the order of its arrays must match the indexes SetData
 * writes to.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Player;

namespace Vorex.Race.UI;

/// <summary>Offers to double a reward just collected by watching a rewarded ad; back keeps the reward as it was.</summary>
public sealed class DoubleRewardPopup : RacePopup<DoubleRewardPopup>
{
    /// <summary>[0] the one-currency layout, [1] the two-currency layout.</summary>
    public GameObject?[] rewardObj = new GameObject?[2];

    /// <summary>Coins, gems, doubled coins, doubled gems.</summary>
    public Text?[] doubleRewardTexts = new Text?[4];

    /// <summary>The amount and the doubled amount.</summary>
    public Text?[] singleRewardTexts = new Text?[2];

    public Image?[] singleCurrencyImages = new Image?[2];

    /// <summary>
    /// Twice the collected amount, so the halves taken in Back and Double are exact: 250 coins are
    /// held as 500.
    /// </summary>
    public int coins;
    public int gems;
    public Action? OnComplete;

    /// <summary>The plain amounts are already in the record (a third number other than 0): back adds nothing, the ad adds them once more.</summary>
    public bool alreadyPaid;

    /// <summary>
    /// The numbers are coins, gems and an optional already-paid flag; the first event, when given,
    /// becomes OnComplete. With fewer than two numbers SetData is not called and the amounts stay
    /// as they were.
    /// </summary>
    public override void InitPopup(AnimatedPopup myPopup, List<string>? stringParams, List<IconName>? icons, List<Action>? events, List<Color>? colors, List<int>? numericParams)
    {
        _myPopup = myPopup;
        // The handlers are passed in the order Build adds the buttons: back first, ad second.
        myPopup.SetButtonEvents(Back, Double);
        alreadyPaid = numericParams is { Count: >= 3 } && numericParams[2] != 0;
        if (numericParams is { Count: >= 2 }) SetData(numericParams[0], numericParams[1], events is { Count: > 0 } ? events[0] : null);
        myPopup.Show();
    }

    public void SetData(int c, int g, Action? onComplete)
    {
        coins = 2 * c;
        gems = 2 * g;
        OnComplete = onComplete;
        // Only two positive amounts take the two-currency layout; 500 coins with 0 gems use the
        // single one, which shows 500 and its double.
        var both = c > 0 && g > 0;
        Active(0, !both);
        Active(1, both);
        if (both)
        {
            Write(doubleRewardTexts, 0, c);
            Write(doubleRewardTexts, 1, g);
            Write(doubleRewardTexts, 2, 2 * c);
            Write(doubleRewardTexts, 3, 2 * g);
            return;
        }
        // No coins means a gem reward, so 0 and 0 also shows the gem pictures, with an amount of
        // 0.
        var gemReward = c <= 0;
        SetImage(0, gemReward ? "Icons/Shop/GemsPack1" : "Icons/Shop/CoinsPack1");
        SetImage(1, gemReward ? "Icons/Shop/GemsPack4" : "Icons/Shop/CoinsPack3");
        var colour = VorexColors.GetBuyColor(gemReward ? Car.BuyType.VorexCoins : Car.BuyType.Coins);
        var amount = gemReward ? g : c;
        for (var i = 0; i < singleRewardTexts.Length; i++)
        {
            if (singleRewardTexts[i].IsAlive()) singleRewardTexts[i]!.color = colour;
        }
        Write(singleRewardTexts, 0, amount);
        Write(singleRewardTexts, 1, 2 * amount);
    }

    /// <summary>
    /// With 250 coins collected, Back grants 250, or 0 when they are already paid; the ad grants
    /// 500, or 250 when already paid.
    /// </summary>
    private void Back() => Grant(alreadyPaid ? 0 : coins / 2, alreadyPaid ? 0 : gems / 2);

    // A closed or failed ad grants nothing and leaves the popup open.
    private void Double() => AdsManager.ShowRewardedIfAny(() => Grant(alreadyPaid ? coins / 2 : coins, alreadyPaid ? gems / 2 : gems));

    /// <summary>
    /// ShowGain must run before the profile is paid, because its counters start from the present
    /// balance: with 2,000 coins and a gain of 500 they run from 2,000 to 2,500, but after the
    /// payment they would start at 2,500. Without a profile nothing is added, yet the save, the
    /// callback and the hiding still happen.
    /// </summary>
    private void Grant(int a, int b)
    {
        var profile = RacePlayer.Profile;
        if (profile != null) ShowGain(profile, a, b);
        profile?.AdCurrency(a, b);
        PlayerManager.Instance?.Save(false, DataKeys.PROFILE_KEY);
        OnComplete?.Invoke();
        HidePopup();
        AudioManager.Instance?.PlayGetMoneySfx();
    }

    // In the open world the drive HUD counts; elsewhere the top bar, with the coins of whichever scene runs flying to it.
    private void ShowGain(Profile profile, int a, int b)
    {
        if (IOpenWorld.IsActive)
        {
            var drive = IOpenWorld.Current;
            if (a > 0) drive.AdCurrency(Car.BuyType.Coins, a);
            if (b > 0) drive.AdCurrency(Car.BuyType.VorexCoins, b);
            drive.PlayParticles(a > 0, b > 0);
            return;
        }
        if (world.GetSingleton<ITopBarCounters>() is { } counters)
        {
            if (a > 0) counters.CountCoins(profile.coins, profile.coins + a);
            if (b > 0) counters.CountGems(profile.vorexCoins, profile.vorexCoins + b);
        }
        // Back on an already paid reward arrives here with 0 and 0 and must send no particles.
        if (a <= 0 && b <= 0) return;
        IMenuHub.Current.PlayCurrencyParticles(true, a > 0, b > 0);
        IUpgradeGarage.Current.PlayCurrencyParticles(true, a > 0, b > 0);
        IDesignScene.Current.PlayCurrencyParticles(true, a > 0, b > 0);
    }

    private void Active(int index, bool on)
    {
        if (index < rewardObj.Length && rewardObj[index].IsAlive()) rewardObj[index]!.SetActive(on);
    }

    private void SetImage(int index, string path)
    {
        if (index < singleCurrencyImages.Length && singleCurrencyImages[index].IsAlive()) singleCurrencyImages[index]!.sprite = world.Resources.Load<Sprite>(path);
    }

    /// <summary>
    /// Skips a missing slot or a dead text. The format groups thousands by the current culture and
    /// keeps a zero visible: 12500 reads 12,500 in US English.
    /// </summary>
    private static void Write(Text?[] texts, int index, int value)
    {
        if (index < texts.Length && texts[index].IsAlive()) texts[index]!.text = value.ToString("#,##0", CultureInfo.CurrentCulture);
    }

    [PopupTemplate(PopupName.DoubleRewardPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("DoubleRewardPopup", 1100f, 640f, out var window);
        PopupLook.Title(popup, window, "DOUBLE YOUR REWARD");
        var single = UiBuilder.Stretch(window.Node("Single"), 60f, 150f, 60f, 180f);
        var both = UiBuilder.Stretch(window.Node("Double"), 60f, 150f, 60f, 180f);
        var component = popup.gameObject.AddComponent<DoubleRewardPopup>();
        component.rewardObj = [single.gameObject, both.gameObject];
        var small = single.Image("Small", color: Color.white).Anchor(UiAnchor.Left, 120f, 120f, 80f);
        var large = single.Image("Large", color: Color.white).Anchor(UiAnchor.Right, 160f, 160f, -50f);
        component.singleCurrencyImages = [small, large];
        // The amount, the arrow and the doubled amount sit side by side between the two coin piles, none over another.
        var amount = HudLook.Label(single, "Amount", "0", 64f).Anchor(UiAnchor.Left, 240f, 100f, 190f);
        HudLook.Label(single, "Arrow", ">", 64f).Centre(100f, 100f);
        var doubled = HudLook.Label(single, "Doubled", "0", 80f).Anchor(UiAnchor.Right, 220f, 100f, -210f);
        component.singleRewardTexts = [amount, doubled];
        var texts = new Text[4];
        string[] names = ["Coins", "Gems", "Doubled Coins", "Doubled Gems"];
        // Even indexes are coins and odd ones gems; the first two are plain amounts on the left,
        // the last two doubled ones on the right. SetData writes by this order.
        for (var i = 0; i < 4; i++)
        {
            texts[i] = HudLook.Label(both, names[i], "0", i < 2 ? 52f : 64f).Anchor(i < 2 ? UiAnchor.Left : UiAnchor.Right, 420f, 90f, 0f, i % 2 == 0 ? 60f : -60f);
            texts[i].color = VorexColors.GetBuyColor(i % 2 == 0 ? Car.BuyType.Coins : Car.BuyType.VorexCoins);
        }
        component.doubleRewardTexts = texts;
        PopupLook.Button(popup, window, "Back Button", "NO, THANKS", PopupLook.Neutral, -220f);
        PopupLook.Button(popup, window, "Double Button", "x2  WATCH AD", PopupLook.Confirm, 220f);
        return popup.gameObject;
    }
}
