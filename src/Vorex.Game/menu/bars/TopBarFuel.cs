using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Services;

namespace Vorex.Menu;

/// <summary>
/// The fuel gauge of the car panel. While it is shown it also runs the free refill of normal fuel: every minute it
/// checks whether the tank's refill time has passed and adds ten units per ten minutes gone.
/// </summary>
public sealed class TopBarFuel : Behaviour
{
    public const string CapacityFormat = "Fuel: {0}%";
    public const string BatteryFormat = "Battery: {0}%";
    public const float CheckSeconds = 60f;
    public const float RefillUnits = 10f;
    public const float SliderSeconds = 0.25f;

    /// <summary>Minutes between two free refills.</summary>
    public const int RefillMinutes = 10;

    public Text? capacityText;
    public Slider? slider;
    public Image? sliderFillImage;

    public string _carVIN = "";
    public float _timer;

    public void UpdateData(string vin)
    {
        _carVIN = vin;
        if (Cars is not { } cars || !cars.ContainsVIN(vin)) return;
        if (sliderFillImage.IsAlive()) sliderFillImage.color = FillColor(cars.GetFuelType(false, vin));
        if (cars.GetFuelType(false, vin) == FuelType.Normal && cars.GetFuelAmount(false, vin) < FuelData.Full
            && TickText.TryRead(cars.GetNextRefillDate(false, vin), out var due) && world.Clock.UtcNow > due)
        {
            Refill(cars, vin, MinutesPast(due));
        }
        Show(cars, vin);
    }

    /// <summary>The minute check of the free refill.</summary>
    public void CheckRefill()
    {
        if (_carVIN.Length == 0 || Cars is not { } cars || !cars.ContainsVIN(_carVIN)) return;
        if (cars.GetFuelType(false, _carVIN) != FuelType.Normal || cars.GetFuelAmount(false, _carVIN) >= FuelData.Full) return;
        var stored = cars.GetNextRefillDate(false, _carVIN);
        if (!TickText.IsSet(stored))
        {
            cars.SetNextRefillDate();
            return;
        }
        if (!TickText.TryRead(stored, out var due))
        {
            DeviceServices.Of(world).Log.LogError("Eroare la incercare de a converti in data, cultura: " + CultureInfo.CurrentCulture.Name + "\nFormat: " + stored);
            return;
        }
        if (world.Clock.UtcNow <= due) return;
        Refill(cars, _carVIN, MinutesPast(due));
        Show(cars, _carVIN);
    }

    /// <summary>
    /// Units a refill adds once the refill time is <paramref name="minutesPast"/> whole minutes gone: ten for the time
    /// itself and ten more for every further ten minutes, as if the gauge had been shown all along.
    /// </summary>
    public static float CatchUpUnits(int minutesPast) => RefillUnits * (1 + minutesPast / RefillMinutes);

    protected override void Update()
    {
        _timer += world.Time.deltaTime;
        if (_timer < CheckSeconds) return;
        _timer = 0f;
        CheckRefill();
    }

    private void Refill(Cars cars, string vin, int minutesPast)
    {
        cars.Refill(CatchUpUnits(minutesPast), false, vin);
        PlayerManager.Instance?.Save(false, DataKeys.CARS_KEY);
    }

    private int MinutesPast(DateTime due) => (int)Math.Floor((world.Clock.UtcNow - due).TotalMinutes);

    private void Show(Cars cars, string vin)
    {
        var amount = cars.GetFuelAmount(false, vin);
        if (capacityText.IsAlive())
            capacityText.text = Term.Format(cars.IsElectricEngine(false, vin) ? BatteryFormat : CapacityFormat, (int)amount);
        if (!slider.IsAlive()) return;
        var bar = slider;
        Tween.KillTarget(bar);
        Tween.To(() => bar.value, v => bar.value = v, amount, SliderSeconds).SetTarget(bar);
    }

    public static Color FillColor(FuelType fuelType) => fuelType switch
    {
        FuelType.Race => VorexColors.RACE_FUEL_SLIDER_COLOR,
        FuelType.Premium => VorexColors.PREMIUM_FUEL_SLIDER_COLOR,
        _ => VorexColors.NORMAL_FUEL_SLIDER_COLOR,
    };

    private static Cars? Cars => PlayerManager.Instance?.Cars;
}
