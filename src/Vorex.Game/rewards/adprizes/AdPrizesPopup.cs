/*
 * Runs the ladder of ad prizes from the profile's adPrizesData, whose currentPirze is both the
 * next step to pay and the number already claimed. Build creates the tiles; InitPopup then calls
 * Asign, which either restarts an expired ladder through ResetData or repaints it and sets the
 * countdown that will call ResetData. The collect button asks for a rewarded ad, and OnAdWatched
 * pays the current holder's amounts, advances the index, saves and offers the doubling.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>
/// Five prizes a day, one rewarded ad each, in order; the ladder starts again 24 hours after it last started. A watched
/// ad credits its step, moves the ladder on and saves at once; the double offer that follows only adds the doubling.
/// </summary>
public sealed class AdPrizesPopup : Popup<AdPrizesPopup>
{
    public const double DaySeconds = 86400d;

    public Timer? timer;
    public NewVorexButton? collectButton;
    public AdPrizeHolder?[] holders = new AdPrizeHolder?[AdPrizesData.PrizesPerDay];

    private static AdPrizesData? Data => PlayerManager.Instance?.Profile.adPrizesData;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        Asign();
        if (collectButton.IsAlive()) collectButton.ClickCallback = OnCollectButtonClicked;
        myPopup.SetButtonEvents(HidePopup);
        myPopup.Show();
    }

    public void Asign()
    {
        var data = Data;
        if (data == null) return;
        // An unset or past reset time starts a new ladder at once. Otherwise the countdown gets
        // only the seconds that remain, so reopening the popup does not lengthen the wait.
        if (!TickText.IsSet(data.resetDateTime) || TickText.SecondsUntil(data.resetDateTime) <= 0d) ResetData();
        else
        {
            AsignPrize();
            timer?.SetTimer(TickText.SecondsUntil(data.resetDateTime), ResetData, Timer.TimerType.None);
        }
        // Comes after any reset, so NeedToClaim is read from the ladder as it now stands.
        collectButton?.MakeButtonInteractable(data.NeedToClaim());
    }

    /// <summary>
    /// Reached from Asign, or from the countdown while the popup is open. The data is reset before
    /// the tiles are painted because AsignPrize reads currentPirze, and the new timer calls this
    /// method again after another 86400 seconds.
    /// </summary>
    public void ResetData()
    {
        var data = Data;
        if (data == null) return;
        data.Reset();
        AsignPrize();
        collectButton?.MakeButtonInteractable(true);
        GameServiceManager.Instance?.SendNotification(GameServiceManager.NotificationType.AdOffer, (float)DaySeconds, false);
        // Data was read through the same PlayerManager.Instance and was not null, hence the
        // unchecked access.
        PlayerManager.Instance!.Save(false, DataKeys.PROFILE_KEY);
        timer?.SetTimer(DaySeconds, ResetData, Timer.TimerType.None);
    }

    public void AsignPrize()
    {
        var player = PlayerManager.Instance;
        if (player == null) return;
        // The team's number plus one: team 0 pays the plain amounts, team 2 pays three times the
        // coins.
        var multiplicator = (int)player.Profile.careerData.currentTeam + 1;
        var current = player.Profile.adPrizesData.currentPirze;
        // With currentPirze 2, tiles 0 and 1 are claimed, tile 2 glows and the later ones are
        // dimmed. Once the index passes the last tile, none glows and they all show as claimed.
        for (var i = 0; i < holders.Length; i++) holders[i]?.SetData(i < current, i == current, multiplicator);
    }

    public void OnCollectButtonClicked() => AdsManager.ShowRewardedIfAny(OnAdWatched);

    /// <summary>
    /// The state is checked afresh because time passes between the press and the end of the ad, and
    /// the countdown may have reset the ladder meanwhile. An index past the last slot, or an empty
    /// slot, ends the call with nothing paid or saved.
    /// </summary>
    private void OnAdWatched()
    {
        var player = PlayerManager.Instance;
        var data = Data;
        if (player == null || data == null || !data.NeedToClaim() || data.currentPirze >= holders.Length || holders[data.currentPirze] is not { } holder) return;
        var coins = holder.GetCoinsValue;
        var gems = holder.GetGemsValue;
        // Taken before the credit, so that CountTo has the old balances to count from.
        var before = RewardCounters.Of(player.Profile);
        player.Profile.AdCurrency(coins, gems);
        // The step advances after the holder is read and before the save, so the one save covers
        // both the credit and the move.
        data.currentPirze++;
        player.Save(false, DataKeys.PROFILE_KEY);
        before.CountTo(world, player.Profile);
        AsignPrize();
        collectButton?.MakeButtonInteractable(data.NeedToClaim());
        if (world.Scenes.activeScene.name == SceneNames.Scene.MainScene.ToString()) RewardPopups.RefreshBadge(m => m.AdPrizesBadge);
        PopupManager.ShowPopup<Vorex.Race.UI.DoubleRewardPopup>(PopupName.DoubleRewardPopup, null, null, null, null, [coins, gems, DailyRewardPopup.DoubleRewardPaid], false);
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

    [PopupTemplate(PopupName.AdPrizesPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("AdPrizesPopup", 1700f, 860f, out var window);
        PopupLook.Title(popup, window, "FREE PRIZES");
        var component = popup.gameObject.AddComponent<AdPrizesPopup>();
        var row = RewardLook.Row(window, "Prizes", 24f);
        row.Anchor(UiAnchor.Top, 1640f, 400f, 0f, -150f);
        var prizes = RewardContent.AdPrizes;
        // Prize i goes into slot i, the index currentPirze uses, so the list's order is the order
        // of payment. A list longer than PrizesPerDay would overrun holders and throw.
        for (var i = 0; i < prizes.Count; i++)
        {
            var tile = row.Framed($"Prize {i + 1}", Menu.HomeLook.Tile).Sized(290f, 380f);
            var holder = tile.gameObject.AddComponent<AdPrizeHolder>();
            var p = prizes[i];
            (holder.coinsReward, holder.coinsValue, holder.gemsReward, holder.gemsValue) = (p.coinsReward, p.coinsValue, p.gemsReward, p.gemsValue);
            var glow = tile.Image("Glow", color: RewardLook.Ready with { a = 0.25f }).Stretch(3f, 3f, 3f, 3f);
            glow.raycastTarget = false;
            holder.effectImage = glow.gameObject;
            holder.titlText = tile.Label("Title", $"AD {i + 1}", 34f, Color.white, bold: true).Anchor(UiAnchor.Top, 260f, 50f, 0f, -14f);
            holder.productImage = RewardLook.Picture(tile, "Product", Resources.Load<Sprite>(p.gemsReward && !p.coinsReward ? "Icons/Shop/GemsPack3" : "Icons/Shop/CoinsPack3"), 150f, 150f, -76f);
            holder.coinsValueText = tile.Label("Coins", "", 30f, Color.white, bold: true).Anchor(UiAnchor.Bottom, 280f, 44f, 0f, 76f);
            holder.coinsValueText.gameObject.SetActive(p.coinsReward);
            // Beside coins, the gems label sits at 30 and is 44 high, so it ends at 74, just under
            // the coins label at 76. Without coins it takes their place.
            holder.gemsValueText = tile.Label("Gems", "", 30f, Color.white, bold: true).Anchor(UiAnchor.Bottom, 280f, 44f, 0f, p.coinsReward ? 30f : 76f);
            holder.gemsValueText.gameObject.SetActive(p.gemsReward);
            holder.checkIcon = RewardLook.ClaimedStamp(tile);
            component.holders[i] = holder;
        }
        var resets = window.Node("Reset");
        resets.Anchor(UiAnchor.Bottom, 900f, 60f, 0f, 175f);
        component.timer = resets.Countdown("Timer", 32f, Menu.HomeLook.Keys);
        component.timer.Stretch();
        component.collectButton = window.Button<NewVorexButton>("Collect Button", "WATCH AD", PopupLook.Confirm, 40f).Anchor(UiAnchor.Bottom, 420f, 110f, 230f, 40f);
        PopupLook.Button(popup, window, "Close Button", "CLOSE", PopupLook.Neutral, -230f);
        return popup.gameObject;
    }
}
