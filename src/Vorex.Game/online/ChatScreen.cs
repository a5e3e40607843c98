using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Views;

namespace Vorex.Online;

/// <summary>
/// The room chat of a fan meeting, opened from the city's chat button. It listens from the moment the city makes it
/// until the city goes, open or closed, so messages that come while it is closed count on the button's badge; opening
/// it clears the badge. A message shows when the server hands it back, on the sender's device as on the others.
/// </summary>
public sealed class ChatScreen : ViewComponenet
{
    public const string OwnRowPath = "Popups/ChatUIMine";
    public const string OtherRowPath = "Popups/ChatUIOther";

    /// <summary>The shown part of the view; the view's own object stays on so the chat keeps listening while closed.</summary>
    public GameObject? panel;

    public RectTransform? chatUIContent;
    public ScrollRect? scrollRect;
    public InputField? messageInputField;
    public NewVorexButton? sendButton;
    public NewVorexButton? closeButton;

    private RoomChat? _chat;
    private readonly List<(ChatData Data, ChatUI Row)> _chatUIPool = new();
    private bool _open;

    /// <summary>The chat behind the view; null outside a fan meeting or without the document store.</summary>
    public RoomChat? Chat => _chat;

    public bool IsOpen => _open;

    /// <summary>The rows shown, oldest first.</summary>
    public IReadOnlyList<ChatUI> Rows => _chatUIPool.ConvertAll(r => r.Row);

    protected override void Awake()
    {
        viewName = ViewNameType.ChatScreen;
        panel?.SetActive(false);
    }

    protected override void Start()
    {
        _chat = RoomChat.StartInRoom(world);
        if (_chat == null) return;
        _chat.RowAdded += DisplayNewMessage;
        _chat.RowRemoved += RemoveRow;
    }

    protected override void OnEnable()
    {
        if (sendButton != null) sendButton.ClickCallback = OnSendButtonClicked;
        if (closeButton != null) closeButton.ClickCallback = Hide;
    }

    protected override void OnDisable()
    {
        if (sendButton != null) sendButton.ClickCallback = null;
        if (closeButton != null) closeButton.ClickCallback = null;
    }

    protected override void OnDestroy()
    {
        _chat?.Dispose();
        _chat = null;
    }

    public override void Show()
    {
        Init();
        panel?.SetActive(true);
    }

    public override void Init()
    {
        _open = true;
        AdsManager.Instance?.HideBanner();
        DriveManager.Instance?.MinimapManager?.HideShowMinimap(false);
        sendButton?.MakeButtonInteractable(false);
        if (messageInputField != null)
        {
            messageInputField.onValueChanged.RemoveListener(OnInputChanged);
            messageInputField.SetTextWithoutNotify(RoomChat.Placeholder);
            messageInputField.onValueChanged.AddListener(OnInputChanged);
        }
        _chat?.Open();
        DriveManager.Instance?.DriveUIManager?.UpdateChatBadgeText(true, 0);
        ScrollToNewest();
    }

    public override void Hide()
    {
        _open = false;
        panel?.SetActive(false);
        messageInputField?.DeactivateInputField();
        _chat?.Close();
        AdsManager.Instance?.ShowBanner();
        DriveManager.Instance?.MinimapManager?.HideShowMinimap(true);
    }

    // The prompt is a real text of the field, but it is never sent: the button wakes for anything else.
    private void OnInputChanged(string text) => sendButton?.MakeButtonInteractable(_chat?.CanSend(text) ?? false);

    public void OnSendButtonClicked()
    {
        if (_chat == null || messageInputField == null) return;
        // A second press while the first message is on its way sends nothing; a failed send leaves the text to try again.
        _chat.Send(messageInputField.text, () =>
        {
            if (!messageInputField.IsAlive()) return;
            messageInputField.SetTextWithoutNotify(RoomChat.Placeholder);
            sendButton?.MakeButtonInteractable(false);
        });
    }

    private void DisplayNewMessage(ChatData data)
    {
        if (!_open) DriveManager.Instance?.DriveUIManager?.UpdateChatBadgeText(false, _chat?.Unseen ?? 0);
        InsantiateUIMessage(data);
    }

    private void InsantiateUIMessage(ChatData data)
    {
        if (!chatUIContent.IsAlive() || _chat == null) return;
        var own = _chat.IsOwn(data);
        if (world.Resources.Load<Template>(own ? OwnRowPath : OtherRowPath) is not { } template) return;
        var row = template.Build(chatUIContent).GetComponent<ChatUI>();
        if (row == null) return;
        _chatUIPool.Add((data, row));
        if (own) row.AsignPlayerChat(data);
        else row.AsignOtherChat(data);
        ScrollToNewest();
    }

    private void RemoveRow(ChatData data)
    {
        var index = _chatUIPool.FindIndex(r => ReferenceEquals(r.Data, data));
        if (index < 0) return;
        world.Destroy(_chatUIPool[index].Row.gameObject);
        _chatUIPool.RemoveAt(index);
    }

    private void ScrollToNewest()
    {
        if (scrollRect == null) return;
        scrollRect.StopMovement();
        scrollRect.verticalNormalizedPosition = 0f;
    }
}
