using Vorex.Engine;

namespace Vorex.Online;

/// <summary>One message of the room chat: the player's own (text and age) or another's (with name, picture and VIP mark).</summary>
public sealed class ChatUI : Behaviour
{
    public Text? messageText;
    public Text? nameText;
    public Text? timeText;
    public GameObject? vipMarker;
    public Image? characterImage;

    /// <summary>When the message was sent; the minimum date while none is set.</summary>
    private DateTime _dateWhenMessageWasSent = DateTime.MinValue;

    public string Message => messageText?.text ?? "";

    public string Name => nameText?.text ?? "";

    public string Age => timeText?.text ?? "";

    public bool IsVipShown => vipMarker != null && vipMarker.activeSelf;

    public void AsignPlayerChat(ChatData data)
    {
        if (messageText != null) messageText.text = data.ShownMessage;
        SetTime(data.Time);
    }

    public void AsignOtherChat(ChatData data)
    {
        if (nameText != null) nameText.text = data.ShownName;
        if (messageText != null) messageText.text = data.ShownMessage;
        vipMarker?.SetActive(data.IsVip);
        if (characterImage != null && world.Resources.Load<Sprite>(data.CharacterPicture) is { } picture) characterImage.sprite = picture;
        SetTime(data.Time);
    }

    private void SetTime(DateTime sent)
    {
        _dateWhenMessageWasSent = sent;
        GetTime();
    }

    /// <summary>Writes the row's age; it is refreshed when the row shows again, not continuously.</summary>
    public void GetTime()
    {
        if (timeText == null || _dateWhenMessageWasSent == DateTime.MinValue) return;
        timeText.text = RoomChat.Age(_dateWhenMessageWasSent, world.Clock.UtcNow);
    }

    protected override void OnEnable() => GetTime();
}
