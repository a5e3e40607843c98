using Vorex.Engine;
using Vorex.Garage;
using Vorex.Menu;

namespace Vorex.Design;

/// <summary>The studio's top bar: the garage's bar in the studio's accent; the final tune hides the car panel.</summary>
public static class ShowroomDesignTopBarTemplate
{
    [Template("Screens/TopBar/ShowroomDesign/TopBarScreen")]
    private static GameObject Build()
    {
        var bar = ShowroomTopBarTemplate.BuildBar(HomeLook.Play);
        if (bar.carInfoHolderContainer != null) bar.finalTuneHideContainers = [bar.carInfoHolderContainer.gameObject];
        return bar.gameObject;
    }
}
