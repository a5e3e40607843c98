/*
 * Builds the bar's object tree in code and hands each button to the BottomBarMain field that its
 * handler is wired from. The fields must be filled before Init runs, because Bind wires only the
 * buttons it finds then.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;

namespace Vorex.Menu;

/// <summary>The home view's bottom bar: nine area buttons and the big play button.</summary>
public static class BottomBarTemplate
{
    public const float Height = 150f;

    [Template("Screens/BottomBarMain")]
    private static GameObject Build()
    {
        var bar = HomeLook.Screen<BottomBarMain>("BottomBarMain", ScreenName.BottomBarMain);
        var strip = bar.Image("Strip", null, HomeLook.Bar).BottomBand(Height);
        // The accent line is decoration, so it is kept from catching pointer input.
        strip.Image("Accent", null, HomeLook.Gems).TopBand(3f).raycastTarget = false;

        var x = 24f;
        // Each call places a tile at x and moves x on by 162, the 150 width plus a gap of 12, so
        // call order is screen order. The ninth tile starts at 24 + 8 × 162 = 1320.
        NewVorexButton Area(string name, string label)
        {
            var button = strip.Button<NewVorexButton>(name, label, HomeLook.Tile, 22f).Anchor(UiAnchor.Left, 150f, 112f, x);
            x += 162f;
            return button;
        }

        bar.buyCarsButton = Area("Showroom Button", "SHOWROOM");
        bar.racerButton = Area("Racer Button", "RACER");
        bar.dashboardButton = Area("Dashboard Button", "DASHBOARD");
        bar.parkingButton = Area("Parking Button", "PARKING");
        bar.upgradeButton = Area("Upgrade Button", "UPGRADE");
        bar.driveOpenWorldButton = Area("Open World Button", "DRIVE");
        bar.skinsButton = Area("Skins Button", "SKINS");
        bar.visualsButton = Area("Visuals Button", "VISUALS");
        bar.extremTunningButton = Area("Extreme Tuning Button", "EXTREME");

        var play = strip.Button<NewVorexButton>("Play Button", "PLAY", HomeLook.Play, 64f).Anchor(UiAnchor.Right, 360f, 124f, -24f, 14f);
        bar.playButton = play;
        return bar.gameObject;
    }
}
