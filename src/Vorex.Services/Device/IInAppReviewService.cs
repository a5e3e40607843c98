namespace Vorex.Services.Device;

/// <summary>Asks the player to rate the game.</summary>
public interface IInAppReviewService
{
    /// <summary>False when the store page could not be opened.</summary>
    bool RequestReview();
}
