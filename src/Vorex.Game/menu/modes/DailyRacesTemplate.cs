/*
 * Builds the daily races screen in code: a dimmed backdrop, a framed card with the gauge, prize
 * and race buttons, and a back button outside the card. Build creates the DailyRacesScreen
 * component first, then stores in its fields the widgets that the screen has to reach later, while
 * fixed captions are not kept. No click is wired and no player data is read here, so the prize
 * amounts start as empty texts.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Race.UI;

namespace Vorex.Menu;

/// <summary>The daily races: the day's gauge of races won, the counter, the prize, the countdown and the two race buttons.</summary>
public static class DailyRacesTemplate
{
    /// <summary>
    /// The same green is written out again for the DAILY RACES card in GameModeTemplate, so a new
    /// shade has to be set in both places.
    /// </summary>
    public static readonly Color Accent = Color.FromBytes(0x27, 0xDC, 0x95);

    [Template("Screens/DailyRacesScreen")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<DailyRacesScreen>("DailyRacesScreen", ScreenName.DailyRacesScreen);
        screen.destroyOnHide = true;
        screen.Image("Dim", null, new Color(0f, 0f, 0f, 0.45f)).Stretch(0f, 132f, 0f, 0f);
        var card = screen.Framed("Card", HomeLook.Card, Accent).Centre(1500f, 800f);
        card.Label("Title", "DAILY RACES", 64f, Color.white, bold: true).Anchor(UiAnchor.Top, 900f, 90f, 0f, -16f);
        card.Label("Rules", "Ten races, one stock car for both of you. Win them all before the day is out.", 30f, HomeLook.Muted)
            .Anchor(UiAnchor.Top, 1300f, 50f, 0f, -100f);

        // The dial takes its numbers from DailyRacesDay.RacesPerDay, while the rules sentence and
        // the first counter text spell out ten by hand, so a change of the constant means editing
        // those too.
        screen.needle = DashboardTemplates.Dial(card, "Gauge", 380f, -380f, -20f, DailyRacesDay.RacesPerDay, DailyRacesDay.RacesPerDay / 2, "races won", Accent, 2f);
        screen.raceNumberText = card.Label("Race Number", "1/10", 64f, Color.white, bold: true).Anchor(UiAnchor.Centre, 300f, 90f, -380f, -250f);

        var prize = card.Framed("Prize", HomeLook.Tile, Accent).Anchor(UiAnchor.Centre, 620f, 300f, 320f, 40f);
        prize.Label("Heading", "TODAY'S PRIZE", 36f, HomeLook.Muted, bold: true).Anchor(UiAnchor.Top, 560f, 60f, 0f, -16f);
        prize.CurrencyIcon("Coin", Garage.CurrencySprites.Icon.Coin, 48f).Anchor(UiAnchor.Centre, 48f, 48f, -200f, 20f);
        screen.coinsValueText = prize.Label("Coins", "", 48f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.Centre, 360f, 70f, 30f, 20f);
        prize.CurrencyIcon("Gem", Garage.CurrencySprites.Icon.Gem, 48f).Anchor(UiAnchor.Centre, 48f, 48f, -200f, -70f);
        screen.gemsValueText = prize.Label("Gems", "", 48f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.Centre, 360f, 70f, 30f, -70f);
        card.Label("Next Day", "NEXT DAY IN", 28f, HomeLook.Muted, bold: true).Anchor(UiAnchor.Centre, 400f, 40f, 320f, -150f);
        screen.timer = card.Countdown("Countdown", 40f, Color.white).Anchor(UiAnchor.Centre, 400f, 56f, 320f, -196f);

        screen.normalRaceButton = card.Button<NewVorexButton>("Race Button", "RACE", HomeLook.Play, 56f).Anchor(UiAnchor.Bottom, 400f, 130f, 80f, 30f);
        // Offsets count from the card's bottom centre: RACE spans -120 to 280 and this button 310
        // to 690, which leaves a gap of 30 and stays inside the card's half width of 750.
        screen.doubleRaceButton = card.Button<NewVorexButton>("Double Race Button", "RACE x2 (AD)", PopupLook.Confirm, 40f).Anchor(UiAnchor.Bottom, 380f, 130f, 500f, 30f);
        screen.backButton = screen.Button<NewVorexButton>("Back Button", "BACK", HomeLook.Tile, 40f).Anchor(UiAnchor.BottomLeft, 260f, 100f, 40f, 40f);
        return screen.gameObject;
    }
}
