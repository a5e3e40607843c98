using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Views;
using Vorex.Race.UI;

namespace Vorex.Drive;

/// <summary>The fan meeting's chat button and its badge of the messages that came while the chat was closed.</summary>
public sealed partial class DriveUIManager
{
    public NewVorexButton? chatButton;

    private ViewComponenet? _chatView;

    /// <summary>The chat the button opens; null (outside a fan meeting) hides the button.</summary>
    public void AsignChat(ViewComponenet? chat)
    {
        _chatView = chat;
        if (chatButton == null) return;
        chatButton.gameObject.SetActive(chat != null);
        chatButton.ClickCallback = chat == null ? null : OnChatButtonClicked;
    }

    public void OnChatButtonClicked()
    {
        if (!_chatView.IsAlive()) return;
        _chatView!.Show();
    }

    /// <summary>The chat button beside the camera and flip buttons, with its badge; hidden until a meeting gives it a chat.</summary>
    internal static void BuildChatButton(Component canvas, DriveUIManager hud)
    {
        var button = RaceHudTemplate.RoundButton(canvas, "Chat Button", "CHAT", "", UiAnchor.TopLeft, 40f, -180f, 120f, PopupLook.Accent);
        hud.chatButton = RaceHudTemplate.GameButton(button);
        var badge = button.Image("Badge", HudLook.Disc, HudLook.Danger).Anchor(UiAnchor.TopRight, 56f, 56f, 12f, 12f);
        badge.raycastTarget = false;
        hud.chatBadgeText = HudLook.Label(badge, "Count", "", 26f);
        badge.gameObject.SetActive(false);
        button.gameObject.SetActive(false);
    }
}
