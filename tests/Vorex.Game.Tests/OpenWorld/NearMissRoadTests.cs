/*
 * Places a fast car in a lane beside one parked collider, drives it past and checks the near-miss
 * combo and points. The driver is created by hand so that its power can be raised before the scene
 * loads, and the road is emptied so that only the parked car can score.
 */
using System.Numerics;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Race;

namespace Vorex.Game.Tests.OpenWorld;

public sealed class NearMissRoadTests
{
    [Fact]
    public void Passing_a_traffic_car_close_and_fast_scores_a_near_miss()
    {
        var rig = new DriveRig();
        var home = rig.Home;
        home.Arrive();
        home.Run(() =>
        {
            RaceBuilder.GameMode = GameMode.OpenWorldDrive;
            home.Manager.CreateDriver(0);
            // A strong car, so the pass is well above 70 km/h.
            DriverDataHolder.GetDriverData(0)!.racerCar!.EngineDataGetter.power *= 3f;
            DriverDataHolder.CarMode = DriveCarMode.Sport;
            home.Manager.LoadScene(nameof(SceneNames.Scene.OpenWorld));
        });
        Assert.True(home.RunUntil(() => rig.World.GetSingleton<DriveManager>()?.Driver != null, 20f));
        home.Step(40);
        var street = CityMap.BlockSpacing / 2f;
        // Set before the parked car is placed, with a step in between so the change takes effect
        // first.
        home.Run(() => rig.Manager.trafficComponent!.nrOfVehicles = 0);
        home.Step();
        home.Run(() =>
        {
            // The traffic is off the streets; one parked car waits beside the player's lane 300 m up the street.
            var parked = new GameObject("Parked Car") { layer = rig.World.Physics.NameToLayer(TrafficSystem.TrafficLayerName) };
            parked.AddComponent<BoxCollider>().size = new Vector3(1.9f, 1.5f, 4.4f);
            // With a width of 1.9 the parked car's near side is at street - 0.05, which is 1.35
            // from the centre line of the player's car: close, but no collision course.
            parked.transform.position = new Vector3(street - 1f, 0.75f, 0f);
            rig.Car.transform.position = new Vector3(street + 1.3f, 0f, -300f);
            rig.Car.transform.rotation = Quaternion.Identity;
        });
        rig.Tap(KeyCode.Return);
        rig.World.Input.SetKey(KeyCode.W, true);
        // The parked car ends at Z = 2.2, so at Z = 10 the player is well clear of it.
        var passed = home.RunUntil(() => rig.Car.transform.position.Z > 10f, 30f);
        var speed = rig.SpeedKmh;
        home.Step(2);
        rig.World.Input.SetKey(KeyCode.W, false);
        Assert.True(passed, "the car got past");
        Assert.True(speed > 70f, $"the pass was fast ({speed:F0} km/h)");
        Assert.Equal(1.1f, home.Run(() => rig.Hud.PointsController!.Combo), 3);
        home.Host.Advance(2.5f);
        // One miss gives 25 points and leaves the combo at 1.1. The points reach the total only
        // after the combo has run out.
        Assert.Equal(25, home.Run(() => rig.Hud.PointsController!.TotalPoints));
    }
}
