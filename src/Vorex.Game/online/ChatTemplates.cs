/*
 * Builds the object trees of the room chat in code: the full-screen view carrying ChatScreen, and
 * the two message rows carrying ChatUI. Each builder is registered under a template path, and
 * ChatScreen loads a row template by its path for every message and builds it into the list wired
 * up here. Both row builders start from Row, which makes the shared frame, header and message
 * text, then add what differs. Row texts start empty because ChatUI fills them from the message.
 */
using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Views;
using Vorex.Menu;
using Vorex.Services.Rooms;

namespace Vorex.Online;

/// <summary>The room chat view over the city and its two kinds of message row.</summary>
public static class ChatTemplates
{
    private static readonly Color Accent = Color.FromBytes(0x1C, 0xB0, 0xF6);
    private static readonly Color Own = Color.FromBytes(0x14, 0x4A, 0x6E);

    /// <summary>The width of a message row inside the chat's list.</summary>
    private const float RowWidth = 1000f;

    [Template("Popups/ChatScreen")]
    private static GameObject BuildView()
    {
        var root = (RectTransform)new GameObject("ChatScreen", typeof(RectTransform)).transform;
        root.Stretch();
        var panel = root.Image("Panel", null, new Color(0f, 0f, 0f, 0.55f));
        panel.Stretch();
        var card = panel.Framed("Card", HomeLook.Card, Accent).Anchor(UiAnchor.Right, 1120f, 960f, -40f, 0f);
        card.Label("Title", "ROOM CHAT", 48f, Color.white, bold: true).Anchor(UiAnchor.Top, 700f, 80f, 0f, -16f);
        var close = card.Button<NewVorexButton>("Close Button", "CLOSE", HomeLook.Tile, 32f).Anchor(UiAnchor.TopRight, 200f, 80f, -20f, -16f);

        var scroll = card.ScrollList("Messages", spacing: 12f);
        // The insets run left, top, right, bottom: 110 clears the title, which ends 96 below the
        // card's top, and 150 clears the input field, which ends 130 above its bottom. That leaves
        // 1060 of width, enough for a 1000-wide row and the list's padding.
        scroll.GetComponent<RectTransform>()!.Stretch(30f, 110f, 30f, 150f);
        var layout = scroll.content!.GetComponent<VerticalLayoutGroup>()!;
        layout.padding = new RectOffset(10, 10, 10, 10);

        // Field and button share the 1120-wide card: the field ends at 30 + 780 = 810 and the
        // button starts at 1120 - 30 - 260 = 830.
        var field = card.InputField("Message Field", RoomChat.Placeholder, characterLimit: RoomChatIds.MaxMessageLength).Anchor(UiAnchor.BottomLeft, 780f, 100f, 30f, 30f);
        var send = card.Button<NewVorexButton>("Send Button", "SEND", HomeLook.Play, 40f).Anchor(UiAnchor.BottomRight, 260f, 100f, -30f, 30f);

        var view = root.gameObject.AddComponent<ChatScreen>();
        view.viewName = ViewNameType.ChatScreen;
        view.panel = panel.gameObject;
        view.chatUIContent = scroll.content;
        view.scrollRect = scroll;
        view.messageInputField = field;
        view.sendButton = send;
        view.closeButton = close;
        // Only the panel is switched off; the root stays active because ChatScreen subscribes to
        // the chat in Start, which an inactive object would not run.
        panel.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>Another player's message: picture, name, VIP mark and age above the text.</summary>
    [Template(ChatScreen.OtherRowPath)]
    private static GameObject OtherRow()
    {
        var (row, header, message) = Row("Chat Other", HomeLook.Tile, 130);
        var ui = row.gameObject.AddComponent<ChatUI>();
        var picture = row.Image("Character", null, Color.white).Anchor(UiAnchor.TopLeft, 96f, 96f, 16f, -14f);
        picture.raycastTarget = false;
        // Takes the picture out of the row's vertical layout, which would otherwise stack it as
        // another line with the header and message.
        picture.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        ui.characterImage = picture;
        // The right inset of 320 keeps a long name clear of the VIP mark, whose left edge lies 150
        // + 80 = 230 from the right.
        ui.nameText = header.Label("Name", "", 30f, Accent, TextAnchor.MiddleLeft, bold: true).Stretch(0f, 0f, 320f, 0f);
        ui.vipMarker = header.Label("Vip", "VIP", 26f, HomeLook.Keys, bold: true).Anchor(UiAnchor.Right, 80f, 40f, -150f).gameObject;
        ui.vipMarker.SetActive(false);
        ui.timeText = header.Label("Time", "", 24f, HomeLook.Muted, TextAnchor.MiddleRight).Anchor(UiAnchor.Right, 140f, 40f, 0f);
        ui.messageText = message;
        return row.gameObject;
    }

    /// <summary>The player's own message: the text and its age, in the player's colour.</summary>
    [Template(ChatScreen.OwnRowPath)]
    private static GameObject OwnRow()
    {
        var (row, header, message) = Row("Chat Mine", Own, 20);
        var ui = row.gameObject.AddComponent<ChatUI>();
        ui.timeText = header.Label("Time", "", 24f, HomeLook.Muted, TextAnchor.MiddleRight).Stretch();
        ui.messageText = message;
        message.alignment = TextAnchor.UpperRight;
        return row.gameObject;
    }

    // A row grows with its text: a header line, then the message wrapped to the row's width.
    private static (Image Row, RectTransform Header, Text Message) Row(string name, Color colour, int left)
    {
        var row = new GameObject(name, typeof(RectTransform)).AddComponent<Image>();
        row.color = colour;
        ((RectTransform)row.transform).sizeDelta = new Vector2(RowWidth, 140f);
        var layout = row.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.padding = new RectOffset(left, 20, 12, 14);
        layout.spacing = 4f;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        var header = row.Node("Header");
        header.gameObject.AddComponent<LayoutElement>().preferredHeight = 40f;
        var message = row.Label("Message", "", 30f, Color.white, TextAnchor.UpperLeft);
        message.richText = true;
        message.enableWordWrapping = true;
        message.raycastTarget = false;
        var minimum = row.gameObject.AddComponent<LayoutElement>();
        // The picture row passes left = 130 and gets 124, the picture's 96 plus 14 above and
        // below, so a short message still encloses it; the own row passes 20 and gets 90.
        minimum.minHeight = left > 100 ? 124f : 90f;
        return (row, header, message);
    }
}
