using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Garage;

/// <summary>
/// Fuel for a car: full tanks of normal, race or premium fuel for a fuel ticket or currency, and a quarter tank of
/// normal fuel for a rewarded ad. Items are [car VIN, car price]; the price is the served car's own. Every refill is
/// saved at once.
/// </summary>
public sealed partial class FuelPopup : Popup<FuelPopup>
{
    public const float MinimumPremiumGems = 5f;

    /// <summary>One offer row.</summary>
    public sealed class Holder
    {
        public FuelType fuelType;
        public bool withAd;
        public Slider? slider;
        public AnimatedButton? button;
        public Text? priceText;
        /// <summary>[0] the currency price, [1] the ticket mark.</summary>
        public GameObject?[] priceContainers = new GameObject?[2];
        public float _price;
        public bool _haveTickets;
        public Action<FuelType, bool, float, bool>? onClick;

        public void SetData(float carPrice, Action<FuelType, bool, float, bool> click, Inventory? inventory)
        {
            _haveTickets = false;
            onClick = click;
            if (slider.IsAlive())
            {
                slider.value = 0f;
                Tween.To(() => slider.value, v => slider.value = v, withAd ? 0.25f : 1f, 0.5f).SetTarget(slider);
            }
            if (withAd) return;
            foreach (var container in priceContainers) container?.SetActive(false);
            if (inventory != null && inventory.GetItemQuantity(Ticket(fuelType)) > 0)
            {
                _haveTickets = true;
                priceContainers[1]?.SetActive(true);
                return;
            }
            priceContainers[0]?.SetActive(true);
            _price = Price(fuelType, carPrice);
            if (priceText.IsAlive()) priceText.text = _price.ToString("#,##0", CultureInfo.CurrentCulture) + (fuelType == FuelType.Premium ? " <sprite=4>" : " <sprite=5>");
        }

        public void OnButtonClicked() => onClick?.Invoke(fuelType, withAd, _price, _haveTickets);

        public void ResetSlider()
        {
            if (slider.IsAlive()) slider.value = 0f;
        }
    }

    public List<Holder> holders = new();
    public string _carVIN = "";

    private float _carPrice;

    private static Cars? Cars => PlayerManager.Instance?.Cars;

    /// <summary>A full tank's price: normal 10 % and race 20 % of the car price in coins, premium 0.025 % in gems, at least 5.</summary>
    public static float Price(FuelType fuelType, float carPrice) => Money.Whole(fuelType switch
    {
        FuelType.Normal => CalculatorPercentage.GetNewValue(carPrice, 10),
        FuelType.Race => CalculatorPercentage.GetNewValue(carPrice, 20),
        FuelType.Premium => MathF.Max(MinimumPremiumGems, carPrice * 2.5f / 100f / 100f),
        _ => 0f,
    });

    public static LootboxPrizeType Ticket(FuelType fuelType) => fuelType switch
    {
        FuelType.Race => LootboxPrizeType.RaceFuel,
        FuelType.Premium => LootboxPrizeType.PremiumFuel,
        _ => LootboxPrizeType.NormalFuel,
    };

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items)
    {
        _myPopup = myPopup;
        _carVIN = items is { Length: > 0 } && items[0] is string vin ? vin : "";
        var price = EconomyPopupLook.Amount(items, 1, nameof(FuelPopup));
        // The served car's own price wins over what the opener passed, which may be the price of the car on the stage.
        if (ServedCar.Definition(world, Cars, _carVIN) is { } definition) price = definition.coinsPrice;
        var inventory = PlayerManager.Instance?.Profile.inventory;
        _carPrice = price;
        foreach (var holder in holders) holder.SetData(price, OnButtonClicked, inventory);
        var electric = IsElectric;
        ChangeLabels(1, VorexText.GetFuelPopupDescription(electric));
        ChangeLabels(0, Term.Of(VorexText.GetFuelOrBattery(electric)).ToUpperInvariant());
        myPopup.SetButtonEvents(HidePopup);
        myPopup.Show();
    }

    private bool IsElectric => Cars is { } cars && cars.ContainsVIN(_carVIN) && cars.IsElectricEngine(false, _carVIN);

    public void OnButtonClicked(FuelType fuelType, bool ad, float price, bool haveTickets)
    {
        if (Cars is not { } cars || !cars.ContainsVIN(_carVIN)) return;
        var inTank = cars.GetFuelType(false, _carVIN);
        var full = cars.GetFuelAmount(false, _carVIN) >= FuelData.Full;
        if (inTank != fuelType)
        {
            if (!ad) Refill(fuelType, price, haveTickets);
            else if (inTank == FuelType.Normal || !full) RefillWithAd();
            else TankFull();
            return;
        }
        if (full) TankFull();
        else if (ad) RefillWithAd();
        else Refill(fuelType, price, haveTickets);
    }

    private void TankFull() =>
        world.GetSingleton<IInGameMessages>()?.ShowText((int)InGameNotificationBackground.Red, VorexText.GetFuelFullCapacity(IsElectric));

    public void Refill(FuelType fuelType, float price, bool haveTickets)
    {
        var inventory = PlayerManager.Instance?.Profile.inventory;
        // The ticket is looked at again: one used meanwhile elsewhere must not be used twice.
        if (haveTickets && inventory != null && inventory.GetItemQuantity(Ticket(fuelType)) > 0)
        {
            inventory.RemoveQuantity(Ticket(fuelType));
            CompleteRefuelWithCurrencyOrTickets(fuelType);
            return;
        }
        CheckConditions.CheckCurrencyAndReduceIfHave(fuelType == FuelType.Premium ? BuyType.VorexCoins : BuyType.Coins, price, () => CompleteRefuelWithCurrencyOrTickets(fuelType));
    }

    public void CompleteRefuelWithCurrencyOrTickets(FuelType fuelType)
    {
        Refuelled(_carVIN, cars => cars.Refill(fuelType, true, false, _carVIN), VorexText.GetSuccessfullyRefill(IsElectric), DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
        // A ticket used up turns its row back to the price.
        var inventory = PlayerManager.Instance?.Profile.inventory;
        foreach (var holder in holders)
        {
            if (holder._haveTickets) holder.SetData(_carPrice, OnButtonClicked, inventory);
        }
    }

    /// <summary>A quarter tank of normal fuel once the ad's reward arrives, for the car it was watched for, even after the popup closed.</summary>
    public void RefillWithAd()
    {
        var vin = _carVIN;
        var electric = IsElectric;
        AdsManager.ShowRewardedIfAny(() => Refuelled(vin, cars => cars.Refill(FuelType.Normal, false, false, vin), VorexText.GetSuccessfullyRefillWithAd(electric), DataKeys.CARS_KEY));
    }

    private static void Refuelled(string vin, Action<Cars> refill, string message, params string[] keys)
    {
        var world = GameWorld.Current;
        if (Cars is not { } cars || !cars.ContainsVIN(vin)) return;
        GameServiceManager.Instance?.CancelNotification(GameServiceManager.NotificationType.Fuel);
        refill(cars);
        PlayerManager.Instance?.Save(false, "", keys);
        TopBarScreen.Current?.UpdateFuel(vin);
        world.GetSingleton<IInGameMessages>()?.ShowText((int)InGameNotificationBackground.Green, message);
        ServedCar.RefreshPowerPerTone();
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
}
