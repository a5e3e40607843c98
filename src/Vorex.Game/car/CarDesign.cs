namespace Vorex.Car;

/// <summary>The looks of a car: nitro flames, body parts, underglow, body colours and final-tune parts.</summary>
public sealed class CarDesign
{
    /// <summary>Index into <see cref="nitroVisualsBoughts"/> of the equipped flame style.</summary>
    public int equippedNitro;
    public List<int> nitroVisualsBoughts = new() { 0 };

    public bool haveSpoiler;
    public int equippedSpoiler = -1;
    public string spoilerColor = "#000000";
    public bool haveHood;
    public int equippedHood = -1;
    public string hoodColor = "#000000";
    public bool haveRoof;
    public int equippedRoof = -1;
    public string roofColor = "#000000";

    public bool haveNeon;
    public NeonStatus neonStatus = NeonStatus.Disable;
    public bool equippedNeon;
    /// <summary>Underglow colour as HTML colour text; null until one is chosen.</summary>
    public string? color;
    public bool rgbOn;
    public float neonColorSpeed = 3f;
    public float neonPulseColorSpeed = 1f;

    public bool haveBodyColors;
    /// <summary>HTML colour text per body renderer; null until set.</summary>
    public string[]? bodyColors;
    /// <summary>Final-tune choices; null on ordinary cars.</summary>
    public List<FinalTuneHolder>? finalTunes;

    public int GetEquippedNitro() => nitroVisualsBoughts[equippedNitro];

    public bool OwnNitroStyle(int style) => nitroVisualsBoughts.Contains(style);

    public void EquipNtiroStyle(int style) => equippedNitro = nitroVisualsBoughts.IndexOf(style);

    public void AdNewNitroStyle(int style)
    {
        nitroVisualsBoughts.Add(style);
        equippedNitro = nitroVisualsBoughts.Count - 1;
    }
}
