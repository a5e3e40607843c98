namespace Vorex.Car;

/// <summary>The wheel models a car owns and the one it shows.</summary>
public sealed class WheelsData
{
    /// <summary>Index into <see cref="wheels"/>.</summary>
    public int equipped;
    public List<int> wheels = new() { 0 };

    public WheelsData Copy() => new() { equipped = equipped, wheels = new List<int>(wheels) };
}
