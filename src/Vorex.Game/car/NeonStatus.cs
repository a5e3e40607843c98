/*
 * Selects how the underglow behaves; zero, the enum's default, is off.
 */
namespace Vorex.Car;

/// <summary>Underglow mode.</summary>
public enum NeonStatus
{
    Disable = 0,
    Normal = 1,
    RGB = 2,
    Pulse = 3,
}
