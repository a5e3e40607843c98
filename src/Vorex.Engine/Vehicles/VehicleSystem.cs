namespace Vorex.Engine;

/// <summary>Steps a world's vehicles inside each fixed step, after FixedUpdate, in the order they were enabled.</summary>
internal sealed class VehicleSystem : IFrameSystem
{
    private readonly List<VehicleController> vehicles = new();
    private VehicleController[] snapshot = [];
    private bool dirty;
    private bool hooked;

    public void Add(GameWorld world, VehicleController vehicle)
    {
        if (!hooked)
        {
            world.Systems.Add(this);
            hooked = true;
        }
        if (vehicles.Contains(vehicle)) return;
        vehicles.Add(vehicle);
        dirty = true;
    }

    public void Remove(VehicleController vehicle) => dirty |= vehicles.Remove(vehicle);

    void IFrameSystem.PhysicsStep(GameWorld world, float dt)
    {
        if (dirty)
        {
            snapshot = vehicles.ToArray();
            dirty = false;
        }
        foreach (var v in snapshot)
        {
            if (!v.isActiveAndEnabled) continue;
            try
            {
                v.Simulate(dt);
            }
            catch (Exception e)
            {
                // A failing vehicle is logged and the others go on, as a failing behaviour is.
                world.Log.LogError($"VehicleController on '{v.gameObject.name}': {e}");
            }
        }
    }
}
