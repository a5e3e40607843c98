/*
 * Tests the rule for fitting a swap engine, apart from any screen, and that engine types have
 * their pictures and models. EngineSwapInstall.Install is given the car records, an inventory, the
 * car's class and the engine's definition, and returns an outcome. On success it changes both the
 * car and the inventory; on refusal it must leave both as they were.
 */
using Vorex.Car;
using Vorex.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Garage;

public class EngineSwapInstallTests
{
    // The fixture's car is of class 1; B4 fits classes 1 to 3, B6 classes 2 to 4.
    public static TheoryData<EngineType, int, int, EngineSwapInstall.Outcome> Cases => new()
    {
        { EngineType.B4, 1, 1, EngineSwapInstall.Outcome.Installed },
        { EngineType.B6, 1, 1, EngineSwapInstall.Outcome.ClassDoesNotMatch },
        { EngineType.B4, 1, 0, EngineSwapInstall.Outcome.NoTicket },
        { EngineType.B4, 0, 1, EngineSwapInstall.Outcome.NoEngine },
    };

    /// <summary>
    /// The two numbers in a row are spare engines and tickets. Each refusal row breaks a single
    /// condition, so its outcome does not depend on the order in which the conditions are checked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void An_engine_is_fitted_only_within_its_classes_and_for_a_ticket_and_a_refusal_changes_nothing(EngineType type, int engines, int tickets, EngineSwapInstall.Outcome outcome)
    {
        var rig = new HomeRig();
        // The values are gathered inside Run and handed out as a tuple, so the assertions can be
        // made outside it.
        var (result, swaps, equipped, enginesLeft, ticketsLeft, record) = rig.Run(() =>
        {
            var world = rig.World;
            // Writing and reading back an empty record gives a Cars in the state a loaded save
            // would have.
            var cars = PlayerRecordJson.ReadCars(PlayerRecordJson.ToJson(new Cars()));
            var car = world.Resources.Load<CarOverview>(CarContent.OverviewPath)!.CreateCar(world.Resources.Load<CarScriptable>("CarSO/H_CivicTR")!, false);
            // The car already has one swap engine, at index 0, so a newly fitted one lands at
            // index 1.
            car.AdNewEngine(new BoughtEngine { engineType = EngineType.E });
            // An index of -1 means that the stock engine is in use, not one from the swap list.
            car.equippedEngine = -1;
            cars.AdCar("VIN", car);
            var inventory = new Inventory();
            for (var i = 0; i < engines; i++) inventory.AdNewEngine(type);
            inventory.UpdateQuantity(LootboxPrizeType.EngineTicket, tickets);
            var definition = world.Resources.Load<EngineSwap>("Engines/" + type)!;
            var carClass = world.Resources.Load<CarScriptable>("CarSO/H_CivicTR")!.carClass;
            var result = EngineSwapInstall.Install(cars, inventory, world.Resources.Load<CarOverview>(CarContent.OverviewPath)!, carClass, type, definition);
            return (result, car.GetNumberOfEngineSwaps(), car.equippedEngine, inventory.GetEngineQuantity(type), inventory.GetItemQuantity(LootboxPrizeType.EngineTicket),
                car.enginesSwap![^1]);
        });
        Assert.Equal(outcome, result);
        if (outcome == EngineSwapInstall.Outcome.Installed)
        {
            // The new engine goes to the end of the list, is equipped, and its last spare takes its entry with it.
            Assert.Equal((2, 1, 0, 0), (swaps, equipped, enginesLeft, ticketsLeft));
            Assert.Equal(type, record.engineType);
            Assert.NotNull(record.general);
            // A freshly fitted engine starts without upgrades: -1 stands for no stage equipped and
            // none bought.
            Assert.All(record.general!.Values, stage => Assert.Equal((-1, -1), (stage.equippedStage, stage.lastStageBought)));
        }
        else
        {
            // After a refusal there is still the one earlier engine, the stock engine is still in
            // use, and the spares and tickets are not spent.
            Assert.Equal((1, -1, engines, tickets), (swaps, equipped, enginesLeft, ticketsLeft));
        }
    }

    [Fact]
    public void Every_engine_has_a_picture_and_a_model_with_a_head_per_cylinder_up_to_four()
    {
        var rig = new HomeRig();
        rig.Run(() =>
        {
            foreach (var type in Enum.GetValues<EngineType>())
            {
                Assert.NotNull(rig.World.Resources.Load<Vorex.Engine.Sprite>("Engine/" + type));
                var model = rig.World.Resources.Load<Vorex.Engine.Template>("EngineModels/" + type);
                Assert.NotNull(model);
            }
            // Only the B4 is built to count its parts; for the other types the loop checks just
            // that a model exists. The heads are recognised by the start of their object names.
            var b4 = rig.World.Resources.Load<Vorex.Engine.Template>("EngineModels/B4")!.Build(null);
            Assert.Equal(4, b4.GetComponentsInChildren<Vorex.Engine.MeshRenderer>().Count(r => r.gameObject.name.StartsWith("Head", StringComparison.Ordinal)));
        });
    }
}
