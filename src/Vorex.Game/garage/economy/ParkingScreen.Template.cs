/*
 * Builds the parking screen's layout: a panel with the class line, four figure rows and the equip
 * and sell buttons, and below it a horizontal list for the cars. The created widgets are stored in
 * the screen's fields, which its other methods fill. No tiles are made here; Tile is handed over
 * as a factory that AsignButtons calls when it needs one more.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;

namespace Vorex.Garage;

public sealed partial class ParkingScreen
{
    private const float TileWidth = 300f;
    private const float TileHeight = 190f;

    [Template("Screens/ParkingScreen")]
    private static GameObject Build()
    {
        var parking = HomeLook.Screen<ParkingScreen>("ParkingScreen", ScreenName.ParkingScreen);

        // The picked car's figures stand on the right, beside the car on the stage.
        var panel = parking.Framed("Figures", HomeLook.Card).Anchor(UiAnchor.Right, 560f, 560f, -40f, 60f);
        parking.classAndPointText = panel.Label("Class", "", 40f, HomeLook.Play, bold: true).Anchor(UiAnchor.Top, 520f, 70f, 0f, -20f);
        // Four rows match the four entries of valueTypes, paired by index. AsignCarInfos stops at
        // the shortest list, so a fifth figure needs a row here as well.
        for (var i = 0; i < 4; i++)
        {
            var y = -110f - i * 70f;
            // Name and value are 240 wide and centred at -130 and 130, so they cover -250 to -10
            // and 10 to 250 of the 560 wide panel.
            parking.valueNameTexts.Add(panel.Label("Figure " + i, "", 32f, HomeLook.Muted, TextAnchor.MiddleLeft).Anchor(UiAnchor.Top, 240f, 60f, -130f, y));
            parking.valueTexts.Add(panel.Label("Figure Value " + i, "", 32f, Color.white, TextAnchor.MiddleRight, bold: true).Anchor(UiAnchor.Top, 240f, 60f, 130f, y));
        }
        parking.equipButton = panel.Button<NewVorexButton>("Equip Button", "EQUIPPED", PopupLook.Confirm, 36f).Anchor(UiAnchor.Bottom, 240f, 100f, -130f, 24f);
        parking.sellButton = panel.Button<NewVorexButton>("Sell Button", "SELL", PopupLook.Cancel, 36f).Anchor(UiAnchor.Bottom, 240f, 100f, 130f, 24f);

        var row = parking.ScrollList("Cars", horizontal: true, spacing: 24f);
        row.Anchor(UiAnchor.Bottom, 1920f, TileHeight + 30f, 0f, 160f);
        parking.scrollRect = row;
        // AsignButtons uses this group twice: as the parent of new tiles and for the left margin
        // that centres a short row.
        parking.layoutGroup = row.content!.GetComponent<HorizontalLayoutGroup>();
        parking.tileTemplate = Tile;
        return parking.gameObject;
    }

    // An owned car's tile: its picture with its name, in its class colour.
    private static ButtonCar Tile(Transform row)
    {
        var tile = row.GetComponent<RectTransform>()!.Button<ButtonCar>("Car", "", Color.black, 28f);
        // Gives the row's layout group the size to reserve for the tile.
        var element = tile.gameObject.AddComponent<LayoutElement>();
        element.preferredWidth = TileWidth;
        element.preferredHeight = TileHeight;
        tile.effectImage = tile.Image("Class", color: Color.white).BottomBand(8f);
        // The band and the picture ignore the pointer, so a press on them counts for the tile
        // button beneath.
        tile.effectImage.raycastTarget = false;
        tile.carImage = tile.Image("Picture", color: Color.white).Anchor(UiAnchor.Top, TileWidth - 40f, 120f, 0f, -10f);
        tile.carImage.raycastTarget = false;
        tile.carImage.preserveAspect = true;
        tile.carNameText = tile.Label("Name", "", 28f, Color.white, bold: true).Anchor(UiAnchor.Bottom, TileWidth - 20f, 50f, 0f, 14f);
        return tile;
    }
}
