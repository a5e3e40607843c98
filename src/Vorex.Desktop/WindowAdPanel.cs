using Vorex.Engine;
using Vorex.Services.Device;

namespace Vorex.Desktop;

/// <summary>
/// The stand-in ads as the window shows them, the way a real network's ads behave: a rewarded ad is a full-screen panel
/// with a countdown that pays only once it has run out, and can be closed early without pay; an interstitial is a
/// full-screen panel that can be closed after a short wait; the banner is a strip at its place. The panels sit above
/// every screen of the game and take its touches while they show.
/// </summary>
public sealed class WindowAdPanel : IAdPanel
{
    /// <summary>Seconds a rewarded ad runs before its reward is earned.</summary>
    public const float RewardedSeconds = 5f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public const float InterstitialSeconds = 3f;

    /// <summary>
    /// Above every canvas the game builds, popups included: a popup opened over another takes the order above it, so
    /// no fixed figure in the game's range would stay on top. Nothing else may use this order.
    /// </summary>
    public const int SortOrder = int.MaxValue;

    /// <summary>The banner strip sits over the game but under a full-screen ad.</summary>
    public const int BannerSortOrder = SortOrder - 1;

    public const float BannerWidth = 728f;
    public const float BannerHeight = 90f;

    private readonly GameWorld world;
    private GameObject? banner;

    public WindowAdPanel(GameWorld world) => this.world = world;

    /// <summary>The full-screen ad on show, or null.</summary>
    public AdPanelView? Showing { get; private set; }

    /// <summary>The banner strip, or null when none was ever shown.</summary>
    public GameObject? Banner => banner;

    public void Present(AdPanelRequest request, Action<bool> closed) => Present(request, () => { }, closed);

    public void Present(AdPanelRequest request, Action earned, Action<bool> closed)
    {
        using var _ = world.Enter();
        var canvas = UiBuilder.Canvas("Ad", SortOrder);
        world.Scenes.MarkPersistent(canvas.gameObject);
        var view = canvas.gameObject.AddComponent<AdPanelView>();
        var seconds = request.Format == AdFormat.Rewarded ? RewardedSeconds : InterstitialSeconds;
        view.Build(request.Format == AdFormat.Rewarded, seconds, earned, watched =>
        {
            Showing = null;
            closed(watched);
        });
        Showing = view;
        world.UI.Events.escapeTaker = EscapeAd;
    }

    // Escape over an ad is the ad's: it closes it once its Close is live (skipping a rewarded one, as Skip does) and is
    // kept from the popups under it while the wait runs.
    private bool EscapeAd()
    {
        if (Showing is not { } ad || !ad.IsAlive()) return false;
        if (ad.CloseButton is { } close && close.IsInteractable()) ad.Close();
        return true;
    }

    public void SetBannerVisible(string adUnit, bool visible) => SetBannerVisible(adUnit, visible, BannerPosition.Bottom);

    public void SetBannerVisible(string adUnit, bool visible, BannerPosition position)
    {
        using var _ = world.Enter();
        if (!banner.IsAlive())
        {
            if (!visible) return;
            banner = BuildBanner(position);
        }
        banner!.SetActive(visible);
    }

    private GameObject BuildBanner(BannerPosition position)
    {
        var canvas = UiBuilder.Canvas("Ad banner", BannerSortOrder);
        world.Scenes.MarkPersistent(canvas.gameObject);
        var strip = canvas.Panel("Strip", new Color(0.96f, 0.96f, 0.92f, 1f));
        strip.Anchor(position == BannerPosition.Top ? UiAnchor.Top : UiAnchor.Bottom, BannerWidth, BannerHeight);
        var tag = strip.Text("Tag", "Ad", 22f, TextAnchor.UpperLeft);
        tag.color = new Color(0.45f, 0.45f, 0.45f, 1f);
        tag.Stretch(10f, 6f, 10f, 6f);
        var line = strip.Text("Text", "Vorex Parts Depot: tyres, turbos and nitro", 30f);
        line.color = new Color(0.1f, 0.1f, 0.12f, 1f);
        return canvas.gameObject;
    }
}
