/*
 * Moves the camera to the tyres, then feeds the player's accelerator input to the heating screen
 * each frame.
 */
namespace Vorex.Race;

/// <summary>Offline, on the line: the player spins the driven wheels while the tyre-heating screen runs.</summary>
public sealed class HeatTiresState : RaceBaseState
{
    public override void EnterState(RaceController controller)
    {
        controller.SetRaceCameraAndPlayCinematic();
        var player = controller.Player;
        // The car is prepared and the screen shown only in the camera's callback, so updates may
        // come before the screen is up.
        controller.RaceCamera?.ChangeCameraToGrip(() =>
        {
            player.PrepareCarForHeatTires();
            controller.HeatTiresScreen?.ShowHeatTiresScreen();
        }, player.DrivesFront);
    }

    public override void UpdateState(RaceController controller)
    {
        var hud = controller.RaceUIManager;
        hud?.HandlerAccelerationButton();
        var screen = controller.HeatTiresScreen;
        // Without a HUD the input counts as 0.
        if (screen is { IsShown: true }) screen.CountDown(hud?.GetAccelerationButtonInput() ?? 0f);
    }
}
