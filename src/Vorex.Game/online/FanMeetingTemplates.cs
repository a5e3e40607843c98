/*
 * Builds the fan-meeting screen and one list row in code, and hands the created widgets to the
 * public fields of FanMeetingScreen and FanMettingHolder, which hold the behaviour. Each builder
 * is tied to a resource path by its Template attribute; the row uses the constant that the screen
 * loads rows by. No click is bound here: the two classes do that in their Init methods. Panel and
 * Switch give the repeated pieces a hidden or switched-off start, which matches the state the
 * screen expects.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Menu;

namespace Vorex.Online;

/// <summary>The fan-meeting screen: connect, room list, create session and password panels, and the room row.</summary>
public static class FanMeetingTemplates
{
    private static readonly Color Accent = Color.FromBytes(0x1C, 0xB0, 0xF6);
    /// <summary>
    /// Fully transparent, for panels that only group their children.
    /// </summary>
    private static readonly Color Clear = new(0f, 0f, 0f, 0f);

    [Template("Screens/FanMeetingScreen")]
    private static GameObject BuildScreen()
    {
        var screen = HomeLook.Screen<FanMeetingScreen>("FanMeetingScreen", ScreenName.FanMeetingScreen);
        // The menu's link to the room service; it leaves itself out when another screen already brought one.
        var network = new GameObject("Network", typeof(RectTransform));
        network.transform.SetParent(screen.transform, false);
        network.AddComponent<MainNetworkManager>();
        screen.Image("Dim", null, new Color(0f, 0f, 0f, 0.55f)).Stretch(0f, 132f, 0f, 0f);
        var card = screen.Framed("Card", HomeLook.Card, Accent).Centre(1560f, 800f);
        screen.titleText = card.Label("Title", "", 60f, Color.white, bold: true).Anchor(UiAnchor.Top, 1400f, 90f, 0f, -20f);
        screen.backButton = screen.Button<NewVorexButton>("Back Button", "BACK", HomeLook.Tile, 40f).Anchor(UiAnchor.BottomLeft, 260f, 100f, 40f, 40f);

        screen.connectPanel = MultiplayerTemplates.Connect(card);
        var list = Panel(card, "Rooms Panel");
        // The game object is stored, not the label, because the screen only shows or hides it.
        screen.zeroRoom = list.Label("No Rooms", FanMeetingTexts.NoRooms, 38f, HomeLook.Muted).Anchor(UiAnchor.Centre, 1200f, 80f, 0f, 40f).gameObject;
        // More meetings than the card holds scroll; the rows keep their own width and height.
        var scroll = list.ScrollList("Rows", spacing: 14f);
        scroll.GetComponent<RectTransform>()!.Stretch(0f, 0f, 0f, 130f);
        // The screen cannot be built unless the list comes with a content object that carries a
        // vertical layout group.
        var layout = scroll.content!.GetComponent<VerticalLayoutGroup>()!;
        layout.childAlignment = TextAnchor.UpperCenter;
        // The size set in Row has to survive the layout. At 104 high with a spacing of 14, ten
        // rows need 10 * 104 + 9 * 14 = 1166, more than the card's 800, so they scroll.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        screen.roomsScroll = scroll;
        // Rows are created under the scroll's content; placed elsewhere they would be neither laid
        // out nor scrolled.
        screen.rowsParent = scroll.content;
        screen.openCreateButton = list.Button<NewVorexButton>("Create Button", "CREATE SESSION", HomeLook.Play, 40f).Anchor(UiAnchor.Bottom, 480f, 110f, 0f, 10f);

        var create = Panel(card, "Create Panel");
        // The limit comes from the network manager, so the field and the manager share one maximum
        // length.
        screen.sessionNameField = create.InputField("Name Field", FanMeetingTexts.SessionName, characterLimit: MainNetworkManager.SessionNameLength).Anchor(UiAnchor.Top, 760f, 100f, 0f, -30f);
        screen.passwordOptionToggle = Switch(create, "Password Option", "PASSWORD").Anchor(UiAnchor.Top, 360f, 86f, -200f, -160f);
        screen.seeSessionPasswordToggle = Switch(create, "See Password", "SHOW").Anchor(UiAnchor.Top, 220f, 86f, 300f, -280f);
        screen.sessionPasswordField = create.InputField("Password Field", FanMeetingTexts.Password, characterLimit: 32).Anchor(UiAnchor.Top, 500f, 100f, -80f, -275f);
        screen.createButton = create.Button<NewVorexButton>("Create Button", "CREATE", HomeLook.Play, 44f).Anchor(UiAnchor.Bottom, 400f, 110f, 0f, 10f);

        var password = card.Framed("Password Panel", HomeLook.Card, Accent).Centre(900f, 520f);
        // Framed does not hide what it makes, unlike Panel below, so this panel is switched off by
        // hand.
        password.gameObject.SetActive(false);
        password.Label("Title", "This session asks for a password", 40f, Color.white, bold: true).Anchor(UiAnchor.Top, 820f, 70f, 0f, -30f);
        // The same limit of 32 as in the create form, so any password that could be typed there
        // fits here.
        screen.enterPasswordField = password.InputField("Password Field", FanMeetingTexts.Password, characterLimit: 32).Anchor(UiAnchor.Centre, 520f, 100f, -80f, 30f);
        screen.seeEnterPasswordToggle = Switch(password, "See Password", "SHOW").Anchor(UiAnchor.Centre, 200f, 86f, 300f, 30f);
        screen.closePasswordButton = password.Button<NewVorexButton>("Close Button", "CLOSE", HomeLook.Tile, 40f).Anchor(UiAnchor.Bottom, 300f, 100f, -180f, 30f);
        screen.joinAfterPasswordButton = password.Button<NewVorexButton>("Join Button", "JOIN", HomeLook.Play, 40f).Anchor(UiAnchor.Bottom, 300f, 100f, 180f, 30f);

        // The order is a contract: the first three match the values of FanMeetingScreen.Screen,
        // and the password panel is read as index 3.
        screen.panels = [screen.connectPanel.gameObject, list.gameObject, create.gameObject, password.gameObject];
        return screen.gameObject;
    }

    private static RectTransform Panel(Component card, string name)
    {
        var panel = card.Panel(name, Clear).Stretch(20f, 120f, 20f, 20f);
        // The invisible background must not catch presses meant for something behind it.
        panel.raycastTarget = false;
        panel.gameObject.SetActive(false);
        return panel.rectTransform;
    }

    /// <summary>
    /// Makes a button with a tinted overlay as its "on" mark, which the toggle receives as
    /// onGraphic.
    /// </summary>
    private static VorexToggle Switch(Component parent, string name, string label)
    {
        var toggle = parent.Button<VorexToggle>(name, label, HomeLook.Tile, 30f);
        var on = toggle.Image("On", null, Accent with { a = 0.45f });
        on.raycastTarget = false;
        // Moved before the label among the children, so the tint is drawn beneath the text.
        on.transform.SetAsFirstSibling();
        toggle.onGraphic = on.gameObject;
        // Starts off, like the screen's own option fields, which start false.
        on.gameObject.SetActive(false);
        return toggle;
    }

    /// <summary>One meeting of the list, made once per listed meeting.</summary>
    [Template(FanMeetingScreen.RowPath)]
    private static GameObject Row()
    {
        var root = new GameObject("Room Row", typeof(RectTransform));
        var row = root.AddComponent<Image>();
        row.color = HomeLook.Tile;
        ((RectTransform)root.transform).sizeDelta = new System.Numerics.Vector2(1400f, 104f);
        // The holder sits on the root object, where the screen looks for it after instantiating
        // the row.
        var holder = row.gameObject.AddComponent<FanMettingHolder>();
        // Offsets and widths share out the 1400 of the row: name 90 to 650, padlock 660 to 770, id
        // 790 to 1010, players 1010 to 1170, and the join button 1184 to 1384.
        holder.sessionNameText = row.Label("Name", "", 38f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.Left, 560f, 80f, 90f);
        holder.padlock = row.Label("Padlock", "LOCKED", 26f, HomeLook.Keys).Anchor(UiAnchor.Left, 110f, 60f, 660f).gameObject;
        holder.idText = row.Label("Id", "", 30f, HomeLook.Muted).Anchor(UiAnchor.Left, 220f, 60f, 790f);
        holder.playersText = row.Label("Players", "", 34f, Color.white).Anchor(UiAnchor.Left, 160f, 60f, 1010f);
        holder.joinButton = row.Button<NewVorexButton>("Join Button", "JOIN", HomeLook.Play, 34f).Anchor(UiAnchor.Right, 200f, 80f, -16f);
        return root;
    }
}
