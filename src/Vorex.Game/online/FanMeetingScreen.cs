/*
 * Runs the fan-meeting flow as a small state machine: connecting, then the room list, then
 * creating a session. The password panel lies outside those states and is opened and closed on its
 * own. Init wires the buttons and resets the panels, OnEnable subscribes to the network events,
 * and FinishShow starts the connecting; from then on network handlers and button callbacks move
 * the flow. Requests go out through MainNetworkManager, and failures come back through the
 * handlers given in Listen. A create or join request locks the buttons, and the failure handlers
 * unlock them.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Race;
using Vorex.Services.Rooms;

namespace Vorex.Online;

/// <summary>
/// The door to the fan meetings: it connects, lists the open meetings of the lobby, creates one with a name and an
/// optional password, and joins a chosen one, asking for the password when the meeting has one. The room server checks
/// the password; a refusal leaves the password panel open.
/// </summary>
public sealed class FanMeetingScreen : VorexScreen
{
    /// <summary>
    /// The values index the panels array, so both must keep the same order. The password panel at
    /// index 3 has no value here because it never becomes the current screen.
    /// </summary>
    public enum Screen
    {
        ConnectToServer = 0,
        RoomsList = 1,
        CreateSession = 2,
    }

    /// <summary>Every notice of this screen is red.</summary>
    public const int RedBackground = 2;

    public Text? titleText;
    public NewVorexButton? backButton;
    public ConnectToServerScreen? connectPanel;

    /// <summary>[0] connect, [1] room list, [2] create session, [3] enter password.</summary>
    public GameObject?[] panels = new GameObject?[4];

    /// <summary>The resource path of the room row.</summary>
    public const string RowPath = "FanMeetings/Row";

    public RectTransform? rowsParent;

    /// <summary>The scroll of the room list, for more meetings than the card holds.</summary>
    public ScrollRect? roomsScroll;
    public GameObject? zeroRoom;
    public NewVorexButton? openCreateButton;

    public InputField? sessionNameField;
    public VorexToggle? passwordOptionToggle;
    public InputField? sessionPasswordField;
    public VorexToggle? seeSessionPasswordToggle;
    public NewVorexButton? createButton;

    public InputField? enterPasswordField;
    public VorexToggle? seeEnterPasswordToggle;
    public NewVorexButton? closePasswordButton;
    public NewVorexButton? joinAfterPasswordButton;

    /// <summary>
    /// A pool that only grows: after an update the first rows show the listed meetings in order,
    /// and the rest stay hidden for reuse.
    /// </summary>
    public readonly List<FanMettingHolder> roomHolders = new();

    /// <summary>
    /// Changes only when a panel is shown; after a hide it still names the hidden panel until the
    /// next show.
    /// </summary>
    private Screen _currentScreen;
    /// <summary>
    /// Both hold the text as typed; the name is trimmed when it is judged and again when it is
    /// sent.
    /// </summary>
    private string _roomName = "", _password = "";
    private string _roomJoinID = "";
    private bool _passwordOption, _seeSessionPassword, _seeEnterPassword;
    /// <summary>
    /// Whether the handlers are registered now, so repeated enables or disables have no further
    /// effect.
    /// </summary>
    private bool listening;

    public Screen CurrentScreen => _currentScreen;
    public bool PasswordPanelOpen => panels[3] is { activeSelf: true };

    /// <summary>
    /// Looked up at each use; while there is no instance, the calls made through it do nothing.
    /// </summary>
    private static MainNetworkManager? Network => MainNetworkManager.Instance;

    public override void Init()
    {
        // Back stays locked while connecting; OnConnected and OnFailedToConnect release it.
        BackInteractable(false);
        Bind(backButton, OnBackButtonClicked);
        Bind(createButton, OnCreateSessionClicked);
        Bind(openCreateButton, OnOpenCreatePanelClicked);
        Bind(joinAfterPasswordButton, OnJoinAfterPasswordClicked);
        Bind(closePasswordButton, () => panels[3]?.SetActive(false));
        if (titleText.IsAlive()) titleText!.text = OnlineTexts.Welcome(FanMeetingTexts.WelcomeTo, FanMeetingTexts.FanMeeting);
        foreach (var panel in panels) panel?.SetActive(false);
        _currentScreen = Screen.ConnectToServer;
        panels[0]?.SetActive(true);
    }

    public override void FinishShow()
    {
        base.FinishShow();
        // The connect panel starts the connect sequence (and its time-out) when it is shown.
        connectPanel?.Init();
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    private static void Bind(NewVorexButton? button, Action action)
    {
        // The callback is assigned, not added, so binding a button again replaces its action
        // instead of running two.
        if (button.IsAlive()) button!.ClickCallback = action;
    }

    private void BackInteractable(bool on) => backButton?.MakeButtonInteractable(on);

    /// <summary>The five buttons a creation or a join locks until it fails.</summary>
    public void MakeInteractableButtons(bool on)
    {
        BackInteractable(on);
        openCreateButton?.MakeButtonInteractable(on);
        // Unlocking still respects the form: with an empty name the create button stays locked
        // even when on is true. The join button follows the same rule with the typed password.
        createButton?.MakeButtonInteractable(on && CreateAllowed());
        closePasswordButton?.MakeButtonInteractable(on);
        joinAfterPasswordButton?.MakeButtonInteractable(on && enterPasswordField is { text.Length: > 0 });
    }

    /// <summary>
    /// Showing a panel does not hide the previous one, so callers that switch panels hide the old
    /// one first.
    /// </summary>
    public void ShowHideScreen(Screen screen, bool show)
    {
        if (!show)
        {
            panels[(int)screen]?.SetActive(false);
            return;
        }
        _currentScreen = screen;
        // The form is cleared before it becomes visible, so each opening starts blank, also after
        // going back to the list.
        if (screen == Screen.CreateSession) PrepareCreatePanel();
        panels[(int)screen]?.SetActive(true);
    }

    private void Notice(InGameNotificationType type) => world.GetSingleton<IInGameMessages>()?.Show(RedBackground, (int)type);

    // ---- The network manager's events

    private void Listen(bool on)
    {
        if (on == listening) return;
        listening = on;
        // The handlers are built once and kept, so that unsubscribing passes the same object that
        // was subscribed.
        MainNetowrkManagerEvents.Current.Listen(handlers ??= new MainNetowrkManagerEvents
        {
            OnSuccededConnectToServer = OnConnected,
            OnFailedToConncetToServer = OnFailedToConnect,
            OnRoomListUpdate = OnRoomListUpdate,
            OnFailedCreatedRoom = OnFailedCreatedRoom,
            OnJoinRoomFailed = OnJoinRoomFailed,
            OnPasswordRefused = OnPasswordRefused,
            OnPasswordTriesWait = OnPasswordTriesWait,
            OnRoomFull = OnRoomFull,
        }, on);
    }

    private MainNetowrkManagerEvents? handlers;

    private void OnConnected()
    {
        // A connect event that arrives later is ignored; without this check it would throw a
        // player who is filling in the create form back to the list.
        if (_currentScreen != Screen.ConnectToServer) return;
        RaceBuilder.GameMode = GameMode.FanMeetings;
        Network?.JoinToLobby();
        BackInteractable(true);
        ShowHideScreen(Screen.ConnectToServer, false);
        ShowHideScreen(Screen.RoomsList, true);
    }

    private void OnFailedToConnect()
    {
        if (_currentScreen != Screen.ConnectToServer) return;
        // The player may leave now instead of retrying.
        BackInteractable(true);
        connectPanel?.ShowRetryScreen();
        Notice(InGameNotificationType.FailedToConnectRoomServer);
    }

    private void OnFailedCreatedRoom()
    {
        // The create form keeps its contents, so the create button comes back at once for another
        // try.
        MakeInteractableButtons(true);
        Notice(InGameNotificationType.FailedToCreateFriendsRoom);
    }

    private void OnJoinRoomFailed()
    {
        MakeInteractableButtons(true);
        Notice(InGameNotificationType.FailedToCreateOrJoinRoom);
    }

    /// <summary>The server refused the typed password: the panel stays open for another try.</summary>
    private void OnPasswordRefused()
    {
        // The typed text is not cleared, so the join button unlocks again and the player can
        // correct the password.
        MakeInteractableButtons(true);
        Notice(InGameNotificationType.PasswordDontMach);
    }

    /// <summary>The server held the try back: the panel stays open, and the notice says to wait.</summary>
    private void OnPasswordTriesWait()
    {
        MakeInteractableButtons(true);
        Notice(InGameNotificationType.PasswordTriesWait);
    }

    private void OnRoomFull()
    {
        MakeInteractableButtons(true);
        // Unlike a refused password, a full meeting is not helped by typing again, so the player
        // returns to the list.
        panels[3]?.SetActive(false);
        Notice(InGameNotificationType.MaxiumPlayersInSession);
    }

    /// <summary>The lobby's whole list: one row per fan meeting, rows reused and the surplus hidden.</summary>
    public void OnRoomListUpdate(IReadOnlyList<RoomListing> rooms)
    {
        zeroRoom?.SetActive(rooms.Count == 0);
        var count = 0;
        foreach (var room in rooms)
        {
            // Only a property that is present and holds the boolean true counts; a missing value
            // or one of another type skips the room.
            if (!room.Properties.TryGetValue(MainNetworkManager.DriveProperty, out var drive) || drive is not true) continue;
            // A missing or non-text name becomes empty, and the meeting is still listed.
            var name = room.Properties.TryGetValue(MainNetworkManager.NameProperty, out var n) && n is string s ? s : "";
            // Without the property the meeting counts as unlocked, and its row joins with an empty
            // password.
            var locked = room.Properties.TryGetValue(RoomRefusals.LockedProperty, out var l) && l is true;
            // A row is made only when the pool is used up. With two rows and three meetings, the
            // first two are refilled, and at count 2 one new row is created.
            if (count == roomHolders.Count)
            {
                // Without a parent or a template no row can be made, so the loop ends and the rows
                // already filled remain.
                if (!rowsParent.IsAlive() || world.Resources.Load<Template>(RowPath) is not { } template) break;
                var row = Instantiate(template, rowsParent!).GetComponent<FanMettingHolder>();
                if (row == null) break;
                roomHolders.Add(row);
            }
            var holder = roomHolders[count];
            // Every value is set again because a reused row may have shown another meeting. The
            // last callback locks this screen's buttons when the row starts a join without a
            // password.
            holder.Init(name, room.Name, locked, room.PlayerCount, InitEnterPasswordPopup, () => MakeInteractableButtons(false));
            holder.gameObject.SetActive(true);
            count++;
        }
        // If five rows exist and two meetings are listed, rows 2, 3 and 4 are hidden here.
        for (var i = count; i < roomHolders.Count; i++) roomHolders[i].gameObject.SetActive(false);
    }

    // ---- Password panel

    public void InitEnterPasswordPopup(string roomId)
    {
        // Kept for the later press on Join, which has no room id of its own.
        _roomJoinID = roomId;
        _seeEnterPassword = false;
        seeEnterPasswordToggle?.ToggleStatus(false);
        if (seeEnterPasswordToggle.IsAlive())
        {
            // The handler ignores the value it receives: the field is flipped, then the toggle and
            // the mask follow it, so the three agree.
            seeEnterPasswordToggle!.OnChangedValue = _ =>
            {
                _seeEnterPassword = !_seeEnterPassword;
                seeEnterPasswordToggle.ToggleStatus(_seeEnterPassword);
                Mask(enterPasswordField, !_seeEnterPassword);
            };
        }
        joinAfterPasswordButton?.MakeButtonInteractable(false);
        if (enterPasswordField.IsAlive())
        {
            // Set without notifying, so that clearing does not run the listener left by an earlier
            // opening.
            enterPasswordField!.SetTextWithoutNotify("");
            Mask(enterPasswordField, true);
            // The panel can be opened many times; without the removal each opening would add
            // another listener.
            enterPasswordField.onValueChanged.RemoveAllListeners();
            enterPasswordField.onValueChanged.AddListener(t => joinAfterPasswordButton?.MakeButtonInteractable(t.Length > 0));
        }
        panels[3]?.SetActive(true);
    }

    /// <summary>The typed password goes to the server, which alone knows the meeting's password.</summary>
    public void OnJoinAfterPasswordClicked()
    {
        // A missing field reads as empty text, which ends the method before anything is locked or
        // sent.
        var typed = enterPasswordField?.text ?? "";
        if (typed.Length == 0) return;
        // Locked before the request: in the other order, a failure reported during the call would
        // unlock the buttons first and they would then stay locked.
        MakeInteractableButtons(false);
        Network?.JoinFanMeeting(_roomJoinID, typed);
    }

    private static void Mask(InputField? field, bool masked)
    {
        if (field.IsAlive()) field!.contentType = masked ? InputContentType.Password : InputContentType.Standard;
    }

    // ---- Create panel

    public void OnOpenCreatePanelClicked()
    {
        ShowHideScreen(Screen.RoomsList, false);
        ShowHideScreen(Screen.CreateSession, true);
    }

    private void PrepareCreatePanel()
    {
        // The fields must be reset by hand, because the inputs below are cleared without raising
        // the change events that would update them.
        _roomName = "";
        _password = "";
        _passwordOption = false;
        _seeSessionPassword = false;
        if (sessionNameField.IsAlive())
        {
            sessionNameField!.SetTextWithoutNotify("");
            sessionNameField.onValueChanged.RemoveAllListeners();
            sessionNameField.onValueChanged.AddListener(t =>
            {
                _roomName = t;
                createButton?.MakeButtonInteractable(CreateAllowed());
            });
        }
        if (sessionPasswordField.IsAlive())
        {
            sessionPasswordField!.SetTextWithoutNotify("");
            Mask(sessionPasswordField, true);
            sessionPasswordField.onValueChanged.RemoveAllListeners();
            sessionPasswordField.onValueChanged.AddListener(t =>
            {
                _password = t;
                createButton?.MakeButtonInteractable(CreateAllowed());
            });
            sessionPasswordField.gameObject.SetActive(false);
        }
        if (seeSessionPasswordToggle.IsAlive())
        {
            seeSessionPasswordToggle!.ToggleStatus(false);
            seeSessionPasswordToggle.OnChangedValue = _ =>
            {
                _seeSessionPassword = !_seeSessionPassword;
                seeSessionPasswordToggle.ToggleStatus(_seeSessionPassword);
                Mask(sessionPasswordField, !_seeSessionPassword);
            };
        }
        if (passwordOptionToggle.IsAlive())
        {
            passwordOptionToggle!.ToggleStatus(false);
            passwordOptionToggle.OnChangedValue = _ =>
            {
                _passwordOption = !_passwordOption;
                passwordOptionToggle.ToggleStatus(_passwordOption);
                // Switching the option off only hides the input. With "abc" typed, CreateAllowed
                // ignores the password while the option is off and counts it again once it is back
                // on.
                sessionPasswordField?.gameObject.SetActive(_passwordOption);
                seeSessionPasswordToggle?.gameObject.SetActive(_passwordOption);
                // Judged again at once, so the button never looks alive for a password that is still missing.
                createButton?.MakeButtonInteractable(CreateAllowed());
            };
        }
        seeSessionPasswordToggle?.gameObject.SetActive(false);
        // The name has just been emptied, so nothing can be created until the player types one.
        createButton?.MakeButtonInteractable(false);
    }

    /// <summary>A name, and a password too while the password option is on.</summary>
    private bool CreateAllowed() => _roomName.Trim().Length > 0 && (!_passwordOption || _password.Length > 0);

    public void OnCreateSessionClicked()
    {
        // Fuel is checked before the form, so a player without fuel gets that message and no
        // request is sent.
        if (!CheckConditions.CheckFuelForDrive())
        {
            MainManager.Instance?.ShowNoFuelMessage();
            return;
        }
        if (!CreateAllowed()) return;
        MakeInteractableButtons(false);
        // A password typed and then switched off is not sent.
        Network?.CreateRoom(true, _roomName.Trim(), _passwordOption ? _password : "");
    }

    // ---- Back

    public void OnBackButtonClicked()
    {
        // Back from the create form only returns to the list and keeps the connection. From
        // connecting or the list it disconnects and leaves for the main screen with the game mode
        // container.
        switch (_currentScreen)
        {
            case Screen.ConnectToServer or Screen.RoomsList:
                ShowHideScreen(_currentScreen, false);
                Network?.Disconnect();
                var screens = ScreenManager.Instance;
                screens?.HideScreen(ScreenName.FanMeetingScreen, true);
                screens?.ShowScreen(ScreenName.MainScreen, false);
                screens?.ShowContainer<GameModeContainer>(ContainerName.GameModeContainer, null, false);
                break;
            case Screen.CreateSession:
                ShowHideScreen(Screen.CreateSession, false);
                ShowHideScreen(Screen.RoomsList, true);
                break;
        }
    }
}
