using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Menu;

/// <summary>
/// The dealership's buy button. During the tutorial it wears the button's tutorial look instead of a price, and there
/// that look is the offer itself: the first car is free, so the tap goes through to the dealership.
/// </summary>
public sealed class ShowroomBuyButton : BuyButton
{
    public const string FreeText = "GET IT FREE", OwnedText = "IN YOUR GARAGE", TakenText = "FIRST CAR TAKEN";

    /// <summary>The tutorial look's label.</summary>
    public Text? freeText;

    /// <summary>
    /// The tutorial's offer for a car: free while no car is owned yet; once the first car is in the garage (a tutorial
    /// played again after a restart) only that model goes on, saying it is the player's, and the others say the free car
    /// is taken and cannot be pressed.
    /// </summary>
    public void ShowTutorialOffer(CarName shown, CarName? owned)
    {
        _taken = false;
        if (!isLocked) return;
        if (freeText.IsAlive()) freeText.text = Term.Of(owned == null ? FreeText : owned == shown ? OwnedText : TakenText);
        _taken = owned != null && owned != shown;
        if (_taken) MakeButtonInteractable(false);
    }

    private bool _taken;

    public bool OffersTheCar => isLocked && !_taken;

    public override void OnClickCallback()
    {
        if (isLocked && Vorex.Player.PlayerManager.Instance?.Profile.playerInfo.tutorialCompleted == false)
        {
            if (_taken) return;
            onCompleteBuy?.Invoke(buyType, price, code);
            return;
        }
        base.OnClickCallback();
    }
}
