namespace Vorex.Engine;

/// <summary>
/// A part that plugs into a vehicle: nitro, aerodynamics, assists, fuel, or the game's own. While enabled it is called
/// every physics step before the vehicle moves and every frame.
/// </summary>
public abstract class VehicleModule
{
    public bool enabled { get; set; } = true;

    /// <summary>The vehicle the module is on; set when it is added.</summary>
    public VehicleController? vehicleController { get; internal set; }

    /// <summary>Called once when the module is added to a vehicle.</summary>
    protected internal virtual void Initialize() { }

    /// <summary>Every physics step while enabled, before the vehicle's own step.</summary>
    protected internal virtual void FixedUpdate(float dt) { }

    /// <summary>Every frame while enabled.</summary>
    protected internal virtual void Update() { }
}
