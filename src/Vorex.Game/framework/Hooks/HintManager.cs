using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>The pointing hints of the tutorials; the menu's hint manager fills in the rest of this component.</summary>
public partial class HintManager : Behaviour
{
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
}
