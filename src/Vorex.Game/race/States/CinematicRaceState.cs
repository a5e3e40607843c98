/*
 * Prepares both cars for the intro on entry, then keeps them straight each frame while it waits to
 * set their load rating.
 */
namespace Vorex.Race;

/// <summary>The intro: both cars get their looks and intro tune and roll to the line while the cameras show them.</summary>
public sealed class CinematicRaceState : RaceBaseState
{
    public bool _asignLoadRating = true;
    public float delaySetLoadRating = 0.2f;

    public override void EnterState(RaceController controller)
    {
        controller.Player.AsignVehicleForCinematic();
        if (controller.Opponent is { } opponent)
        {
            opponent.AsignFriction(controller.GetFrictionPreset(RaceController.FrictionType.Track));
            opponent.AsignVehicleForCinematic();
            controller.RaceUIManager?.ShowRacerPresentation();
        }
        controller.StartIntro();
    }

    public override void UpdateState(RaceController controller)
    {
        controller.KeepStraight();
        if (!_asignLoadRating) return;
        // The delay is not reset once used up, so the load rating is requested again every frame
        // until the check below passes.
        delaySetLoadRating -= controller.world.Time.deltaTime;
        if (delaySetLoadRating > 0f) return;
        controller.Player.SetLoadRatingWithDelay();
        controller.Opponent?.SetLoadRatingWithDelay();
        // Both cars must report a load above zero before the requests stop; a missing opponent
        // counts as ready.
        if (controller.Player.IsLoadGratherThanZero() && (controller.Opponent?.IsLoadGratherThanZero() ?? true)) _asignLoadRating = false;
    }
}
