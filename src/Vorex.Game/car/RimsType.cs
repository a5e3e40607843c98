/*
 * Picks the value Rims reads or writes; Suspension reads as 0 there.
 */
namespace Vorex.Car;

/// <summary>One wheel-alignment value.</summary>
public enum RimsType
{
    Camber = 0,
    ToeAngle = 1,
    AntiSquat = 2,
    RimOffset = 3,
    Suspension = 4,
}
