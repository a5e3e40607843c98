using Vorex.Framework;

namespace Vorex.Menu;

/// <summary>
/// The dealership's buy button. During the tutorial it wears the button's tutorial look instead of a price, and there
/// that look is the offer itself: the first car is free, so the tap goes through to the dealership.
/// </summary>
public sealed class ShowroomBuyButton : BuyButton
{
    public override void OnClickCallback()
    {
        if (isLocked && Vorex.Player.PlayerManager.Instance?.Profile.playerInfo.tutorialCompleted == false)
        {
            onCompleteBuy?.Invoke(buyType, price, code);
            return;
        }
        base.OnClickCallback();
    }
}
