namespace Vorex.Car;

/// <summary>One final-tune choice of an owned car's design.</summary>
public sealed class FinalTuneHolder
{
    public CarComponent carComponent;
    /// <summary>Model index of the part.</summary>
    public int equipped;
    /// <summary>HTML colour text.</summary>
    public string color = "";
    public bool isUnlocked;
}
