/*
 * Builds the game-mode hub in code, with one card for each entry of Modes and a back button below
 * them. The cards go into GameModeContainer.gameModeButtons in the order of Modes, and the hub
 * hands each its array index as the click parameter. Career, ladder and daily races also get a
 * summary text, left empty until the hub's InitContainer writes it.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;

namespace Vorex.Menu;

/// <summary>The game-mode hub: eight mode cards in two rows with their summaries, and the back button.</summary>
public static class GameModeTemplate
{
    /// <summary>
    /// The order must follow GameModeContainer.Mode, because a card's position here is the index
    /// the hub uses to open or lock a mode.
    /// </summary>
    private static readonly (string Title, Color Color)[] Modes =
    [
        ("QUICK RACE", HomeLook.Play),
        ("LADDER", Color.FromBytes(0x2E, 0x98, 0xFA)),
        ("DAILY RACES", Color.FromBytes(0x27, 0xDC, 0x95)),
        ("CAREER", Color.FromBytes(0xE0, 0x45, 0x3A)),
        ("PINK SLIP", Color.FromBytes(0xFF, 0x00, 0x8B)),
        ("MULTIPLAYER", Color.FromBytes(0x90, 0x00, 0xFF)),
        ("FAN MEETINGS", Color.FromBytes(0xF5, 0xD0, 0x3B)),
        ("CLUTCH RACE", Color.FromBytes(0x1C, 0xB0, 0xF6)),
    ];

    public const float CardWidth = 380f;
    public const float CardHeight = 300f;

    [Template("Containers/GameModeContainer")]
    private static GameObject Build()
    {
        var root = new GameObject("GameModeContainer", typeof(RectTransform));
        var rect = (RectTransform)root.transform;
        rect.Stretch();
        // Added before the hub because GameModeContainer.Awake looks this component up to bind
        // InitContainer to its show event; if it were missing then, the hub would not be filled on
        // show.
        root.AddComponent<AnimatedContainer>();
        var hub = root.AddComponent<GameModeContainer>();
        hub.destroyOnHide = true;

        rect.Image("Dim", null, new Color(0f, 0f, 0f, 0.78f)).Stretch(0f, 132f, 0f, 0f);
        rect.Label("Heading", "CHOOSE A RACE", 60f, Color.white, bold: true).Anchor(UiAnchor.Top, 900f, 90f, 0f, -160f);

        var buttons = new VorexIntParamButton?[Modes.Length];
        for (var i = 0; i < Modes.Length; i++)
        {
            var column = i % 4;
            var row = i / 4;
            // Subtracting 1.5, the middle of columns 0 to 3, centres the row: with a step of 410
            // the cards sit at -615, -205, 205 and 615. With the shift of 40 below, the rows land
            // at 110 and -220.
            var x = (column - 1.5f) * (CardWidth + 30f);
            var y = 150f - row * (CardHeight + 30f);
            var card = rect.Button<VorexIntParamButton>(Modes[i].Title, "", HomeLook.Card).Anchor(UiAnchor.Centre, CardWidth, CardHeight, x, y - 40f);
            // The stripe ignores raycasts so that a click on it still reaches the card.
            card.Image("Stripe", null, Modes[i].Color).TopBand(14f).raycastTarget = false;
            card.Label("Title", Modes[i].Title, 40f, Color.white, bold: true).Anchor(UiAnchor.Top, CardWidth - 30f, 70f, 0f, -40f);
            buttons[i] = card;
        }
        hub.gameModeButtons = buttons;
        hub.careerTrackText = Summary(buttons[(int)GameModeContainer.Mode.Career]!);
        hub.ladderInfoText = Summary(buttons[(int)GameModeContainer.Mode.Ladder]!);
        var daily = buttons[(int)GameModeContainer.Mode.DailyRaces]!;
        hub.dailyRacesCountRaceText = Summary(daily);
        hub.dailyRacesTimer = daily.Countdown("Daily Countdown", 26f, HomeLook.Muted).Anchor(UiAnchor.Bottom, CardWidth - 30f, 44f, 0f, 20f);

        hub.backButton = rect.Button<NewVorexButton>("Back Button", "BACK", HomeLook.Tile, 40f).Anchor(UiAnchor.Bottom, 300f, 100f, 0f, 40f);
        return root;
    }

    private static Text Summary(Component card) => card.Label("Summary", "", 32f, HomeLook.Muted).Anchor(UiAnchor.Centre, CardWidth - 30f, 60f, 0f, -10f);
}
