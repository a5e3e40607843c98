namespace Vorex.Car;

/// <summary>The body of a definition.</summary>
public sealed class Chassis
{
    /// <summary>Mass in kg.</summary>
    public float mass;

    public Chassis Copy() => (Chassis)MemberwiseClone();
}
