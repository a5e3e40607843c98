namespace Vorex.Services.Device;

/// <summary>A loaded rewarded ad.</summary>
public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Shows the ad; <paramref name="onRewardEarned"/> runs when the player earned the reward, before it closes.</summary>
    void Show(Action onRewardEarned);
}
