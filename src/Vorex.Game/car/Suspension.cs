namespace Vorex.Car;

/// <summary>
/// Springs and dampers of a definition. Nominal figures: springForce in N/m (about 20 000 to 120 000), bumpForce and reboundForce
/// in N·s/m (about 1 500 to 9 000), antiRollBar in N/m (about 0 to 30 000), length the spring travel in m (about 0.1 to 0.4).
/// </summary>
public sealed class Suspension
{
    public float antiRollBar;
    public float springForce;
    public float bumpForce;
    public float reboundForce;
    public float length;

    public Suspension Copy() => (Suspension)MemberwiseClone();
}
