using Vorex.Framework;
using HintType = Vorex.Race.UI.HintManager.HintType;

namespace Vorex.Race;

/// <summary>The run from the start signal to the finish line.</summary>
public sealed class RaceRunState : RaceBaseState
{
    public override void EnterState(RaceController controller)
    {
        controller.Player.StartRace(true);
        if (controller.Opponent is { } opponent)
        {
            var delay = opponent.Racer?.reactionTime ?? 0f;
            if (delay != 0f) controller.StartOpponent(delay, () => opponent.StartRace(false));
            else opponent.StartRace(false);
        }
        if (!controller.TutorialCompleted)
        {
            controller.RaceUIManager?.ShowHideHint(HintType.ChangeGear, HintType.None);
            controller.SetPause(true);
        }
        // The first career race after the tutorial says once what starts the car; the race runs on meanwhile.
        else if (UI.HeatTiresScreen.TutorialChallenge) controller.RaceUIManager?.ShowHideHint(HintType.ChangeGear, HintType.None);
    }

    public override void UpdateState(RaceController controller)
    {
        var hud = controller.RaceUIManager;
        if (hud is { Pause: true }) return;
        hud?.HandlerAccelerationButton();
        controller.KeepStraight();
        controller.Player.HandlerNitro();
        controller.Opponent?.HandlerNitroOpponent();
        controller.UpdateRaceData();
        if (!controller.TutorialCompleted) controller.CoachTutorialRace();
        controller.UpdateAudioListenerPosition();
    }
}
