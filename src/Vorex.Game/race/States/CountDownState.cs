using Vorex.Services;

namespace Vorex.Race;

/// <summary>The lights: the HUD counts down while the player revs against the brakes.</summary>
public sealed class CountDownState : RaceBaseState
{
    /// <summary>The device preference set once the clutch explanation was shown.</summary>
    public const string ClutchPreference = "Clutch";

    public override void EnterState(RaceController controller)
    {
        controller.RaceLengthAndObj?.HideStartLine();
        var hud = controller.RaceUIManager;
        var engine = controller.Player.Racer?.racerCar?.EngineDataGetter;
        hud?.ShowCountDownUI(engine?.haveNitro ?? false);
        var mode = RaceBuilder.GameMode;
        if (controller.Opponent is { } opponent)
        {
            if (GameModes.IsOnline(mode)) opponent.AsignOpponentForMultiplayer();
            else opponent.SetThrottle(1f);
        }
        if (engine != null) hud?.SetDashboardReservoirs(engine.fuelAmaount, engine.isElectric, engine.haveNitro, engine.capacity);
        hud?.SetSliderMaxDistance(controller.RaceLengthAndObj?.GetFinishLineDistance() ?? 0f);
        hud?.StartCountDown(() =>
        {
            controller.RaceUIManager?.ShowUIAfterCountDown();
            controller.SwitchState(RaceController.States.Race);
        });
        // In the first clutch race the clutch explanation starts the figure when it closes.
        var firstClutchRace = mode == GameMode.Clutch && !DeviceServices.Of(controller.world).Preferences.HasKey(ClutchPreference);
        if (!firstClutchRace) controller.StartRaceCharacterAnim();
    }

    public override void UpdateState(RaceController controller) => controller.RaceUIManager?.HandlerAccelerationButton();
}
