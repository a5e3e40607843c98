namespace Vorex.Engine;

/// <summary>What turns the wheels.</summary>
public enum VehicleEngineType
{
    InternalCombustion = 0,
    Electric = 1,
}

/// <summary>How forced induction is driven.</summary>
public enum ForcedInductionType
{
    Turbocharger = 0,
    Supercharger = 1,
}

/// <summary>Who works the clutch.</summary>
public enum ClutchControlType
{
    /// <summary>The clutch engages by itself with engine speed and opens for shifts.</summary>
    Automatic = 0,

    /// <summary>The clutch follows the clutch pedal input.</summary>
    Manual = 1,
}

/// <summary>Who picks the gear.</summary>
public enum TransmissionType
{
    Manual = 0,
    Automatic = 1,
}

/// <summary>How a differential lets its two outputs turn at different speeds.</summary>
public enum DifferentialType
{
    /// <summary>Fixed torque split, speeds free.</summary>
    Open = 0,

    /// <summary>Fixed torque split, and a capped torque that pulls the faster output back towards the slower one.</summary>
    LimitedSlip = 1,

    /// <summary>Both outputs turn together.</summary>
    Locked = 2,
}

/// <summary>Which axles are driven; used to build test cars from plain figures.</summary>
public enum DriveLayout
{
    FWD = 0,
    RWD = 1,
    AWD = 2,
}
