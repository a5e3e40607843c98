using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Menu;

/// <summary>The equipped car's panel in the top bar: name with power per tonne, class, picture, fuel gauge and the wear warning.</summary>
public sealed class CarInfoHolder : Behaviour
{
    public const string PowerPerToneFormat = "{0} / {1} HP/T";
    public const string CarPicturePath = "CarPictures/{0}";

    /// <summary>A part warns at this much remaining life, in percent, or less.</summary>
    public const float WornPercent = 75f;

    public Text? carNameText;
    public Text? carClassText;
    public Image? carClassHolderImage;
    public Image? carImage;
    public TopBarFuel? topBarFuel;

    /// <summary>The warning sign that blinks while a part is worn.</summary>
    public GameObject? damageAnim;

    private bool _adDamagePopup;

    /// <summary>True once a wear warning was found; the holder never clears it.</summary>
    public bool AdDamagePopup => _adDamagePopup;

    public void UpdateData(float powerPerTone, bool withImage)
    {
        if (Cars is not { } cars) return;
        var carName = cars.GetCarName();
        var points = cars.GetCarPoints();
        if (carNameText.IsAlive()) carNameText.text = powerPerTone != 0f ? NameWithPower(carName, powerPerTone) : ConvertCarName.Convert(carName);
        if (carClassText.IsAlive()) carClassText.text = GetCarValues.ConvertPointsInClassOnlyLetter(points);
        if (withImage && carImage.IsAlive()) carImage.sprite = world.Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, CarPicturePath, carName));
        if (carClassHolderImage.IsAlive()) carClassHolderImage.color = VorexColors.GetClassColorByPoints(points);
        topBarFuel?.UpdateData(cars.equippedCar!);
        UpdateDamage();
    }

    public void UpdateDataWithoutImage(float powerPerTone)
    {
        if (Cars is not { } cars) return;
        var carName = cars.GetCarName();
        var points = cars.GetCarPoints();
        if (carNameText.IsAlive()) carNameText.text = powerPerTone != 0f ? NameWithPower(carName, powerPerTone) : ConvertCarName.Convert(carName);
        if (carClassText.IsAlive()) carClassText.text = GetCarValues.ConvertPointsInClassOnlyLetter(points);
        if (carClassHolderImage.IsAlive()) carClassHolderImage.color = VorexColors.GetClassColorByPoints(points);
        topBarFuel?.UpdateData(cars.equippedCar!);
    }

    public void UpdatePowerPerTone(float powerPerTone)
    {
        if (Cars is not { } cars || !carNameText.IsAlive()) return;
        carNameText.text = NameWithPower(cars.GetCarName(), powerPerTone);
    }

    public void UpdateFuel(string carVIN) => topBarFuel?.UpdateData(carVIN);

    /// <summary>Looks for the first worn part, oil first; a worn part starts the warning and asks for the damage notice.</summary>
    public void UpdateDamage()
    {
        if (Cars is null) return;
        var worn = CheckOil() || CheckEngine() || CheckTires() || CheckClutch();
        if (worn) _adDamagePopup = true;
        if (damageAnim.IsAlive()) damageAnim.SetActive(worn);
    }

    // The lives and the engine's service distance are the race set-up's, so a part warns here exactly as it starts costing in a race.
    public bool CheckOil()
    {
        var cars = Cars!;
        return Worn(RaceCarWear.LifeLeft(RaceCarWear.OilLife(cars.GetOilType()), cars.GetOilRaceCounter()));
    }

    public bool CheckEngine()
    {
        var cars = Cars!;
        var unit = PlayerManager.Instance?.Profile.settings.unit ?? Unit.Metric;
        return Worn(RaceCarWear.EngineLifeLeft(cars.GetDamageKm(), cars.GetEngineRevision(), unit));
    }

    public bool CheckTires()
    {
        var cars = Cars!;
        return Worn(RaceCarWear.LifeLeft(RaceCarWear.TireLife(cars.GetEquippedStage(CarComponent.Tires, PartType.Compound)), cars.GetTiresRaceCounter()));
    }

    public bool CheckClutch()
    {
        var cars = Cars!;
        return Worn(RaceCarWear.LifeLeft(RaceCarWear.ClutchLife(cars.GetEquippedStage(CarComponent.Gearbox, PartType.Clutch)), cars.GetClutchRaceCounter()));
    }

    public static bool Worn(float remainingPercent) => remainingPercent <= WornPercent;

    private static string NameWithPower(CarName carName, float powerPerTone) =>
        string.Format(CultureInfo.InvariantCulture, PowerPerToneFormat, ConvertCarName.Convert(carName), powerPerTone);

    // The panel has nothing to show while the player owns no car.
    private static Cars? Cars => PlayerManager.Instance?.Cars is { } cars && cars.cars.Count > 0 && cars.equippedCar is { } vin && cars.ContainsVIN(vin) ? cars : null;
}
