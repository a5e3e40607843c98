/*
 * Drives the camera brain by enabling and disabling virtual cameras, with the timed steps run as
 * sequences. The path is one of the two intros, both ending in FollowPlayer, then
 * ChangeCameraToGrip, ChangeToStartCamera, ChangeToGameplayCamera and SwitchToFinishCam. Each
 * stage turns off the shot the stage before left on, so skipping one can leave an old shot
 * enabled. The brain's default blend is shared state: a switch uses whatever blend was set last.
 * Field-of-view changes run as sequences of their own beside these steps, and the callbacks tell
 * the caller when a stage has reached its point.
 */
using System.Collections;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Race;

/// <summary>
/// The camera rig of a drag strip: ten shots the brain switches between for the intro, the tyre-heating grip view, the
/// start, the run and the finish. It widens the run's view while nitro burns, shakes it at speed, and times the intro,
/// so it also starts the cars rolling.
/// </summary>
public sealed class RaceCamera : Behaviour
{
    // The run's view while nitro burns and after it, on a tablet and on a phone.
    private const float TabletNitroFieldOfView = 70f;
    private const float TabletRestFieldOfView = 60f;
    private const float PhoneNitroFieldOfView = 60f;
    /// <summary>
    /// Start never writes this value on a phone; only the end of a nitro burn does. A gameplayCam
    /// set up with another view would come back from its first burn at 50.
    /// </summary>
    private const float PhoneRestFieldOfView = 50f;
    private const float TabletStartFieldOfView = 65f;
    private const float NitroNoise = 0.1f;

    public CameraBrain? brain;
    public VirtualCamera? startCam;
    public VirtualCamera? gameplayCam;
    public VirtualCamera? finishCam;
    public VirtualCamera? finishLineCam;
    public VirtualCamera? lookAtStartCam;
    public VirtualCamera? lookAtOpponentCam;
    public VirtualCamera? lookAtPlayerFreeCam;
    public VirtualCamera? lookAtAndFollowPlayerCam;
    public VirtualCamera? gripFrontCam;
    public VirtualCamera? gripRearCam;

    public float filedOfViewDuration = 1f;
    public float fieldOfView = 40f;
    public float fieldOfViewPlayer = 40f;
    /// <summary>
    /// Used at three points of the two-car intro and two of the one-car intro, so changing it
    /// shifts every later step, including the moment the player's car rolls.
    /// </summary>
    public float delayRot = 0.1f;
    /// <summary>
    /// Also delays the player's car: it starts to roll this many seconds after the switch to the
    /// opponent or, in the one-car intro, after the cards are hidden.
    /// </summary>
    public float delayLookAtOpponent = 0.1f;
    public float delayStartFieldOfViewPlayer = 0.1f;
    public float durationFieldOfViewPlayer = 0.1f;
    public float brainMTimeFollowAndLookAtCam = 0.5f;
    public float delaySwitchToLookAtAndFollowPlayer = 0.5f;
    public float nitroFiledOfViewDuration = 1.25f;

    private VirtualCamera? noise;
    /// <summary>
    /// The running nitro animation only; the intro's field-of-view animations are not kept here, so
    /// a nitro change does not stop them.
    /// </summary>
    private Sequence? filedOfViewCoroutine;
    private bool isTablet;

    /// <summary>Set to answer as a tablet or a phone instead of measuring the screen.</summary>
    public bool? tabletOverride;

    /// <summary>The ten shots, in the order of the fields.</summary>
    public IEnumerable<VirtualCamera> AllCameras
    {
        get
        {
            // Shots that are not set are skipped, so a position in the result matches the field
            // order only when all of them are set.
            foreach (var cam in new[] { startCam, gameplayCam, finishCam, finishLineCam, lookAtStartCam, lookAtOpponentCam, lookAtPlayerFreeCam, lookAtAndFollowPlayerCam, gripFrontCam, gripRearCam })
            {
                if (cam != null) yield return cam;
            }
        }
    }

    /// <summary>The shot on screen since the brain's last frame, or being blended to.</summary>
    public VirtualCamera? LiveShot => brain?.ActiveVirtualCamera;

    /// <summary>
    /// Both the shake target and the device kind are read once here, so tabletOverride has to be
    /// set earlier, and ChangeNoise does nothing before this has run.
    /// </summary>
    protected override void Start()
    {
        noise = gameplayCam;
        isTablet = tabletOverride ?? CheckDeviceDiagonal.IsTablet();
        if (!isTablet) return;
        if (gameplayCam != null) gameplayCam.fieldOfView = TabletRestFieldOfView;
        if (startCam != null) startCam.fieldOfView = TabletStartFieldOfView;
    }

    /// <summary>
    /// Acts on the real camera beside the brain, not on the virtual shots; without a brain or a
    /// camera on it, nothing changes.
    /// </summary>
    public void SetCameraFarClipPlane(float value)
    {
        foreach (var camera in GetCameras()) camera.farClipPlane = value;
    }

    private IEnumerable<Camera> GetCameras()
    {
        if (brain?.GetComponent<Camera>() is { } main) yield return main;
    }

    /// <summary>
    /// Covers the start, run and finish-line shots; the intros aim their own shots when they begin.
    /// </summary>
    public void SetCameraFollowAndTargets(Transform car)
    {
        Aim(gameplayCam, car);
        Aim(startCam, car);
        // The finish-line shot stays where it stands and turns with the player's car as it crosses, so it never films an empty line.
        if (finishLineCam != null) finishLineCam.LookAt = car;
    }

    private static void Aim(VirtualCamera? cam, Transform target)
    {
        if (cam == null) return;
        cam.Follow = target;
        cam.LookAt = target;
    }

    /// <summary>
    /// The blend stays in force until the next call. ChangeToGameplayCamera sets none, so after
    /// ToStart it still eases over 1.25 s.
    /// </summary>
    private void Blend(CameraBlendStyle style, float time)
    {
        if (brain != null) brain.defaultBlend = new CameraBlendDefinition(style, time);
    }

    private static void Switch(VirtualCamera? cam, bool on)
    {
        if (cam != null) cam.enabled = on;
    }

    public Sequence StartTwoCarsIntro(RaceCompetitor opponent, RaceCompetitor player, Action? hideCards, AudioListener? audioListener) =>
        StartSequence(TwoCarsIntro(opponent, player, hideCards, audioListener));

    public Sequence StartOneCarIntro(RaceCompetitor player, Action? hideCards, AudioListener? audioListener) =>
        StartSequence(OneCarIntro(player, hideCards, audioListener));

    /// <summary>
    /// With the default delays the opponent rolls at about 1.5 s, the shot turns to it at 1.6 s,
    /// the player rolls at 1.7 s and the free look begins at 1.8 s. Engines start before MoveCar,
    /// which itself only shifts up and sets the throttle.
    /// </summary>
    private IEnumerator TwoCarsIntro(RaceCompetitor opponent, RaceCompetitor player, Action? hideCards, AudioListener? audioListener)
    {
        Aim(lookAtOpponentCam, opponent.Transform);
        Aim(lookAtAndFollowPlayerCam, player.Transform);
        Aim(gripRearCam, player.Transform);
        yield return Wait.Seconds(1.5f);
        opponent.StartEngine(audioListener);
        player.StartEngine(audioListener);
        AnimateFieldOfView(lookAtStartCam, fieldOfView, filedOfViewDuration);
        hideCards?.Invoke();
        opponent.MoveCar();
        yield return Wait.Seconds(delayRot);
        Blend(CameraBlendStyle.EaseInOut, 3f);
        Switch(lookAtOpponentCam, true);
        Switch(lookAtStartCam, false);
        yield return Wait.Seconds(delayLookAtOpponent);
        player.MoveCar();
        yield return Wait.Seconds(delayRot);
        Blend(CameraBlendStyle.EaseInOut, 1.5f);
        Switch(lookAtOpponentCam, false);
        yield return FollowPlayer(player);
    }

    private IEnumerator OneCarIntro(RaceCompetitor player, Action? hideCards, AudioListener? audioListener)
    {
        Aim(lookAtAndFollowPlayerCam, player.Transform);
        Aim(gripRearCam, player.Transform);
        yield return Wait.Seconds(1.5f);
        player.StartEngine(audioListener);
        AnimateFieldOfView(lookAtStartCam, fieldOfView, filedOfViewDuration);
        hideCards?.Invoke();
        yield return Wait.Seconds(delayLookAtOpponent);
        player.MoveCar();
        yield return Wait.Seconds(delayRot);
        Blend(CameraBlendStyle.EaseInOut, 1.5f);
        yield return FollowPlayer(player);
    }

    // The intro's common end: the free look at the player's car, then the chase shot behind it.
    private IEnumerator FollowPlayer(RaceCompetitor player)
    {
        Switch(lookAtPlayerFreeCam, true);
        yield return Wait.Seconds(delayStartFieldOfViewPlayer);
        // Swaps the gentle throttle of MoveCar for a stronger one under a 10 km/h limit, so the
        // car keeps rolling towards the line at a bounded speed.
        player.ChangeSpeedLimiterAndThrottle();
        yield return Wait.Seconds(delayRot);
        AnimateFieldOfView(lookAtPlayerFreeCam, fieldOfViewPlayer, durationFieldOfViewPlayer);
        yield return Wait.Seconds(delaySwitchToLookAtAndFollowPlayer);
        Blend(CameraBlendStyle.EaseInOut, brainMTimeFollowAndLookAtCam);
        Switch(lookAtPlayerFreeCam, false);
        Switch(lookAtAndFollowPlayerCam, true);
    }

    public Sequence ChangeCameraToGrip(Action? complete, bool front) => StartSequence(ToGrip(complete, front));

    private IEnumerator ToGrip(Action? complete, bool front)
    {
        yield return Wait.Seconds(1f);
        // Runs before the cut, in the same step, so what the callback changes is in place when the
        // grip shot comes on.
        complete?.Invoke();
        Blend(CameraBlendStyle.Cut, 0f);
        Switch(lookAtAndFollowPlayerCam, false);
        Switch(front ? gripFrontCam : gripRearCam, true);
    }

    public Sequence ChangeToStartCamera(Action? complete) => StartSequence(ToStart(complete));

    private IEnumerator ToStart(Action? complete)
    {
        Blend(CameraBlendStyle.EaseInOut, 1.25f);
        // Both grip shots go off because nothing records which one ToGrip chose.
        Switch(gripFrontCam, false);
        Switch(gripRearCam, false);
        Switch(startCam, true);
        // Equal to the blend time above, so the callback comes as the start shot settles; change
        // the two together.
        yield return Wait.Seconds(1.25f);
        complete?.Invoke();
    }

    public void ChangeToGameplayCamera()
    {
        Switch(startCam, false);
        Switch(gameplayCam, true);
    }

    public Sequence SwitchToFinishCam() => StartSequence(ToFinish());

    private IEnumerator ToFinish()
    {
        Blend(CameraBlendStyle.Cut, 0f);
        Switch(gameplayCam, false);
        Switch(finishLineCam, true);
        yield return Wait.Seconds(1.5f);
        // The cut set above still applies, so this second switch is a hard cut too, unless another
        // blend was set during the wait.
        Switch(finishLineCam, false);
        Switch(finishCam, true);
    }

    /// <summary>Widens the run's view for nitro or narrows it back, from wherever it is now.</summary>
    public void ChangeNitroFiledOfView(bool start)
    {
        // Without this stop, two animations would write the same view each frame. On a phone,
        // nitro cut off halfway (0.625 s of 1.25 s) leaves the view at 55, and the way back runs
        // from 55 to 50 over a full 1.25 s.
        StopSequence(filedOfViewCoroutine);
        var target = start ? (isTablet ? TabletNitroFieldOfView : PhoneNitroFieldOfView) : (isTablet ? TabletRestFieldOfView : PhoneRestFieldOfView);
        filedOfViewCoroutine = AnimateFieldOfView(gameplayCam, target, nitroFiledOfViewDuration);
    }

    private Sequence? AnimateFieldOfView(VirtualCamera? cam, float target, float duration) =>
        cam == null ? null : StartSequence(FieldOfView(cam, target, duration));

    private IEnumerator FieldOfView(VirtualCamera cam, float target, float duration)
    {
        var start = cam.fieldOfView;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += world.Time.deltaTime;
            // The clamp keeps a long last frame from overshooting: 1.3 s of 1.25 s counts as 1,
            // not 1.04.
            cam.fieldOfView = start + MathUtil.Clamp01(duration > 0f ? elapsed / duration : 1f) * (target - start);
            yield return null;
        }
        // Also covers a duration of zero or less, where the loop never runs and the view jumps
        // straight to the target.
        cam.fieldOfView = target;
    }

    /// <summary>Adds to both shake gains of the run's view.</summary>
    public void ChangeNoise(float value)
    {
        if (noise == null) return;
        noise.amplitudeGain += value;
        noise.frequencyGain += value;
    }

    /// <summary>
    /// Calls must come in pairs: adding twice and removing once leaves both gains 0.1 too high.
    /// </summary>
    public void AdNoiseOnNitro(bool add) => ChangeNoise(add ? NitroNoise : -NitroNoise);
}
