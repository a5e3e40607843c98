using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Menu;

namespace Vorex.Garage;

/// <summary>
/// The garage's top bar: the back button stands on its own at the left, always there, with the car panel and its power
/// per tonne beside it and the counters on the right. Menu titles are not written in the garage.
/// </summary>
public static class ShowroomTopBarTemplate
{
    [Template("Screens/TopBar/Showroom/TopBarScreen")]
    private static GameObject Build() => BuildBar(HomeLook.Gems).gameObject;

    /// <summary>The bar of a studio scene, with its own accent line under the strip.</summary>
    internal static TopBarScreen BuildBar(Color accent)
    {
        var bar = HomeLook.Screen<TopBarScreen>("TopBarScreen", ScreenName.TopBarScreen);
        bar.useForUpgrade = true;
        var strip = bar.Image("Strip", null, HomeLook.Bar).TopBand(TopBarTemplate.Height);
        strip.raycastTarget = false;
        strip.Image("Accent", null, accent).BottomBand(3f).raycastTarget = false;

        var back = strip.Button<NewVorexButton>("Back Button", "<", HomeLook.Gems, 54f).Anchor(UiAnchor.Left, 100f, 100f, 20f);
        bar.backButton = back;
        bar.buttonBackObj = back.gameObject;

        TopBarTemplate.BuildCarInfo(bar, strip);
        bar.carInfoHolderContainer!.Anchor(UiAnchor.Left, 680f, 112f, 130f);
        TopBarTemplate.BuildRight(bar, strip);
        return bar;
    }
}
