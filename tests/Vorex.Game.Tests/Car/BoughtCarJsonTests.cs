/*
 * Fixes the saved JSON form of an owned car: its member names, part maps keyed by enum numbers,
 * and what the reader does with missing, unknown or bad members. The tests go through GameJson in
 * both directions and look at the raw nodes where the text itself matters. Saved games depend on
 * this form, so the odd spellings of some members are part of it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vorex.Car;
using Vorex.Framework;

namespace Vorex.Game.Tests.Car;

public class BoughtCarJsonTests
{
    /// <summary>
    /// Sets many members away from their defaults, so that a member lost on the way shows up.
    /// enginesSwap stays null on purpose to test how null is written.
    /// </summary>
    private static BoughtCar SampleCar()
    {
        var car = new BoughtCar
        {
            carName = CarName.N_GTRR34,
            currentValue = 6172f,
            carPoints = 1234,
            exlcudeFromeCountCars = true,
            suspnesionTune = 0.25f,
            boughtEngine = new BoughtEngine
            {
                installedAspiration = EngineAspiration.Turbo,
                general = new() { [PartType.Camshaft] = new PartData { equippedStage = 2, lastStageBought = 3 } },
                turbo = new() { [PartType.Turbo] = new PartData() },
            },
            gearbox = new() { [PartType.Clutch] = new PartData { equippedStage = 0, lastStageBought = 0 } },
            gearboxValues = new GearboxValues { finalDrive = 3.9f, gearValues = { 3.6f, 2.3f, 1.2f } },
        };
        car.damage.km = 1234.5;
        car.fuelData.nextRefillDate = "638400000000000000";
        return car;
    }

    [Fact]
    public void Round_trip_keeps_every_field_and_writes_part_keys_as_numbers()
    {
        var json = GameJson.Serialize(SampleCar());
        var node = JsonNode.Parse(json)!;

        Assert.Equal((int)CarName.N_GTRR34, node["carName"]!.GetValue<int>());
        Assert.True(node["exlcudeFromeCountCars"]!.GetValue<bool>());
        Assert.Equal(0.25f, node["suspnesionTune"]!.GetValue<float>());
        // Part keys are the enum's numbers as text: Camshaft is "3" and Clutch is "28".
        Assert.NotNull(node["boughtEngine"]!["general"]!["3"]);
        Assert.Equal(2, node["boughtEngine"]!["general"]!["3"]!["equippedStage"]!.GetValue<int>());
        Assert.NotNull(node["gearbox"]!["28"]);
        Assert.Null(node["enginesSwap"]);
        // The indexer gives null for an absent member as well, so this tells a null that was
        // written from one left out.
        Assert.True(node.AsObject().ContainsKey("enginesSwap"));

        var back = GameJson.Deserialize<BoughtCar>(json)!;
        // Writing the car again and comparing the text covers the written members without listing
        // them.
        Assert.Equal(json, GameJson.Serialize(back));
        Assert.Equal(3, back.GetLastStageBought(CarComponent.Engine, PartType.Camshaft));
        Assert.Equal(1234.5, back.damage.km);
    }

    [Fact]
    public void Reader_starts_from_defaults_and_ignores_unknown_members()
    {
        var back = GameJson.Deserialize<BoughtCar>("""{"carName": 5, "somethingNew": [1, 2], "fuelData": {"amount": 40}}""")!;

        Assert.Equal(CarName.R_TalismanGT, back.carName);
        Assert.Equal("Vorex", back.plateNumber);
        Assert.Equal(-1, back.equippedEngine);
        Assert.Equal(40f, back.fuelData.amount);
        // fuelData names just its amount, so the fuel type has to come from the default of the
        // nested object.
        Assert.Equal(FuelType.Normal, back.fuelData.fuelType);
        Assert.Equal([0], back.wheelsData.wheels);
        Assert.NotNull(back.damage);
    }

    /// <summary>
    /// The rows hold an enum name in place of its number, a number the enum lacks, and the same key
    /// twice.
    /// </summary>
    [Theory]
    [InlineData("""{"gearbox": {"Clutch": {}}}""")]
    [InlineData("""{"gearbox": {"999": {}}}""")]
    [InlineData("""{"gearbox": {"28": {}, "28": {}}}""")]
    public void Part_keys_that_are_not_numbers_of_the_enum_fail_the_read(string json)
    {
        Assert.Throws<JsonException>(() => GameJson.Deserialize<BoughtCar>(json));
    }

    [Fact]
    public void Part_map_keeps_the_order_of_the_text()
    {
        // Sorted keys would read 8, 49, 70, so this order can only come from the text.
        var back = GameJson.Deserialize<BoughtCar>("""{"chassis": {"70": {}, "8": {}, "49": {}}}""")!;

        Assert.Equal([PartType.Wing, PartType.Hood, PartType.ChassisSeats], back.chassis!.Keys.ToList());
    }
}
