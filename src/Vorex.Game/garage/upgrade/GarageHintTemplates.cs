using Vorex.Engine;

namespace Vorex.Garage;

/// <summary>The garage's tutorial hints, each standing against its control: the engine tile, the engine-parts tile, a part, the buy button and the way out.</summary>
public static class GarageHintTemplates
{
    [Template("Hints/EngineButton")]
    private static GameObject EngineButton() => Menu.HomeHints.Pointing("EngineButton", "OPEN THE ENGINE", "UpgradeCategoryScreen/Main/Engine Button", Menu.HintSide.Right);

    [Template("Hints/UpgradeEngineButton")]
    private static GameObject UpgradeEngineButton() => Menu.HomeHints.Pointing("UpgradeEngineButton", "ENGINE PARTS", "UpgradeCategoryScreen/Engine/Engine Button", Menu.HintSide.Right);

    [Template("Hints/PartButton")]
    private static GameObject PartButton() => Menu.HomeHints.Pointing("PartButton", "PICK A PART", "UpgradeScreen/Parts/Part Buttons/Part Button 0");

    [Template("Hints/BuyUpgrade")]
    private static GameObject BuyUpgrade() => Menu.HomeHints.Pointing("BuyUpgrade", "BUY THE STAGE", "Upgrade Panel/Buy Panel/Buy Equip Button", Menu.HintSide.Left);

    [Template("Hints/CloseUpgrade")]
    private static GameObject CloseUpgrade() => Menu.HomeHints.Pointing("CloseUpgrade", "BACK TO RACING", "TopBarScreen/Strip/Back Button", Menu.HintSide.Right);
}
