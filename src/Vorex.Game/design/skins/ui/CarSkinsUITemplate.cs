/*
 * Assembles the showcase's widgets and returns the CarSkinsUIManager that holds references to
 * them. Build binds no clicks and leaves both containers inactive; the manager's Start binds the
 * buttons, writes the counts and shows the containers after a short delay. The count labels are
 * stored by the numeric value of CarSkinType, the same index UpdateTopbarSkins uses to find them.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;

namespace Vorex.CarSkins;

/// <summary>
/// The showcase's interface over the road: a top bar with the back button and the blueprint counts by colour, and the
/// row of skin buttons along the foot of the screen. Both containers wait hidden until the manager shows them.
/// </summary>
public static class CarSkinsUITemplate
{
    public const int SortOrder = 20;

    public static CarSkinsUIManager Build()
    {
        var canvas = UiBuilder.Canvas("Car Skins UI", SortOrder);
        var root = canvas.Node("Car Skins UI Manager");
        root.Stretch();
        var ui = root.gameObject.AddComponent<CarSkinsUIManager>();

        var top = root.Part("Container Top Bar");
        top.transform.GetComponent<RectTransform>()!.TopBand(130f);
        var bar = top.Image("Bar", null, HomeLook.Bar).Stretch();
        bar.raycastTarget = false;
        ui.backButton = top.Button<NewVorexButton>("Back Button", "BACK", PopupLook.Neutral, 34f).Anchor(UiAnchor.Left, 200f, 90f, 24f, 0f);
        top.Label("Title", "CAR SKINS", 46f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.Left, 420f, 90f, 250f, 0f);
        // There is one slot for each colour value from 0 to 3. A further CarSkinType would need a
        // longer array and a new value for the 3 in the tile offset below.
        var counts = new Text[4];
        foreach (var type in Enum.GetValues<CarSkinType>())
        {
            var i = (int)type;
            // Tiles are laid out from the right edge: colour 3 is at -24 and colour 0 at -24 - 3 *
            // 230 = -714. A step of 230 for a width of 210 leaves 20 between tiles.
            var tile = top.Framed(type + " Blueprints", HomeLook.Tile, CarSkinsLook.Of(type)).Anchor(UiAnchor.Right, 210f, 86f, -24f - (3 - i) * 230f, 0f);
            tile.raycastTarget = false;
            var mark = tile.Label("Mark", "<sprite=6>", 52f, Color.white).Anchor(UiAnchor.Left, 70f, 70f, 10f, 0f);
            // Without this call the label has no sprites for its "<sprite=6>" tag; it also turns
            // rich text on.
            CarSkinsLook.ApplyBlueprintSheet(mark);
            tile.Image("Colour", null, CarSkinsLook.Of(type)).Anchor(UiAnchor.Left, 10f, 60f, 84f, 0f).raycastTarget = false;
            counts[i] = tile.Label("Count", "0", 40f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.Left, 100f, 70f, 104f, 0f);
        }
        ui.blueprintsText = counts;
        // The manager activates the container again just before it plays the show animation.
        top.gameObject.SetActive(false);
        ui.containerTopBar = top;

        var main = root.Part("Container Main");
        main.transform.GetComponent<RectTransform>()!.BottomBand(150f);
        ui.infoButton = main.Button<NewVorexButton>("Info Button", "?", PopupLook.Neutral, 48f).Anchor(UiAnchor.BottomLeft, 110f, 110f, 40f, 30f);
        ui.skinInfoButton = main.Button<NewVorexButton>("Skin Info Button", "SKIN DATA", PopupLook.Accent, 34f).Anchor(UiAnchor.Bottom, 340f, 110f, -560f, 30f);
        ui.changeSkinButton = main.Button<NewVorexButton>("Change Skin Button", "CHANGE SKIN", PopupLook.Accent, 34f).Anchor(UiAnchor.Bottom, 360f, 110f, -170f, 30f);
        ui.unlockButton = main.Button<NewVorexButton>("Unlock Button", "UNLOCK", HomeLook.Play, 40f).Anchor(UiAnchor.BottomRight, 420f, 120f, -40f, 30f);
        main.gameObject.SetActive(false);
        ui.containerMain = main;
        return ui;
    }
}
