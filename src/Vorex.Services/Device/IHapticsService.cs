namespace Vorex.Services.Device;

/// <summary>Haptic feedback: presets and clips.</summary>
public interface IHapticsService
{
    void PlayPreset(HapticPreset preset);

    void PlayClip(string clipName);
}
