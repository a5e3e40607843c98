namespace Vorex.Car;

/// <summary>A final drive and the forward gear ratios, first gear first.</summary>
public sealed class GearboxValues
{
    /// <summary>Final-drive tuning bought for this car.</summary>
    public bool isBought;
    /// <summary>Gearbox swap bought for this car.</summary>
    public bool isSwapBought;
    public float finalDrive;
    public List<float> gearValues = new();

    /// <summary>The same gearing with its own ratio list; the copy has neither purchase.</summary>
    public GearboxValues Clone() => new() { finalDrive = finalDrive, gearValues = new List<float>(gearValues) };

    /// <summary>Replaces the ratios in place by a swap set; the final drive and the purchases stay.</summary>
    public void SetGearboxSwap(IReadOnlyList<float> newGears)
    {
        gearValues.Clear();
        gearValues.AddRange(newGears);
    }

    /// <summary>An exact copy, purchases included.</summary>
    public GearboxValues Copy()
    {
        var copy = Clone();
        copy.isBought = isBought;
        copy.isSwapBought = isSwapBought;
        return copy;
    }
}
