using Vorex.Drive;
using Vorex.Engine;

namespace Vorex.CarSkins;

/// <summary>The skins road's follow camera: the open world's chase camera, held in its chase view on the car on the road.</summary>
public sealed class CarSkinsCamera : Behaviour
{
    public DriveCamera? driveCamera;

    public VehicleController? Target => driveCamera?.Controller;

    public void SetTarget(VehicleController car)
    {
        if (driveCamera == null) return;
        driveCamera.SetTarget(car, null);
        driveCamera.ChangeCamera(DriveCamera.CameraMode.TPS);
    }
}
