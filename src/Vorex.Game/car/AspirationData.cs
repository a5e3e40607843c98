namespace Vorex.Car;

/// <summary>A kind of forced induction an engine can take, with its figures.</summary>
public sealed class AspirationData
{
    public EngineAspiration type;
    /// <summary>Multiplier on power while fitted.</summary>
    public float powerGain = 1f;
    public float spoolUpTime = 0.1f;

    public AspirationData Copy() => (AspirationData)MemberwiseClone();
}
