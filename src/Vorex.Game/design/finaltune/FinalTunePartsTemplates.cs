/*
 * Builds the two templates behind the special car's parts row: a stretched container with a tile
 * row and a colour panel, and the single tile. The container holds no tiles itself; it hands its
 * component the path under which the tile template is registered. The colour controls come from
 * DesignPanelTemplates.Picker, and the finished objects are wired into the FinalTunePartsContainer
 * component's fields.
 */
using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Menu;

namespace Vorex.Design;

/// <summary>The templates of the special car's parts row: the row along the bottom and the colour panel on the right.</summary>
public static class FinalTunePartsTemplates
{
    public const string ButtonPath = "Design/FinalTunePartsButton";
    public static readonly Vector2 ButtonSize = new(220f, 150f);

    [Template("Containers/FinalTunePartsContainer")]
    private static GameObject Container()
    {
        var root = new GameObject("FinalTunePartsContainer", typeof(RectTransform));
        ((RectTransform)root.transform).Stretch();
        root.AddComponent<AnimatedContainer>();
        var parts = root.AddComponent<FinalTunePartsContainer>();
        parts.templateButtonPath = ButtonPath;

        // The row is 1920 wide, enough for eight tiles: 8 x 220 plus 7 gaps of 16 is 1872, while a
        // ninth would need 2108.
        var row = root.transform.Node("Part Buttons").Anchor(UiAnchor.Bottom, 1920f, ButtonSize.Y + 20f, 0f, 30f);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 16f;
        layout.childAlignment = TextAnchor.MiddleLeft;
        // With size control and expansion off, tiles keep the ButtonSize given to them in the tile
        // template.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        parts.layoutGroup = layout;
        parts.parentButton = row;

        var picker = root.transform.Part("Color Picker Container");
        var panel = picker.Card("Panel").Anchor(UiAnchor.TopRight, DesignPanelTemplates.PanelWidth, 740f, -30f, -130f);
        panel.Heading("Title", "COLOUR", 38f).Anchor(UiAnchor.Top, DesignPanelTemplates.PanelWidth - 60f, 60f, 0f, -16f);
        // The picker is 510 tall, so from -90 it ends at 600 of the panel's 740; the reset button
        // begins at 636.
        parts.colorPicker = DesignPanelTemplates.Picker(panel, -90f);
        parts.resetColorButton = panel.Button<NewVorexButton>("Reset Button", "RESET", HomeLook.Tile, 32f).Anchor(UiAnchor.Bottom, 260f, 80f, 0f, 24f);
        parts.colorPickerContainer = picker;
        return root;
    }

    /// <summary>A model tile: its picture, the label of no part, and a bright band under the chosen one.</summary>
    [Template(ButtonPath)]
    private static GameObject Button() => DesignScreenTemplates.Detached(parent =>
    {
        var button = parent.Button<FinalTunePartsButton>("Part Button", "NONE", HomeLook.Tile, 34f);
        ((RectTransform)button.transform).sizeDelta = ButtonSize;
        var picture = button.Image("Picture", null, Color.white).Stretch(10f, 10f, 10f, 16f);
        picture.raycastTarget = false;
        button.pictureImage = picture;
        var selected = button.Image("Selected", null, HomeLook.Play).BottomBand(8f);
        selected.raycastTarget = false;
        button.selected = selected.gameObject;
        // The band starts hidden, so a new tile does not look chosen.
        selected.gameObject.SetActive(false);
        return button.gameObject;
    });
}
