using System.Numerics;
using Vorex.Engine;

namespace Vorex.CarSkins;

/// <summary>
/// Keeps the watched car near the origin: once it passes <see cref="zLimit"/> the car, the road and every target are
/// moved back by that distance together, so the float positions stay small however far the car drives.
/// </summary>
public sealed class FloatingOrigins : Behaviour
{
    public float zLimit = 1000f;
    public RoadPooling? roadPooling;
    public List<GameObject> targetObjects = new();

    private VehicleController? _car;

    public VehicleController? Car => _car;

    public void AdTarget(GameObject target) => targetObjects.Add(target);

    public void SetCar(VehicleController? car) => _car = car;

    protected override void Update()
    {
        if (_car == null || _car.transform.position.Z < zLimit) return;
        var back = new Vector3(0f, 0f, -zLimit);
        var body = _car.GetComponent<Rigidbody>();
        if (body != null) body.sleepThreshold = float.MaxValue;
        _car.transform.localPosition += back;
        foreach (var target in targetObjects) target.transform.localPosition += back;
        roadPooling?.Shift(zLimit);
        if (body != null) body.sleepThreshold = 0.14f;
    }
}
