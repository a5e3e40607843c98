/*
 * Builds the team choice screen: a card with a text line and a grid of team tiles. Each tile goes
 * into teamButtons at its index in Teams, and SelectTeamScreen casts that index to PlayerTeams, so
 * table and enum must keep the same order. The info text is left empty here because the screen's
 * Init writes it.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;

namespace Vorex.Menu;

/// <summary>The team choice: the eight teams in two rows, the player's own framed, and what a change costs.</summary>
public static class SelectTeamTemplate
{
    private static readonly (string Title, Color Color)[] Teams =
    [
        ("RAMPAGE BISONS", Color.FromBytes(0xC8, 0x6B, 0x2E)),
        ("UNITED KNIGHTS", Color.FromBytes(0x6F, 0x8F, 0xB8)),
        ("ELITE LIONS", Color.FromBytes(0xF5, 0xB8, 0x2E)),
        ("MAGIC PENGS", Color.FromBytes(0x4F, 0xC3, 0xF7)),
        ("INFERNO PIRATES", Color.FromBytes(0xE0, 0x45, 0x3A)),
        ("IMPACT RAMS", Color.FromBytes(0x8B, 0xC3, 0x4A)),
        ("RED VIKINGS", Color.FromBytes(0xB7, 0x1C, 0x1C)),
        ("UNBEATABLE PANTHERS", Color.FromBytes(0x90, 0x00, 0xFF)),
    ];

    [Template("Screens/SelectTeamScreen")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<SelectTeamScreen>("SelectTeamScreen", ScreenName.SelectTeamScreen);
        screen.destroyOnHide = true;
        screen.Image("Dim", null, new Color(0f, 0f, 0f, 0.6f)).Stretch(0f, 132f, 0f, 0f);
        var card = screen.Framed("Card", HomeLook.Card).Centre(1600f, 760f);
        card.Label("Title", "CHOOSE YOUR TEAM", 60f, Color.white, bold: true).Anchor(UiAnchor.Top, 1000f, 90f, 0f, -16f);
        screen.infoText = card.Label("Info", "", 32f, HomeLook.Muted).Anchor(UiAnchor.Top, 1400f, 60f, 0f, -110f);
        // Sized from the table, since Init loops over this array's length.
        screen.teamButtons = new VorexIntParamButton?[Teams.Length];
        for (var i = 0; i < Teams.Length; i++)
        {
            // Four tiles to a row: i % 4 is the column and the integer division i / 4 the row.
            // Tile 5 is column 1 of row 1, so x is -185 and y is 40 - 250 = -210, which the anchor
            // below lowers to -250.
            var x = (i % 4 - 1.5f) * 370f;
            var y = 40f - i / 4 * 250f;
            var tile = card.Button<VorexIntParamButton>(Teams[i].Title, "", HomeLook.Tile).Anchor(UiAnchor.Centre, 340f, 220f, x, y - 40f);
            tile.Image("Stripe", null, Teams[i].Color).TopBand(14f).raycastTarget = false;
            tile.Disc("Crest", Teams[i].Color, 90f).Anchor(UiAnchor.Centre, 90f, 90f, 0f, 25f);
            tile.Label("Name", Teams[i].Title, 28f, Color.white, bold: true).Anchor(UiAnchor.Bottom, 330f, 60f, 0f, 12f);
            // The frame of the player's own team: the image the button switches on and off.
            var frame = tile.Image("Own Team", null, Teams[i].Color with { a = 0.35f });
            frame.raycastTarget = false;
            frame.transform.SetAsFirstSibling();
            frame.gameObject.SetActive(false);
            // Init shows or hides this frame through ActivateImage, so it starts inactive.
            tile.buttonImage = frame;
            screen.teamButtons[i] = tile;
        }
        return screen.gameObject;
    }
}
