namespace Vorex.Framework;

/// <summary>The hints a hint manager can show; each but <see cref="None"/> is the template "Hints/{0}" of its name.</summary>
public enum HintType
{
    None = 0,
    Acceleration = 1,
    ChangeGear = 2,
    Nitro = 3,
    EngineButton = 4,
    UpgradeEngineButton = 5,
    PartButton = 6,
    BuyUpgrade = 7,
    CloseUpgrade = 8,
    ShowroomButton = 9,
    ShowroomContainer = 10,
}
