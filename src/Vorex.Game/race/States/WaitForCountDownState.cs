namespace Vorex.Race;

/// <summary>Online, on the line: the car is set up at once and waits for the other player.</summary>
public sealed class WaitForCountDownState : RaceBaseState
{
    public override void EnterState(RaceController controller)
    {
        var player = controller.Player;
        player.FinishHeatTires();
        player.VehicleController.input.brakes = 1f;
        var ai = controller.GetFrictionPreset(RaceController.FrictionType.AI);
        player.AsignFriction(ai);
        controller.Opponent?.AsignFriction(ai);
        controller.SetRaceCameraAndPlayCinematic();
        controller.RaceCamera?.ChangeToStartCamera(null);
        controller.RaceUIManager?.ShowHideWaitingForOpponent(true);
    }

    public override void UpdateState(RaceController controller)
    {
    }
}
