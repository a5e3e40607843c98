using System.Collections;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Drive;

/// <summary>
/// The camera rig of a tournament heat: the cinematic roll to the line (which also paces both cars), the burnout shot,
/// the start shot, the race shot with its shake and nitro push, and the finish shot.
/// </summary>
public sealed class TournamentCamera : Behaviour
{
    public const float NitroFieldOfViewDuration = 1.25f;
    public const float StartCameraBlend = 1.25f;
    public const float LookAtPlayerTime = 3f;
    public const float ChangeThrottleAndSpeed = 1f;
    public const float StartMoveOpponent = 1f;

    public CameraBrain? brain;
    public VirtualCamera? lookAtPlayerCam;
    public VirtualCamera? lookAtOpponentCam;
    public VirtualCamera? startCam;
    public VirtualCamera? gameplayCam;
    public VirtualCamera? gripFrontCam;
    public VirtualCamera? gripRearCam;
    public VirtualCamera? finalCam;

    private const float CacheNoiseStartValue = 0f;
    private Sequence? _fieldOfView;

    /// <summary>The cinematic of one heat, <paramref name="first"/> being the player's car.</summary>
    public void StartCinematic(Driver first, Driver second)
    {
        SetNoise(CacheNoiseStartValue);
        foreach (var cam in new[] { startCam, gameplayCam, lookAtPlayerCam })
        {
            if (cam == null) continue;
            cam.Follow = first.Transform;
            cam.LookAt = first.Transform;
        }
        if (lookAtOpponentCam != null)
        {
            lookAtOpponentCam.Follow = second.Transform;
            lookAtOpponentCam.LookAt = second.Transform;
        }
        gameObject.SetActive(true);
        StartSequence(Cinematic(first, second));
    }

    private IEnumerator Cinematic(Driver first, Driver second)
    {
        Switch(finalCam, lookAtPlayerCam);
        yield return Wait.Seconds(ChangeThrottleAndSpeed);
        first.ChangeThrottleAndSpeedTournamentCinematic();
        yield return Wait.Seconds(LookAtPlayerTime);
        second.MoveCarTournament();
        yield return Wait.Seconds(StartMoveOpponent);
        Cut();
        Switch(lookAtPlayerCam, lookAtOpponentCam);
        yield return Wait.Seconds(1f);
        second.ChangeThrottleAndSpeedTournamentCinematic();
    }

    /// <summary>After a second, the burnout: <paramref name="complete"/> readies the car, the wheels' shot cuts in.</summary>
    public void ChangeCameraToGripDelay(Action complete, bool front) => StartSequence(Grip(complete, front));

    private IEnumerator Grip(Action complete, bool front)
    {
        yield return Wait.Seconds(1f);
        complete();
        Cut();
        Switch(lookAtOpponentCam, front ? gripFrontCam : gripRearCam);
    }

    /// <summary>The ease to the start line; <paramref name="complete"/> once it has settled.</summary>
    public void ChangeToStartCameraDelay(Action complete) => StartSequence(ToStart(complete));

    private IEnumerator ToStart(Action complete)
    {
        if (brain != null) brain.defaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, StartCameraBlend);
        Enable(gripFrontCam, false);
        Enable(gripRearCam, false);
        Enable(startCam, true);
        yield return Wait.Seconds(StartCameraBlend);
        complete();
    }

    public void ChangeToGameplayCamera() => Switch(startCam, gameplayCam);

    public void ChangeToFinalCam()
    {
        Cut();
        Switch(gameplayCam, finalCam);
    }

    /// <summary>The nitro's push of the race shot's lens, or its ease back; always from where the lens stands now.</summary>
    public void ChangeNitroFiledOfView(bool start)
    {
        _fieldOfView?.Stop();
        if (gameplayCam == null) return;
        var tablet = CheckDeviceDiagonal.IsTablet();
        var end = start ? (tablet ? 70f : 60f) : (tablet ? 60f : 50f);
        _fieldOfView = StartSequence(FieldOfView(gameplayCam, gameplayCam.fieldOfView, end));
    }

    private static IEnumerator FieldOfView(VirtualCamera cam, float from, float to)
    {
        for (var t = 0f; t < NitroFieldOfViewDuration; t += Time.deltaTime)
        {
            cam.fieldOfView = from + Math.Clamp(t / NitroFieldOfViewDuration, 0f, 1f) * (to - from);
            yield return Wait.Frame;
        }
        cam.fieldOfView = to;
    }

    /// <summary>More (or less) shake on the race shot.</summary>
    public void ChangeNoise(float value)
    {
        if (gameplayCam == null) return;
        gameplayCam.amplitudeGain += value;
        gameplayCam.frequencyGain += value;
    }

    public void AdNoiseOnNitro(bool ad) => ChangeNoise(ad ? 0.1f : -0.1f);

    private void SetNoise(float value)
    {
        if (gameplayCam == null) return;
        gameplayCam.amplitudeGain = value;
        gameplayCam.frequencyGain = value;
    }

    private void Cut()
    {
        if (brain != null) brain.defaultBlend = new CameraBlendDefinition(CameraBlendStyle.Cut, 0f);
    }

    private static void Switch(VirtualCamera? off, VirtualCamera? on)
    {
        Enable(off, false);
        Enable(on, true);
    }

    private static void Enable(VirtualCamera? cam, bool on)
    {
        if (cam != null) cam.enabled = on;
    }
}
