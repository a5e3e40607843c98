/*
 * Ends the race in one pass on entry: both cars lose throttle and nitro, their surface sound is
 * muted, the HUD's finish sequence starts and the result goes to the player's profile. The outcome
 * is read once from the controller, so the HUD and the record agree. Nothing happens per frame
 * afterwards.
 */
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Race;

/// <summary>Past the line: the cars coast to the podium behind the HUD's finish sequence and the race is recorded.</summary>
public sealed class FinishRaceState : RaceBaseState
{
    public override void EnterState(RaceController controller)
    {
        var player = controller.Player;
        if (player.StartNitro) player.StartNitro = false;
        player.SetThrottle(0f);
        Silence(player);
        if (controller.Opponent is { } opponent)
        {
            opponent.SetThrottle(0f);
            opponent.StopNitroOpponent();
            Silence(opponent);
        }
        controller.HandlerNitroSound(false);
        var win = controller.WinRace;
        controller.RaceUIManager?.FinishRace(controller.PutCarOnFinalPosition, win);
        controller.SetFinalAudioListenerPosition();
        Record(controller, win);
    }

    private static void Silence(RaceCompetitor competitor)
    {
        // Mutes only the first surface preset; a car with an empty list is left as it is.
        var surfaces = competitor.VehicleController.groundSurfacePresets;
        if (surfaces.Count > 0) surfaces[0].soundVolume = 0f;
    }

    private static void Record(RaceController controller, bool win)
    {
        var manager = PlayerManager.Instance;
        // Without a player manager nothing below runs, the pink slip result included.
        if (manager == null) return;
        var mode = RaceBuilder.GameMode;
        var profile = manager.Profile;
        profile.playerInfo.UpdateRaceData(win, mode == GameMode.QuickRace, mode == GameMode.Career, controller.Player.FinishData?.Speed ?? 0f);
        manager.TrackMissionsAndDailyMissions(win);
        GameServiceManager.Instance?.SendAnalytics(GameServiceManager.AnalyticsName.race);
        manager.NumberOfRaces = 1;
        // Some modes and outcomes match no case, such as a lost quick race, and still get the
        // general record above.
        switch (mode)
        {
            case GameMode.QuickRace when win && RaceBuilder.RaceDifficulty == RaceDifficulty.Medium:
                manager.NumberOfWinQuickRaceMedium = 1;
                break;
            // The "or" belongs to the difficulty pattern, so a win is required for Hard and
            // Impossible alike.
            case GameMode.QuickRace when win && RaceBuilder.RaceDifficulty is RaceDifficulty.Hard or RaceDifficulty.Impossible:
                manager.NumberOfWinQuickRacesForLegendary = 1;
                break;
            case GameMode.Ladder:
                manager.NumberOfLadderRaces = 1;
                break;
            case GameMode.PinkSleepNormal or GameMode.PinkSleepHigh:
                controller.PinkSlipResult(win);
                break;
            case GameMode.FriendsMultiplayer or GameMode.FriendlyMutltiplayer or GameMode.GrudgeRacingMutliplayer or GameMode.FakeMultiplayer:
                manager.MultiplayerNumberOfRaces = 1;
                break;
        }
        // Test drives, and races before the tutorial is completed, leave the cars' damage,
        // distance and race counter untouched.
        if (mode != GameMode.TestDrive && profile.playerInfo.tutorialCompleted) manager.Cars.UpdateDamageKmAndRaceCounter(RaceBuilder.RaceLength);
    }

    public override void UpdateState(RaceController controller)
    {
    }
}
