namespace Vorex.Car;

/// <summary>Which wheels drive, and how the differential shares the torque.</summary>
public sealed class Drivetrain
{
    /// <summary>"Open" or "Limited Slip".</summary>
    public string differential = "";
    /// <summary>"FWD", "RWD" or "AWD".</summary>
    public string layout = "";

    public Drivetrain Copy() => (Drivetrain)MemberwiseClone();
}
