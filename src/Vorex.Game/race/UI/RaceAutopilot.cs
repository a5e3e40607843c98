using Vorex.Engine;
using Vorex.Framework.Screens;

namespace Vorex.Race.UI;

/// <summary>
/// A driver for the development scenes and screenshots: it works the HUD's own controls as a player would. It follows
/// the tyre-heating target with the pedal (or skips the heating), holds the pedal through the lights, shifts when the
/// dashboard's window says perfect, fires nitro in second gear and presses Continue when it shows.
/// </summary>
public sealed class RaceAutopilot : Behaviour
{
    public bool skipHeating;

    private bool _nitroFired;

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
                Press(hud.continueButton?.button);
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
        var gearbox = race.Player.VehicleController.powertrain.transmission;
        if (gearbox.isShifting) return;
        if (gearbox.gear == 0 || hud.Dashboard?.GetShiftType == ShiftType.Perfect) Press(hud.changeGearButton?.button);
        if (!_nitroFired && gearbox.gear >= 2 && OnScreenControls.IsUsable(hud.nitroButton?.button))
        {
            _nitroFired = true;
            Press(hud.nitroButton?.button);
        }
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
