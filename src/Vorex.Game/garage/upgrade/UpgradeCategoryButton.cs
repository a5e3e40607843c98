/*
 * Gives a garage menu entry a status worked out from the player's cars and level, and hands that
 * status with the component to whoever subscribed to clicks. SetStatus clears the marks, then
 * picks a branch by component that ends in Installed, Lock, FinalTune or a plain None. The status
 * is a stored result, not a live one: after a purchase, an engine swap or a change of component,
 * SetStatus has to run again or the next click reports the old answer. UpgradeCategoryScreen
 * subscribes through SetOnClick and uses the reported status to choose between a screen, a popup
 * and an explanation.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Garage;

/// <summary>
/// One entry of the garage menus: its component, whether the equipped car can have it (plain, locked or inactive), and
/// its installed mark. A click reports the status and the component. The design scene labels it for final-tune parts.
/// </summary>
public sealed class UpgradeCategoryButton : NewVorexButton
{
    /// <summary>
    /// None means usable, whether or not the installed mark shows. SetStatus gives Inactive to a
    /// turbo, supercharger or NitroVisual the car cannot take; the other refusals are Locked,
    /// including EngineSwap and Sound on an electric car.
    /// </summary>
    public enum ButtonStatus
    {
        None = 0,
        Locked = 1,
        Inactive = 2,
    }

    public static readonly Color NormalColor = Color.FromBytes(0x1E, 0x27, 0x3A);
    public static readonly Color DisabledColor = Color.FromBytes(0x3A, 0x3E, 0x48);

    public Image? iconImage;
    public CarComponent carComponent;
    public GameObject? lockedObj;
    public GameObject? installedObj;
    public Action<ButtonStatus, CarComponent>? onClick;
    private ButtonStatus _buttonStatus = ButtonStatus.None;

    public CarComponent CarComponent => carComponent;

    /// <summary>Reading gives the status; setting it also clears the lock, and marks a turbo or supercharger installed.</summary>
    public ButtonStatus ButtonStatusGetterAndSetter
    {
        get => _buttonStatus;
        set
        {
            _buttonStatus = value;
            lockedObj?.SetActive(false);
            if (carComponent is CarComponent.Turbo or CarComponent.Supercharger) installedObj?.SetActive(true);
        }
    }

    public void SetOnClick(Action<ButtonStatus, CarComponent>? callback) => onClick = callback;

    public override void OnClickCallback() => onClick?.Invoke(_buttonStatus, carComponent);

    /// <summary>Works the status and marks out again from the equipped car and the player.</summary>
    public void SetStatus()
    {
        // Marks and colour are reset before the player check, so without a player the button looks
        // plain but keeps its previous _buttonStatus.
        lockedObj?.SetActive(false);
        installedObj?.SetActive(false);
        SetImageColor(NormalColor);
        var player = PlayerManager.Instance;
        if (player == null) return;
        var cars = player.Cars;
        var level = player.Profile.playerInfo.level;
        var electric = cars.IsElectricEngine();
        var design = world.Scenes.activeScene.name == nameof(SceneNames.Scene.ShowroomDesign);
        switch (carComponent)
        {
            // The order of the tests decides the result: not existing for this car wins over
            // fitted, and fitted over bought. A turbo that is owned but taken off ends as None
            // without the installed mark.
            case CarComponent.Turbo or CarComponent.Supercharger:
                if (!cars.CheckIfComponentExist(carComponent))
                {
                    SetImageColor(DisabledColor);
                    Lock(ButtonStatus.Inactive);
                }
                else if (cars.CheckIfComponentIsInstalled(carComponent))
                {
                    Installed();
                }
                else if (cars.CheckIfComponentIsBought(carComponent))
                {
                    // Bought earlier and taken off: it is offered for fitting, never sold again.
                    _buttonStatus = ButtonStatus.None;
                }
                else
                {
                    Lock(ButtonStatus.Locked);
                }
                break;
            // The guarded case has to stand before the plain Exhasut case, because the first match
            // wins. In the ShowroomDesign scene the final-tune unlock decides; elsewhere an
            // exhaust that exists on the car counts as installed.
            case CarComponent.Exhasut when design:
                FinalTune(cars);
                break;
            case CarComponent.Exhasut:
                if (cars.CheckIfComponentExist(CarComponent.Exhasut)) Installed();
                else Lock(ButtonStatus.Locked);
                break;
            // Nitro has no separate fitted state here: once bought, it shows as installed.
            case CarComponent.Nitro:
                if (cars.CheckIfComponentIsBought(CarComponent.Nitro)) Installed();
                else Lock(ButtonStatus.Locked);
                break;
            // The design guard covers the whole pattern, and the ranges follow the numeric order
            // of CarComponent, so inserting or moving an enum member can change which parts land
            // here. Outside the design scene these components go on to the later cases; Engine,
            // for one, then reaches the default and gets None.
            case CarComponent.Engine or (>= CarComponent.FrontDoors and <= CarComponent.HoodBig) or (>= CarComponent.Seats and <= CarComponent.SpoilerFinalTune)
                or (>= CarComponent.Accesories and <= CarComponent.RearUpperBumper) when design:
                FinalTune(cars);
                break;
            case CarComponent.PlateNumber or CarComponent.Paint or CarComponent.Neon or CarComponent.FinalDrive or CarComponent.Spoilers
                or CarComponent.Hood or CarComponent.Roof or CarComponent.GearboxSwap:
                if (cars.CheckIfComponentIsBought(carComponent)) _buttonStatus = ButtonStatus.None;
                else Lock(ButtonStatus.Locked);
                break;
            case CarComponent.NitroVisual:
                if (electric)
                {
                    SetImageColor(DisabledColor);
                    Lock(ButtonStatus.Inactive);
                }
                else
                {
                    _buttonStatus = ButtonStatus.None;
                }
                break;
            case CarComponent.EngineSwap:
                if (electric) Lock(ButtonStatus.Locked);
                else _buttonStatus = ButtonStatus.None;
                break;
            case CarComponent.Dyno:
                if (level >= UpgradeCategoryScreen.DynoLevel) _buttonStatus = ButtonStatus.None;
                else Lock(ButtonStatus.Locked);
                break;
            case CarComponent.Sound:
                // Two different reasons end in the same Locked: level 4 with a combustion engine,
                // and level 9 with an electric one. The click handler therefore asks again whether
                // the car is electric before it picks a message.
                if (level >= UpgradeCategoryScreen.SoundLevel && !electric) _buttonStatus = ButtonStatus.None;
                else Lock(ButtonStatus.Locked);
                break;
            case CarComponent.SuspnesionTune:
                if (cars.GetCar().IsSuspensionMaxUpgrade()) _buttonStatus = ButtonStatus.None;
                else Lock(ButtonStatus.Locked);
                break;
            default:
                _buttonStatus = ButtonStatus.None;
                break;
        }
    }

    private void FinalTune(Cars cars)
    {
        if (cars.IsFinalTuneComponentUnlock(carComponent)) _buttonStatus = ButtonStatus.None;
        else Lock(ButtonStatus.Locked);
    }

    private void Lock(ButtonStatus status)
    {
        lockedObj?.SetActive(true);
        _buttonStatus = status;
    }

    private void Installed()
    {
        installedObj?.SetActive(true);
        _buttonStatus = ButtonStatus.None;
    }

    /// <summary>The label and icon of a final-tune part; any other component keeps the button's own.</summary>
    public void SetCarComponentForFinalTune(CarComponent component)
    {
        // The component changes even when no label is found, and the status is not worked out
        // here, so SetStatus must follow for the marks to match the new part.
        carComponent = component;
        if (!FinalTuneLabels.TryGetValue(component, out var entry)) return;
        SetText(entry.plain ? entry.label : Term.Of(entry.label));
        if (iconImage.IsAlive()) iconImage.sprite = world.Resources.Load<Sprite>(entry.icon);
    }

    public static IReadOnlyDictionary<CarComponent, (string label, string icon, bool plain)> FinalTuneLabels => CarComponentLabels.FinalTune;
}
