using System.Collections;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Menu;

public sealed partial class MainManager
{
    /// <summary>The imported-cars corner, set by the scene's builder.</summary>
    public PromotionalCarManager? promotionalCarManager;

    /// <summary>The pause before the corner opens again after a test drive of one of its cars.</summary>
    public const float ImportedCarsReturnDelay = 1f;

    int IMenuHub.promotionalCarIndex => promotionalCarManager?.Index ?? 0;

    private IEnumerator EnterImportedCarsLater()
    {
        yield return Wait.Seconds(ImportedCarsReturnDelay);
        promotionalCarManager?.EnterHelper();
    }
}
