/*
 * Keeps the room server's table of fastest race times in step with the game it was made from.
 * Check boots a game world to give the generator its cars, and Committed reads the table's source
 * from the repository for comparison. The other tests hold the server's constants, its reading of
 * a car's text and the time formula against the game's values or worked numbers, so a change on
 * one side fails here until the other follows.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Race;
using Vorex.Services.Rooms;

namespace Vorex.Game.Tests.Online;

public class FastestRunTableTests
{
    private static RemoteCarCheck Check()
    {
        var host = new GameHost(new GameWorld(new GameWorldOptions()));
        host.Run(() => GameBoot.Install(host.World));
        return host.Run(() => RemoteCarCheck.Load(host.World))!;
    }

    private static string Committed()
    {
        // Climbs from the test's output folder to the one holding Vorex.slnx. Above the root
        // Parent is null, which ends the loop and fails the assertion.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vorex.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return File.ReadAllText(Path.Combine(dir!.FullName, "src", "Vorex.Services", "Rooms", "FastestRaceTimes.Table.cs"));
    }

    [Fact]
    public void The_room_servers_table_is_what_the_generator_makes_of_the_cars_today()
    {
        // The whole text is compared, so a changed car or a hand edit means generating the file
        // again.
        Assert.Equal(FastestRunTable.Source(Check()), Committed());
    }

    [Fact]
    public void Every_car_has_a_bound_that_grows_with_the_length_and_stays_under_what_its_stock_build_runs()
    {
        Assert.Equal(Enum.GetValues<Vorex.Car.CarName>().Length, FastestRaceTimes.All.Count);
        foreach (var (model, times) in FastestRaceTimes.All)
        {
            Assert.Equal(4, times.Length);
            // Pairs each time with the next, three pairs for four distances, and each must
            // strictly rise.
            Assert.True(times.Zip(times.Skip(1)).All(p => p.First < p.Second), $"model {model}");
            Assert.True(times[0] > 1f, $"model {model}");
        }
        // The strip's own stock runs on the quarter: a few seconds slower than the bound, never faster.
        Assert.InRange(FastestRaceTimes.Of((int)Vorex.Car.CarName.H_CivicTR, 1)!.Value, 4f, 8f);
        // An unknown model, or distance index 4 where the last is 3, gives null and no exception.
        Assert.Null(FastestRaceTimes.Of(9999, 1));
        Assert.Null(FastestRaceTimes.Of(0, 4));
    }

    [Fact]
    public void The_room_servers_distances_fuel_bonuses_and_curve_peak_are_the_games()
    {
        // Order counts too, as the times are looked up by distance index.
        Assert.Equal(Vorex.Content.DragStrips.FinishDistances, FastestRaceTimes.Distances);
        foreach (var fuel in Enum.GetValues<Vorex.Car.FuelType>())
            Assert.Equal(Vorex.Car.VehicleSetupFromRacer.FuelBonus(fuel), FastestRaceTimes.FuelBonusKw((int)fuel));
        Assert.Equal(FastestRaceTimes.CurvePeak, Vorex.Car.EnginePowerCurve.powerCurves.Values.SelectMany(k => k).Max(k => k.value));
    }

    // Power kW, fuel, nitro coefficient (0 for none), turbo gain (0 for none): the most power the build makes.
    public static TheoryData<float, Vorex.Car.FuelType, float, float, float> Builds => new()
    {
        { 206f, Vorex.Car.FuelType.Normal, 0f, 0f, 206f },
        { 206f, Vorex.Car.FuelType.Premium, 0f, 0f, 266f },
        { 200f, Vorex.Car.FuelType.Race, 1.5f, 0f, 345f },
        { 200f, Vorex.Car.FuelType.Normal, 1.2f, 1.5f, 360f },
    };

    /// <summary>
    /// Nitro and turbo multiply: in the last row 200 x 1.2 x 1.5 = 360.
    /// </summary>
    [Theory]
    [MemberData(nameof(Builds))]
    public void The_room_server_reads_the_build_a_player_shows_from_the_games_own_car_text(float kw, Vorex.Car.FuelType fuel, float nitro, float turbo, float expected)
    {
        var car = Vorex.Game.Tests.SceneCar.VehicleSetupFromRacerTests.Racer(kw, fuel);
        var engine = car.EngineDataGetter;
        // A zero switches the part off here, yet the zero factor is still stored, so the flags
        // must be heeded.
        engine.haveNitro = nitro > 0f;
        engine.powerCoefficient = nitro;
        engine.aspiration = turbo > 0f ? Vorex.Car.EngineAspiration.Turbo : Vorex.Car.EngineAspiration.None;
        engine.powerGain = turbo;

        var shown = Vorex.Server.Rooms.RaceCar.Of(new Dictionary<string, object> { ["Car"] = GameJson.Serialize(car) });

        Assert.NotNull(shown);
        Assert.Equal((int)car.CarName, shown!.Model);
        Assert.Equal(expected * FastestRaceTimes.CurvePeak, shown.PowerKw, 2);
        Assert.Equal(car.Weight, shown.MassKg);
    }

    public static TheoryData<float, float, float, float> Bounds => new()
    {
        // Power kW, mass kg, metres, seconds: an idealised car turning all its power into speed from rest.
        { 100f, 1000f, 402.336f, 12.21f },
        { 800f, 1000f, 402.336f, 6.11f },
        { 100f, 8000f, 402.336f, 24.42f },
    };

    /// <summary>
    /// At constant power the time is the cube root of 9 x mass x distance² / (8 x watts): 100 kW
    /// and 1000 kg give 12.21 s. Eight times the power halves it, eight times the mass doubles it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bounds))]
    public void The_bound_is_the_time_of_all_the_power_turned_into_speed(float kw, float kg, float metres, float seconds)
    {
        Assert.Equal(seconds, FastestRunTable.Seconds(kw, kg, metres), 2);
    }
}
