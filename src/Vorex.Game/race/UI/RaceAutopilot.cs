using Vorex.Engine;
using Vorex.Framework.Screens;

namespace Vorex.Race.UI;

/// <summary>
/// A driver for the development scenes and screenshots: it works the HUD's own controls as a player would. It follows
/// the tyre-heating target with the pedal (or skips the heating), holds the pedal through the lights, shifts when the
/// dashboard's window says perfect, fires nitro in second gear and presses Continue when it shows. Given a reaction and a
/// shift point it drives as a decent player does instead: off the line that long after green, each gear somewhere inside
/// the perfect window rather than on its first light.
/// </summary>
public sealed class RaceAutopilot : Behaviour
{
    public bool skipHeating;

    /// <summary>Stays on the podium after the finish instead of pressing Continue (the podium's screenshots and frame report).</summary>
    public bool stayOnPodium;

    /// <summary>Seconds from green until the launch.</summary>
    public float reactionSeconds;

    /// <summary>Where in the perfect window each gear is taken, 0 its start and 1 its end, drawn once per gear; null shifts on the first perfect light.</summary>
    public Func<float>? shiftPoint;

    private bool _nitroFired;
    private int _gearAimed = -1;
    private float _shiftRpm;

    protected override void Update()
    {
        var race = RaceController.Instance;
        var hud = RaceUIManager.Instance;
        if (race == null || hud == null || !hud.AccelerationButton.IsAlive()) return;
        switch (race.CurrentState)
        {
            case RaceController.States.HeatTires:
                Heat(hud);
                break;
            case RaceController.States.CountDown:
                Hold(hud.AccelerationButton, true);
                break;
            case RaceController.States.Race:
                Hold(hud.AccelerationButton, true);
                Drive(race, hud);
                break;
            case RaceController.States.FinishRace:
                if (!stayOnPodium) Press(hud.continueButton?.button);
                break;
        }
    }

    private void Heat(RaceUIManager hud)
    {
        var screen = ScreenManager.Instance?.GetScreen<HeatTiresScreen>(ScreenName.HeatTiresScreen);
        if (screen == null) return;
        if (skipHeating)
        {
            Press(screen.skipButton);
            return;
        }
        // Bang-bang on the pedal keeps the throttle within a frame's rise of the target.
        var pedal = hud.AccelerationButton!;
        Hold(pedal, screen.IsRunning && pedal.Input < screen.CurrentTarget);
    }

    private void Drive(RaceController race, RaceUIManager hud)
    {
        if (!race.HasPlayer) return;
        var powertrain = race.Player.VehicleController.powertrain;
        var gearbox = powertrain.transmission;
        if (gearbox.isShifting) return;
        if (gearbox.gear == 0 ? race.RacerTimer >= reactionSeconds : TimeToShift(hud.Dashboard, gearbox.gear, powertrain.engine.outputRPM))
            Press(hud.changeGearButton?.button);
        if (!_nitroFired && gearbox.gear >= 2 && OnScreenControls.IsUsable(hud.nitroButton?.button))
        {
            _nitroFired = true;
            Press(hud.nitroButton?.button);
        }
    }

    private bool TimeToShift(Dashboard? dashboard, int gear, float rpm)
    {
        if (dashboard == null) return false;
        if (shiftPoint == null) return dashboard.GetShiftType == ShiftType.Perfect;
        if (_gearAimed != gear)
        {
            _gearAimed = gear;
            _shiftRpm = dashboard.MinPerfectShiftRPM + Math.Clamp(shiftPoint(), 0f, 1f) * (dashboard.MaxPerfectShiftRPM - dashboard.MinPerfectShiftRPM);
        }
        return rpm >= _shiftRpm && !dashboard.Shift;
    }

    private static void Hold(CarControllerButton? pedal, bool down)
    {
        if (pedal == null) return;
        if (down && !pedal.IsPressing) pedal.OnPointerDown();
        else if (!down && pedal.IsPressing) pedal.OnPointerUp();
    }

    private static void Press(Button? button)
    {
        if (OnScreenControls.IsUsable(button)) button!.onClick.Invoke();
    }
}
