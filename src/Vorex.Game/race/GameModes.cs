namespace Vorex.Race;

/// <summary>The groups of modes the race scene treats alike.</summary>
public static class GameModes
{
    public static bool IsOnline(GameMode mode) => mode is GameMode.FriendsMultiplayer or GameMode.FriendlyMutltiplayer or GameMode.GrudgeRacingMutliplayer;

    public static bool IsPinkSlip(GameMode mode) => mode is GameMode.PinkSleepNormal or GameMode.PinkSleepHigh;

    /// <summary>Modes that show a name tag over the opponent: the online ones and the AI shown as an online player.</summary>
    public static bool ShowsNameTag(GameMode mode) => IsOnline(mode) || mode == GameMode.FakeMultiplayer;

    /// <summary>Modes that run on a drag strip rather than in the open world.</summary>
    public static bool RunsInRaceScene(GameMode mode) => mode is not (GameMode.OpenWorldDrive or GameMode.FanMeetings or GameMode.FinalTuneDelivery or GameMode.FinalTuneMakePoints or GameMode.FinalTuneDrive);
}
