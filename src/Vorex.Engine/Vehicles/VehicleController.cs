using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// A car: engine, clutch, gearbox, differentials and four wheels driving a planar chassis (position, heading and their
/// speeds) that moves the object's transform. It steps inside the world's fixed step, in sub-steps, the same way for the
/// drag strip, the menus and the open world, and gives the same run for the same inputs.
/// </summary>
/// <remarks>
/// Load moves between the axles through the springs and dampers (and at once through the anti-squat), so suspension
/// figures change a launch. A rigid body on the object is made kinematic and mirrors the chassis' speeds; its frozen
/// axes hold the chassis too.
/// </remarks>
public sealed partial class VehicleController : Behaviour
{
    private readonly List<VehicleModule> moduleList = new();

    /// <summary>Engine, clutch, transmission, differentials and wheel groups.</summary>
    public Powertrain powertrain { get; } = new();

    public VehicleInput input { get; } = new();

    public VehicleSteering steering { get; } = new();

    public VehicleBrakes brakes { get; } = new();

    public CenterOfMass centerOfMass { get; } = new();

    /// <summary>
    /// The wheels: front-left, front-right, rear-left, rear-right. Left empty, the wheel controllers under the object are
    /// taken on the first step and sorted into the wheel groups by position.
    /// </summary>
    public List<WheelController> wheels { get; } = new();

    /// <summary>The surfaces the car can run on; the first is the one under it.</summary>
    public List<GroundSurfacePreset> groundSurfacePresets { get; } = [new("Asphalt")];

    public IReadOnlyList<VehicleModule> modules => moduleList;

    /// <summary>The object's rigid body, kinematic, with the chassis' velocities; added on Awake when missing.</summary>
    public Rigidbody? vehicleRigidbody { get; private set; }

    /// <summary>Speed along the car's heading in metres per second, negative backwards.</summary>
    public float speed => chassisForward;

    /// <summary>World velocity in metres per second.</summary>
    public Vector3 velocity => new(worldVelocity.X, 0f, worldVelocity.Y);

    /// <summary>Turn rate about the vertical axis in radians per second, positive to the right.</summary>
    public float yawRate => chassisYawRate;

    /// <summary>Forward acceleration in m/s² in the last sub-step.</summary>
    public float forwardAcceleration { get; private set; }

    /// <summary>Sideways acceleration in m/s² in the last sub-step, positive to the right.</summary>
    public float lateralAcceleration { get; private set; }

    /// <summary>True while any wheel carries load.</summary>
    public bool isGrounded { get; private set; } = true;

    /// <summary>
    /// Pushes the chassis with a world force (newtons) at a world point during the next physics step; only the level
    /// part counts on the planar chassis. Modules use it for assists the vehicle does not have.
    /// </summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Z) || !float.IsFinite(position.X) || !float.IsFinite(position.Z)) return;
        var arm = position - transform.position;
        pendingForce += new Vector2(force.X, force.Z);
        // The turn about the vertical axis, positive to the right: arm × force, Y component.
        pendingTurn += arm.Z * force.X - arm.X * force.Z;
    }

    /// <summary>Adds a module; it is initialised at once.</summary>
    public T AddModule<T>(T module) where T : VehicleModule
    {
        ArgumentNullException.ThrowIfNull(module);
        if (module.vehicleController != null && module.vehicleController != this) throw new InvalidOperationException("The module is on another vehicle");
        if (!moduleList.Contains(module))
        {
            moduleList.Add(module);
            module.vehicleController = this;
            module.Initialize();
        }
        return module;
    }

    /// <summary>The first module of a type, or null.</summary>
    public T? GetModule<T>() where T : class
    {
        foreach (var m in moduleList)
        {
            if (m is T match) return match;
        }
        return null;
    }

    public bool RemoveModule(VehicleModule module)
    {
        if (!moduleList.Remove(module)) return false;
        module.vehicleController = null;
        return true;
    }

    protected internal override void Awake()
    {
        vehicleRigidbody = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        vehicleRigidbody.isKinematic = true;
        vehicleRigidbody.useGravity = false;
    }

    protected internal override void OnEnable() => world.GetStatic<VehicleSystem>().Add(world, this);

    protected internal override void OnDisable() => world.GetStatic<VehicleSystem>().Remove(this);

    protected internal override void Update()
    {
        if (input.autoSetInput) ReadKeys();
        foreach (var m in moduleList)
        {
            if (m.enabled) m.Update();
        }
    }

    // Keys only write an input when they go down or up, so what the game wrote stays while no key changes.
    private void ReadKeys()
    {
        var keys = world.Input;
        if (Changed(keys, KeyCode.UpArrow, KeyCode.W)) input.throttle = Held(keys, KeyCode.UpArrow, KeyCode.W) ? 1f : 0f;
        if (Changed(keys, KeyCode.DownArrow, KeyCode.S)) input.brakes = Held(keys, KeyCode.DownArrow, KeyCode.S) ? 1f : 0f;
        if (Changed(keys, KeyCode.LeftArrow, KeyCode.A) || Changed(keys, KeyCode.RightArrow, KeyCode.D))
        {
            input.steering = (Held(keys, KeyCode.RightArrow, KeyCode.D) ? 1f : 0f) - (Held(keys, KeyCode.LeftArrow, KeyCode.A) ? 1f : 0f);
        }
        if (Changed(keys, KeyCode.Space, KeyCode.Space)) input.handbrake = keys.GetKey(KeyCode.Space) ? 1f : 0f;
        if (Changed(keys, KeyCode.LeftShift, KeyCode.LeftShift)) input.boost = keys.GetKey(KeyCode.LeftShift) ? 1f : 0f;
        if (keys.GetKeyDown(KeyCode.E)) powertrain.transmission.ShiftUp();
        if (keys.GetKeyDown(KeyCode.Q)) powertrain.transmission.ShiftDown();
    }

    private static bool Changed(InputState keys, KeyCode a, KeyCode b) =>
        keys.GetKeyDown(a) || keys.GetKeyUp(a) || keys.GetKeyDown(b) || keys.GetKeyUp(b);

    private static bool Held(InputState keys, KeyCode a, KeyCode b) => keys.GetKey(a) || keys.GetKey(b);
}
