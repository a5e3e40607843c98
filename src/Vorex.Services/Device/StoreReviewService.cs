namespace Vorex.Services.Device;

/// <summary>The desktop has no rating prompt, so a review request opens the game's store address in the browser.</summary>
public sealed class StoreReviewService : IInAppReviewService
{
    private readonly IUrlOpener opener;

    public StoreReviewService(IUrlOpener opener, string storeAddress)
    {
        if (!UrlOpener.TryGetWebLink(storeAddress, out _))
            throw new ArgumentException("The store address must be an http or https link", nameof(storeAddress));
        this.opener = opener;
        StoreAddress = storeAddress;
    }

    public string StoreAddress { get; }

    public bool RequestReview() => opener.OpenUrl(StoreAddress);
}
