/*
 * Builds the multiplayer screen in code: a dimmed backdrop, one framed card, and on that card a
 * set of panels that share the same area. Each panel builder creates its panel hidden, adds the
 * matching screen component to the same object and fills that component's fields with the labels,
 * buttons and images it makes. BuildScreen then hands the finished components to
 * MultiplayerMainScreen. Nothing here handles a click or decides which panel is visible. The
 * chooser has to be built before the friends panel, which keeps a reference to its container. A
 * separate template builds the name tag.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;

namespace Vorex.Online;

/// <summary>The multiplayer main screen with its five panels, and the name tag the race puts over a remote car.</summary>
public static class MultiplayerTemplates
{
    private static readonly Color Accent = Color.FromBytes(0x1C, 0xB0, 0xF6);
    private static readonly Color Grudge = Color.FromBytes(0xE0, 0x45, 0x3A);
    /// <summary>
    /// The index ties a name to its tile in Chooser: 0 private room, 1 friendly match, 2 grudge
    /// race. OnlineTexts.Tooltips follows the same order, so reorder both together.
    /// </summary>
    private static readonly string[] ModeNames = ["PRIVATE ROOM", "FRIENDLY MATCH", "GRUDGE RACE"];
    /// <summary>
    /// Position decides which slot of mapButtons a name labels; moving an entry changes the caption
    /// but not the index behind it.
    /// </summary>
    private static readonly string[] MapNames = ["FIELD", "MOUNTAIN", "TUNNEL", "CITY"];
    private static readonly string[] Lengths = ["1/8 MILE", "1/4 MILE", "1/2 MILE", "1 MILE"];

    [Template("Screens/MultiplayerMainScreen")]
    private static GameObject BuildScreen()
    {
        var screen = HomeLook.Screen<MultiplayerMainScreen>("MultiplayerMainScreen", ScreenName.MultiplayerMainScreen);
        // Sits on the screen's own object, so it shares that object's lifetime.
        screen.gameObject.AddComponent<MainNetworkManager>();
        screen.Image("Dim", null, new Color(0f, 0f, 0f, 0.55f)).Stretch(0f, 132f, 0f, 0f);
        var card = screen.Framed("Card", HomeLook.Card, Accent).Centre(1560f, 800f);
        screen.titleText = card.Label("Title", "", 60f, Color.white, bold: true).Anchor(UiAnchor.Top, 1400f, 90f, 0f, -20f);
        screen.customButton = screen.Button<NewVorexButton>("Back Button", "BACK", HomeLook.Tile, 40f).Anchor(UiAnchor.BottomLeft, 260f, 100f, 40f, 40f);

        screen.connectToServerScreen = Connect(card);
        screen.chooseGameModeScreen = Chooser(card);
        screen.multiplayerGameModeFirendsScreen = Friends(card, screen.chooseGameModeScreen.container!);
        screen.multiplayerFriendlyGameModeScreen = Friendly(card);
        screen.grudgeRacingGameModeScreen = GrudgePanel(card);
        return screen.gameObject;
    }

    /// <summary>
    /// Returns the panel inactive, so it stays unseen until something activates it. The top margin
    /// of 120 clears the title, which ends 20 + 90 = 110 below the card's edge; of the 1560 by 800
    /// card, 1520 by 660 is left for content.
    /// </summary>
    private static RectTransform Panel(Component card, string name)
    {
        var panel = card.Panel(name, new Color(0f, 0f, 0f, 0f)).Stretch(20f, 120f, 20f, 20f);
        // Even a fully clear image can catch clicks over its whole area; with this off, only the
        // controls inside receive them.
        panel.raycastTarget = false;
        panel.gameObject.SetActive(false);
        return panel.rectTransform;
    }

    /// <summary>
    /// Both views fill the same panel, so only one should be active at a time: "Connecting" is left
    /// active and "Retry" is switched off, which makes waiting the first thing seen when the panel
    /// opens.
    /// </summary>
    internal static ConnectToServerScreen Connect(Component card)
    {
        var panel = Panel(card, "Connect Panel");
        var connect = panel.gameObject.AddComponent<ConnectToServerScreen>();
        connect.container = panel.gameObject;
        var connecting = panel.Panel("Connecting", new Color(0f, 0f, 0f, 0f)).Stretch();
        connecting.Label("Text", OnlineTexts.Connecting, 44f, HomeLook.Muted).Anchor(UiAnchor.Centre, 1000f, 80f);
        var retry = panel.Panel("Retry", new Color(0f, 0f, 0f, 0f)).Stretch();
        retry.Label("Text", "We could not reach the room server.", 40f, HomeLook.Muted).Anchor(UiAnchor.Centre, 1200f, 80f, 0f, 80f);
        connect.retryButton = retry.Button<NewVorexButton>("Retry Button", OnlineTexts.Retry, HomeLook.Play, 44f).Anchor(UiAnchor.Centre, 360f, 110f, 0f, -60f);
        // Position is the only key to a view here: 0 is connecting, 1 is retry.
        connect.miniScreens = [connecting.gameObject, retry.gameObject];
        retry.gameObject.SetActive(false);
        return connect;
    }

    /// <summary>
    /// Fills three parallel arrays by mode index, so image, tooltip and button i belong to the same
    /// tile. The arrays must already exist on the component with room for three entries.
    /// </summary>
    private static MultiplayerChooseGameModeScreen Chooser(Component card)
    {
        var panel = Panel(card, "Chooser Panel");
        var chooser = panel.gameObject.AddComponent<MultiplayerChooseGameModeScreen>();
        chooser.container = panel.gameObject;
        for (var i = 0; i < 3; i++)
        {
            // Gives -480, 0 and 480; with tiles 440 wide that leaves gaps of 40 and a row of 1400,
            // inside the panel's 1520.
            var x = (i - 1) * 480f;
            var tile = panel.Framed($"Mode {i}", HomeLook.Tile, i == 2 ? Grudge : Accent).Anchor(UiAnchor.Centre, 440f, 560f, x, 0f);
            var picture = tile.Image("Picture", null, Color.clear).Anchor(UiAnchor.Top, 380f, 190f, 0f, -24f);
            picture.preserveAspect = true;
            picture.raycastTarget = false;
            chooser.modeImages[i] = picture;
            // The margins keep the text between its neighbours: the picture ends at 24 + 190 = 214
            // from the top, the button at 30 + 110 = 140 from the bottom, so 180 of the tile's 560
            // is left for the tooltip.
            chooser.tooltipTexts[i] = tile.Label("Tooltip", "", 26f, HomeLook.Muted).Stretch(24f, 220f, 24f, 160f);
            chooser.gameModeButtons[i] = tile.Button<NewVorexButton>("Mode Button", ModeNames[i], i == 2 ? Grudge : HomeLook.Play, 38f).Anchor(UiAnchor.Bottom, 380f, 110f, 0f, 30f);
        }
        return chooser;
    }

    /// <summary>
    /// The private-room flow as four hidden views on one panel, with the hint label above them on
    /// the panel itself so it remains whichever view is active. The chooser's container is passed
    /// in because this component holds a reference to a panel it does not own.
    /// </summary>
    private static MultiplayerGameModeFirendsScreen Friends(Component card, GameObject chooser)
    {
        var panel = Panel(card, "Friends Panel");
        var friends = panel.gameObject.AddComponent<MultiplayerGameModeFirendsScreen>();
        friends.container = panel.gameObject;
        friends.choosGameModeContainer = chooser;
        friends.infoText = panel.Label("Hint", "", 32f, HomeLook.Muted).Anchor(UiAnchor.Top, 1400f, 50f, 0f, 10f);

        var choose = View(panel, "Create Or Join");
        friends.optionButtons[0] = choose.Button<NewVorexButton>("Create Button", "CREATE ROOM", HomeLook.Play, 40f).Anchor(UiAnchor.Centre, 420f, 120f, -240f, 0f);
        friends.optionButtons[1] = choose.Button<NewVorexButton>("Join Button", "JOIN ROOM", Accent, 40f).Anchor(UiAnchor.Centre, 420f, 120f, 240f, 0f);

        var options = View(panel, "Room Options");
        for (var i = 0; i < 4; i++)
        {
            // Offsets run -510, -170, 170, 510, centring four buttons of 320 with gaps of 20. The
            // length toggles below use the same formula, so the columns line up.
            friends.mapButtons[i] = options.Button<NewVorexButton>($"Map {i}", MapNames[i], VorexColors.NORMAL_MAP_TEST_DRIVE_COLOR, 32f).Anchor(UiAnchor.Top, 320f, 100f, (i - 1.5f) * 340f, -60f);
            var toggle = options.Button<VorexToggle>($"Length {i}", Lengths[i], HomeLook.Tile, 32f).Anchor(UiAnchor.Top, 320f, 86f, (i - 1.5f) * 340f, -200f);
            var chosen = toggle.Image("Chosen", null, Accent with { a = 0.45f });
            chosen.raycastTarget = false;
            // Siblings draw in order, so going first puts the tint behind the toggle's caption
            // instead of over it.
            chosen.transform.SetAsFirstSibling();
            toggle.onGraphic = chosen.gameObject;
            // Starts unlit, so no length looks chosen until a toggle shows its onGraphic.
            chosen.gameObject.SetActive(false);
            friends.lengthToggles[i] = toggle;
        }
        friends.createButton = options.Button<NewVorexButton>("Create Button", "CREATE", HomeLook.Play, 44f).Anchor(UiAnchor.Bottom, 400f, 110f, 0f, 20f);

        var join = View(panel, "Join Room");
        friends.roomCodeInputField = join.InputField("Code Field", OnlineTexts.EnterCode, characterLimit: 6).Anchor(UiAnchor.Centre, 520f, 100f, 0f, 80f);
        friends.charactersCounterText = join.Label("Counter", "", 30f, HomeLook.Muted).Anchor(UiAnchor.Centre, 600f, 50f, 0f, -10f);
        friends.joinButton = join.Button<NewVorexButton>("Join Button", "JOIN", HomeLook.Play, 44f).Anchor(UiAnchor.Centre, 400f, 110f, 0f, -120f);

        var room = View(panel, "In Room");
        friends.statusText = room.Label("Status", "", 36f, Color.white).Anchor(UiAnchor.Top, 1300f, 60f, 0f, -60f);
        friends.roomCodeText = room.Label("Code", "", 56f, Accent, bold: true).Anchor(UiAnchor.Top, 900f, 80f, 0f, -130f);
        (friends.playerUI, friends.opponentUI) = Cards(room, -80f, 260f);
        // Same order as OnlineTexts.FriendsHints: create or join, pick map and length, enter a
        // code, send the code. Keep the two in step.
        friends.containers = [choose.gameObject, options.gameObject, join.gameObject, room.gameObject];

        // Attached to the card, not to the panel, so it covers the title as well and hiding the
        // panel does not hide it.
        var leave = Confirmation(card, "Room Leave Confirmation", "Leave the room?", out var stay, out var go);
        friends.leaveRoomContainer = leave;
        friends.stayInRoomButton = stay;
        friends.leaveRoomButton = go;
        return friends;
    }

    /// <summary>
    /// Has no buttons of its own, only a status line and two cards at the default height of 300.
    /// </summary>
    private static MultiplayerFriendlyGameModeScreen Friendly(Component card)
    {
        var panel = Panel(card, "Friendly Panel");
        var friendly = panel.gameObject.AddComponent<MultiplayerFriendlyGameModeScreen>();
        friendly.container = panel.gameObject;
        friendly.statusText = panel.Label("Status", "", 38f, Color.white).Anchor(UiAnchor.Top, 1400f, 60f, 0f, -20f);
        (friendly.playerUI, friendly.opponentUI) = Cards(panel, 0f);
        return friendly;
    }

    /// <summary>
    /// The cards are lowered by 40 and cut to 260 to fit between bank and buttons: in a panel 660
    /// high they span 240 to 500 from the top, while the bank figure ends at 190 and the buttons
    /// begin at 540.
    /// </summary>
    private static MultiplayerGrudgeRacingGameModeScreen GrudgePanel(Component card)
    {
        var panel = Panel(card, "Grudge Panel");
        var grudge = panel.gameObject.AddComponent<MultiplayerGrudgeRacingGameModeScreen>();
        grudge.container = panel.gameObject;
        grudge.statusText = panel.Label("Status", "", 34f, Color.white).Anchor(UiAnchor.Top, 1400f, 56f, 0f, -10f);
        panel.Label("Bank Label", "BANK", 30f, HomeLook.Muted, bold: true).Anchor(UiAnchor.Top, 400f, 44f, 0f, -70f);
        grudge.bankAmountText = panel.Label("Bank", "600", 64f, HomeLook.Coins, bold: true).Anchor(UiAnchor.Top, 600f, 80f, 0f, -110f);
        (grudge.playerUI, grudge.opponentUI) = Cards(panel, -40f, 260f);
        grudge.betButton = panel.Button<NewVorexButton>("Bet Button", "---", HomeLook.Coins, 40f).Anchor(UiAnchor.Bottom, 380f, 110f, -220f, 10f);
        grudge.raceButton = panel.Button<NewVorexButton>("Race Button", OnlineTexts.Race, Grudge, 34f).Anchor(UiAnchor.Bottom, 420f, 110f, 220f, 10f);
        var turn = panel.Framed("Turn", HomeLook.Tile).Anchor(UiAnchor.TopRight, 300f, 120f, -10f, -80f);
        grudge.turnInfoText = turn.Label("Info", "", 30f, Color.white, bold: true).Anchor(UiAnchor.Top, 280f, 50f, 0f, -8f);
        grudge.turnTimerText = turn.Label("Timer", "20", 40f, HomeLook.Keys, bold: true).Anchor(UiAnchor.Bottom, 280f, 56f, 0f, 6f);
        grudge.turnPanel = turn.gameObject;
        // The turn box starts hidden; its label and timer go with it, as they are its children.
        turn.gameObject.SetActive(false);
        var leave = Confirmation(card, "Grudge Leave Confirmation", "Leave? The coins you bet stay in the bank.", out var stay, out var go);
        // Parented to the dimmed layer rather than to the box, since that layer is what
        // Confirmation returns; the timer therefore appears and disappears with the dialog.
        grudge.leaveTimerText = leave.GetComponent<RectTransform>()!.Label("Timer", "", 40f, HomeLook.Keys, bold: true).Anchor(UiAnchor.Top, 200f, 60f, 0f, -250f);
        grudge.leaveContainer = leave;
        grudge.stayButton = stay;
        grudge.leaveButton = go;
        return grudge;
    }

    /// <summary>
    /// A sub-view of a panel, inactive like its parent, so both must be activated before it shows.
    /// The 70 kept free at the top leaves room for the panel's hint line.
    /// </summary>
    private static RectTransform View(Component panel, string name)
    {
        var view = panel.Panel(name, new Color(0f, 0f, 0f, 0f)).Stretch(0f, 70f, 0f, 0f);
        view.raycastTarget = false;
        view.gameObject.SetActive(false);
        return view.rectTransform;
    }

    /// <summary>The player's card on the left, the opponent's on the right.</summary>
    private static (MultiplayerRacerUI Player, MultiplayerRacerUI Opponent) Cards(Component parent, float y, float height = 300f) =>
        (Card(parent, "Player Card", -380f, y, height, Accent), Card(parent, "Opponent Card", 380f, y, height, Grudge));

    /// <summary>
    /// Starts in the state the parameterless MultiplayerRacerUI.Set() gives: dashes, a black
    /// picture and no VIP mark. Cards places two at -380 and 380; at 660 wide they leave 100
    /// between them.
    /// </summary>
    private static MultiplayerRacerUI Card(Component parent, string name, float x, float y, float height, Color edge)
    {
        var frame = parent.Framed(name, HomeLook.Tile, edge).Anchor(UiAnchor.Centre, 660f, height, x, y);
        var card = frame.gameObject.AddComponent<MultiplayerRacerUI>();
        card.carImage = frame.Image("Car", null, Color.black).Anchor(UiAnchor.Left, 220f, 140f, 20f, 0f);
        card.carImage.raycastTarget = false;
        card.playerInfoText = frame.Label("Player", "-", 34f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.TopRight, 400f, 60f, -20f, -50f);
        card.carInfoText = frame.Label("Car", "-", 28f, HomeLook.Muted, TextAnchor.MiddleLeft).Anchor(UiAnchor.TopRight, 400f, 110f, -20f, -120f);
        var vip = frame.Label("Vip", "VIP", 28f, HomeLook.Keys, bold: true).Anchor(UiAnchor.TopLeft, 80f, 40f, 16f, -10f);
        card.isVipObj = vip.gameObject;
        vip.gameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Returns the dimming layer, not the box, so toggling that one object shows or hides the whole
    /// dialog. The buttons come back through out parameters because each caller stores them in its
    /// own component; no click is wired here.
    /// </summary>
    private static GameObject Confirmation(Component card, string name, string question, out NewVorexButton stay, out NewVorexButton leave)
    {
        var dim = card.Image(name, null, new Color(0f, 0f, 0f, 0.7f)).Stretch();
        var box = dim.Framed("Box", HomeLook.Card, Grudge).Centre(900f, 420f);
        box.Label("Question", question, 36f, Color.white).Anchor(UiAnchor.Top, 820f, 120f, 0f, -30f);
        stay = box.Button<NewVorexButton>("Stay Button", "STAY", PopupLook.Confirm, 38f).Anchor(UiAnchor.Bottom, 300f, 100f, -180f, 30f);
        leave = box.Button<NewVorexButton>("Leave Button", "LEAVE", Grudge, 38f).Anchor(UiAnchor.Bottom, 300f, 100f, 180f, 30f);
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    [Template("MultiplayerPlayerName")]
    private static GameObject BuildNameTag()
    {
        var tag = new GameObject("MultiplayerPlayerName");
        var label = new GameObject("Name");
        // The text hangs on a child with its local placement kept, so when MultiplayerPlayerName
        // turns the tag, the text turns with it.
        label.transform.SetParent(tag.transform, false);
        var text = label.AddComponent<TextMesh3D>();
        text.characterSize = 0.25f;
        text.bold = true;
        // Over the car, drawn sharp after the scene.
        text.overlay = true;
        // Without this link Asign would have no label to write the name to.
        tag.AddComponent<MultiplayerPlayerName>().nameText = text;
        return tag;
    }
}
