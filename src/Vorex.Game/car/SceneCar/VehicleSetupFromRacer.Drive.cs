using Vorex.Engine;

namespace Vorex.Car;

public sealed partial class VehicleSetupFromRacer
{
    /// <summary>Steering lock of a street car in town, degrees.</summary>
    public const float DriveSteerAngle = 30f;

    /// <summary>How fast the front wheels turn in town, degrees per second.</summary>
    public const float DriveSteerSpeed = 45f;

    /// <summary>
    /// The open world's car: the race's looks, chassis and engine core (<see cref="AsignCarBeforeIntro"/> and
    /// <see cref="AsingCar"/>, so a car drives in town as it races), then what only free driving needs: no speed limit,
    /// a nitro that recharges and works off throttle, a steering that turns at a driver's pace, throttle and brake
    /// swapped in reverse, the engine off until the player starts it, and the tyres' friction-circle shape of the
    /// handling model (1.5 with <paramref name="simulation"/>, 1 otherwise).
    /// </summary>
    public void AsignCarForDrive(bool simulation, Action? nitroFinished)
    {
        AsignCarBeforeIntro();
        AsingCar();
        if (references.speedLimiterModule != null) references.speedLimiterModule.speedLimit = 0f;
        if (car.GetModule<SpeedLimiterModule>() is { } limiter) limiter.speedLimit = 0f;
        if (car.GetModule<NitroModule>() is { } nitro)
        {
            if (nitroFinished != null) nitro.onEmpty += nitroFinished;
            nitro.disableInReverse = false;
            nitro.disableOffThrottle = false;
            nitro.rechargeEnabled = true;
            nitro.rechargeSpeed = 0.2f;
        }
        car.steering.useRawInput = false;
        car.steering.maximumSteerAngle = DriveSteerAngle;
        car.steering.degreesPerSecondLimit = DriveSteerSpeed;
        car.input.swapInputInReverse = true;
        var engine = car.powertrain.engine;
        engine.stallingEnabled = false;
        engine.startOnThrottle = false;
        engine.StopEngine();
        foreach (var w in car.wheels) w.frictionCircleShape = simulation ? 1.5f : 1f;
    }
}
