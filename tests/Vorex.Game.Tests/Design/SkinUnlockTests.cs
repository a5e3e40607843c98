/*
 * Checks that a car skin is unlocked only for a player who owns its base model and holds enough
 * blueprints, and that payment, grant, save and equipping go together. The private Unlock helper
 * builds a player around the skin's real content data, taps one or more times and returns the
 * resulting state as a tuple. The test methods then compare blueprints, cars added and saves with
 * what the case expects.
 */
using Vorex.Car;
using Vorex.CarSkins;
using Vorex.Game.Tests.Menu;
using Vorex.Player;
using Xunit;

namespace Vorex.Game.Tests.Design;

public class SkinUnlockTests
{
    private const string Skin = "CarSO/BMW_M4GT3";

    public static TheoryData<bool, int, SkinUnlock.Result, int> Cases => new()
    {
        // owns the base model, blueprints held over the price, outcome, cars added (and prices paid)
        { true, 0, SkinUnlock.Result.Unlocked, 1 },
        { true, 3, SkinUnlock.Result.Unlocked, 1 },
        { true, -1, SkinUnlock.Result.NotEnoughBlueprints, 0 },
        // The base model is asked for first, whatever the blueprints.
        { false, 5, SkinUnlock.Result.NoBaseCar, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_skin_needs_its_base_model_then_its_blueprints_and_is_then_granted_equipped(bool ownsBase, int extra, SkinUnlock.Result outcome, int added)
    {
        var (result, blueprints, price, carsAdded, saves, equipped, skinName) = Unlock(ownsBase, extra, taps: 1);
        Assert.Equal(outcome, result);
        // The player starts with price + extra. With 3 extra and a grant 3 remain, and with -1
        // extra and no grant price - 1 remains, so a refusal takes nothing.
        Assert.Equal(price + extra - added * price, blueprints);
        Assert.Equal(added, carsAdded);
        Assert.Equal(added, saves);
        if (added == 1) Assert.Equal(skinName, equipped);
    }

    [Fact]
    public void A_double_tap_takes_the_blueprints_and_grants_the_skin_once()
    {
        // Starts with price + 15 blueprints. One payment leaves exactly 15, and a second would
        // lower that number.
        var (_, blueprints, price, carsAdded, saves, _, _) = Unlock(ownsBase: true, extra: SecondPrice, taps: 2);
        Assert.Equal(SecondPrice, blueprints);
        Assert.True(price > 0);
        Assert.Equal(1, carsAdded);
        Assert.Equal(1, saves);
    }

    // The skin's price once more, so the player could pay twice and only the guard stops the second grant.
    private const int SecondPrice = 15;

    private static (SkinUnlock.Result result, int blueprints, int price, int carsAdded, int saves, CarName equipped, CarName skin) Unlock(bool ownsBase, int extra, int taps)
    {
        var rig = new HomeRig();
        return rig.Run(() =>
        {
            var world = rig.World;
            var skin = world.Resources.Load<CarScriptable>(Skin)!;
            var overview = world.Resources.Load<CarOverview>(CarContent.OverviewPath)!;
            var cars = PlayerRecordJson.ReadCars(PlayerRecordJson.ToJson(new Cars()));
            // Without the base model the player still gets a car, the H_CivicTR, so the refusal
            // comes from owning the wrong model and not from an empty garage.
            var baseName = ownsBase ? skin.carMustHaveForSkin : world.Resources.Load<CarScriptable>("CarSO/H_CivicTR")!.carName;
            var owned = world.Resources.Load<CarScriptable>("CarSO/" + baseName)!;
            cars.AdCar("OWNED", overview.CreateCar(owned, false));
            var profile = new Profile();
            profile.inventory.AdBlueprints(skin.skinType, skin.blueprintsToUnlock + extra);
            // Counted after the owned car went in, so the difference at the end covers only cars
            // granted by the unlock.
            var before = cars.cars.Count;
            var saves = 0;
            // The same SkinUnlock object receives each tap, as it must for the double tap test to
            // exercise its guard.
            var unlock = new SkinUnlock();
            var result = SkinUnlock.Result.AlreadyGranted;
            for (var tap = 0; tap < taps; tap++)
            {
                var r = unlock.Unlock(skin, profile, cars, overview, world.Random, () => saves++);
                // Only the first tap's result is kept. The effect of later taps shows in the
                // counts of cars and saves.
                if (tap == 0) result = r;
            }
            return (result, profile.inventory.GetBlueprintNumber(skin.skinType), skin.blueprintsToUnlock, cars.cars.Count - before, saves, cars.GetCarName(), skin.carName);
        });
    }
}
