using System.Collections;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Menu;

public sealed partial class MainManager
{
    /// <summary>How long the parking screen's tap blocks the stage.</summary>
    public const float ParkingBlockSeconds = 0.2f;

    /// <summary>Stops every running tween at once, without completing it, and loads the scene behind the loading screen.</summary>
    public void LoadScene(string sceneName)
    {
        Tween.KillAll();
        if (loadingScreenManager.IsAlive()) loadingScreenManager.LoadScene(sceneName);
        else LoadingScreen.LoadScene(sceneName);
    }

    /// <summary>Coins and gems fly to the top bar's counters (or, with <paramref name="topbar"/> false, to the shop's).</summary>
    public void PlayCurrencyParticles(bool topbar, bool gold, bool gems) => CurrencyFlights.Play(goldParticles, gemsParticles, topbar, gold, gems);

    /// <summary>A car won as a reward rolls in with the container delivery; nothing while none waits.</summary>
    public void DeliverBonusCar()
    {
        if (!carBonusContainer.IsAlive() || BonusCarDelivery.Take(world) is not { } car) return;
        StartSequence(Deliver(carBonusContainer, car));
    }

    /// <summary>Seconds the camera stays on the container: down, doors open, ramp out, a moment to look.</summary>
    public const float BonusDeliverySeconds = 6.5f;

    // The delivery waits for the popup of the prize to close, so the player sees it, then the camera turns to it and back.
    private IEnumerator Deliver(Menu.CarBonusContainer container, CarName car)
    {
        yield return Wait.Until(() => AnimatedPopup.Top(world) == null);
        container.StartContainerAnim(car);
        cameraController?.ChangeCameraToBonusContainer(true);
        yield return Wait.Seconds(BonusDeliverySeconds);
        cameraController?.ChangeCameraToBonusContainer(false);
    }

    public Sprite? GetCurrencySprites(bool coins) => currencySprites[coins ? 0 : 1];

    public Sprite? GetCurrencySprites(BuyType buyType) => currencySprites[buyType switch
    {
        BuyType.Keys => 2,
        BuyType.VorexCoins => 1,
        _ => 0,
    }];

    /// <summary>The power per tonne of the equipped car, with the definition of the car on show and the fuel in its tank.</summary>
    public float GetPowerPerTone()
    {
        var cars = Player.Cars;
        return CarScriptable == null || cars.equippedCar == null ? 0f : CarOverview.CalculatePowerPerTone(CarScriptable, cars.equippedCar, cars.GetFuelType());
    }

    /// <summary>The same for the owned car <paramref name="vin"/>, still with the definition of the car on show.</summary>
    public float GetPowerPerTone(string vin) =>
        CarScriptable == null ? 0f : CarOverview.CalculatePowerPerTone(CarScriptable, vin, Player.Cars.GetFuelType(false, vin));

    /// <summary>Raises (drawn over everything) or lowers the stage's input blocker.</summary>
    public void ShowroomBlockraycast(bool block)
    {
        if (!blockRaycastShowroom.IsAlive()) return;
        if (block) blockRaycastShowroom.transform.SetAsLastSibling();
        blockRaycastShowroom.SetActive(block);
    }

    /// <summary>Blocks the stage for a moment; it ends lowered even when another caller raised it meanwhile.</summary>
    public void EnableDsiableBlockRaycastForParking() => StartSequence(BlockForParking());

    private IEnumerator BlockForParking()
    {
        ShowroomBlockraycast(true);
        yield return Wait.Seconds(ParkingBlockSeconds);
        ShowroomBlockraycast(false);
    }

    /// <summary>The dealership's class: the open container's once the tutorial is completed, the first-cars list before.</summary>
    public int ShowroomClass => Player.Profile.playerInfo.tutorialCompleted ? ((IMenuHub)this).intdexContainer : -1;

    public CarScriptable GetCarScriptableForShowroom() => GetCarScriptableForShowroom(((IMenuHub)this).selectedCar);

    public CarScriptable GetCarScriptableForShowroom(int index) => CarOverview.GetCarScriptable(ShowroomClass, index);

    /// <summary>The maker text and model year a bought car's VIN is made from.</summary>
    public (string make, int modelYear) GenerateVINData() => CarOverview.GetVINData(ShowroomClass, ((IMenuHub)this).selectedCar);

    /// <summary>A new owned car of the dealership's selected car.</summary>
    public BoughtCar CreateCar() => CarOverview.CreateCar(ShowroomClass, ((IMenuHub)this).selectedCar);

    /// <summary>A new owned car of a definition, not as a final-tune car.</summary>
    public BoughtCar CreateCar(CarScriptable car) => CarOverview.CreateCar(car, false);
}
