using System.Numerics;
using Vorex.Player;
using Vorex.Race.UI;
using HintType = Vorex.Race.UI.HintManager.HintType;

namespace Vorex.Race;

public sealed partial class RaceController
{
    private TutorialRaceCoach.Call _coachCall;
    private bool _shiftStopDone;
    private bool _pausedForShift;
    private float _coachStartDistance = -1f;

    /// <summary>What the tutorial race asks for now (the pointer on screen).</summary>
    public TutorialRaceCoach.Call CoachCall => _coachCall;

    /// <summary>
    /// The tutorial race's teaching, once the first shift at the light is made: the pointer for what the moment calls for,
    /// and two more stops of the race — at the second shift, and for the nitro on the last stretch.
    /// </summary>
    internal void CoachTutorialRace()
    {
        var hud = RaceUIManager;
        var manager = PlayerManager.Instance;
        if (hud == null || _player == null || manager == null || manager.TutorialPart == TutorialParts.ChangeGear) return;
        var gearbox = _player.VehicleController.powertrain.transmission;
        var call = TutorialRaceCoach.Next(new TutorialRaceCoach.Moment(
            hud.GetAccelerationButtonInput(), gearbox.gear, gearbox.forwardGearCount, gearbox.isShifting,
            hud.CurrentShiftType == ShiftType.Perfect, _player.SpeedKmh, RemainingShare(), manager.TutorialPart != TutorialParts.Nitro));
        if (call == _coachCall) return;
        var previous = _coachCall;
        _coachCall = call;
        if (previous != TutorialRaceCoach.Call.None) hud.ShowHideHint(HintType.None, Hint(previous));
        switch (call)
        {
            case TutorialRaceCoach.Call.Nitro:
                // Shown and stopped for by the HUD; the press of the button goes on.
                hud.ShowNitroHint();
                break;
            case TutorialRaceCoach.Call.Shift:
                hud.ShowHideHint(HintType.ChangeGear, HintType.None);
                if (!_shiftStopDone)
                {
                    _shiftStopDone = true;
                    _pausedForShift = true;
                    SetPause(true);
                }
                break;
            case TutorialRaceCoach.Call.HoldGas:
                hud.ShowHideHint(HintType.Acceleration, HintType.None);
                break;
        }
    }

    // A shift made at the coach's stop lets the race go on.
    private void CoachShiftMade()
    {
        if (!_pausedForShift) return;
        _pausedForShift = false;
        SetPause(false);
    }

    private float RemainingShare()
    {
        var finish = raceLengthAndObj?.FinishLineTransform;
        if (finish == null || _player == null) return 1f;
        var distance = Vector3.Distance(_player.Transform.position, finish.position);
        if (_coachStartDistance < 0f) _coachStartDistance = Math.Max(distance, 1f);
        return distance / _coachStartDistance;
    }

    private static HintType Hint(TutorialRaceCoach.Call call) => call switch
    {
        TutorialRaceCoach.Call.HoldGas => HintType.Acceleration,
        TutorialRaceCoach.Call.Shift => HintType.ChangeGear,
        TutorialRaceCoach.Call.Nitro => HintType.Nitro,
        _ => HintType.None,
    };
}
