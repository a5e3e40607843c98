/*
 * Builds the two career screens in code and hands each the references it updates later. BuildMain
 * makes one TeamCard per crew title. BuildOpponents makes one flat row in which button b is member
 * b % OpponentsPerTeam of crew b / OpponentsPerTeam, and the screen's arrays follow that same
 * order. OpponentListPosition turns an opponent's place in the row into a scroll position from the
 * width and spacing the row is built with, so layout and scrolling have to change together.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>The career's two screens: the five crews, and the row of all their opponents with the chosen one's panel.</summary>
public static class CareerTemplates
{
    public static readonly Color Accent = Color.FromBytes(0xE0, 0x45, 0x3A);
    private static readonly Color[] TeamColors = CrewArt.Colors;

    [Template("Screens/CareerMainScreen")]
    private static GameObject BuildMain()
    {
        var screen = HomeLook.Screen<CareerMainScreen>("CareerMainScreen", ScreenName.CareerMainScreen);
        screen.destroyOnHide = true;
        screen.Image("Dim", null, new Color(0f, 0f, 0f, 0.45f)).Stretch(0f, 132f, 0f, 0f);
        var card = screen.Framed("Card", HomeLook.Card, Accent).Centre(1600f, 700f);
        card.Label("Title", "CAREER", 64f, Color.white, bold: true).Anchor(UiAnchor.Top, 900f, 90f, 0f, -16f);
        // The number of titles sets the number of cards, so teamButtons and TeamColors need at
        // least as many entries.
        for (var i = 0; i < CareerChallenge.TeamTitles.Length; i++) screen.teamButtons[i] = TeamCard(card, i);
        screen.playButton = card.Button<NewVorexButton>("Play Button", "PLAY", HomeLook.Play, 56f).Anchor(UiAnchor.Bottom, 460f, 120f, 0f, 30f);
        return screen.gameObject;
    }

    [Template("Screens/CareerOpponentScreen")]
    private static GameObject BuildOpponents()
    {
        var screen = HomeLook.Screen<CareerOpponentScreen>("CareerOpponentScreen", ScreenName.CareerOpponentScreen);
        screen.destroyOnHide = true;
        // The 5 is the number of crews and has to agree with TeamColors, which is indexed by crew
        // below.
        const int count = 5 * CareerData.OpponentsPerTeam;
        var list = screen.Framed("Opponents", HomeLook.Bar).Anchor(UiAnchor.Bottom, 1880f, 200f, 0f, 20f);
        var scroll = list.ScrollList("List", horizontal: true, spacing: OpponentSpacing);
        scroll.Stretch(10f, 10f, 10f, 10f);
        var overview = GameWorld.Current.Resources.Load<CarOverview>(CarContent.OverviewPath);
        screen.scrollRect = scroll;
        // These four arrays run parallel: entry b of each belongs to the same opponent.
        screen.buttons = new VorexIntParamButton?[count];
        screen.selectedObjs = new GameObject?[count];
        screen.padlockObjs = new GameObject?[count];
        screen.stateTexts = new Text?[count];
        for (var b = 0; b < count; b++)
        {
            // With seven members to a crew, button 16 is crew 2 (16 / 7) and member 2 (16 % 7),
            // shown as number 3.
            var team = b / CareerData.OpponentsPerTeam;
            var button = scroll.content!.Button<VorexIntParamButton>($"Opponent {b}", "", HomeLook.Tile);
            button.gameObject.AddComponent<LayoutElement>().preferredWidth = OpponentWidth;
            // Without an overview, or for a crew it doesn't list, the button is still built, only
            // without a portrait.
            if (overview != null && team < overview.careerTeams.Length)
            {
                var name = overview.careerTeams[team].opponents[b % CareerData.OpponentsPerTeam].name;
                var portrait = button.Image("Portrait", GameWorld.Current.Resources.Load<Sprite>(CrewArt.Portrait((Teams)team, name)), Color.white).Anchor(UiAnchor.Top, 120f, 120f, 0f, -16f);
                portrait.raycastTarget = false;
            }
            // A quarter-opaque white sheet, so the portrait stays visible under the selection; it
            // starts hidden.
            var frame = button.Image("Selected", null, Color.white with { a = 0.25f });
            frame.raycastTarget = false;
            frame.gameObject.SetActive(false);
            screen.selectedObjs[b] = frame.gameObject;
            button.Image("Stripe", null, TeamColors[team]).TopBand(10f).raycastTarget = false;
            // The place in the crew and the standing sit on dark plates, readable over any portrait.
            var place = button.Image("Number Plate", null, PlateColor).Anchor(UiAnchor.TopLeft, 40f, 40f, 8f, -12f);
            place.raycastTarget = false;
            // The number restarts at 1 with each crew, as it comes from the place within the crew
            // and not from b.
            place.Label("Number", (b % CareerData.OpponentsPerTeam + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 28f, TeamColors[team], bold: true).Stretch();
            var plate = button.Image("State Plate", null, PlateColor).Anchor(UiAnchor.Bottom, 160f, 40f, 0f, 0f);
            plate.raycastTarget = false;
            screen.stateTexts[b] = button.Label("State", "", 24f, HomeLook.Muted, bold: true).Anchor(UiAnchor.Bottom, 150f, 40f, 0f, 0f);
            // Takes the same spot as the State text, so the two would overlap if both had
            // something to show.
            var padlock = button.Label("Padlock", "LOCKED", 22f, HomeLook.Muted, bold: true).Anchor(UiAnchor.Bottom, 150f, 40f, 0f, 0f);
            screen.padlockObjs[b] = padlock.gameObject;
            screen.buttons[b] = button;
        }

        var panel = screen.Framed("Panel", HomeLook.Card, Accent).Anchor(UiAnchor.Right, 620f, 620f, -20f, 70f);
        screen.opponentNameText = panel.Label("Name", "", 54f, Color.white, bold: true).Anchor(UiAnchor.Top, 580f, 80f, 0f, -16f);
        Row(panel, "Bet", "BET", -110f, out screen.betText);
        Row(panel, "Win", "WIN", -170f, out screen.winText);
        // The bet and the prize end on the coin of the game's price texts.
        Garage.CurrencySprites.ApplyPrices(screen.betText!);
        Garage.CurrencySprites.ApplyPrices(screen.winText!);
        string[] values = ["POWER", "RPM", "TORQUE"];
        // Rows stand at -240, -290 and -340; whoever fills the value texts must keep the order
        // power, RPM, torque.
        for (var i = 0; i < values.Length; i++) screen.carInfoNameTexts[i] = Row(panel, values[i], values[i], -240f - i * 50f, out screen.carInfoValueTexts[i]);
        screen.infoText = panel.Label("Info", "", 26f, HomeLook.Muted).Anchor(UiAnchor.Bottom, 560f, 90f, 0f, 140f);
        screen.challangeButton = panel.Button<NewVorexButton>("Challenge Button", "CHALLENGE", HomeLook.Play, 40f).Anchor(UiAnchor.Bottom, 480f, 110f, 0f, 20f);
        return screen.gameObject;
    }

    /// <summary>A crew's card: its crest with the mark of where the player stands, its name and its standing.</summary>
    private static CareerTeamCard TeamCard(Component parent, int team)
    {
        // Cards are centred on the middle crew, 2, with centres from -600 to 600. The button's own
        // text is created empty here and becomes the standing further down.
        var button = parent.AnimatedButton(((Teams)team).ToString(), "").Anchor(UiAnchor.Centre, 280f, 300f, (team - 2f) * 300f, 20f);
        button.GetComponent<Image>()!.color = TeamColors[team];
        // Inset by 3 on each side, so the button's crew colour shows as a thin rim.
        button.Image("Inner", null, HomeLook.Tile).Stretch(3f, 3f, 3f, 3f).raycastTarget = false;
        button.Disc("Crest", TeamColors[team], 100f).Anchor(UiAnchor.Top, 100f, 100f, 0f, -30f);
        var icon = button.Image("Top Icon", null, Color.white).Anchor(UiAnchor.Top, 56f, 56f, 60f, -16f);
        icon.raycastTarget = false;
        var name = button.Label("Name", CareerChallenge.TeamTitles[team].ToUpperInvariant(), 30f, Color.white, bold: true).Anchor(UiAnchor.Centre, 260f, 50f, 0f, -30f);
        PopupLook.FitWidth(name, 250f);
        // Finds the button's own text, not the Name label, because the button's text was added
        // first.
        var status = button.GetComponentInChildren<Text>(includeInactive: true)!;
        // Moved to the end so that the Inner tile, added after it, doesn't cover it.
        status.transform.SetAsLastSibling();
        status.Anchor(UiAnchor.Bottom, 260f, 50f, 0f, 20f);
        status.fontSize = 28f;
        status.fontStyle = FontStyle.Bold;
        status.color = HomeLook.Muted;
        var card = button.gameObject.AddComponent<CareerTeamCard>();
        // CareerTeamCard.SetStatus writes the standing through SetText, so the card has to be
        // given this label.
        card.buttonText = status;
        card.haveText = true;
        card.topIconImage = icon;
        // Filled in the order of the Status values, since SetStatus picks the sprite by the status
        // number. The paths are those CrewArt.Register registers.
        for (var s = 0; s < card.topIconSprites.Length; s++) card.topIconSprites[s] = GameWorld.Current.Resources.Load<Sprite>(CrewArt.StatusIcon((CareerTeamCard.Status)s));
        return card;
    }

    private static readonly Color PlateColor = new(0.05f, 0.06f, 0.09f, 0.85f);

    /// <summary>
    /// Used both for the buttons' layout width and in OpponentListPosition.
    /// </summary>
    private const float OpponentWidth = 160f;
    private const float OpponentSpacing = 10f;

    // The bar's width less the list's insets.
    private const float OpponentListView = 1880f - 20f;

    /// <summary>
    /// Where the list of <paramref name="count"/> opponents stands to put opponent <paramref name="selected"/> in the
    /// middle of the view, held at either end so that the list fills the view from its left edge to its right.
    /// </summary>
    public static float OpponentListPosition(int selected, int count)
    {
        var step = OpponentWidth + OpponentSpacing;
        // The distance the row can scroll: its full width, without a gap after the last button,
        // less the view. For 35 opponents that is 35 * 170 - 10 - 1860 = 4080.
        var travel = count * step - OpponentSpacing - OpponentListView;
        // Up to 11 opponents fit the view (11 * 170 - 10 = 1860), so there is nothing to scroll,
        // and the division below never meets a zero.
        if (travel <= 0f) return 0f;
        // Left edge of the view that puts the button's middle at the view's middle. Of 35,
        // opponent 17 gives 2890 + 80 - 930 = 2040, which is position 0.5.
        var offset = selected * step + OpponentWidth / 2f - OpponentListView / 2f;
        // Opponents near the ends can't be centred: opponent 0 gives -850 and is held at 0,
        // opponent 34 gives 4930 and is held at 1.
        return Math.Clamp(offset / travel, 0f, 1f);
    }

    /// <summary>
    /// Returns the caption and hands the value text out separately, because the car rows keep both
    /// while the bet and win rows keep only the value.
    /// </summary>
    private static Text Row(Component panel, string name, string label, float y, out Text? value)
    {
        var labelText = panel.Label(name + " Label", label, 30f, HomeLook.Muted, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.Top, 260f, 50f, -140f, y);
        value = panel.Label(name, "", 32f, Color.white, TextAnchor.MiddleRight, bold: true).Anchor(UiAnchor.Top, 280f, 50f, 130f, y);
        return labelText;
    }
}
