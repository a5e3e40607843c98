using Vorex.Drive;
using Vorex.Engine;

namespace Vorex.CarSkins;

/// <summary>
/// The skins road's follow camera: the open world's chase camera, held in its chase view on the car on the road. Every
/// new car resets it, so a skin change starts from an unorbited view.
/// </summary>
public sealed class CarSkinsCamera : Behaviour
{
    public DriveCamera? driveCamera;

    public VehicleController? Target => driveCamera?.Controller;

    public void SetController(VehicleController car)
    {
        if (driveCamera == null) return;
        driveCamera.SetTarget(car, null);
        driveCamera.ChangeCamera(DriveCamera.CameraMode.TPS);
    }

    public void ResetCamera() => driveCamera?.ResetCamera();
}
