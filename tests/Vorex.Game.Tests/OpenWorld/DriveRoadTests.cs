/*
 * Drives the game through a DriveRig from home into town, then checks the stock car on real keys.
 * One continuous run carries state from step to step: the start position and heading are read at
 * rest, the engine is started, and later readings are compared with those first two.
 */
using System.Numerics;
using Vorex.Drive;
using Vorex.Engine;

namespace Vorex.Game.Tests.OpenWorld;

public sealed class DriveRoadTests
{
    [Fact]
    public void The_drive_button_takes_the_equipped_car_into_town_and_the_keys_drive_and_steer_it()
    {
        var rig = new DriveRig().Enter();
        Assert.All(new[] { "Drive_1", "Drive_2" }, track => Assert.NotNull(rig.Home.Run(() => Resources.Load<AudioClip>(track))));
        var start = rig.CarPosition;
        var heading = rig.Home.Run(() => DriveCamera.Yaw(rig.Car.transform.forward));
        Assert.False(rig.Home.Run(() => rig.Driver.IsEngineRunning()), "the engine waits for the player");

        rig.Tap(KeyCode.Return);
        Assert.True(rig.Home.Run(() => rig.Driver.IsEngineRunning()));
        rig.Hold(3f, KeyCode.W);
        Assert.InRange(rig.SpeedKmh, 30f, 200f);
        var cameraBehind = rig.Home.Run(() =>
        {
            var cam = rig.Manager.DriveCamera!.GetCameraTransform()!.position;
            var car = rig.Car.transform;
            return Vector3.Dot(cam - car.position, car.forward);
        });
        Assert.True(cameraBehind < -3f, $"the chase camera rides behind the car ({cameraBehind})");

        rig.Hold(0.8f, KeyCode.W, KeyCode.D);
        var turned = rig.Home.Run(() => DriveCamera.Yaw(rig.Car.transform.forward));
        // Folds the difference of two yaws into -180 to 180 before taking its size. From 350 to 10
        // it is -340 + 540 = 200, less 180 = 20°, not 340°.
        var change = MathF.Abs((turned - heading + 540f) % 360f - 180f);
        Assert.True(change > 8f, $"the car turns at city speed ({change}°)");
        Assert.True(Vector3.Distance(start, rig.CarPosition) > 20f);
    }
}
