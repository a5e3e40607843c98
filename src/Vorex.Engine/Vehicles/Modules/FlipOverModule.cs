namespace Vorex.Engine;

/// <summary>
/// Puts a rolled car back on its wheels. The planar chassis never rolls, so this module is accepted for the game's
/// set-up but has nothing to do.
/// </summary>
public sealed class FlipOverModule : VehicleModule
{
    /// <summary>Seconds upside down before the car is turned back.</summary>
    public float timeout { get; set; } = 3f;

    /// <summary>Always false on the planar chassis.</summary>
    public bool flippedOver => false;
}
