namespace Vorex.Engine;

/// <summary>Plain figures a test car is built from: power, mass, layout and gearing, with road-car defaults for the rest.</summary>
public sealed class VehicleFigures
{
    /// <summary>Maximum power in kilowatts.</summary>
    public float powerKw { get; init; } = 150f;

    /// <summary>Kilograms with the driver.</summary>
    public float massKg { get; init; } = 1400f;

    public DriveLayout layout { get; init; } = DriveLayout.RWD;

    public VehicleEngineType engineType { get; init; } = VehicleEngineType.InternalCombustion;

    /// <summary>Forward ratios, first gear first; null picks a six-speed box (one gear for an electric car).</summary>
    public IReadOnlyList<float>? gears { get; init; }

    /// <summary>Final drive; 0 picks one that suits the wheels and the rev limit.</summary>
    public float finalDrive { get; init; }

    /// <summary>Rev limit in rpm; 0 picks 7,000 (16,000 for an electric car).</summary>
    public float revLimiter { get; init; }

    public float idleRPM { get; init; } = 900f;

    /// <summary>Clutch slip torque in N·m; 0 picks 1.5 times the peak engine torque.</summary>
    public float slipTorque { get; init; }

    public float shiftDuration { get; init; } = 0.2f;

    /// <summary>Share of the weight on the front axle; 0 picks one for the layout.</summary>
    public float frontWeightShare { get; init; }

    public float wheelbase { get; init; } = 2.65f;

    public float track { get; init; } = 1.56f;

    public float wheelRadius { get; init; } = 0.32f;

    public float centreOfMassHeight { get; init; } = 0.5f;

    /// <summary>Tyre force coefficient forwards and sideways.</summary>
    public float tyreGrip { get; init; } = 1f;

    /// <summary>Tyre slip coefficient forwards and sideways.</summary>
    public float tyreStiffness { get; init; } = 0.5f;

    /// <summary>Tyre curve; null takes the race's track preset.</summary>
    public FrictionPreset? frictionPreset { get; init; }

    public float frontalCd { get; init; } = 0.32f;

    /// <summary>Nitro power coefficient; 0 fits no nitro.</summary>
    public float nitroPowerCoefficient { get; init; }
}
