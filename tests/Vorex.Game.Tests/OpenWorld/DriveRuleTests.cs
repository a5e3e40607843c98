/*
 * Checks the open world's rules on plain inputs, without loading the town. Tables of cases feed
 * static functions such as camera stepping, prices and graphics tiers, while the near-miss module
 * and the fuel ledger are small objects that remember earlier steps, so the order of their inputs
 * matters. Route checks run on the default city map and on a small hand-built graph. The distance
 * label alone needs a host, because its unit comes from the player's records.
 */
using System.Numerics;
using Vorex.Car;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Game.Tests.OpenWorld;

/// <summary>The open world's pure rules: near misses, cameras, routes, fuel, graphics tiers and the fuel ledger.</summary>
public sealed class DriveRuleTests
{
    // ---- Near misses: each step is what the right and left rays see and the speed.
    public static TheoryData<string, (string? right, string? left, float kmh)[], int> NearMissCases => new()
    {
        { "one car passed fast", [("Traffic 1", null, 90f), (null, null, 90f)], 1 },
        { "the same car twice on one side scores once", [("Traffic 1", null, 90f), (null, null, 90f), ("Traffic 1", null, 90f), (null, null, 90f)], 1 },
        { "two cars on one side score twice", [("Traffic 1", null, 90f), (null, null, 90f), ("Traffic 2", null, 90f), (null, null, 90f)], 2 },
        { "a car each side scores twice", [("Traffic 1", "Traffic 2", 90f), (null, null, 90f)], 2 },
        { "exactly 70 km/h scores nothing", [("Traffic 1", null, 70f), (null, null, 70f)], 0 },
        { "too slow clears the car, so a fast pass later scores", [("Traffic 1", null, 40f), (null, null, 40f), ("Traffic 1", null, 90f), (null, null, 90f)], 1 },
        { "a car still beside scores nothing yet", [("Traffic 1", null, 90f), ("Traffic 1", null, 90f)], 0 },
    };

    /// <summary>
    /// One module lives through all the steps of a case, since a score depends on what it
    /// remembers. A car seen at 90 km/h scores only at the later step where the ray is empty. In
    /// the slow case the 40 km/h steps score nothing and must also leave no memory of "Traffic 1",
    /// or its fast pass afterwards would not count.
    /// </summary>
    [Theory]
    [MemberData(nameof(NearMissCases))]
    public void A_near_miss_is_a_traffic_car_left_behind_faster_than_70(string story, (string? right, string? left, float kmh)[] steps, int expected)
    {
        var module = new NearMissModule { minimuSpeedForGainScore = 70f };
        var scored = 0;
        module.OnNearMiss += () => scored++;
        foreach (var (right, left, kmh) in steps)
        {
            // The stub tells the sides apart by the sign of the ray's X. Sense is given the X
            // axis, so a ray along +X gets the step's right-hand name and any other ray the
            // left-hand one; null means nothing was hit.
            module.castRay = (_, direction, _, _) => direction.X > 0f ? right : left;
            module.Sense(Vector3.Zero, Vector3.UnitX, kmh);
        }
        Assert.True(expected == scored, story);
    }

    // ---- Cameras

    [Theory]
    [InlineData(0, true, true, true, 1)]
    [InlineData(0, false, true, true, 2)]
    [InlineData(2, true, true, true, 3)]
    [InlineData(3, true, true, true, 0)]
    [InlineData(0, false, false, false, 0)]
    public void The_camera_button_steps_TPS_wheel_fixed_cinematic_and_skips_what_is_off(int count, bool wheel, bool roadside, bool cinematic, int next)
    {
        // Modes other than these three answer false, yet the table expects 0 when the cycle wraps
        // (3 to 0) and when everything is off (0 to 0). Count 0, the chase view, must therefore
        // not depend on this answer. With the wheel view off, 0 skips 1 and lands on 2.
        bool Available(DriveCamera.CameraMode mode) => mode switch
        {
            DriveCamera.CameraMode.WHEEL => wheel,
            DriveCamera.CameraMode.FIXED => roadside,
            DriveCamera.CameraMode.CINEMATIC => cinematic,
            _ => false,
        };
        Assert.Equal(next, DriveCamera.NextSwitchCount(count, Available));
    }

    /// <summary>
    /// The rows fit a straight line from 40 at rest to 60 at 150 km/h: at 75 it is 40 + 20 · 75 /
    /// 150 = 50. Beyond 150 the view stays at 60, and reversing counts by the size of the speed.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f)]
    [InlineData(75f, 50f)]
    [InlineData(150f, 60f)]
    [InlineData(240f, 60f)]
    [InlineData(-150f, 60f)]
    public void The_chase_view_widens_with_speed(float kmh, float fov) =>
        Assert.Equal(fov, DriveCamera.ChaseFieldOfView(40f, 60f, kmh), 3);

    /// <summary>
    /// The two rows around 5 pin a jump in the curve, from about 62.5 down to 54. Past it the rows
    /// fit 60 · (1 - distance / 50): 5.01 gives 53.99, while 33.4 gives 19.92 and is raised to the
    /// lower limit of 20. Results are compared to one decimal.
    /// </summary>
    [Theory]
    [InlineData(0f, 70f)]
    [InlineData(4.99f, 62.51f)]
    [InlineData(5.01f, 54f)]
    [InlineData(33.4f, 20f)]
    [InlineData(49f, 20f)]
    public void The_roadside_view_narrows_as_the_car_moves_away(float distance, float fov) =>
        Assert.Equal(fov, DriveFixedCamera.FieldOfView(distance, 50f, 20f, 60f), 1);

    /// <summary>
    /// Only the direction of one short step is checked, since 0.02 s covers just part of the way.
    /// Plain damping from 350 to 10 would go down through 340°, whereas the short way is up by 20.
    /// An exact half turn has no shorter side, and the last row fixes it as positive.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    public void Angles_are_damped_along_the_shortest_way_round(float current, float target, float way)
    {
        var velocity = 0f;
        var next = DriveCamera.SmoothDampAngle(current, target, ref velocity, 0.3f, 0.02f);
        Assert.Equal(MathF.Sign(way), MathF.Sign(next - current));
    }

    // ---- Routes

    [Fact]
    public void A_route_follows_the_streets_and_never_cuts_across_a_block()
    {
        var map = CityMap.Default;
        var path = new List<Vector2>();
        var from = map.SpawnPoints[0].Position;
        var to = map.GasStation.Position;
        var metres = map.Roads.ShortestPath(from, to, path);
        Assert.Equal(from, path[0]);
        Assert.Equal(to, path[^1]);
        Assert.True(metres >= Vector2.Distance(from, to));
        // The first and last legs are left out because they link the free start and end points to
        // the road network and need not follow the grid. The loop compares neighbours from path[1]
        // to path[Count - 2], so a path of fewer than four points has no leg to check.
        for (var i = 2; i < path.Count - 1; i++)
        {
            var step = path[i] - path[i - 1];
            Assert.True(step.X == 0f || step.Y == 0f, "intersections are joined along the grid");
            Assert.Equal(CityMap.BlockSpacing, step.Length(), 2);
        }
    }

    /// <summary>
    /// Nodes 0 and 1 are joined and the third has no link, so asking for a route to it must yield
    /// infinity instead of throwing. AddNode returns the index that Nodes and Connect use. Joining
    /// a node to itself is refused with an exception.
    /// </summary>
    [Fact]
    public void No_street_leads_to_an_island()
    {
        var graph = new RoadGraph();
        graph.AddNode(Vector2.Zero);
        graph.AddNode(new Vector2(100f, 0f));
        var island = graph.AddNode(new Vector2(0f, 500f));
        graph.Connect(0, 1);
        Assert.Equal(float.PositiveInfinity, graph.ShortestPath(Vector2.Zero, graph.Nodes[island], new List<Vector2>()));
        Assert.Throws<ArgumentOutOfRangeException>(() => graph.Connect(0, 0));
    }

    /// <summary>
    /// One map unit counts as 10 metres: 200 units are 2.00 km or 1.24 miles, and 12.6 units are
    /// 0.126 km, shown as 0.13. The sprite number is not the destination number but what IconOf
    /// maps it to: 0 to 1, 2 to 0, 9 to 4.
    /// </summary>
    [Theory]
    [InlineData(Unit.Metric, 200f, 0, "2.00km <sprite=1>")]
    [InlineData(Unit.Imperial, 200f, 0, "1.24miles <sprite=1>")]
    [InlineData(Unit.Metric, 12.6f, 2, "0.13km <sprite=0>")]
    [InlineData(Unit.Metric, 0f, 9, "0.00km <sprite=4>")]
    public void The_distance_left_reads_in_kilometres_or_miles_with_the_destination_icon(Unit unit, float mapUnits, int destination, string text)
    {
        var host = new GameHost(new GameWorld());
        host.Run(() =>
        {
            var profile = new Profile();
            profile.settings.unit = unit;
            // FormatDistance takes no unit, so the profile holding it has to be registered in the
            // world before the label is asked for.
            IPlayerRecords.Register(host.World, new Records(profile));
        });
        Assert.Equal(text, host.Run(() => MinimapManager.FormatDistance(mapUnits, MinimapManager.IconOf(destination))));
    }

    private sealed class Records(Profile profile) : IPlayerRecords
    {
        public Profile? Profile => profile;
    }

    // ---- Fuel

    [Theory]
    [InlineData(1_000f, 100, 200, 5, 500)]
    [InlineData(200_000f, 20_000, 40_000, 50, 5_000)]
    [InlineData(1_234_567f, 123_456, 246_913, 308, 30_864)]
    public void Fuel_costs_follow_the_cars_price(float price, int normal, int race, int premium, int tow)
    {
        // The rows fit fixed shares of the price with the fraction dropped: 10% for normal, 20%
        // for race, 0.025% for premium and 2.5% for the tow. For 1,234,567 premium is 308.6, so
        // 308. Premium and tow have lower limits: a price of 1,000 would give 0.25 and 25, but
        // costs 5 and 500.
        Assert.Equal(normal, FuelPrices.Normal(price));
        Assert.Equal(race, FuelPrices.Race(price));
        Assert.Equal(premium, FuelPrices.Premium(price));
        Assert.Equal(tow, FuelPrices.Tow(price));
    }

    /// <summary>
    /// Without the ad, a full tank is refused only if it already holds the chosen grade; another
    /// grade replaces it even at 100. With the ad the grade in the tank does not matter: anything
    /// below 100 is topped up, and 100 is full.
    /// </summary>
    [Theory]
    [InlineData(FuelType.Race, false, FuelType.Race, 100f, FuelPrices.Outcome.TankFull)]
    [InlineData(FuelType.Premium, false, FuelType.Race, 100f, FuelPrices.Outcome.Refill)]
    [InlineData(FuelType.Race, false, FuelType.Race, 60f, FuelPrices.Outcome.Refill)]
    [InlineData(FuelType.Normal, true, FuelType.Normal, 100f, FuelPrices.Outcome.TankFull)]
    [InlineData(FuelType.Normal, true, FuelType.Normal, 80f, FuelPrices.Outcome.TopUp)]
    [InlineData(FuelType.Normal, true, FuelType.Premium, 90f, FuelPrices.Outcome.TopUp)]
    [InlineData(FuelType.Normal, true, FuelType.Premium, 100f, FuelPrices.Outcome.TankFull)]
    public void A_full_tank_of_the_same_grade_is_not_filled_again(FuelType option, bool ad, FuelType tank, float amount, FuelPrices.Outcome outcome) =>
        Assert.Equal(outcome, FuelPrices.Decide(option, ad, tank, amount));

    /// <summary>
    /// The fraction is cut, not rounded: 37.5 reads 37, where rounding would give 38.
    /// </summary>
    [Fact]
    public void The_tank_label_shows_the_amount_in_the_grades_colour()
    {
        Assert.Equal("<color=#499DF2>37 <color=#557190>/ 100", DriveRefilScreen.TankText(FuelType.Race, 37.5f));
        Assert.Equal("<color=#499DF2>99 <color=#557190>/ 100", DriveRefilScreen.TankText(FuelType.Race, 99.276634f));
    }

    public static TheoryData<string, bool, float, float[], float?> LedgerCases => new()
    {
        { "free drive writes back the stored amount less what it burnt", true, 80f, [80f, 70f, 62f], 80f - 18f },
        { "a test drive's car burns nothing of the store", false, 100f, [100f, 40f], null },
        { "a mission's full tank burns nothing of the store", false, 100f, [100f, 90f], null },
        { "a burnt tank leaves the store at zero, never below", true, 5f, [30f, 0f], 0f },
    };

    [Theory]
    [MemberData(nameof(LedgerCases))]
    public void Only_fuel_the_drive_took_from_the_stored_tank_goes_back(string story, bool fromStore, float stored, float[] tank, float? written)
    {
        // The first reading opens the ledger and is then observed again, which must burn nothing.
        // From 80 down to 62 burns 18, so a store of 80 settles at 62. Burning 30 from a store of
        // 5 gives -25, held at 0. A ledger not opened from the store settles to null, meaning
        // nothing is to be written.
        var ledger = new DriveFuelLedger(fromStore, tank[0]);
        foreach (var amount in tank) ledger.Observe(amount);
        var settled = ledger.Settle(stored);
        Assert.True(written.HasValue == settled.HasValue, story);
        if (written is { } w) Assert.Equal(w, settled!.Value, 3);
    }

    /// <summary>
    /// The 10 burnt before the refill must be forgotten, because the store given to Settle is
    /// already the refilled 100. Only 100 to 95 counts, leaving 95; keeping the earlier burn would
    /// give 85.
    /// </summary>
    [Fact]
    public void After_a_refill_the_count_starts_again()
    {
        var ledger = new DriveFuelLedger(true, 50f);
        ledger.Observe(40f);
        ledger.Refilled(100f);
        ledger.Observe(95f);
        Assert.Equal(95f, ledger.Settle(100f)!.Value, 3);
    }

    // ---- Graphics tiers

    [Theory]
    [InlineData(2, 4096, 1000f, 50, 2)]
    [InlineData(1, 4096, 700f, 30, 1)]
    [InlineData(0, 4096, 300f, 15, 0)]
    [InlineData(2, 3072, 300f, 15, 0)]
    [InlineData(7, 8192, 300f, 15, 0)]
    public void The_quality_sets_the_reach_the_traffic_and_the_extra_scenery(int index, int memory, float farClip, int traffic, int extra)
    {
        // Memory overrides the chosen quality: index 2 gets the top tier at 4096 but the lowest at
        // 3072. An index outside the known tiers, such as 7, also falls to the lowest instead of
        // failing, however much memory there is. Of the extra scenery only the number of entries
        // is checked.
        var (clip, cars, content) = DriveManager.GraphicsTier(index, memory);
        Assert.Equal(farClip, clip);
        Assert.Equal(traffic, cars);
        Assert.Equal(extra, content.Length);
    }

    // ---- Tyres

    [Theory]
    [InlineData(0.225f, 0f, 0f, 1f)]
    [InlineData(0.325f, 0f, 0f, 1.08f)]
    [InlineData(0.6f, 0f, 0f, 1.1f)]
    [InlineData(0.225f, -2f, 0f, 1.03f)]
    [InlineData(0.225f, 2f, 0f, 0.91f)]
    [InlineData(0.225f, 0f, -0.5f, 0.995f)]
    public void Width_camber_and_toe_take_a_small_share_of_the_cornering_grip(float width, float camber, float toe, float factor) =>
        Assert.Equal(factor, WheelController.GeometryGrip(width, camber, toe), 3);
}
