namespace Vorex.Services.Device;

/// <summary>One haptic played: a preset, or a clip by name when <see cref="Clip"/> is set.</summary>
public readonly record struct HapticEvent(HapticPreset? Preset, string? Clip);
