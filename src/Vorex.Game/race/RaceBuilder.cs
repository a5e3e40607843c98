using Vorex.Engine;

namespace Vorex.Race;

/// <summary>
/// The description of the next race, handed from the menus to the race scene. One per world for the whole run:
/// never saved, kept across scene loads until overwritten or <see cref="Reset"/>.
/// </summary>
public static class RaceBuilder
{
    private sealed class State
    {
        public Racer? _player;
        public Racer? _opponent;
        public GameMode _gameMode;
        public RaceLength _raceLength;
        public RaceDifficulty _raceDifficulty;
        public RaceRewards? _raceRewards;
        public DialogID _dialogWinID;
        public DialogID _dialogWinLose;
        public bool _showFinishRaceBossDialog;
        public bool _launchMode;
        public PinkSlipRaceData? _pinkSlipRaceData;
    }

    private static State Current => GameWorld.Current.GetStatic<State>();

    /// <summary>The local player.</summary>
    public static Racer? Player
    {
        get => Current._player;
        set => Current._player = value;
    }

    /// <summary>The opponent; none for a single-car run.</summary>
    public static Racer? Opponent
    {
        get => Current._opponent;
        set => Current._opponent = value;
    }

    public static GameMode GameMode
    {
        get => Current._gameMode;
        set => Current._gameMode = value;
    }

    public static RaceLength RaceLength
    {
        get => Current._raceLength;
        set => Current._raceLength = value;
    }

    public static RaceDifficulty RaceDifficulty
    {
        get => Current._raceDifficulty;
        set => Current._raceDifficulty = value;
    }

    public static RaceRewards? RaceRewards
    {
        get => Current._raceRewards;
        set => Current._raceRewards = value;
    }

    /// <summary>The boss dialog after a win.</summary>
    public static DialogID DialogWinID
    {
        get => Current._dialogWinID;
        set => Current._dialogWinID = value;
    }

    /// <summary>The boss dialog after a loss.</summary>
    public static DialogID DialogLoseID
    {
        get => Current._dialogWinLose;
        set => Current._dialogWinLose = value;
    }

    public static bool ShowFinishRaceBossDialog
    {
        get => Current._showFinishRaceBossDialog;
        set => Current._showFinishRaceBossDialog = value;
    }

    /// <summary>The shift button works during the countdown.</summary>
    public static bool LaunchMode
    {
        get => Current._launchMode;
        set => Current._launchMode = value;
    }

    /// <summary>The running pink-slip series, if any.</summary>
    public static PinkSlipRaceData? PinkSlipRaceData
    {
        get => Current._pinkSlipRaceData;
        set => Current._pinkSlipRaceData = value;
    }

    /// <summary>Ends the hand-over; the mode, the distance and the dialogs of the last race stay.</summary>
    public static void Reset()
    {
        var state = Current;
        state._player = null;
        state._opponent = null;
        state._raceRewards = null;
        state._pinkSlipRaceData = null;
        state._showFinishRaceBossDialog = false;
        state._launchMode = false;
        state._raceDifficulty = RaceDifficulty.Easy;
    }
}
