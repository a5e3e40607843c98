/*
 * Names material properties by string, so each constant must match the shader's spelling exactly,
 * including the leading underscore.
 */
namespace Vorex.Car;

/// <summary>The underglow material's properties.</summary>
public static class NeonProperties
{
    public const string StaticColor = "_StaticColor";
    public const string PulseSpeed = "_PulseSpeed";
    public const string PulseEnabled = "_PulseEnabled";
    public const string Speed = "_Speed";
    public const string ColorCycleEnabled = "_ColorCycleEnabled";
}
