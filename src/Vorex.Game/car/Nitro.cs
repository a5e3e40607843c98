namespace Vorex.Car;

/// <summary>An engine's nitro figures.</summary>
public sealed class Nitro
{
    public bool haveNitroInstalled;
    /// <summary>Multiplier on power while boosting.</summary>
    public float powerCoefficient = 1f;
    public float charge = 0.5f;
    public float flow = 1f;
    public float capacity = 0.5f;

    public Nitro Copy() => (Nitro)MemberwiseClone();
}
