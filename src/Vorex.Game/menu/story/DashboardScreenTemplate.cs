/*
 * Builds the dashboard selection screen from the dashboard templates found in the resources. Each
 * pass of the loop adds one hidden preview and one tile, so both arrays handed to the screen share
 * the design's index, which DashboardSelectionScreen relies on to pair them.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Race.UI;

namespace Vorex.Menu;

/// <summary>The dashboard screen: the design on preview in the middle, a tile per design below, the action button at the right.</summary>
public static class DashboardScreenTemplate
{
    private static readonly string[] Names = ["CLASSIC", "DIGITAL", "TWIN DIALS"];

    [Template("Screens/DashboardSelectionScreen")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<DashboardSelectionScreen>("DashboardSelectionScreen", ScreenName.DashboardSelectionScreen);
        // Below the top bar, so its respect line and counters stay clear.
        screen.Image("Dim", null, new Color(0f, 0f, 0f, 0.8f)).Stretch(0f, TopBarTemplate.Height, 0f, 0f).raycastTarget = false;
        screen.Framed("Stage", HomeLook.Card, HomeLook.CardEdge).Anchor(UiAnchor.Centre, 1200f, 620f, -160f, 70f).raycastTarget = false;
        var world = GameWorld.Current;
        var previews = new List<AnimatedContainer>();
        var buttons = new List<VorexIntParamButton>();
        // Stops at the first index without a resource, so designs must be numbered from 0 without
        // gaps; one after a gap would not appear.
        for (var i = 0; world.Resources.Contains(DashboardTemplates.PathOf(i)); i++)
        {
            var preview = screen.Part($"Preview {i}");
            ((RectTransform)preview.transform).Anchor(UiAnchor.Centre, 1100f, 560f, -160f, 70f);
            var dash = world.Resources.Load<Template>(DashboardTemplates.PathOf(i))!.Build(preview.transform);
            if (dash.GetComponent<Dashboard>() is { } cluster) cluster.preview = true;
            ((RectTransform)dash.transform).Anchor(UiAnchor.Centre, ((RectTransform)dash.transform).sizeDelta.X, ((RectTransform)dash.transform).sizeDelta.Y);
            // Stays hidden until the screen's Preview method shows the chosen design.
            preview.gameObject.SetActive(false);
            previews.Add(preview);

            // Designs beyond the named ones get a number counted from one: index 3 reads "DESIGN
            // 4".
            var name = i < Names.Length ? Names[i] : string.Format(CultureInfo.InvariantCulture, "DESIGN {0}", i + 1);
            // Tiles are 340 wide and 370 apart, leaving gaps of 30. Indices 0, 1 and 2 land at
            // -530, -160 and 210, so the middle one sits under the preview, which is also centred
            // at -160.
            var button = screen.Button<VorexIntParamButton>($"Dashboard {i}", name, HomeLook.Tile, 34f).Anchor(UiAnchor.Bottom, 340f, 120f, (i - 1f) * 370f - 160f, 60f);
            ChoiceLook.Frame(button);
            buttons.Add(button);
        }
        screen.dashboards = [.. previews];
        screen.buttons = [.. buttons];
        // Shares its place and size with the buy button below; the screen shows one of them at a
        // time.
        screen.equipButton = screen.Button<NewVorexButton>("Equip Button", "SELECTED", PopupLook.Confirm, 44f).Anchor(UiAnchor.BottomRight, 380f, 120f, -60f, 60f);
        screen.buyButton = ChoiceLook.GemBuyButton(screen, DashboardSelectionScreen.Price, 380f, 60f);
        return screen.gameObject;
    }
}
