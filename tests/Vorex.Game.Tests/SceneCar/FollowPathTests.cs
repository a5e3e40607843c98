/*
 * Checks how waypoint followers steer a car, with FollowPath called directly for one car and
 * FollowPathMultiple driven by a host step for three. Arrange builds the vehicle and path inside
 * the rig's world; the tests then steer through rig.Run and read back the car's input and the
 * waypoint index. The expected numbers hold for a car at the origin facing along Z, so a
 * waypoint's position is also its offset from the car.
 */
using System.Numerics;
using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Game.Tests.SceneCar;

public class FollowPathTests
{
    /// <summary>
    /// The waypoint list is set to null before the first AdWaypoint, so adding must also work
    /// without a list. Points keep their order, and a point's place in it is its CurrentWaypoint
    /// value.
    /// </summary>
    private static (SceneCarRig rig, VehicleController car, FollowPath path) Arrange(params Vector3[] points)
    {
        var rig = new SceneCarRig();
        var (car, path) = rig.Run(() =>
        {
            var vehicle = VehicleSetup.Build(new VehicleFigures());
            var follower = new GameObject("Path").AddComponent<FollowPath>();
            follower.Controller = vehicle;
            follower.WaypointRange = 5f;
            follower.waypoints = null;
            foreach (var p in points)
            {
                var w = new GameObject("Waypoint").AddComponent<Waypoint>();
                w.transform.position = p;
                follower.AdWaypoint(w);
            }
            return (vehicle, follower);
        });
        return (rig, car, path);
    }

    /// <summary>
    /// Steering is x divided by the distance: for (10, 10) that is 10 / 14.142 = 0.70711.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, 0f)]
    [InlineData(20f, 0f, 1f)]
    [InlineData(-20f, 0f, -1f)]
    [InlineData(10f, 10f, 0.70711f)]
    public void SteeringIsTheWaypointsSidewaysShareOfItsDirection(float x, float z, float steering)
    {
        var (rig, car, path) = Arrange(new Vector3(x, 0f, z));
        rig.Run(path.AISteering);
        Assert.Equal(steering, car.input.steering, 4);
        Assert.Equal(steering, path._currentAngle, 4);
    }

    [Theory]
    [InlineData(4.9f, 1)]
    [InlineData(5f, 0)]
    public void AWaypointCountsAsReachedOnlyInsideTheRange(float distance, int next)
    {
        // The second waypoint is 50 away, far outside the range of 5, so the index can move by one
        // at most.
        var (rig, _, path) = Arrange(new Vector3(0f, 0f, distance), new Vector3(0f, 0f, 50f));
        rig.Run(path.AISteering);
        Assert.Equal(next, path.CurrentWaypoint);
    }

    [Fact]
    public void TheOneWayFollowerKeepsItsLastSteeringAndTheLoopTurnsBackToTheFirst()
    {
        var (rig, car, path) = Arrange(new Vector3(3f, 0f, 1f), new Vector3(-100f, 0f, 0f));
        rig.Run(() =>
        {
            path.AISteering();
            // Two waypoints make index 2 one past the end. AISteering then leaves the 0.3 alone,
            // while AISteeringCarSkins goes back to the first, steers 3 / 3.162 = 0.9487 and,
            // being within 5 of it, moves on to index 1.
            path.CurrentWaypoint = 2;
            car.input.steering = 0.3f;
            path.AISteering();
            Assert.Equal(0.3f, car.input.steering);
            path.AISteeringCarSkins();
            Assert.Equal(3f / MathF.Sqrt(10f), car.input.steering, 4);
            Assert.Equal(1, path.CurrentWaypoint);
        });
    }

    [Fact]
    public void TheSharedPathStopsAtTheFirstCarPastItsEnd()
    {
        var rig = new SceneCarRig();
        var (a, b, c, multi) = rig.Run(() =>
        {
            var cars = Enumerable.Range(0, 3).Select(_ => VehicleSetup.Build(new VehicleFigures())).ToArray();
            var m = new GameObject("Shared").AddComponent<FollowPathMultiple>();
            var w = new GameObject("Waypoint").AddComponent<Waypoint>();
            w.transform.position = new Vector3(30f, 0f, 0f);
            m.waypoints.Add(w);
            // The middle car starts past the single waypoint. The third could still steer to 1
            // like the first, so its 0 shows that the loop ends at the second car instead of
            // skipping it.
            m.datas = [new() { controller = cars[0] }, new() { controller = cars[1], currentWaypoint = 1 }, new() { controller = cars[2] }];
            return (cars[0], cars[1], cars[2], m);
        });
        rig.Host.Step();
        rig.Run(() =>
        {
            Assert.Equal(1f, a.input.steering, 4);
            Assert.Equal(0f, b.input.steering);
            Assert.Equal(0f, c.input.steering);
            Assert.Equal(0, multi.datas[2].currentWaypoint);
        });
    }
}
