/*
 * Numbers the replaceable engine sounds, covering turbo, supercharger and gearbox clips, with
 * explicit fixed values.
 */
namespace Vorex.Car;

/// <summary>A replaceable engine sound clip.</summary>
public enum EngineSoundType
{
    TurboLoopClip = 0,
    TurboMaxRPMClip = 1,
    TurboLongShot = 2,
    TurboShortShot = 3,
    SuperchargerOnLoopClip = 4,
    SupercharerOffLoopClip = 5,
    GearboxOneShotOnClip = 6,
    GearboxOneShotOffClip = 7,
}
