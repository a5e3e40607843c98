namespace Vorex.Services.Device;

/// <summary>The haptics library's ready-made patterns.</summary>
public enum HapticPreset
{
    Success,
    Failure,
    Selection,
    MediumImpact,
    LightImpact,
}
