namespace Vorex.Car;

/// <summary>The stages of one part of an owned car; -1 means nothing bought or equipped.</summary>
public sealed class PartData
{
    /// <summary>Index into the part's stage array of its upgrade table.</summary>
    public int equippedStage = -1;
    public int lastStageBought = -1;
}
