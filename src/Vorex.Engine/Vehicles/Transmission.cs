namespace Vorex.Engine;

/// <summary>
/// The gearbox: a ratio list [reverse, neutral, first, ..., top], a final drive, and shifts that take time.
/// The gear reads -1 (reverse), 0 (neutral) or 1..n, and keeps its old value until a shift completes; meanwhile no torque
/// reaches the wheels, and between two driving gears the ignition is cut too.
/// A shift asked for while another one is in progress is dropped, never queued, so every client that replays the same
/// inputs ends in the same gear.
/// </summary>
public sealed class Transmission
{
    private float shiftTimer;

    /// <summary>[reverse, neutral, first, ...]: entry 0 is reverse (its sign is ignored, reverse always drives backwards), entry 1 neutral.</summary>
    public List<float> gearRatios { get; } = [-3.3f, 0f, 3.5f, 2.1f, 1.45f, 1.1f, 0.87f];

    /// <summary>Final drive ratio, 1.5 to 8.</summary>
    public float finalGearRatio { get; set; } = 3.9f;

    /// <summary>Seconds a shift takes, 0 to 2, with the torque cut throughout.</summary>
    public float shiftDuration { get; set; } = 0.25f;

    public TransmissionType transmissionType { get; set; } = TransmissionType.Automatic;

    /// <summary>An automatic gearbox shifts up when the gearbox input reaches this speed, in rpm.</summary>
    public float upshiftRPM { get; set; } = 6500f;

    /// <summary>An automatic gearbox shifts down when the gearbox input falls below this speed, in rpm.</summary>
    public float downshiftRPM { get; set; } = 2200f;

    /// <summary>-1 reverse, 0 neutral, 1..n forward; the old gear until a shift completes.</summary>
    public int gear { get; private set; }

    /// <summary>The gear a shift in progress goes to; the present gear otherwise.</summary>
    public int targetGear { get; private set; }

    public bool isShifting => targetGear != gear;

    /// <summary>How many shifts have completed; sounds and effects watch it change.</summary>
    public int shiftCount { get; private set; }

    /// <summary>Forward gears.</summary>
    public int forwardGearCount => Math.Max(0, gearRatios.Count - 2);

    /// <summary>"R", "N" or the gear number.</summary>
    public string GearName => GearNameOf(gear);

    public static string GearNameOf(int value) => value switch
    {
        < 0 => "R",
        0 => "N",
        _ => value.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    public bool ShiftUp() => ShiftInto(targetGear + 1);

    public bool ShiftDown() => ShiftInto(targetGear - 1);

    /// <summary>Starts a shift into <paramref name="value"/>; false when it is the present gear, out of range, or a shift is in progress.</summary>
    public bool ShiftInto(int value)
    {
        if (isShifting || value == gear || value < -1 || value > forwardGearCount) return false;
        targetGear = value;
        shiftTimer = 0f;
        if (shiftDuration <= 0f) CompleteShift();
        return true;
    }

    /// <summary>The signed ratio from engine to wheels in a gear, final drive included; 0 in neutral.</summary>
    public float TotalRatio(int value)
    {
        if (value == 0 || gearRatios.Count < 2) return 0f;
        if (value < 0) return -MathF.Abs(gearRatios[0]) * finalGearRatio;
        var index = value + 1;
        return index < gearRatios.Count ? gearRatios[index] * finalGearRatio : 0f;
    }

    /// <summary>True while a shift between two driving gears is in progress: the ignition is cut.</summary>
    internal bool CutsIgnition => isShifting && gear != 0;

    internal void Step(float dt)
    {
        if (gear > forwardGearCount) gear = targetGear = forwardGearCount;
        if (!isShifting) return;
        shiftTimer += dt;
        if (shiftTimer >= shiftDuration - 1e-6f) CompleteShift();
    }

    private void CompleteShift()
    {
        gear = Math.Min(targetGear, forwardGearCount);
        targetGear = gear;
        shiftTimer = 0f;
        shiftCount++;
    }
}
