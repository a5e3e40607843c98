namespace Vorex.Engine;

/// <summary>Engine, clutch, transmission, the three differentials [front axle, centre, rear axle] and the two wheel groups [front, rear].</summary>
public sealed class Powertrain
{
    public VehicleEngine engine { get; } = new();

    public Clutch clutch { get; } = new();

    public Transmission transmission { get; } = new();

    /// <summary>Front axle (A left, B right), centre (A front, B rear), rear axle (A left, B right).</summary>
    public List<Differential> differentials { get; } = [new(), new() { bias = 1f }, new()];

    /// <summary>Front (0) and rear (1).</summary>
    public List<WheelGroup> wheelGroups { get; } =
    [
        new("Front") { steerCoefficient = 1f },
        new("Rear") { handbrakeCoefficient = 1f },
    ];
}
