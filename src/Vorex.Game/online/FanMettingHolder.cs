/*
 * Shows one meeting as a row and decides what a press on its join button does. The screen calls
 * Init on each list update, and a reused row may then get another meeting, so values and callbacks
 * are replaced together. A press works from those stored values: an unlocked meeting is joined
 * directly, a locked one goes to the screen's password panel.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Menu;
using Vorex.Services.Rooms;

namespace Vorex.Online;

/// <summary>One fan meeting of the room list: its name, head count, id and lock, and the button that joins it.</summary>
public sealed class FanMettingHolder : Behaviour
{
    public Text? sessionNameText;
    public Text? playersText;
    public Text? idText;
    public GameObject? padlock;
    public NewVorexButton? joinButton;

    private string _ID = "";
    private bool _locked;
    private int _numberOfPlayers;
    private Action<string>? InitEnterPasswordPopup;
    private Action? OnStartJoin;

    public string RoomId => _ID;
    public bool IsLocked => _locked;

    /// <summary>Fills the row; the room itself tells only whether it has a password, never the password.</summary>
    public void Init(string name, string id, bool locked, int numberOfPlayers, Action<string> initEnterPasswordPopup, Action onStartJoin)
    {
        _ID = id;
        _locked = locked;
        _numberOfPlayers = numberOfPlayers;
        InitEnterPasswordPopup = initEnterPasswordPopup;
        OnStartJoin = onStartJoin;
        // The name is free text typed by a player, so it is escaped to keep markup in it from
        // being read as formatting.
        if (sessionNameText.IsAlive()) sessionNameText!.text = Term.Verbatim(Engine.RichText.Escape(name));
        if (idText.IsAlive()) idText!.text = string.Format(CultureInfo.InvariantCulture, FanMeetingTexts.IdFormat, id);
        if (playersText.IsAlive()) playersText!.text = string.Format(CultureInfo.InvariantCulture, FanMeetingTexts.PlayersFormat, numberOfPlayers);
        padlock?.SetActive(locked);
        if (joinButton.IsAlive()) joinButton!.ClickCallback = OnJoinButtonClicked;
    }

    public void OnJoinButtonClicked()
    {
        if (!CheckConditions.CheckFuelForDrive())
        {
            MainManager.Instance?.ShowNoFuelMessage();
            return;
        }
        // The count dates from the last list update; a meeting found full later is reported
        // through the screen's OnRoomFull.
        if (_numberOfPlayers >= RoomLimits.FanMeetingDrivers)
        {
            world.GetSingleton<IInGameMessages>()?.Show(FanMeetingScreen.RedBackground, (int)InGameNotificationType.MaxiumPlayersInSession);
            return;
        }
        if (!_locked)
        {
            // Locks the screen's buttons before the request, so a failure can unlock them
            // afterwards.
            OnStartJoin?.Invoke();
            MainNetworkManager.Instance?.JoinFanMeeting(_ID, "");
            return;
        }
        InitEnterPasswordPopup?.Invoke(_ID);
    }
}
