/*
 * Compares the gearbox's shift count with the last one seen on each update, and a change that
 * leaves the gear above 1 lights the flashes for 0.12 seconds.
 */
using Vorex.Engine;

namespace Vorex.Car;

/// <summary>The vehicle's exhaust flash: the flash objects at the exhaust tips light up on a shift at high revs.</summary>
public sealed class ExhaustFlash : Behaviour
{
    private int seenShifts;
    private float left;

    public VehicleController? vehicleController;
    public List<GameObject> flashes = new();

    protected override void Start()
    {
        vehicleController ??= GetComponentInParent<VehicleController>();
        // Starting from the current count keeps shifts made before this point from flashing.
        seenShifts = vehicleController?.powertrain.transmission.shiftCount ?? 0;
    }

    protected override void Update()
    {
        var car = vehicleController;
        if (car == null) return;
        var gearbox = car.powertrain.transmission;
        if (gearbox.shiftCount != seenShifts)
        {
            seenShifts = gearbox.shiftCount;
            if (gearbox.gear > 1) left = 0.12f;
        }
        left -= Time.deltaTime;
        foreach (var f in flashes)
        {
            // SetActive is called only when the state differs, so steady frames switch nothing.
            if (f.IsAlive() && f.activeSelf != left > 0f) f.SetActive(left > 0f);
        }
    }
}
