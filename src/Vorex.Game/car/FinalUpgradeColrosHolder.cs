namespace Vorex.Car;

/// <summary>The default final-tune colour of one component of a definition.</summary>
public sealed class FinalUpgradeColrosHolder
{
    public CarComponent type;
    /// <summary>HTML colour text.</summary>
    public string color = "";
}
