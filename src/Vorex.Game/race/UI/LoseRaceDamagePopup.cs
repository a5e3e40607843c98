/*
 * Offers a single way out after a breakdown. Build makes the frame, its texts and the one button
 * and adds this component to it; InitPopup then binds that button to loading the main scene and
 * shows the popup.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;

namespace Vorex.Race.UI;

/// <summary>The car broke down in the race; the one button leads back to the menu.</summary>
public sealed class LoseRaceDamagePopup : RacePopup<LoseRaceDamagePopup>
{
    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        // Current is read inside the handler, so the scene control is looked up at the press, not
        // when the popup opens.
        myPopup.SetButtonEvents(() => IRaceSceneControl.Current.LoadScene(RaceUIManager.MainScene));
        myPopup.Show();
    }

    [PopupTemplate(PopupName.LoseRaceDamagePopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("LoseRaceDamagePopup", 1100f, 560f, out var window);
        PopupLook.Title(popup, window, "ENGINE BLOWN").color = PopupLook.Cancel;
        PopupLook.Body(popup, window, "Your car is too damaged to finish the race. Repair it in the garage before the next one.");
        PopupLook.Button(popup, window, "Continue Button", "CONTINUE", PopupLook.Confirm);
        popup.gameObject.AddComponent<LoseRaceDamagePopup>();
        return popup.gameObject;
    }
}
