/*
 * Sits between the network manager and the online panels: user choices go out as requests, and the
 * answers come back as events that are passed to a panel. Init hides the panels, FinishShow opens
 * the connect panel, and a successful connection leads to the chooser. Two values steer the
 * routing: _currentScreen decides what the back button and connection events do, while
 * RaceBuilder.GameMode decides which panel gets most room events. The mode must therefore be set
 * before a room request is sent. The back button is disabled while a request is pending or a race
 * is starting, and the handlers for the answers enable it again where leaving is possible.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Online;

/// <summary>
/// The way into the one-against-one online modes: it connects, offers the chooser, hosts the private-room, friendly and
/// grudge panels and turns every event of the menu's network manager into a call on the panel that is current.
/// </summary>
public sealed class MultiplayerMainScreen : VorexScreen
{
    /// <summary>
    /// Init walks through these values to hide the panels, so a new one needs a case in both
    /// switches of ShowHideContainers.
    /// </summary>
    public enum Container
    {
        ConnectToServerScreen = 0,
        ChooseGameModeScreen = 1,
        FriendsGameModeScreen = 2,
        FriendlyGameModeScreen = 3,
        GrudgeRacingGameModeScreen = 4,
    }

    /// <summary>The coins grudge racing asks for.</summary>
    public const int GrudgeMinimumCoins = 900;

    // Every notice of these screens is red.
    private const int RedBackground = 2;

    public Text? titleText;
    public NewVorexButton? customButton;
    public ConnectToServerScreen? connectToServerScreen;
    public MultiplayerChooseGameModeScreen? chooseGameModeScreen;
    public MultiplayerGameModeFirendsScreen? multiplayerGameModeFirendsScreen;
    public MultiplayerFriendlyGameModeScreen? multiplayerFriendlyGameModeScreen;
    public MultiplayerGrudgeRacingGameModeScreen? grudgeRacingGameModeScreen;

    private Container _currentScreen;
    private bool listening;

    public Container CurrentScreen => _currentScreen;

    private static MainNetworkManager? Network => MainNetworkManager.Instance;

    private static GameMode Mode => RaceBuilder.GameMode;

    public override void Init()
    {
        if (customButton.IsAlive())
        {
            customButton!.ClickCallback = OnCustomBackButtonClicked;
            customButton.MakeButtonInteractable(false);
        }
        WelcomeTitle();
        foreach (var panel in Enum.GetValues<Container>()) ShowHideContainers(panel, false);
    }

    public override void FinishShow()
    {
        base.FinishShow();
        ShowHideContainers(Container.ConnectToServerScreen, true);
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    private void WelcomeTitle()
    {
        if (titleText.IsAlive()) titleText!.text = OnlineTexts.Welcome(OnlineTexts.WelcomeTo, OnlineTexts.RacingWar);
    }

    private void Title(string text)
    {
        if (titleText.IsAlive()) titleText!.text = text;
    }

    private void BackInteractable(bool interactable) => customButton?.MakeButtonInteractable(interactable);

    public void ShowHideContainers(Container panel, bool show)
    {
        if (!show)
        {
            switch (panel)
            {
                case Container.ConnectToServerScreen: connectToServerScreen?.Hide(); break;
                case Container.ChooseGameModeScreen: chooseGameModeScreen?.Hide(); break;
                case Container.FriendsGameModeScreen: multiplayerGameModeFirendsScreen?.Hide(); break;
                case Container.FriendlyGameModeScreen: multiplayerFriendlyGameModeScreen?.Hide(); break;
                case Container.GrudgeRacingGameModeScreen: grudgeRacingGameModeScreen?.Hide(); break;
            }
            return;
        }
        _currentScreen = panel;
        switch (panel)
        {
            case Container.ConnectToServerScreen:
                connectToServerScreen?.Init();
                break;
            case Container.ChooseGameModeScreen:
                chooseGameModeScreen?.Init(OnSelectedGameMode);
                break;
            case Container.FriendsGameModeScreen:
                Title(OnlineTexts.FriendsMode);
                multiplayerGameModeFirendsScreen?.Init();
                break;
            case Container.FriendlyGameModeScreen:
                Title(OnlineTexts.FriendlyMode);
                multiplayerFriendlyGameModeScreen?.Init();
                break;
            case Container.GrudgeRacingGameModeScreen:
                Title(OnlineTexts.GrudgeMode);
                grudgeRacingGameModeScreen?.Init(() =>
                {
                    BackInteractable(false);
                    Network?.LeaveRoom();
                });
                break;
        }
    }

    public void OnSelectedGameMode(int index)
    {
        if (!CheckConditions.CheckFuel(true))
        {
            MainManager.Instance?.ShowNoFuelMessage();
            return;
        }
        switch (index)
        {
            case 2:
                if ((PlayerManager.Instance?.Profile.coins ?? 0f) >= GrudgeMinimumCoins)
                {
                    RaceBuilder.Opponent = null;
                    RaceBuilder.GameMode = GameMode.GrudgeRacingMutliplayer;
                    chooseGameModeScreen?.ChangeGameModeButtonsStatus(false);
                    Network?.JoinRandomRoom(GameMode.GrudgeRacingMutliplayer, 2);
                }
                else Notice(InGameNotificationType.GrudgeRacingNotEnoughCoins);
                break;
            case 1:
                RaceBuilder.Opponent = null;
                RaceBuilder.GameMode = GameMode.FriendlyMutltiplayer;
                chooseGameModeScreen?.ChangeGameModeButtonsStatus(false);
                Network?.JoinRandomRoom(GameMode.FriendlyMutltiplayer, 2);
                break;
            case 0:
                ShowHideContainers(Container.FriendsGameModeScreen, true);
                ShowHideContainers(Container.ChooseGameModeScreen, false);
                break;
        }
    }

    public void OnCustomBackButtonClicked()
    {
        switch (_currentScreen)
        {
            case Container.ConnectToServerScreen or Container.ChooseGameModeScreen:
                Network?.Disconnect();
                var screens = ScreenManager.Instance;
                screens?.HideScreen(ScreenName.MultiplayerMainScreen, true);
                screens?.ShowScreen(ScreenName.MainScreen, false);
                screens?.ShowContainer<GameModeContainer>(ContainerName.GameModeContainer, null, false);
                break;
            case Container.FriendsGameModeScreen:
                multiplayerGameModeFirendsScreen?.Back(BackToChooser);
                break;
            case Container.GrudgeRacingGameModeScreen when (Network?.GetNumberOfPlayersInRoom ?? 0) > 1:
                grudgeRacingGameModeScreen?.OnLeaveButtonClicked();
                break;
            case Container.FriendlyGameModeScreen or Container.GrudgeRacingGameModeScreen:
                BackInteractable(false);
                Network?.LeaveRoom();
                break;
        }
    }

    private void BackToChooser()
    {
        _currentScreen = Container.ChooseGameModeScreen;
        WelcomeTitle();
    }

    private void Notice(InGameNotificationType type) => world.GetSingleton<IInGameMessages>()?.Show(RedBackground, (int)type);

    // ---- The network manager's events

    private void Listen(bool on)
    {
        if (on == listening) return;
        listening = on;
        MainNetowrkManagerEvents.Current.Listen(handlers ??= new MainNetowrkManagerEvents
        {
            OnSuccededConnectToServer = OnConnected,
            OnFailedToConncetToServer = OnFailedToConnect,
            OnFailedCreatedRoom = OnFailedCreatedRoom,
            OnStartCreateRoom = OnStartCreateRoom,
            OnJoinRoomFailed = OnJoinRoomFailed,
            OnJoinRoomSucceded = OnJoinRoomSucceded,
            OnPlayerEnterRoom = OnPlayerEnterRoom,
            OnPlayerLeaveRoom = OnPlayerLeaveRoom,
            OnOwnerLeaveFriendsRoom = OnOwnerLeaveFriendsRoom,
            OnLeaveFriendsRoom = OnLeaveFriendsRoom,
            OnStartRace = OnStartRace,
            OnStartRaceWithData = OnStartRaceWithData,
            OnGrudgeRacingStartRace = OnGrudgeRacingStartRace,
            OnTakeAction = OnTakeAction,
            OnWaitForOpponentToTakeAction = OnWaitForOpponentToTakeAction,
        }, on);
    }

    private MainNetowrkManagerEvents? handlers;

    private void OnConnected()
    {
        // Only the connect panel and a left room's return move on to the chooser; a mode panel stays as it is.
        if (_currentScreen is not (Container.ConnectToServerScreen or Container.ChooseGameModeScreen)) return;
        BackInteractable(true);
        ShowHideContainers(Container.ConnectToServerScreen, false);
        ShowHideContainers(Container.ChooseGameModeScreen, true);
    }

    private void OnFailedToConnect()
    {
        if (_currentScreen != Container.ConnectToServerScreen) return;
        BackInteractable(true);
        connectToServerScreen?.ShowRetryScreen();
        Notice(InGameNotificationType.FailedToConnectRoomServer);
    }

    private void OnStartCreateRoom() => BackInteractable(false);

    private void OnFailedCreatedRoom()
    {
        BackInteractable(true);
        switch (Mode)
        {
            case GameMode.FriendlyMutltiplayer or GameMode.GrudgeRacingMutliplayer:
                chooseGameModeScreen?.ChangeGameModeButtonsStatus(true);
                Notice(InGameNotificationType.FailedToCreateOrJoinRoom);
                break;
            case GameMode.FriendsMultiplayer:
                multiplayerGameModeFirendsScreen?.FailedCrateRoom();
                Notice(InGameNotificationType.FailedToCreateFriendsRoom);
                break;
        }
    }

    private void OnJoinRoomFailed()
    {
        BackInteractable(true);
        multiplayerGameModeFirendsScreen?.JoinRoomFailed();
        Notice(InGameNotificationType.FailedToJoinRoom);
    }

    private void OnJoinRoomSucceded(bool isMasterClient)
    {
        BackInteractable(true);
        switch (Mode)
        {
            case GameMode.FriendsMultiplayer when multiplayerGameModeFirendsScreen != null:
                multiplayerGameModeFirendsScreen.ShowHideContainer(MultiplayerGameModeFirendsScreen.Container.InRoom, true);
                multiplayerGameModeFirendsScreen.ShowHideContainer(isMasterClient ? MultiplayerGameModeFirendsScreen.Container.CreateRoomOption : MultiplayerGameModeFirendsScreen.Container.Join, false);
                multiplayerGameModeFirendsScreen.JoinRoom(isMasterClient);
                break;
            case GameMode.FriendlyMutltiplayer:
                ShowHideContainers(Container.FriendlyGameModeScreen, true);
                ShowHideContainers(Container.ChooseGameModeScreen, false);
                multiplayerFriendlyGameModeScreen?.JoinRoom();
                break;
            case GameMode.GrudgeRacingMutliplayer:
                ShowHideContainers(Container.GrudgeRacingGameModeScreen, true);
                ShowHideContainers(Container.ChooseGameModeScreen, false);
                grudgeRacingGameModeScreen?.JoinRoom();
                break;
        }
    }

    private void OnPlayerEnterRoom()
    {
        switch (Mode)
        {
            case GameMode.FriendsMultiplayer: multiplayerGameModeFirendsScreen?.EnterPlayerInRoom(); break;
            case GameMode.FriendlyMutltiplayer: multiplayerFriendlyGameModeScreen?.EnterPlayerInRoom(); break;
            case GameMode.GrudgeRacingMutliplayer: grudgeRacingGameModeScreen?.EnterPlayerInRoom(); break;
        }
    }

    private void OnPlayerLeaveRoom()
    {
        switch (Mode)
        {
            case GameMode.GrudgeRacingMutliplayer:
                BackToChooserFrom(Container.GrudgeRacingGameModeScreen);
                // The entry stake comes back; the bets stay with the room.
                if (PlayerManager.Instance is { } manager)
                {
                    var before = manager.Profile.coins;
                    manager.Profile.AdCurrency(GrudgeBets.EntryStake, 0f);
                    world.GetSingleton<ITopBarCounters>()?.CountCoins(before, manager.Profile.coins);
                }
                break;
            case GameMode.FriendlyMutltiplayer:
                BackToChooserFrom(Container.FriendlyGameModeScreen);
                break;
            case GameMode.FriendsMultiplayer:
                multiplayerGameModeFirendsScreen?.LeaveRoom(BackToChooser);
                break;
        }
    }

    private void BackToChooserFrom(Container panel)
    {
        BackInteractable(true);
        _currentScreen = Container.ChooseGameModeScreen;
        WelcomeTitle();
        ShowHideContainers(Container.ChooseGameModeScreen, true);
        ShowHideContainers(panel, false);
    }

    private void OnOwnerLeaveFriendsRoom()
    {
        switch (Mode)
        {
            case GameMode.GrudgeRacingMutliplayer:
                BackInteractable(true);
                grudgeRacingGameModeScreen?.LeaveRoomOpponent();
                break;
            case GameMode.FriendlyMutltiplayer:
                Network?.StopWaitForStartRace();
                multiplayerFriendlyGameModeScreen?.LeaveRoomOpponent();
                break;
            case GameMode.FriendsMultiplayer:
                Network?.LeaveRoom();
                Notice(InGameNotificationType.OwnerLeaveRoomFriends);
                break;
        }
    }

    private void OnLeaveFriendsRoom()
    {
        switch (Mode)
        {
            case GameMode.GrudgeRacingMutliplayer:
                BackInteractable(true);
                grudgeRacingGameModeScreen?.LeaveRoomOpponent();
                break;
            case GameMode.FriendlyMutltiplayer:
                Network?.StopWaitForStartRace();
                multiplayerFriendlyGameModeScreen?.LeaveRoomOpponent();
                break;
            case GameMode.FriendsMultiplayer:
                Network?.StopWaitForStartRace();
                multiplayerGameModeFirendsScreen?.LeaveRoomOpponent();
                break;
        }
    }

    private void OnStartRace()
    {
        BackInteractable(false);
        if (Mode == GameMode.FriendsMultiplayer) multiplayerGameModeFirendsScreen?.StartCountDownRace();
    }

    private void OnStartRaceWithData(SceneNames.Scene scene, RaceLength raceLength)
    {
        BackInteractable(false);
        multiplayerFriendlyGameModeScreen?.StartCountDownRace(scene, raceLength);
    }

    private void OnTakeAction(int bet, bool needToBetForStartRace)
    {
        BackInteractable(true);
        grudgeRacingGameModeScreen?.AsingTakeActionUI(bet, needToBetForStartRace);
    }

    private void OnWaitForOpponentToTakeAction()
    {
        BackInteractable(false);
        grudgeRacingGameModeScreen?.AsignWaitForOpponentToTakeAction();
    }

    private void OnGrudgeRacingStartRace(SceneNames.Scene scene, RaceLength raceLength, int finalBet)
    {
        BackInteractable(false);
        grudgeRacingGameModeScreen?.StartRace(scene, raceLength, finalBet);
    }
}
