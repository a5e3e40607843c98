namespace Vorex.Services.Device;

/// <summary>The ad panel with no window: a full-screen ad ends at once as its script says.</summary>
public sealed class HeadlessAdPanel : IAdPanel
{
    public bool BannerVisible { get; private set; }

    public void Present(AdPanelRequest request, Action<bool> closed) =>
        closed(request.ScriptedOutcome == AdShowOutcome.Completed);

    public void SetBannerVisible(string adUnit, bool visible) => BannerVisible = visible;
}
