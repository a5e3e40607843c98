/*
 * Builds the ladder screen in code: length toggles on top, two car tiles facing each other, a view
 * for the completed ladder, and the reward row with the race button. Widgets go into
 * LadderScreen's arrays by fixed positions, so index 0 is the player's side, the coins or the rung
 * view, and index 1 the opponent's side, the gems or the completed view. Texts that depend on
 * progress start empty and are filled by LadderScreen's Init and AsignData.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Race;

namespace Vorex.Menu;

/// <summary>The ladder: the lengths on top, the player's car facing the rung's opponent, the rung's reward and the race button.</summary>
public static class LadderTemplate
{
    public static readonly Color Accent = Color.FromBytes(0x2E, 0x98, 0xFA);

    [Template("Screens/LadderScreen")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<LadderScreen>("LadderScreen", ScreenName.LadderScreen);
        screen.destroyOnHide = true;
        screen.Image("Dim", null, new Color(0f, 0f, 0f, 0.45f)).Stretch(0f, 132f, 0f, 0f);
        var card = screen.Framed("Card", HomeLook.Card, Accent).Centre(1500f, 800f);
        card.Label("Title", "LADDER", 64f, Color.white, bold: true).Anchor(UiAnchor.Top, 900f, 90f, 0f, -16f);
        // The toggle's index is cast to RaceLength here and later becomes the chosen length in
        // LadderScreen, so Lengths has to follow that enum and fit the four slots of
        // lengthToggles.
        for (var i = 0; i < QuickRaceTemplate.Lengths.Length; i++)
            screen.lengthToggles[i] = QuickRaceTemplate.Choice(card, ((RaceLength)i).ToString(), QuickRaceTemplate.Lengths[i], Accent, i, -120f);

        var rung = card.Node("Rung");
        // Insets of 230 and 190 leave 380 of the card's 800 height, just enough for the tiles of
        // 370.
        UiBuilder.Stretch(rung, 0f, 230f, 0f, 190f);
        for (var side = 0; side < 2; side++)
        {
            var x = side == 0 ? -380f : 380f;
            var tile = rung.Framed(side == 0 ? "Player" : "Opponent", HomeLook.Tile, side == 0 ? HomeLook.Play : Accent).Anchor(UiAnchor.Centre, 600f, 370f, x, 0f);
            screen.placeTexts[side] = tile.Label("Place", "", 56f, side == 0 ? HomeLook.Play : Accent, bold: true).Anchor(UiAnchor.Top, 560f, 70f, 0f, -10f);
            // No sprite yet: LadderScreen loads the car picture and turns the opponent's black
            // once the ladder is complete.
            var picture = tile.Image("Picture", null, Color.white).Anchor(UiAnchor.Centre, 420f, 210f, 0f, 5f);
            picture.preserveAspect = true;
            picture.raycastTarget = false;
            screen.carImages[side] = picture;
            screen.carInfoTexts[side] = tile.Label("Car", "", 30f, Color.white, bold: true).Anchor(UiAnchor.Bottom, 580f, 60f, 0f, 10f);
        }
        // The tiles are 600 wide and centred at -380 and 380, so their inner edges lie at -80 and
        // 80, and this label fills the 160 between them.
        rung.Label("Versus", "VS", 72f, Color.white, bold: true).Anchor(UiAnchor.Centre, 160f, 100f);
        screen.containers[0] = rung.gameObject;

        var done = card.Node("Completed");
        UiBuilder.Stretch(done, 0f, 230f, 0f, 190f);
        done.Label("Heading", "LADDER COMPLETE", 64f, Accent, bold: true).Anchor(UiAnchor.Centre, 1200f, 100f, 0f, 60f);
        done.Label("Body", "You are #1 at this length. Pick another length to keep climbing.", 34f, HomeLook.Muted).Anchor(UiAnchor.Centre, 1200f, 60f, 0f, -40f);
        // Starts hidden because it covers the same area as the rung view;
        // LadderScreen.ShowCompleted then keeps just one of the two active.
        done.gameObject.SetActive(false);
        screen.containers[1] = done.gameObject;

        // The row hangs from the card, not from the rung view, so switching to the completed view
        // does not hide it.
        var reward = card.Node("Reward").Anchor(UiAnchor.Bottom, 700f, 70f, -300f, 60f);
        reward.Label("Heading", "REWARD", 34f, HomeLook.Muted, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.Left, 180f, 70f, 0f, 0f);
        reward.CurrencyIcon("Coin", Garage.CurrencySprites.Icon.Coin, 40f).Anchor(UiAnchor.Left, 40f, 40f, 190f, 0f);
        screen.rewardTexts[0] = reward.Label("Coins", "", 38f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.Left, 200f, 70f, 245f, 0f);
        reward.CurrencyIcon("Gem", Garage.CurrencySprites.Icon.Gem, 40f).Anchor(UiAnchor.Left, 40f, 40f, 450f, 0f);
        screen.rewardTexts[1] = reward.Label("Gems", "", 38f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.Left, 150f, 70f, 505f, 0f);

        screen.raceButton = card.Button<NewVorexButton>("Race Button", "RACE", HomeLook.Play, 56f).Anchor(UiAnchor.Bottom, 460f, 130f, 420f, 30f);
        screen.backButton = screen.Button<NewVorexButton>("Back Button", "BACK", HomeLook.Tile, 40f).Anchor(UiAnchor.BottomLeft, 260f, 100f, 40f, 40f);
        return screen.gameObject;
    }
}
