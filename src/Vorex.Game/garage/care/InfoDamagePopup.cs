using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;

namespace Vorex.Garage;

/// <summary>
/// A forced notice on arrival at home: the equipped car needs maintenance. Later goes on with the forced series;
/// repair opens the maintenance popup and leaves the rest of the series for the next time it is shown.
/// </summary>
public sealed class InfoDamagePopup : Popup<InfoDamagePopup>
{
    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        myPopup.SetButtonEvents(OnLaterClicked, OnRepairClicked);
        myPopup.Show();
    }

    public void OnLaterClicked()
    {
        MainManager.Instance?.ShowForceView();
        HidePopup();
    }

    public void OnRepairClicked()
    {
        HidePopup();
        world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.DamagePopup));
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

    [PopupTemplate(PopupName.InfoDamagePopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(InfoDamagePopup), 1100f, 600f, out var window);
        PopupLook.Title(popup, window, "YOUR CAR NEEDS SERVICE").color = PopupLook.Highlight;
        PopupLook.Body(popup, window, "Worn oil, engine, clutch or tyres cost power and grip in every race. Take your car to maintenance before the next one.");
        PopupLook.Button(popup, window, "Later Button", "LATER", PopupLook.Neutral, -220f);
        PopupLook.Button(popup, window, "Repair Button", "REPAIR", PopupLook.Confirm, 220f);
        popup.gameObject.AddComponent<InfoDamagePopup>();
        return popup.gameObject;
    }
}
