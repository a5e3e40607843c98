/*
 * Pays coins and gems for reaching play-time marks and shows the four tiles as claimed, ready or
 * locked. Build lays out the tiles in the order of Tiers, InitPopup takes the first time reading
 * and wires the buttons, and Update keeps the clock text, tiles and collect button current. The
 * logic rests on two numbers: _gameTime, the latest play time, and the player's
 * LastGameTimeRewardClaimed, the index of the highest collected tier, with -1 for none. Tiers must
 * stay in rising order of time, because the count of reached tiers also marks the end of the index
 * range to pay.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>
/// Prizes for continuous play: after 5, 10, 20 and 30 minutes since the game last came to the foreground, each tier
/// once per run of the game. Collecting pays every reached tier not yet collected; the collected tier never goes back
/// when the play clock restarts, so a return to the foreground cannot pay a tier twice.
/// </summary>
public sealed class GameTimeRewardPopup : Popup<GameTimeRewardPopup>
{

    /// <summary>Play time of each tier in seconds, and its coins and gems.</summary>
    public static readonly (float Seconds, int Coins, int Gems)[] Tiers =
    [
        (300f, 1000, 0),
        (600f, 0, 3),
        (1200f, 2000, 0),
        (1800f, 3000, 6),
    ];

    /// <summary>One tier's look, as laid out.</summary>
    public sealed class Holder
    {
        public Image? image;
        public GameObject? claimObj;
        public GameObject? effectImage;
        /// <summary>
        /// Order matters, as colours go by position: time, gems, coins for a tier with both prizes,
        /// or prize then time for a tier with one.
        /// </summary>
        public Text?[] texts = [];
        public bool coins;

        /// <summary>
        /// Claimed and locked tiles share the dimmed colours and hidden glow; the claimed stamp
        /// alone tells them apart.
        /// </summary>
        public void SetClaimedOrLocked(bool isClaimed)
        {
            effectImage?.SetActive(false);
            if (image.IsAlive()) image.color = VorexColors.INTERACTABLE_COLOR;
            foreach (var text in texts)
            {
                if (text.IsAlive()) text.color = VorexColors.INTERACTABLE_COLOR;
            }
            claimObj?.SetActive(isClaimed);
        }

        public void SetNeedToClaim()
        {
            effectImage?.SetActive(true);
            claimObj?.SetActive(false);
            if (image.IsAlive()) image.color = Color.white;
            var gems = VorexColors.GetBuyColor(Car.BuyType.VorexCoins);
            var coinColour = VorexColors.GetBuyColor(Car.BuyType.Coins);
            for (var i = 0; i < texts.Length; i++)
            {
                if (!texts[i].IsAlive()) continue;
                // Three texts mean both prizes: the 1800 s tier gets white, gem colour, coin
                // colour. With two, the prize leads, so the 300 s tier gets the coin colour and
                // then white for its time.
                texts[i]!.color = texts.Length > 2
                    ? i == 0 ? Color.white : i == 1 ? gems : coinColour
                    : i == 0 ? (coins ? coinColour : gems) : Color.white;
            }
        }
    }

    public Text? timerText;
    public NewVorexButton? collectButton;
    /// <summary>
    /// Index i is the tile of Tiers[i], so this length must match the number of tiers.
    /// </summary>
    public Holder[] holders = new Holder[4];

    private int _coinsReward;
    private int _gemsReward;
    private float _gameTime;
    /// <summary>
    /// Seconds gathered since the last tile refresh, not a point in time.
    /// </summary>
    private float _lastUpdateTime;
    /// <summary>
    /// Play time at the previous button check; a tier whose mark lies between this and _gameTime
    /// has just been reached.
    /// </summary>
    private float lastTimeUpdateSlider;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        // Read before the tiles and button are set, since both are worked out from _gameTime.
        // Tiers already reached are covered by the direct check below, which leaves later
        // crossings to CheckCollectButton.
        _gameTime = PlayTime;
        lastTimeUpdateSlider = _gameTime;
        if (timerText.IsAlive()) timerText.text = ValueInTimerFormat(_gameTime);
        AsignHolders();
        if (collectButton.IsAlive())
        {
            collectButton.ClickCallback = OnCollectButtonClicked;
            collectButton.MakeButtonInteractable(CheckIfHaveRewardToCollect());
        }
        myPopup.SetButtonEvents(HidePopup);
        myPopup.Show();
    }

    /// <summary>
    /// Zero without a player, which reaches no tier.
    /// </summary>
    private float PlayTime => PlayerManager.Instance is { } player ? world.Time.time - player.StartTime : 0f;

    private static int LastClaimed => PlayerManager.Instance?.LastGameTimeRewardClaimed ?? -1;

    protected override void Update()
    {
        _gameTime = PlayTime;
        if (timerText.IsAlive()) timerText.text = ValueInTimerFormat(_gameTime);
        _lastUpdateTime += world.Time.deltaTime;
        if (_lastUpdateTime < 1f) return;
        _lastUpdateTime = 0f;
        AsignHolders();
        CheckCollectButton();
    }

    /// <summary>
    /// Drops fractions and treats negative time as zero; the larger units appear once needed. 754.9
    /// gives "12m:34s", 3661 gives "01h:01m:01s" and 90061 gives "01d:01h:01m:01s".
    /// </summary>
    public static string ValueInTimerFormat(float seconds)
    {
        var whole = (long)Math.Max(0f, seconds);
        var span = TimeSpan.FromSeconds(whole);
        if (whole < 3600) return string.Format(CultureInfo.InvariantCulture, "{0:00}m:{1:00}s", (int)span.TotalMinutes, span.Seconds);
        if (whole < 86400) return string.Format(CultureInfo.InvariantCulture, "{0:00}h:{1:00}m:{2:00}s", span.Hours, span.Minutes, span.Seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}d:{1:00}h:{2:00}m:{3:00}s", span.Days, span.Hours, span.Minutes, span.Seconds);
    }

    /// <summary>How many tiers the play time has reached, 0 to 4.</summary>
    public static int ConvertTimeInRewards(float seconds)
    {
        var reached = 0;
        foreach (var tier in Tiers)
        {
            if (seconds >= tier.Seconds) reached++;
        }
        return reached;
    }

    /// <summary>
    /// Compares counts: index LastClaimed means LastClaimed + 1 tiers collected. At 700 s two tiers
    /// are reached, so with LastClaimed 0 there is one to collect (2 &gt; 1), and with 1 there is
    /// none.
    /// </summary>
    public bool CheckIfHaveRewardToCollect() => ConvertTimeInRewards(_gameTime) > LastClaimed + 1;

    public void AsignHolders()
    {
        var last = LastClaimed;
        if (last >= Tiers.Length - 1)
        {
            collectButton?.MakeButtonInteractable(false);
            foreach (var holder in holders) holder?.SetClaimedOrLocked(true);
            return;
        }
        var reached = ConvertTimeInRewards(_gameTime);
        for (var i = 0; i < holders.Length; i++)
        {
            if (holders[i] is not { } holder) continue;
            // Collected is tested before reached, because after a clock restart the time can be
            // below a tier already paid. With last 0 and reached 2, tile 0 is claimed, tile 1
            // ready, and tiles 2 and 3 locked.
            if (i <= last) holder.SetClaimedOrLocked(true);
            else if (i < reached) holder.SetNeedToClaim();
            else holder.SetClaimedOrLocked(false);
        }
    }

    public void CheckCollectButton()
    {
        if (collectButton.IsAlive() && !collectButton.IsInteractable())
        {
            foreach (var tier in Tiers)
            {
                // Switches the button on when a mark was crossed since the previous check, such as
                // 599.4 to 600.5 for the second tier. The last condition keeps it off when the
                // restarted clock passes a mark already paid.
                if (lastTimeUpdateSlider < tier.Seconds && _gameTime >= tier.Seconds && CheckIfHaveRewardToCollect()) collectButton.MakeButtonInteractable(true);
            }
        }
        lastTimeUpdateSlider = _gameTime;
    }

    public void OnCollectButtonClicked()
    {
        var player = PlayerManager.Instance;
        if (player == null) return;
        _coinsReward = 0;
        _gemsReward = 0;
        var reached = ConvertTimeInRewards(_gameTime);
        var last = player.LastGameTimeRewardClaimed;
        // Nothing new to pay: the tiers reached are at or below the one last collected.
        if (reached - 1 <= last) return;
        // Pays skipped tiers together: with last -1 and reached 2, tiers 0 and 1 add up to 1000
        // coins and 3 gems, and the stored index becomes 1.
        for (var i = last + 1; i < reached; i++)
        {
            holders[i]?.SetClaimedOrLocked(true);
            _coinsReward += Tiers[i].Coins;
            _gemsReward += Tiers[i].Gems;
        }
        player.LastGameTimeRewardClaimed = reached - 1;
        collectButton?.MakeButtonInteractable(false);
        // Taken before the currency is added, so CountTo has the old amounts to count from.
        var before = RewardCounters.Of(player.Profile);
        player.Profile.AdCurrency(_coinsReward, _gemsReward);
        player.Save(false, DataKeys.PROFILE_KEY);
        // True when the first tier is collected on its own, since the guard above then requires
        // last to be -1. The prize is already credited and saved when the second popup opens.
        if (reached == 1)
        {
            before.CountTo(world, player.Profile);
            PopupManager.ShowPopup<Vorex.Race.UI.DoubleRewardPopup>(PopupName.DoubleRewardPopup, null, null, null, null, [_coinsReward, _gemsReward, DailyRewardPopup.DoubleRewardPaid], false);
            return;
        }
        before.CountTo(world, player.Profile);
    }

    public override void OnPopupShowAnimationStarted()
    {
    }

    public override void OnPopupShowAnimationFinished()
    {
    }

    public override void OnPopupHideAnimationStarted()
    {
    }

    public override void OnPopupHideAnimationFinished()
    {
    }

    /// <summary>
    /// Creates the objects and fills the component's fields; the clock text and the collect
    /// button's callback are set later by InitPopup.
    /// </summary>
    [PopupTemplate(PopupName.GameTimeRewardPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("GameTimeRewardPopup", 1600f, 860f, out var window);
        PopupLook.Title(popup, window, "PLAY TIME REWARDS");
        var component = popup.gameObject.AddComponent<GameTimeRewardPopup>();
        component.timerText = window.Label("Clock", "", 56f, HomeLook.Keys, bold: true).Anchor(UiAnchor.Top, 600f, 80f, 0f, -130f);
        var row = RewardLook.Row(window, "Tiers", 30f);
        row.Anchor(UiAnchor.Top, 1540f, 380f, 0f, -230f);
        for (var i = 0; i < Tiers.Length; i++)
        {
            var (seconds, coins, gems) = Tiers[i];
            var tile = row.Framed($"Tier {i + 1}", HomeLook.Tile).Sized(330f, 360f);
            var glow = tile.Image("Glow", null, RewardLook.Ready with { a = 0.25f }).Stretch(3f, 3f, 3f, 3f);
            glow.raycastTarget = false;
            var image = RewardLook.Picture(tile, "Icon", Resources.Load<Sprite>(gems > 0 && coins == 0 ? "Icons/Shop/GemsPack3" : "Icons/Shop/CoinsPack3"), 130f, 130f, -80f);
            var texts = new List<Text?> { tile.Label("Time", Term.Format("{0} MIN", (seconds / 60f).ToString("0", CultureInfo.InvariantCulture)), 36f, Color.white, bold: true).Anchor(UiAnchor.Top, 300f, 50f, 0f, -20f) };
            // Raised to 80 when a coin line follows, which takes the place at 40.
            if (gems > 0) texts.Add(tile.Label("Gems", Term.Format("x{0} Gems", gems), 32f, Color.white, bold: true).Anchor(UiAnchor.Bottom, 300f, 44f, 0f, coins > 0 ? 80f : 40f));
            if (coins > 0) texts.Add(tile.Label("Coins", Term.Format("x{0:#,##0} Coins", coins), 32f, Color.white, bold: true).Anchor(UiAnchor.Bottom, 300f, 44f, 0f, 40f));
            // Two-line tiers read: the prize first, then the time.
            if (texts.Count == 2) texts.Reverse();
            component.holders[i] = new Holder { image = image, effectImage = glow.gameObject, claimObj = RewardLook.ClaimedStamp(tile), texts = texts.ToArray(), coins = coins > 0 };
        }
        component.collectButton = window.Button<NewVorexButton>("Collect Button", "COLLECT", PopupLook.Confirm, 40f).Anchor(UiAnchor.Bottom, 420f, 110f, 230f, 40f);
        PopupLook.Button(popup, window, "Close Button", "CLOSE", PopupLook.Neutral, -230f);
        return popup.gameObject;
    }
}
