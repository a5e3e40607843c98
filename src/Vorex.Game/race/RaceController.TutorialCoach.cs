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
    private float _coachRpmMark;
    private float _coachSpeedMark;
    private float _coachRpmSince;
    private int _coachGear = -2;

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
        // The nitro stop holds the race until the nitro is fired: its pointer stays whatever else is pressed meanwhile.
        if (_coachCall == TutorialRaceCoach.Call.Nitro && manager.TutorialPart == TutorialParts.Nitro) return;
        var gearbox = _player.VehicleController.powertrain.transmission;
        var throttle = hud.GetAccelerationButtonInput();
        var ready = hud.CurrentShiftType is ShiftType.Perfect or ShiftType.Late || GearStalled(gearbox.gear, gearbox.isShifting, throttle);
        var call = TutorialRaceCoach.Next(new TutorialRaceCoach.Moment(
            throttle, gearbox.gear, gearbox.forwardGearCount, gearbox.isShifting,
            ready, _player.SpeedKmh, RemainingShare(), manager.TutorialPart != TutorialParts.Nitro));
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

    // Neither the revs nor the speed have risen for a while with the gas held in this gear: it has nothing more to give.
    // (At the launch the revs may hold while the clutch bites, but the speed climbs.)
    private bool GearStalled(int gear, bool shifting, float throttle)
    {
        var now = world.Time.time;
        var rpm = _player!.VehicleController.powertrain.engine.rpm;
        var speed = _player.SpeedKmh;
        var idle = shifting || throttle < TutorialRaceCoach.HeldThrottle;
        if (gear != _coachGear || idle || rpm > _coachRpmMark * 1.01f || speed > _coachSpeedMark * 1.01f + 0.1f)
        {
            _coachGear = gear;
            _coachRpmMark = idle ? 0f : rpm;
            _coachSpeedMark = idle ? 0f : speed;
            _coachRpmSince = now;
            return false;
        }
        return now - _coachRpmSince >= TutorialRaceCoach.StalledSeconds;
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
