/*
 * Builds the quick race screen as a tree of UI objects and hands the interactive ones to
 * QuickRaceScreen. Build fills the screen's difficulty, length and race button slots; the screen's
 * Init later attaches the callbacks, so no press is handled here. Choice makes one tile of either
 * row, and the tile's position in its row is also the enum value the screen casts back when it
 * starts the race.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Race;

namespace Vorex.Menu;

/// <summary>The quick race: a row of difficulties, a row of lengths, the race button and the double-reward race.</summary>
public static class QuickRaceTemplate
{
    /// <summary>
    /// Order is the rule here: entry i is shown for (RaceDifficulty)i, so moving a label without
    /// the enum would start a race of another difficulty.
    /// </summary>
    private static readonly (string Label, Color Color)[] Difficulties =
    [
        ("EASY", Color.FromBytes(0x27, 0xDC, 0x95)),
        ("MEDIUM", Color.FromBytes(0xF5, 0xD0, 0x3B)),
        ("HARD", HomeLook.Play),
        ("IMPOSSIBLE", Color.FromBytes(0xE0, 0x45, 0x3A)),
    ];

    internal static readonly string[] Lengths = ["1/8 MILE", "1/4 MILE", "1/2 MILE", "1 MILE"];

    [Template("Screens/QuickRaceScreen")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<QuickRaceScreen>("QuickRaceScreen", ScreenName.QuickRaceScreen);
        screen.Image("Dim", null, new Color(0f, 0f, 0f, 0.45f)).Stretch(0f, 132f, 0f, 0f);
        var card = screen.Framed("Card", HomeLook.Card, HomeLook.Play).Centre(1500f, 760f);
        card.Label("Title", "QUICK RACE", 64f, Color.white, bold: true).Anchor(UiAnchor.Top, 900f, 100f, 0f, -20f);

        card.Label("Difficulty Heading", "DIFFICULTY", 34f, HomeLook.Muted, bold: true).Anchor(UiAnchor.Top, 600f, 50f, 0f, -130f);
        for (var i = 0; i < Difficulties.Length; i++)
            screen.difficultyToggles[i] = Choice(card, ((RaceDifficulty)i).ToString(), Difficulties[i].Label, Difficulties[i].Color, i, -220f);
        card.Label("Length Heading", "LENGTH", 34f, HomeLook.Muted, bold: true).Anchor(UiAnchor.Top, 600f, 50f, 0f, -330f);
        for (var i = 0; i < Lengths.Length; i++)
            screen.lengthToggles[i] = Choice(card, ((RaceLength)i).ToString(), Lengths[i], Color.FromBytes(0x2E, 0x98, 0xFA), i, -420f);

        // Slot 0 starts the normal race and slot 1 the double-reward one, although slot 1 stands
        // on the left (-260) and slot 0 on the right (260).
        screen.raceButtons[0] = card.Button<NewVorexButton>("Race Button", "RACE", HomeLook.Play, 56f).Anchor(UiAnchor.Bottom, 460f, 130f, 260f, 40f);
        screen.raceButtons[1] = card.Button<NewVorexButton>("Double Race Button", "RACE x2 (AD)", PopupLook.Confirm, 40f).Anchor(UiAnchor.Bottom, 460f, 130f, -260f, 40f);
        screen.backButton = screen.Button<NewVorexButton>("Back Button", "BACK", HomeLook.Tile, 40f).Anchor(UiAnchor.BottomLeft, 260f, 100f, 40f, 40f);
        return screen.gameObject;
    }

    // A choice of a row: its tile, and a tint in its colour that shows while it is the one chosen.
    internal static VorexToggle Choice(Component card, string name, string label, Color color, int index, float y)
    {
        // Subtracting 1.5 centres a row of four: indexes 0 to 3 give x of -510, -170, 170 and 510,
        // leaving 20 between tiles 320 wide.
        var toggle = card.Button<VorexToggle>(name, label, HomeLook.Tile, 34f).Anchor(UiAnchor.Top, 320f, 86f, (index - 1.5f) * 340f, y);
        toggle.Image("Stripe", null, color).BottomBand(8f).raycastTarget = false;
        var frame = toggle.Image("Chosen", null, color with { a = 0.35f });
        frame.raycastTarget = false;
        // Under the label, over the tile.
        frame.transform.SetAsFirstSibling();
        // With onGraphic set, the screen switches a tile through ToggleStatus instead of
        // ToggleStatusText.
        toggle.onGraphic = frame.gameObject;
        frame.gameObject.SetActive(false);
        return toggle;
    }
}
