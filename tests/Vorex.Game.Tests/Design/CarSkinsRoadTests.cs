using Vorex.CarSkins;
using Vorex.Game.Tests.Menu;
using Xunit;

namespace Vorex.Game.Tests.Design;

public class CarSkinsRoadTests
{
    [Fact]
    public void The_equipped_car_drives_on_along_the_road_with_the_camera_behind_it()
    {
        var rig = new HomeRig().Arrive();
        rig.Run(() => rig.World.Scenes.LoadScene(CarSkinsScene.Name));
        rig.Step(3);
        var manager = rig.Run(() => rig.World.GetSingleton<CarSkinsManager>());
        Assert.NotNull(manager);
        var car = rig.Run(() => manager!.Car);
        Assert.NotNull(car);
        var camera = rig.Run(() => manager!.carSkinsCamera!);
        Assert.Same(car, rig.Run(() => camera.Target));
        var pool = rig.Run(() => manager!.roadPooling!);
        Assert.Equal(15, rig.Run(() => pool.Roads.Count));

        var start = rig.Run(() => car!.transform.position.Z);
        rig.Step(600);
        var (z, x, cameraZ) = rig.Run(() => (car!.transform.position.Z, car.transform.position.X, camera.driveCamera!.transform.position.Z));
        Assert.True(z > start + 20f, $"the car only reached z {z}");
        Assert.InRange(x, -CarSkinsScene.RoadWidth / 2f, CarSkinsScene.RoadWidth / 2f);
        Assert.InRange(z - cameraZ, 1f, 20f);
    }
}
