using Vorex.Engine;

namespace Vorex.Car;

/// <summary>
/// What the scene car asks of the design scene while it fits final-tune parts. The design scene's manager registers
/// itself as the world singleton; while none is registered the car skips those steps.
/// </summary>
public interface IFinalTuneDesignScene
{
    /// <summary>True while the design scene is putting a car together.</summary>
    bool IsAsignCar { get; }

    /// <summary>Points the steering-wheel camera shot at a newly fitted steering wheel.</summary>
    void FollowSteeringWheel(Transform steeringWheel);
}
