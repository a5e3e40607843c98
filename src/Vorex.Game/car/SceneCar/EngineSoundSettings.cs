using Vorex.Engine;

namespace Vorex.Car;

/// <summary>
/// The values the game sets on a car's combustion engine sound. Most map straight onto the synthesiser; the switches
/// gate theirs (aggressiveness off silences the aggressiveness, wind noise off the wind), and the preset, the optimisation
/// and the mixer values are kept for the sound's own use.
/// </summary>
public sealed class EngineSoundSettings
{
    public float masterVolume = 0.75f;
    public float revLimiterTweak = 1f;
    public bool simulateOffLoad = true;
    public float highFrequencyMinimum = 0.5f;
    public float midFrequencyBoost = 0.5f;
    public bool aggressivenessEnabled = true;
    public float aggressiveness = 0.3f;
    public bool reverseGearSound;
    public bool windNoise = true;
    public float windVolume;
    /// <summary>Which of the synthesiser's tunings an opponent's engine starts from.</summary>
    public int presetKind;
    /// <summary>How coarsely a far-away car's sound may be rendered, 0 (full quality) to 1.</summary>
    public float optimisationLevel;
    public bool audioSourceOptimisation;
    /// <summary>Pause the sound's sources as soon as it cannot be heard.</summary>
    public bool pauseWhenInaudible;
    public bool dynamicAudioMixer = true;

    /// <summary>Writes the values into the synthesiser.</summary>
    public void ApplyTo(EngineSoundSynthesizer synthesizer)
    {
        synthesizer.masterVolume = masterVolume;
        synthesizer.revLimiterTweak = revLimiterTweak;
        synthesizer.simulateOffLoad = simulateOffLoad;
        synthesizer.highFrequencyMinimum = highFrequencyMinimum;
        synthesizer.midFrequencyBoost = midFrequencyBoost;
        synthesizer.aggressiveness = aggressivenessEnabled ? aggressiveness : 0f;
        synthesizer.reverseGearSound = reverseGearSound;
        synthesizer.windVolume = windNoise ? windVolume : 0f;
    }
}
