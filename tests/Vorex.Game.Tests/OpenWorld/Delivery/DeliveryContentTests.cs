/*
 * Checks delivery data against the city map it is driven on, so that a bad edit to a layout, the
 * depot's book or a mission book fails here. Route measures the way between two points over the
 * map's roads, and both the layout and the book tests judge lengths by it. AssertOnLane ties a
 * spot's position to its heading. The remaining tests build one layout to see which triggers it
 * arms, read the final-tune books by car name, and check the reward text of the start popup.
 */
using System.Numerics;
using Vorex.Car;
using Vorex.Content;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Game.Tests.Widgets;
using Vorex.Race;

namespace Vorex.Game.Tests.OpenWorld.Delivery;

/// <summary>The delivery layouts, the depot's book and the open-world missions of the final-tune books, as the game reads them.</summary>
public sealed class DeliveryContentTests
{
    /// <summary>The mission books number their layouts from 0 to 6.</summary>
    private const int LayoutCount = 7;

    private static readonly CityMap Map = CityMap.Default;

    /// <summary>
    /// Drops the height, since the road graph is flat: world X and Z become the X and Y of the
    /// path's points. ShortestPath fills the list and returns the length.
    /// </summary>
    private static (float metres, List<Vector2> path) Route(Vector3 from, Vector3 to)
    {
        var path = new List<Vector2>();
        var metres = Map.Roads.ShortestPath(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z), path);
        return (metres, path);
    }

    // On the right-hand lane of a street, facing along it: the lane's side of the centre line follows the heading.
    private static void AssertOnLane(DeliveryContent.Spot spot, string what)
    {
        // The centre lines of the street grid, the same set of values for both axes.
        var lines = Enumerable.Range(0, CityMap.GridSize).Select(i => CityMap.GridStart + i * CityMap.BlockSpacing).ToArray();
        // Heading 0 drives towards +Z with +X on its right, so the lane lies at line + offset in
        // x. Heading 90 drives towards +X with -Z on its right, so it lies at line - offset in z.
        // The comparison is exact, so a spot a little off its lane fails, as does any heading but
        // these four.
        var expected = spot.heading switch
        {
            0f => lines.Any(l => spot.x == l + CityMap.LaneOffset),
            180f => lines.Any(l => spot.x == l - CityMap.LaneOffset),
            90f => lines.Any(l => spot.z == l - CityMap.LaneOffset),
            270f => lines.Any(l => spot.z == l + CityMap.LaneOffset),
            _ => false,
        };
        Assert.True(expected, $"{what} ({spot.x}, {spot.z}) heading {spot.heading} is not on a street's right-hand lane");
        // The larger of the two coordinates keeps the spot from lying beyond the outermost lane,
        // as the check above looks at one axis only.
        Assert.InRange(Math.Max(Math.Abs(spot.x), Math.Abs(spot.z)), 0f, CityMap.GridEnd + CityMap.LaneOffset);
    }

    [Fact]
    public void Every_layout_runs_along_the_streets_from_a_start_facing_its_way()
    {
        var plan = DeliveryContent.Layouts();
        Assert.Equal(LayoutCount, plan.layouts.Count);
        for (var i = 0; i < plan.layouts.Count; i++)
        {
            var layout = plan.layouts[i];
            AssertOnLane(layout.pointA, $"layout {i} A");
            AssertOnLane(layout.pointB, $"layout {i} B");
            var (metres, path) = Route(layout.pointA.Position, layout.pointB.Position);
            Assert.InRange(metres, 300f, 1500f);
            // The way starts ahead of the car: nobody begins a delivery with a U-turn.
            var heading = MathUtil.FromEuler(0f, layout.pointA.heading, 0f);
            var forward = Vector3.Transform(Vector3.UnitZ, heading);
            // The first leg runs from the start to the route's next point. A positive dot product
            // with the car's forward direction means less than 90 degrees between them.
            var firstLeg = path[1] - path[0];
            Assert.True(Vector2.Dot(new Vector2(forward.X, forward.Z), firstLeg) > 0f, $"layout {i} starts facing away from its route");
        }
        // Compares positions only, so two layouts that differ just in heading count as the same.
        Assert.Equal(LayoutCount, plan.layouts.Select(l => (l.pointA.x, l.pointA.z, l.pointB.x, l.pointB.z)).Distinct().Count());
    }

    [Fact]
    public void A_layout_copy_arms_only_the_end_of_a_run_from_point_a()
    {
        var rig = new WidgetRig();
        rig.Run(() =>
        {
            DeliveryContent.Register(rig.World);
            var layout = rig.World.Resources.Load<Template>(DeliveryLayout.PathOf(4))!.Build().GetComponent<DeliveryLayout>()!;
            // Both triggers start inactive, so the states checked after AsignRoute come from that
            // call.
            Assert.False(layout.pointATrigger!.activeSelf);
            Assert.False(layout.pointBTrigger!.activeSelf);
            layout.AsignRoute(true, layout.transform);
            Assert.False(layout.pointATrigger.activeSelf);
            Assert.True(layout.pointBTrigger.activeSelf);
            var trigger = layout.pointBTrigger.GetComponentInChildren<BoxCollider>()!;
            Assert.True(trigger.isTrigger);
            Assert.Equal(DriveCollision.DeliveryFinalTag, trigger.gameObject.tag);
            // The trigger has to sit exactly on point B and the car's spawn on point A, or the run
            // would end or start away from the planned route.
            Assert.Equal(layout.pointB, layout.pointBTrigger.transform.position);
            Assert.Equal(layout.pointA, layout.spawnPointA!.position);
        });
    }

    [Fact]
    public void The_depots_book_pays_within_its_ranges_over_layouts_it_can_be_driven_in_time()
    {
        var book = DeliveryContent.Book();
        var plan = DeliveryContent.Layouts();
        var all = book.All().ToList();
        // Each delivery type needs at least one entry in the book.
        foreach (var type in Enum.GetValues<DeliveryType>()) Assert.NotEmpty(book.Of(type));
        Assert.Equal(all.Count, all.Select(e => e.holder.data.deliveryId).Distinct().Count());
        foreach (var (type, holder) in all)
        {
            var data = holder.data;
            var id = data.deliveryId;
            // The layout is an index into the plan, and it is used as one further down.
            Assert.InRange(holder.deliveryLayout, 0, plan.layouts.Count - 1);
            Assert.InRange(holder.minReward, 1, holder.maxReward);
            Assert.InRange(data.reward, holder.minReward, holder.maxReward);
            Assert.False(string.IsNullOrWhiteSpace(data.cargoType), id);
            // The start popup shows the cargo in the player's language.
            Assert.True(Vorex.Framework.GameLanguages.Texts.ContainsKey(data.cargoType), $"{id}: '{data.cargoType}' is in no language table");
            Assert.InRange(data.cargoWeight, 1f, 2000f);
            var layout = plan.layouts[holder.deliveryLayout];
            // This length sets both limits below. A 900 m way has to show between 0.75 and 1.05
            // km. At 40 km/h it takes 81 s, so the time allowed must lie between 96 and 243 s.
            var (metres, _) = Route(layout.pointA.Position, layout.pointB.Position);
            // The shown distance is the way's, to a tenth of a kilometre or so.
            var shown = float.Parse(data.distance.Replace(" km", ""), System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(shown, metres / 1000f - 0.15f, metres / 1000f + 0.15f);
            // Driven at an easy 40 km/h, with a few seconds for the corners, and not so much that it is no race.
            Assert.InRange(data.timeToDeliveryInSeconds, metres / (40f / 3.6f) + 15f, metres / (40f / 3.6f) * 3f);
            // Gems pay a hundredth of coins, as the shop's rates go.
            Assert.InRange(holder.maxReward, data.coinsReward ? 500 : 5, data.coinsReward ? 10_000 : 100);
            _ = type;
        }
    }

    public static TheoryData<string> Books => new() { "BE_M3E36T", "CivicUltra", "SubaruUltra" };

    [Theory]
    [MemberData(nameof(Books))]
    public void The_open_world_missions_of_a_final_tune_book_have_their_goals(string car)
    {
        // The file name is the car's name, so each entry of Books needs a book of that name in the
        // resource folder.
        var holder = GameContent.Read<FinalTuneMissionHolder>(FinalTuneMissionHolder.ResourceFolder + "/" + car);
        var missions = holder.missions.SelectMany(h => h.missions).ToList();
        // The book has to hold at least one mission of each open-world mode, since the loop below
        // would pass without any.
        foreach (var mode in new[] { GameMode.FinalTuneDelivery, GameMode.FinalTuneMakePoints, GameMode.FinalTuneDrive })
        {
            Assert.Contains(missions, m => m.gameMode == mode);
        }
        foreach (var mission in missions)
        {
            // Missions of other modes match no case and go unchecked.
            switch (mission.gameMode)
            {
                case GameMode.FinalTuneDelivery or GameMode.FinalTuneMakePoints:
                    // An enum read from data can hold a number that no member has, and this
                    // catches it.
                    Assert.True(Enum.IsDefined(mission.deliveryType));
                    Assert.InRange(mission.deliveryLayout, 0, LayoutCount - 1);
                    Assert.InRange(mission.time, 60f, 600f);
                    // Only the points mode has a points target, while both modes share the type,
                    // layout and time limits.
                    if (mission.gameMode == GameMode.FinalTuneMakePoints) Assert.InRange(mission.targetPoints, 100, 10_000);
                    break;
                case GameMode.FinalTuneDrive:
                    Assert.InRange(mission.distnaceToDrive, 500, 50_000);
                    break;
            }
        }
    }

    [Theory]
    [InlineData(1500, true, "1,500 <sprite=0>")]
    [InlineData(50, true, "050 <sprite=0>")]
    [InlineData(25, false, "025 <sprite=1>")]
    public void The_popup_writes_its_reward_with_at_least_three_digits_and_its_currency(int reward, bool coins, string text)
    {
        // The group separator is pinned, so "1,500" does not depend on the machine's culture.
        using var culture = new PinnedCulture(",");
        Assert.Equal(text, DeliveryStartPopup.RewardText(new DeliveryData { reward = reward, coinsReward = coins }));
    }
}
