/*
 * Builds the pink-slip screen in code and stores its toggles, car tiles, info text and buttons in
 * the fields PinkSleepScreen works with. Pictures, car names and the stakes text are left empty,
 * because Init and each change of stakes write them. The loop indexes double as the screen's array
 * indexes, so their order carries meaning.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;

namespace Vorex.Menu;

/// <summary>Pink slips: the two stakes on top, the player's car facing the car to win, what the stakes mean and the race button.</summary>
public static class PinkSleepTemplate
{
    public static readonly Color Accent = Color.FromBytes(0xFF, 0x00, 0x8B);

    [Template("Screens/PinkSleepScreen")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<PinkSleepScreen>("PinkSleepScreen", ScreenName.PinkSleepScreen);
        screen.destroyOnHide = true;
        screen.Image("Dim", null, new Color(0f, 0f, 0f, 0.45f)).Stretch(0f, 132f, 0f, 0f);
        var card = screen.Framed("Card", HomeLook.Card, Accent).Centre(1500f, 800f);
        card.Label("Title", "PINK SLIP", 64f, Color.white, bold: true).Anchor(UiAnchor.Top, 900f, 90f, 0f, -16f);
        string[] stakes = ["NORMAL STAKES", "HIGH STAKES"];
        // Toggle i must be stake i: Init gives each toggle its index, and OnToggleButtonClicked
        // stores that as the game mode, 0 for normal and 1 for high. The screen's array has two
        // slots, so a third stake would need a larger one.
        for (var i = 0; i < stakes.Length; i++)
            screen.toggles[i] = QuickRaceTemplate.Choice(card, i == 0 ? "Normal" : "High", stakes[i], Accent, i + 1, -120f);

        // Side 0 is the player's car and side 1 the opponent's, the order in which Init and
        // SetOpponent fill the holders.
        for (var side = 0; side < 2; side++)
        {
            // Tiles 600 wide centred at -380 and 380 leave a gap from -80 to 80, exactly the 160
            // of the VS label.
            var x = side == 0 ? -380f : 380f;
            var tile = card.Framed(side == 0 ? "Player" : "Opponent", HomeLook.Tile, side == 0 ? HomeLook.Play : Accent).Anchor(UiAnchor.Centre, 600f, 300f, x, 20f);
            tile.Label("Heading", side == 0 ? "YOUR CAR" : "TO WIN", 30f, side == 0 ? HomeLook.Play : Accent, bold: true).Anchor(UiAnchor.Top, 560f, 50f, 0f, -10f);
            var picture = tile.Image("Picture", null, Color.white).Anchor(UiAnchor.Centre, 400f, 180f, 0f, 0f);
            // Car pictures keep their proportions inside the 400 by 180 box instead of being
            // stretched to it.
            picture.preserveAspect = true;
            picture.raycastTarget = false;
            screen.holders[side].carImage = picture;
            screen.holders[side].carNameText = tile.Label("Car", "", 32f, Color.white, bold: true).Anchor(UiAnchor.Bottom, 580f, 50f, 0f, 10f);
        }
        card.Label("Versus", "VS", 72f, Color.white, bold: true).Anchor(UiAnchor.Centre, 160f, 100f, 0f, 20f);
        // Placed 180 up, just above the race button, whose top is at 30 + 130 = 160.
        screen.infoText = card.Label("Info", "", 30f, HomeLook.Muted).Anchor(UiAnchor.Bottom, 1300f, 90f, 0f, 180f);

        screen.raceButton = card.Button<NewVorexButton>("Race Button", "RACE FOR PINK SLIPS", HomeLook.Play, 44f).Anchor(UiAnchor.Bottom, 560f, 130f, 0f, 30f);
        // A child of the screen, not of the card, so it sits in the screen's corner.
        screen.backButton = screen.Button<NewVorexButton>("Back Button", "BACK", HomeLook.Tile, 40f).Anchor(UiAnchor.BottomLeft, 260f, 100f, 40f, 40f);
        return screen.gameObject;
    }
}
