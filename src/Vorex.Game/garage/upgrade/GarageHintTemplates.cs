using Vorex.Engine;
using Vorex.Race.UI;

namespace Vorex.Garage;

/// <summary>The garage's tutorial hints: the engine tile, the engine-parts tile, a part, the buy button and the way out.</summary>
public static class GarageHintTemplates
{
    [Template("Hints/EngineButton")]
    private static GameObject EngineButton() => HintTemplates.Pointer("EngineButton", "OPEN THE ENGINE", UiAnchor.TopLeft, 760f, -150f);

    [Template("Hints/UpgradeEngineButton")]
    private static GameObject UpgradeEngineButton() => HintTemplates.Pointer("UpgradeEngineButton", "ENGINE PARTS", UiAnchor.TopLeft, 760f, -268f);

    [Template("Hints/PartButton")]
    private static GameObject PartButton() => HintTemplates.Pointer("PartButton", "PICK A PART", UiAnchor.Bottom, 0f, 190f);

    [Template("Hints/BuyUpgrade")]
    private static GameObject BuyUpgrade() => HintTemplates.Pointer("BuyUpgrade", "BUY THE STAGE", UiAnchor.BottomRight, -230f, 540f);

    [Template("Hints/CloseUpgrade")]
    private static GameObject CloseUpgrade() => HintTemplates.Pointer("CloseUpgrade", "BACK TO RACING", UiAnchor.TopLeft, 240f, -300f);
}
