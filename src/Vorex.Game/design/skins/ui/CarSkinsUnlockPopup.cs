/*
 * Shows what the current skin requires and passes the unlock request on. Fill copies the skin's
 * colour, base car and blueprint count into fields, dresses the button, text and picture, and
 * connects the buttons. On a press, OnUnlockButtonClicked lets CarSkinsManager.AdCar decide the
 * outcome; the copied fields only word the notice and pick the counter to refresh.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;

namespace Vorex.CarSkins;

/// <summary>
/// What the skin on the road costs and asks for: its base model in the garage and blueprints of its colour. The
/// unlock button pays and grants once; the notices say what is missing.
/// </summary>
public sealed class CarSkinsUnlockPopup : Popup<CarSkinsUnlockPopup>
{
    /// <summary>
    /// The placeholder takes a CarName. CarSkinHolder loads its pictures through the same path, so
    /// a change here affects the skin list as well.
    /// </summary>
    public const string CarPicturePath = "CarPicturesSkin/{0}";

    public AnimatedButton? unlockOnlyWithBlueprintButton;
    /// <summary>
    /// The three arrays run in parallel: index 0 holds the blueprint screen, its text and its
    /// picture. Fill checks each length before using that index.
    /// </summary>
    public GameObject[] screens = [];
    public Text[] infoTexts = [];
    public Image[] carImages = [];

    /// <summary>
    /// These three are copies taken when the popup opens, and they keep their earlier values if
    /// there is no current skin.
    /// </summary>
    private int _blueprintsNumber;
    private CarName _carNeedToHave;
    private CarSkinType _blueprintType;

    public override void InitPopup(AnimatedPopup myPopup) => Fill(myPopup);

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items) => Fill(myPopup);

    private void Fill(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        // Every screen goes off first, so that only screens[0], switched on below, is visible.
        foreach (var screen in screens) screen.SetActive(false);
        var skin = CarSkinsManager.Instance?.GetCurrentCar;
        if (skin != null)
        {
            _blueprintType = skin.skinType;
            _carNeedToHave = skin.carMustHaveForSkin;
            _blueprintsNumber = skin.blueprintsToUnlock;
            if (unlockOnlyWithBlueprintButton != null)
            {
                // The colour depends on the skin, so it replaces at each opening the one that
                // Build gave the button.
                if (unlockOnlyWithBlueprintButton.GetComponent<Image>() is { } image) image.color = CarSkinsLook.Of(_blueprintType);
                if (unlockOnlyWithBlueprintButton.GetComponentInChildren<Text>() is { } label)
                {
                    label.color = VorexColors.GetCarSkinsSelectTextColor(_blueprintType);
                    // The sheet lets the "<sprite=6>" in the next text draw the blueprint mark:
                    // for 20 blueprints the label reads "Unlock 20" followed by the mark.
                    CarSkinsLook.ApplyBlueprintSheet(label);
                    label.text = Term.Format("Unlock {0} <sprite=6>", _blueprintsNumber);
                }
            }
            if (infoTexts.Length > 0) infoTexts[0].text = InfoText(_carNeedToHave, _blueprintsNumber, _blueprintType);
            if (carImages.Length > 0) carImages[0].sprite = world.Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, CarPicturePath, skin.carName));
        }
        if (screens.Length > 0) screens[0].SetActive(true);
        // The actions follow the order in which Build adds the buttons: close first, then unlock.
        myPopup.SetButtonEvents(HidePopup, OnUnlockButtonClicked);
        myPopup.Show();
    }

    /// <summary>"To unlock this skin you need to have in your garage Nissan 240SX and 20 Green blueprints."</summary>
    public static string InfoText(CarName baseCar, int blueprints, CarSkinType type) =>
        VorexText.GetSkinUnlockInfoTextNormal(baseCar, type, blueprints);

    public void OnUnlockButtonClicked()
    {
        var manager = CarSkinsManager.Instance;
        if (manager == null) return;
        var notices = world.GetSingleton<IInGameMessages>();
        // Both refusals leave the popup open. A missing base car needs a composed text because the
        // notice names the car, while too few blueprints uses a fixed notice type.
        switch (manager.AdCar())
        {
            case SkinUnlock.Result.NoBaseCar:
                notices?.ShowText((int)InGameNotificationBackground.Red, VorexText.NotHaveBaseCarForUnlockSkin(_carNeedToHave));
                break;
            case SkinUnlock.Result.NotEnoughBlueprints:
                notices?.Show((int)InGameNotificationBackground.Red, (int)InGameNotificationType.NotEnoughBlueprints);
                break;
            case SkinUnlock.Result.Unlocked:
                // The count is rewritten after AdCar has returned, so it shows the profile as the
                // unlock left it. The popup then closes and the showcase's bars hide.
                manager.UIManager?.UpdateTopbarSkins(_blueprintType);
                HidePopup();
                manager.UIManager?.HideAfterBuy();
                break;
        }
    }

    public override void OnPopupShowAnimationStarted() { }

    public override void OnPopupShowAnimationFinished() { }

    public override void OnPopupHideAnimationStarted() { }

    public override void OnPopupHideAnimationFinished() { }

    [PopupTemplate(PopupName.CarSkinsUnlockPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(CarSkinsUnlockPopup), 1400f, 800f, out var window);
        Garage.EconomyPopupLook.CloseButton(popup, window);
        PopupLook.Title(popup, window, "UNLOCK SKIN");
        var unlock = popup.gameObject.AddComponent<CarSkinsUnlockPopup>();
        var screen = window.Node("Blueprint Screen");
        screen.Stretch(50f, 150f, 50f, 190f);
        var picture = screen.Framed("Car Frame", HomeLook.Tile).Anchor(UiAnchor.Left, 620f, 400f, 10f, 0f);
        var image = picture.Image("Car Picture", null, Color.white).Stretch(8f, 8f, 8f, 8f);
        image.raycastTarget = false;
        var info = screen.Label("Info", "", 40f, PopupLook.BodyText, TextAnchor.MiddleLeft).Anchor(UiAnchor.Right, 600f, 400f, -10f, 0f);
        info.rectTransform.anchoredPosition = new System.Numerics.Vector2(-10f, 0f);
        // Arrays of one element each, matching the index 0 that Fill reads.
        unlock.screens = [screen.gameObject];
        unlock.infoTexts = [info];
        unlock.carImages = [image];
        unlock.unlockOnlyWithBlueprintButton = PopupLook.Button(popup, window, "Unlock Button", "UNLOCK", PopupLook.Confirm, 0f, 460f);
        return popup.gameObject;
    }
}
