/*
 * Identifies engine sound volumes by explicit numbers, so reordering the members leaves their
 * values unchanged.
 */
namespace Vorex.Car;

/// <summary>An adjustable engine sound volume.</summary>
public enum VolumeSoundType
{
    TurboVolume = 0,
    TurboLoopVolume = 1,
    HighFreqMinimum = 2,
    HighFreqBoost = 3,
    AgressivenessLevel = 4,
    SuperchargerVolume = 5,
    GearboxVolume = 6,
}
