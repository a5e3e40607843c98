/*
 * Runs the search for an opponent and the one start that ends it. Init begins the timed search; an
 * opponent's entry, Hide or a start stops it, and LeaveRoomOpponent begins it anew. An online
 * start and a search that ran out both end in StartCountDownRace, where _startCountDown lets only
 * the first through until the next Init.
 */
using System.Collections;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Online;

/// <summary>
/// The friendly match: both racer cards while the room waits; an opponent who comes gets the master's strip and length
/// with the start, and after 15 s alone the race is against the AI instead, in the room now closed.
/// </summary>
public sealed class MultiplayerFriendlyGameModeScreen : Behaviour
{
    public GameObject? container;
    public Text? statusText;
    public MultiplayerRacerUI? playerUI;
    public MultiplayerRacerUI? opponentUI;

    public const float SearchSeconds = 15f;

    private bool _startCountDown;
    private Sequence? _finiShsearchingOpponent;

    public bool StartedCountDown => _startCountDown;

    public void Init()
    {
        container?.SetActive(true);
        // A fresh room: the start may be taken again.
        _startCountDown = false;
        RestartSearch();
    }

    public void Hide()
    {
        container?.SetActive(false);
        StopSequence(_finiShsearchingOpponent);
    }

    public void JoinRoom()
    {
        if (statusText.IsAlive()) statusText!.text = OnlineTexts.LookingForOpponent;
        playerUI?.SetPlayer();
        EnterPlayerInRoom();
    }

    public void EnterPlayerInRoom()
    {
        // RaceBuilder.Opponent must be filled before this call; while it is null the card stays
        // empty and the search runs on.
        if (RaceBuilder.Opponent != null)
        {
            opponentUI?.SetOpponent();
            StopSequence(_finiShsearchingOpponent);
        }
        else opponentUI?.Set();
    }

    public void LeaveRoomOpponent()
    {
        // Cleared first, or the next EnterPlayerInRoom would show the player who left and stop the
        // search.
        RaceBuilder.Opponent = null;
        opponentUI?.Set();
        RestartSearch();
    }

    private void RestartSearch()
    {
        StopSequence(_finiShsearchingOpponent);
        _finiShsearchingOpponent = StartSequence(FinishSearchingOpponent());
    }

    private IEnumerator FinishSearchingOpponent()
    {
        yield return Wait.Seconds(SearchSeconds);
        if (_startCountDown) yield break;
        // With this mode set, a start still waiting in MainNetworkManager matches no case there
        // and sends nothing.
        RaceBuilder.GameMode = GameMode.FakeMultiplayer;
        MainNetworkManager.Instance?.MakeRoomInvisible();
        var setup = MainManager.Instance?.RaceSetup;
        setup?.CreatePlayerRaceData();
        setup?.CreateOpponentRaceData((RaceDifficulty)world.Random.IntInclusive(0, 3));
        opponentUI?.SetOpponent();
        StartCountDownRace(SceneNames.ConvertIntInGameplayScene(world.Random.IntInclusive(0, 3)), (RaceLength)world.Random.IntInclusive(0, 3));
    }

    public void StartCountDownRace(SceneNames.Scene scene, RaceLength raceLength)
    {
        // A second start would take the fuel again and run a second countdown.
        if (_startCountDown) return;
        _startCountDown = true;
        // After a search that ran out, this is the very sequence making the call; it has no step
        // left to lose.
        StopSequence(_finiShsearchingOpponent);
        var setup = MainManager.Instance?.RaceSetup;
        // The AI path has already built the player's data; an online start may come here without
        // it.
        if (RaceBuilder.Player == null) setup?.CreatePlayerRaceData();
        setup?.RaceRewardData.CreateRaceRewardData(RaceDifficulty.Medium, false);
        OnlineRaceFuel.TakeForRace();
        RaceBuilder.RaceLength = raceLength;
        StartSequence(OnlineCountdown.Run(statusText, scene));
    }
}
