using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Services.Device;

namespace Vorex.Desktop.Tests;

/// <summary>
/// The window's ads over the popups that open them: the player past the tutorial at home, the popup open (and, for the
/// stacked case, a second popup over it, which climbs above the first), then the ad that popup's button would show.
/// </summary>
public class AdOverPopupTests
{
    private sealed class Rig
    {
        private readonly HomeWithWindowAds home = new();

        public GameHost Host => home.Host;
        public GameWorld World => home.World;
        public int Rewards;

        public WindowAdPanel Panel => home.Panel;

        public AnimatedPopup? Open(PopupName name)
        {
            Host.Run(() => World.GetSingleton<IPopupOpener>()!.OpenPopup(name.ToString()));
            for (var i = 0; i < 3; i++) Host.Step();
            return Host.Run(() => World.FindObjectsOfType<AnimatedPopup>().LastOrDefault(p => p.IsAlive() && p.popupName == name.ToString() && p.isVisible));
        }

        /// <summary>What the pointer would press at the middle of the ad's close button.</summary>
        public GameObject? UnderClose() => Host.Run(() =>
        {
            var at = ((RectTransform)Panel.Showing!.CloseButton!.transform).windowRect.center;
            return World.UI.Events.RaycastUI(at);
        });

        public void Click(Vector2 at)
        {
            home.Click(at);
            // The reward is handed over on the frame after the close, as the ad network hands it back.
            Host.Step();
        }
    }

    // The popups with a button that shows an ad, opened as the player opens them, and the save choice, which sits
    // highest of the game's popups. The ad break plays its own ad and has its own tests.
    public static TheoryData<PopupName, bool> AdPopups => new()
    {
        { PopupName.DamagePopup, true },
        { PopupName.FinalTuneMissionsPopup, true },
        { PopupName.FinalTuneMissionsPopup, false },
        { PopupName.FuelPopup, true },
        { PopupName.AdPrizesPopup, true },
        { PopupName.OpenFreeLootboxPopup, true },
        { PopupName.DoubleRewardPopup, true },
        { PopupName.ChoosePaymentPopup, true },
        { PopupName.FailedPopup, false },
        { PopupName.ChooseSavePopup, false },
    };

    [Theory]
    [MemberData(nameof(AdPopups))]
    public void An_ad_opened_from_a_popup_is_drawn_over_it_and_its_close_answers_the_pointer(PopupName name, bool rewarded)
    {
        var rig = new Rig();
        var popup = rig.Open(name);
        Assert.True(popup != null, $"{name} did not open at home");
        // A popup opened over it climbs above it, as the repair popup's info page does over the maintenance.
        var over = rig.Open(PopupName.InfoDamagePopup) ?? popup;

        rig.Host.Run(() =>
        {
            if (rewarded) AdsManager.Instance!.ShowRewardedAd(() => rig.Rewards++);
            else AdsManager.Instance!.ShowInterstitialAd(() => { });
        });
        rig.Host.Step();
        var ad = rig.Panel.Showing;
        Assert.True(ad != null, "no ad showed");
        var adOrder = rig.Host.Run(() => ad.GetComponent<Canvas>()!.sortingOrder);
        Assert.True(adOrder > rig.Host.Run(() => over.canvas!.sortingOrder), "the ad is drawn under the popup");

        rig.Host.Advance(WindowAdPanel.RewardedSeconds + 0.1f);
        var hit = rig.UnderClose();
        Assert.True(hit != null && rig.Host.Run(() => hit == ad.CloseButton!.gameObject || hit.transform.IsChildOf(ad.CloseButton!.transform)), $"the pointer at Close reaches {hit?.name ?? "nothing"}");
        rig.Click(rig.Host.Run(() => ((RectTransform)ad.CloseButton!.transform).windowRect.center));

        Assert.Null(rig.Panel.Showing);
        Assert.Equal(rewarded ? 1 : 0, rig.Rewards);
        Assert.True(rig.Host.Run(() => popup.IsAlive() && popup.isVisible), "the popup behind the ad was lost");
    }

    [Fact]
    public void The_skip_of_a_rewarded_ad_answers_before_the_reward_is_earned()
    {
        var rig = new Rig();
        Assert.NotNull(rig.Open(PopupName.DamagePopup));
        rig.Host.Run(() => AdsManager.Instance!.ShowRewardedAd(() => rig.Rewards++));
        rig.Host.Step();
        var ad = rig.Panel.Showing!;
        rig.Click(rig.Host.Run(() => ((RectTransform)ad.CloseButton!.transform).windowRect.center));

        Assert.Null(rig.Panel.Showing);
        Assert.Equal(0, rig.Rewards);
    }
}
