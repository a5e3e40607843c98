using Vorex.Car;
using Vorex.Engine;
using Vorex.Player;

namespace Vorex.CarSkins;

/// <summary>
/// Unlocks a skin car: the player must own its base model, then have the skin's blueprints of its colour; the blueprints
/// are taken, the skin car is added to the garage and equipped, and the record is saved once. A second tap while (or
/// after) a skin is granted does nothing, so a double tap never takes the blueprints twice.
/// </summary>
public sealed class SkinUnlock
{
    public enum Result
    {
        Unlocked = 0,
        NoBaseCar = 1,
        NotEnoughBlueprints = 2,
        AlreadyGranted = 3,
    }

    private bool _granted;

    public bool Granted => _granted;

    /// <param name="save">saves the profile and the cars in one go</param>
    public Result Unlock(CarScriptable skin, Profile profile, Cars cars, CarOverview overview, IRandom random, Action save)
    {
        if (_granted) return Result.AlreadyGranted;
        if (!cars.CheckIfHaveCarForUnlockSkins(skin.carMustHaveForSkin)) return Result.NoBaseCar;
        var inventory = profile.inventory;
        if (inventory.GetBlueprintNumber(skin.skinType) < skin.blueprintsToUnlock) return Result.NotEnoughBlueprints;
        _granted = true;
        inventory.ReduceBlueprints(skin.skinType, skin.blueprintsToUnlock);
        cars.AdCar(PlayerManager.NewVin(cars, skin.VINGenerator, skin.year, random), overview.CreateCar(skin, isFinalTuneCar: false));
        save();
        return Result.Unlocked;
    }
}
