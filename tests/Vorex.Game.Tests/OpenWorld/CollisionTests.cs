using System.Numerics;
using Vorex.Drive;
using Vorex.Engine;

namespace Vorex.Game.Tests.OpenWorld;

public sealed class CollisionTests
{
    [Fact]
    public void A_car_driven_into_a_building_stops_at_its_wall_and_backs_away_again()
    {
        var rig = new DriveRig().Enter();
        var home = rig.Home;
        var building = CityMap.Default.Buildings[0];
        // On the sidewalk south of the first building, nose to its wall.
        var start = new Vector3((building.Min.X + building.Max.X) / 2f, 0f, building.Min.Y - 30f);
        home.Run(() =>
        {
            rig.Manager.trafficComponent!.nrOfVehicles = 0;
            rig.Car.transform.position = start;
            rig.Car.transform.rotation = Quaternion.Identity;
        });
        rig.Tap(KeyCode.Return);
        var deepest = float.NegativeInfinity;
        rig.World.Input.SetKey(KeyCode.W, true);
        for (var i = 0; i < 360; i++)
        {
            home.Step();
            var nose = home.Run(() => rig.Car.transform.position.Z);
            deepest = MathF.Max(deepest, nose);
        }
        rig.World.Input.SetKey(KeyCode.W, false);
        home.Step(30);
        Assert.True(deepest < building.Min.Y, $"the car's middle stayed out of the building ({deepest} against the wall at {building.Min.Y})");
        Assert.True(deepest > building.Min.Y - 4f, "it got to the wall");
        Assert.True(home.Run(() => rig.Manager.contacts!.lastImpact) >= 0f);
        Assert.InRange(rig.SpeedKmh, -5f, 5f);

        rig.Hold(3f, KeyCode.S);
        Assert.True(rig.CarPosition.Z < deepest - 2f, "reversing takes it off the wall");
    }

    // One traffic car drives; the player's car is put in its lane, `ahead` metres in front of its middle (behind when
    // negative), facing the way it drives.
    private static (DriveRig Rig, TrafficSystem.TrafficCar Other, Vector2 Start) InTheLaneOfOneTrafficCar(float ahead)
    {
        var rig = new DriveRig().Enter();
        var home = rig.Home;
        var other = home.Run(() =>
        {
            var traffic = rig.Manager.trafficComponent!;
            traffic.nrOfVehicles = 1;
            return traffic.Cars[0];
        });
        home.Step(2);
        var start = home.Run(() =>
        {
            var spot = other.position + other.direction * ahead;
            rig.Car.transform.position = new Vector3(spot.X, 0f, spot.Y);
            rig.Car.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(other.direction.X, other.direction.Y));
            return spot;
        });
        return (rig, other, start);
    }

    [Fact]
    public void A_knock_into_a_traffic_car_stops_both()
    {
        // Right behind the traffic car, in its lane and its direction.
        var (rig, other, _) = InTheLaneOfOneTrafficCar(-3.2f);
        var home = rig.Home;
        home.Step(3);
        Assert.True(home.Run(() => other.speed) < 0.5f, "the bumped car stands");
        var gap = home.Run(() => Vector2.Distance(other.position, new Vector2(rig.Car.transform.position.X, rig.Car.transform.position.Z)));
        Assert.True(gap > 3.2f, $"the cars were pushed apart ({gap})");
    }

    [Fact]
    public void A_traffic_car_the_player_backs_into_gives_way_instead_of_pinning_the_car()
    {
        // In the traffic car's lane just ahead of its bumper, facing the way it drives: reversing backs into it.
        var (rig, _, start) = InTheLaneOfOneTrafficCar(5f);
        var home = rig.Home;
        rig.Tap(KeyCode.Return);
        rig.Hold(5f, KeyCode.S);
        var backed = home.Run(() => Vector2.Distance(start, new Vector2(rig.Car.transform.position.X, rig.Car.transform.position.Z)));
        Assert.True(backed > 6f, $"the car backed {backed} m with a traffic car behind it");
        rig.Hold(3f, KeyCode.W);
        Assert.True(rig.SpeedKmh > 5f, "and drives off forward again");
    }

    // The table's cars drive where the player can see them: most of them within a couple of blocks, none on top of the car.
    [Fact]
    public void The_citys_traffic_gathers_within_sight_of_the_player()
    {
        var rig = new DriveRig().Enter();
        var home = rig.Home;
        rig.Hold(2f);
        var (near, total, closest) = home.Run(() =>
        {
            var p = rig.Car.transform.position;
            var me = new Vector2(p.X, p.Z);
            var active = rig.Manager.trafficComponent!.Cars.Where(c => c.active).Select(c => Vector2.Distance(c.position, me)).ToList();
            return (active.Count(d => d < 200f), active.Count, active.Min());
        });
        Assert.True(total >= 10, $"only {total} traffic cars drive");
        Assert.True(near * 3 >= total * 2, $"{near} of {total} traffic cars within 200 m");
        Assert.True(closest > 20f, $"a traffic car was put {closest} m from the player");
    }
}
