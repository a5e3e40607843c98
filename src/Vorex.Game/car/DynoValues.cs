namespace Vorex.Car;

/// <summary>The last dyno result of an engine.</summary>
public sealed class DynoValues
{
    public float peakPower;
    public float peakTorque;
    public float peakPowerRpm;
    public float peakTorqueRpm;
    public float forceInduction;
}
