/*
 * Keeps the volumes and replacement clips of one engine's sound, and lets callers read or change
 * them by enum value instead of by field. Each getter and its setter map the same enum values to
 * the same fields, so a new sound type needs a case in both. Types without a case are tolerated:
 * reads give a neutral default and writes do nothing.
 */
namespace Vorex.Car;

/// <summary>Engine-sound settings of one engine; a clip of -1 keeps the engine's own sound.</summary>
public sealed class EngineSoundData
{
    /// <summary>
    /// The initial values here are what a new engine starts with until a setter or a direct write
    /// replaces them.
    /// </summary>
    public float highFreqMinimumVolume = 0.75f;
    public float highFreqBoostVolume = 0.5f;
    public float agressivenessLevelVolume = 0.3f;
    public float turboVolume = 0.35f;
    public float turboLoopVolume = 0.8f;
    public int turboLoopClip = -1;
    /// <summary>
    /// Addressed as TurboMaxRPMClip in the clip methods, despite the shorter field name.
    /// </summary>
    public int maxRpmLoopClip = -1;
    public int turboLongShotClip = -1;
    public int turboShortShotClip = -1;
    public float superchargerVolume = 0.2f;
    public int superchargerLoopOnClip = -1;
    public int superchargerLoopOffClip = -1;
    public float gearboxVolume = 0.25f;
    public int gearboxOneShotOnClip = -1;
    public int gearboxOneShotOffClip = -1;

    /// <summary>
    /// An unlisted type also gives -1, so a caller cannot tell it from a clip that was left unset.
    /// </summary>
    public int GetSoundClip(EngineSoundType type) => type switch
    {
        EngineSoundType.TurboLoopClip => turboLoopClip,
        EngineSoundType.TurboMaxRPMClip => maxRpmLoopClip,
        EngineSoundType.TurboLongShot => turboLongShotClip,
        EngineSoundType.TurboShortShot => turboShortShotClip,
        EngineSoundType.SuperchargerOnLoopClip => superchargerLoopOnClip,
        EngineSoundType.SupercharerOffLoopClip => superchargerLoopOffClip,
        EngineSoundType.GearboxOneShotOnClip => gearboxOneShotOnClip,
        EngineSoundType.GearboxOneShotOffClip => gearboxOneShotOffClip,
        _ => -1,
    };

    /// <summary>
    /// Stores the index unchecked; passing -1 puts the engine's own sound back. An unlisted type
    /// changes nothing and raises no error.
    /// </summary>
    public void SetSoundClip(EngineSoundType type, int index)
    {
        switch (type)
        {
            case EngineSoundType.TurboLoopClip: turboLoopClip = index; break;
            case EngineSoundType.TurboMaxRPMClip: maxRpmLoopClip = index; break;
            case EngineSoundType.TurboLongShot: turboLongShotClip = index; break;
            case EngineSoundType.TurboShortShot: turboShortShotClip = index; break;
            case EngineSoundType.SuperchargerOnLoopClip: superchargerLoopOnClip = index; break;
            case EngineSoundType.SupercharerOffLoopClip: superchargerLoopOffClip = index; break;
            case EngineSoundType.GearboxOneShotOnClip: gearboxOneShotOnClip = index; break;
            case EngineSoundType.GearboxOneShotOffClip: gearboxOneShotOffClip = index; break;
        }
    }

    /// <summary>
    /// An unlisted type gives 1, which leaves a sound unchanged when the volume is used as a
    /// factor.
    /// </summary>
    public float GetVolume(VolumeSoundType type) => type switch
    {
        VolumeSoundType.TurboVolume => turboVolume,
        VolumeSoundType.TurboLoopVolume => turboLoopVolume,
        VolumeSoundType.HighFreqMinimum => highFreqMinimumVolume,
        VolumeSoundType.HighFreqBoost => highFreqBoostVolume,
        VolumeSoundType.AgressivenessLevel => agressivenessLevelVolume,
        VolumeSoundType.SuperchargerVolume => superchargerVolume,
        VolumeSoundType.GearboxVolume => gearboxVolume,
        _ => 1f,
    };

    /// <summary>
    /// The value is stored as given, without clamping, so a caller that needs a range must apply it
    /// first. After setting TurboVolume to 0.5, GetVolume returns 0.5 for it. For an unlisted type
    /// the value is dropped and GetVolume goes on returning 1.
    /// </summary>
    public void SetVolume(VolumeSoundType type, float value)
    {
        switch (type)
        {
            case VolumeSoundType.TurboVolume: turboVolume = value; break;
            case VolumeSoundType.TurboLoopVolume: turboLoopVolume = value; break;
            case VolumeSoundType.HighFreqMinimum: highFreqMinimumVolume = value; break;
            case VolumeSoundType.HighFreqBoost: highFreqBoostVolume = value; break;
            case VolumeSoundType.AgressivenessLevel: agressivenessLevelVolume = value; break;
            case VolumeSoundType.SuperchargerVolume: superchargerVolume = value; break;
            case VolumeSoundType.GearboxVolume: gearboxVolume = value; break;
        }
    }
}
