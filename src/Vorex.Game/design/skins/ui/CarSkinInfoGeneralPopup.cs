using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;

namespace Vorex.CarSkins;

/// <summary>What skins are and how they are earned.</summary>
public sealed class CarSkinInfoGeneralPopup : Popup<CarSkinInfoGeneralPopup>
{
    public const string Body =
        "Skins are special versions of the cars you know, built for the drag strip: a wide body, a livery of their own and more performance.\n\n" +
        "To unlock a skin you need its base car in your garage and enough blueprints of the skin's colour. Blueprints come from lootboxes and rewards.\n\n" +
        "An unlocked skin joins your garage as a new car, ready to race.";

    public Text? body;

    public override void InitPopup(AnimatedPopup myPopup) => Fill(myPopup);

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items) => Fill(myPopup);

    private void Fill(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        if (body != null) body.text = Localization.Get(Body);
        myPopup.SetButtonEvents(HidePopup);
        myPopup.Show();
    }

    public override void OnPopupShowAnimationStarted() { }

    public override void OnPopupShowAnimationFinished() { }

    public override void OnPopupHideAnimationStarted() { }

    public override void OnPopupHideAnimationFinished() { }

    [PopupTemplate(PopupName.CarSkinInfoGeneralPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(CarSkinInfoGeneralPopup), 1300f, 760f, out var window);
        Garage.EconomyPopupLook.CloseButton(popup, window);
        PopupLook.Title(popup, window, "CAR SKINS");
        var info = popup.gameObject.AddComponent<CarSkinInfoGeneralPopup>();
        info.body = PopupLook.Body(popup, window, "", bottom: 60f);
        return popup.gameObject;
    }
}
