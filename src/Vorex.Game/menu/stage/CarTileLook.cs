/*
 * Builds one car tile and wires its glow, picture and name label into the ButtonCar it returns,
 * leaving the car's own data to the caller. Sizes are set on both the anchor and a LayoutElement,
 * so a layout group keeps them too.
 */
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Menu;

/// <summary>The car tile of the car lists: the car's picture over a glow in its class colour, its name below.</summary>
public static class CarTileLook
{
    public const float Width = 260f;
    public const float Height = 170f;

    public static ButtonCar Tile(Component parent, string name)
    {
        var tile = parent.NewVorexButton<ButtonCar>(name, "");
        tile.Anchor(UiAnchor.Left, Width, Height);
        var element = tile.gameObject.AddComponent<LayoutElement>();
        element.preferredWidth = Width;
        element.preferredHeight = Height;
        tile.SetImageColor(Color.black);
        // The button's own caption is hidden because the separate name label below takes its
        // place.
        if (tile.text.IsAlive()) tile.text.gameObject.SetActive(false);
        // Clear until a class colour is set; the bottom inset of 40 leaves room for the name band.
        var glow = tile.Image("Class Glow", null, Color.clear).Stretch(4f, 4f, 4f, 40f);
        glow.raycastTarget = false;
        tile.effectImage = glow;
        var picture = tile.Image("Car Picture", null, Color.white).Stretch(10f, 8f, 10f, 44f);
        picture.raycastTarget = false;
        tile.carImage = picture;
        var label = tile.Label("Car Name", "", 24f, Color.white, bold: true).BottomBand(40f);
        label.raycastTarget = false;
        tile.carNameText = label;
        return tile;
    }
}
