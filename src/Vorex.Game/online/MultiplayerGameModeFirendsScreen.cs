/*
 * Runs the private-room panel as a small state machine: Init opens the create-or-join view,
 * ShowHideContainer switches views, and Back uses the recorded view to decide where to go. Button
 * callbacks only send requests to MainNetworkManager; MultiplayerMainScreen receives the network
 * events and calls back into this class for failures, joins, departures and the start. Showing a
 * view records it as current and hiding does not, so a switch is one call to show and one to hide.
 * Strip and length are indexes from 0 to 3, kept here until the room is created.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Online;

/// <summary>
/// The private room: create one on a strip and length of the player's choice and pass its code to a friend, or join a
/// friend's room by typing its code; when both are in, the creator starts and both count down to the same strip.
/// </summary>
public sealed class MultiplayerGameModeFirendsScreen : Behaviour
{
    /// <summary>
    /// The values index both containers and OnlineTexts.FriendsHints, so a new or reordered view
    /// needs the same change in both.
    /// </summary>
    public enum Container
    {
        CreateOrJoin = 0,
        CreateRoomOption = 1,
        Join = 2,
        InRoom = 3,
    }

    public const int CodeLength = 5;

    public GameObject? container;
    public GameObject? choosGameModeContainer;
    public GameObject? leaveRoomContainer;
    public Text? infoText;
    public GameObject?[] containers = new GameObject?[4];

    /// <summary>[0] create, [1] join.</summary>
    public NewVorexButton?[] optionButtons = new NewVorexButton?[2];

    public NewVorexButton? createButton;
    /// <summary>
    /// The position of a button is the strip number handed to SceneNames.ConvertIntInGameplayScene.
    /// </summary>
    public NewVorexButton?[] mapButtons = new NewVorexButton?[4];
    /// <summary>
    /// The position of a toggle is cast straight to RaceLength when the room is created.
    /// </summary>
    public VorexToggle?[] lengthToggles = new VorexToggle?[4];

    public InputField? roomCodeInputField;
    public Text? charactersCounterText;
    public NewVorexButton? joinButton;

    public Text? statusText;
    public Text? roomCodeText;
    public MultiplayerRacerUI? playerUI;
    public MultiplayerRacerUI? opponentUI;
    public NewVorexButton? stayInRoomButton;
    public NewVorexButton? leaveRoomButton;

    private Container _current;
    /// <summary>
    /// Set once the countdown begins, so a repeated start event does nothing; JoinRoom clears it
    /// for the next room.
    /// </summary>
    private bool _startCountDown;
    /// <summary>
    /// -1 means no strip is picked yet, so there is no old button to repaint.
    /// </summary>
    private int _map = -1;
    private int _length;
    /// <summary>
    /// Each flag keeps one group of controls from being wired again when its view reopens. It
    /// matters most for the code field, where AddListener would add a second listener each time.
    /// </summary>
    private bool _isInit, _isInitRoomOptions, _isInitJoinRoom, _isInitInRoom;

    public Container Current => _current;
    public int SelectedMap => _map;
    public int SelectedLength => _length;
    public bool StartedCountDown => _startCountDown;

    public void Init()
    {
        foreach (var view in containers) view?.SetActive(false);
        container?.SetActive(true);
        ShowHideContainer(Container.CreateOrJoin, true);
        if (_isInit) return;
        _isInit = true;
        if (optionButtons[0].IsAlive()) optionButtons[0]!.ClickCallback = OnCreateFriendsGameButtonClicked;
        if (optionButtons[1].IsAlive()) optionButtons[1]!.ClickCallback = OnJoinFreindsGameButtonClicked;
    }

    public void Hide() => container?.SetActive(false);

    public void ShowHideContainer(Container view, bool show)
    {
        var target = containers[(int)view];
        if (!show)
        {
            target?.SetActive(false);
            // Leaving the options undoes their highlights and gives back the create button that a
            // click disabled. The map colour has to be restored here, because AsignRoomOptions
            // resets _map to -1 and then no longer knows which button was black.
            if (view == Container.CreateRoomOption)
            {
                createButton?.MakeButtonInteractable(true);
                lengthToggles[_length]?.SetData(false, _length, OnLengthTogglePress);
                if (_map >= 0) mapButtons[_map]?.SetImageColor(VorexColors.NORMAL_MAP_TEST_DRIVE_COLOR);
            }
            return;
        }
        _current = view;
        target?.SetActive(true);
        switch (view)
        {
            case Container.CreateRoomOption: AsignRoomOptions(); break;
            case Container.Join: AsingJoinRoom(); break;
            case Container.InRoom: AsignInRoom(); break;
        }
        if (infoText.IsAlive()) infoText!.text = OnlineTexts.FriendsHints[(int)view];
    }

    // ---- Create

    public void OnCreateFriendsGameButtonClicked()
    {
        ShowHideContainer(Container.CreateRoomOption, true);
        ShowHideContainer(Container.CreateOrJoin, false);
    }

    private void AsignRoomOptions()
    {
        // Cleared before the random pick, or drawing the same strip as last time would hit the
        // early return in OnMapButtonClicked and leave its button unpainted.
        _map = -1;
        _length = world.Random.IntInclusive(0, 3);
        OnMapButtonClicked(world.Random.IntInclusive(0, 3));
        if (!_isInitRoomOptions && createButton.IsAlive()) createButton!.ClickCallback = OnCreateButtonClicked;
        for (var i = 0; i < 4; i++)
        {
            // A copy for the lambda: capturing i itself would give each callback the final value
            // 4, which the range check rejects.
            var index = i;
            if (!_isInitRoomOptions && mapButtons[i].IsAlive()) mapButtons[i]!.ClickCallback = () => OnMapButtonClicked(index);
            lengthToggles[i]?.SetData(i == _length, i, OnLengthTogglePress);
        }
        _isInitRoomOptions = true;
    }

    /// <summary>
    /// Moves the highlight: with strip 1 picked, a click on 3 restores button 1 and blackens button
    /// 3. A second click on 3, or an index outside 0 to 3, changes nothing.
    /// </summary>
    public void OnMapButtonClicked(int index)
    {
        if (index == _map || index is < 0 or > 3) return;
        if (_map >= 0) mapButtons[_map]?.SetImageColor(VorexColors.NORMAL_MAP_TEST_DRIVE_COLOR);
        _map = index;
        mapButtons[index]?.SetImageColor(Color.black);
    }

    public void OnLengthTogglePress(int index)
    {
        if (index == _length || index is < 0 or > 3) return;
        lengthToggles[_length]?.SetData(false, _length, OnLengthTogglePress);
        _length = index;
        lengthToggles[index]?.SetData(true, index, OnLengthTogglePress);
    }

    /// <summary>
    /// The mode is set before the request because MultiplayerMainScreen picks the panel for the
    /// answer by it. The button stays disabled until FailedCrateRoom or until the options view is
    /// hidden.
    /// </summary>
    public void OnCreateButtonClicked()
    {
        RaceBuilder.Opponent = null;
        createButton?.MakeButtonInteractable(false);
        MainNetowrkManagerEvents.Current.OnStartCreateRoom?.Invoke();
        RaceBuilder.GameMode = GameMode.FriendsMultiplayer;
        // Math.Max turns an unpicked -1 into strip 0.
        MainNetworkManager.Instance?.CreateRoom(SceneNames.ConvertIntInGameplayScene(Math.Max(0, _map)), (RaceLength)_length, false, 2);
    }

    public void FailedCrateRoom() => createButton?.MakeButtonInteractable(true);

    // ---- Join

    public void OnJoinFreindsGameButtonClicked()
    {
        ShowHideContainer(Container.Join, true);
        ShowHideContainer(Container.CreateOrJoin, false);
    }

    private void AsingJoinRoom()
    {
        joinButton?.MakeButtonInteractable(false);
        // Clearing without notifying skips the change listener, which is why the button and the
        // counter are set by hand here.
        roomCodeInputField?.SetTextWithoutNotify("");
        if (charactersCounterText.IsAlive()) charactersCounterText!.text = Term.Format(OnlineTexts.RemainingCharacters + ": {0}", CodeLength);
        if (_isInitJoinRoom) return;
        _isInitJoinRoom = true;
        if (joinButton.IsAlive()) joinButton!.ClickCallback = OnJoinRoomButtonClicked;
        roomCodeInputField?.onValueChanged.AddListener(OnRoomCodeInputFieldValueChanged);
    }

    /// <summary>
    /// Three typed characters show 2 remaining and keep Join disabled; only a length of exactly 5
    /// enables it.
    /// </summary>
    public void OnRoomCodeInputFieldValueChanged(string text)
    {
        if (charactersCounterText.IsAlive()) charactersCounterText!.text = Term.Format(OnlineTexts.RemainingCharacters + ": {0}", CodeLength - text.Length);
        joinButton?.MakeButtonInteractable(text.Length == CodeLength);
    }

    public void OnJoinRoomButtonClicked()
    {
        RaceBuilder.Opponent = null;
        joinButton?.MakeButtonInteractable(false);
        RaceBuilder.GameMode = GameMode.FriendsMultiplayer;
        MainNetowrkManagerEvents.Current.OnStartCreateRoom?.Invoke();
        MainNetworkManager.Instance?.JoinRoom(roomCodeInputField?.text ?? "");
    }

    /// <summary>
    /// The typed code is left in the field, so the player can correct it or try again.
    /// </summary>
    public void JoinRoomFailed() => joinButton?.MakeButtonInteractable(true);

    // ---- In the room

    public void JoinRoom(bool isMasterClient)
    {
        // The screen object is reused between rooms, so a countdown from an earlier room must not
        // block this one.
        _startCountDown = false;
        if (statusText.IsAlive()) statusText!.text = isMasterClient ? OnlineTexts.WaitingForFriend : "";
        if (roomCodeText.IsAlive()) roomCodeText!.text = Term.Format("{0}: <b>{1}</b>", Term.Of(OnlineTexts.Code), MainNetworkManager.Instance?.GetRoomId() ?? "");
        playerUI?.SetPlayer();
        opponentUI?.SetOpponent();
    }

    private void AsignInRoom()
    {
        if (_isInitInRoom) return;
        _isInitInRoom = true;
        if (stayInRoomButton.IsAlive()) stayInRoomButton!.ClickCallback = OnStayInRoomButtonClicked;
        if (leaveRoomButton.IsAlive()) leaveRoomButton!.ClickCallback = OnLeaveRoomButtonClicked;
    }

    public void EnterPlayerInRoom() => opponentUI?.SetOpponent();

    /// <summary>
    /// Only the opponent is cleared; this player stays in the room view.
    /// </summary>
    public void LeaveRoomOpponent()
    {
        RaceBuilder.Opponent = null;
        opponentUI?.Set();
    }

    public void OnStayInRoomButtonClicked() => leaveRoomContainer?.SetActive(false);

    /// <summary>
    /// Only asks the network to leave. The view closes later, when MultiplayerMainScreen calls
    /// LeaveRoom.
    /// </summary>
    public void OnLeaveRoomButtonClicked()
    {
        leaveRoomContainer?.SetActive(false);
        MainNetworkManager.Instance?.LeaveRoom();
    }

    /// <summary>The local player has left the room.</summary>
    public void LeaveRoom(Action onLeft)
    {
        // The callback makes the chooser the main screen's current panel, which lets its
        // OnConnected handler go on to show the chooser.
        onLeft();
        ShowHideContainer(Container.InRoom, false);
        Hide();
    }

    /// <summary>
    /// The guard comes before the fuel is taken, so a second start event cannot charge for the same
    /// race twice.
    /// </summary>
    public void StartCountDownRace()
    {
        if (_startCountDown) return;
        _startCountDown = true;
        OnlineRaceFuel.TakeForRace();
        var setup = MainManager.Instance?.RaceSetup;
        setup?.CreatePlayerRaceData();
        setup?.RaceRewardData.CreateRaceRewardData(RaceDifficulty.Medium, false);
        // With no network manager the race falls back to the mountain strip over half a mile.
        var (scene, length) = MainNetworkManager.Instance?.GetRaceData() ?? (SceneNames.Scene.MountainStrip, RaceLength.Half_Mile);
        RaceBuilder.RaceLength = length;
        if (statusText.IsAlive()) statusText!.text = OnlineTexts.Countdown(OnlineCountdown.Steps);
        StartSequence(OnlineCountdown.Run(statusText, scene));
    }

    /// <summary>One step back; from the room it asks first.</summary>
    public void Back(Action onChooser)
    {
        switch (_current)
        {
            // The chooser is shown directly, and onChooser then updates the main screen's own
            // record and title.
            case Container.CreateOrJoin:
                Hide();
                choosGameModeContainer?.SetActive(true);
                onChooser();
                break;
            case Container.CreateRoomOption:
                ShowHideContainer(Container.CreateOrJoin, true);
                ShowHideContainer(Container.CreateRoomOption, false);
                break;
            case Container.Join:
                ShowHideContainer(Container.CreateOrJoin, true);
                ShowHideContainer(Container.Join, false);
                break;
            case Container.InRoom:
                // The current view stays InRoom; the stay and leave buttons of the confirmation
                // decide what follows.
                leaveRoomContainer?.SetActive(true);
                break;
        }
    }

}
