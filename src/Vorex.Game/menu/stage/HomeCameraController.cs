using System.Collections;
using Vorex.Engine;
using Vorex.Car;
using Vorex.Framework;
using Vorex.Player;
using HintType = Vorex.Race.UI.HintManager.HintType;

namespace Vorex.Menu;

/// <summary>
/// Moves the home scene's one real camera between the places of the stage. The player orbits the car at home; a move to
/// the dealership, the racers, the career crews or the imported cars hands the camera to that place's shot, and the way
/// back returns to exactly the pose the player left before the orbit control resumes.
/// </summary>
public sealed class HomeCameraController : Behaviour
{
    public const float HomeFieldOfView = 50f;
    public const float TabletOverviewFieldOfView = 75f;
    public const float TabletContainerFieldOfView = 65f;

    /// <summary>The pause between the helper shot and the move to a place.</summary>
    public const float EnterDelay = 0.25f;

    /// <summary>The time every way back takes before the orbit control resumes.</summary>
    public const float BackToHomeDelay = 2.5f;

    public const float TimelineShot = 3.5f;
    public const float ImportedCarsSettle = 2f;

    public Camera? mainCam;
    public Transform? referencePositionMainCam;
    public CameraOrbit? cameraOrbit;
    public CameraOrbitTouch? cameraOrbitTouch;
    public CameraBrain? brain;
    public VirtualCamera? helperCam;
    public VirtualCamera? allContainersCam;
    public List<VirtualCamera> containersCam = new();
    public List<VirtualCamera> showoroomAnimFrontCam = new();
    public List<VirtualCamera> showoroomAnimBackCam = new();
    public VirtualCamera? characterCam;
    public VirtualCamera? careerCam;
    public VirtualCamera? tutorialSelectCharacterCam;
    public VirtualCamera? tutorialCharactersDialogCam;
    public List<VirtualCamera> tutorialCarCam = new();
    public VirtualCamera? promotioanlCarsCam;

    /// <summary>The shot of the delivery container while a won car rolls in.</summary>
    public VirtualCamera? bonusContainerCam;

    private static readonly CameraBlendDefinition _cut = new(CameraBlendStyle.Cut, 0f);

    public CameraOrbit? CameraOrbit => cameraOrbit;

    /// <summary>True while the player's drags turn the home view.</summary>
    public bool OrbitActive => cameraOrbit.IsAlive() && cameraOrbit.enabled;

    protected override void Start()
    {
        if (mainCam.IsAlive())
        {
            mainCam.fieldOfView = HomeFieldOfView;
            if (referencePositionMainCam.IsAlive()) mainCam.transform.position = referencePositionMainCam.position;
        }
        if (!CheckDeviceDiagonal.IsTablet()) return;
        if (allContainersCam.IsAlive()) allContainersCam.fieldOfView = TabletOverviewFieldOfView;
        if (promotioanlCarsCam.IsAlive()) promotioanlCarsCam.fieldOfView = TabletOverviewFieldOfView;
        foreach (var cam in containersCam) cam.fieldOfView = TabletContainerFieldOfView;
    }

    // Dragging across a menu panel must not turn the view.
    protected override void Update()
    {
        if (!cameraOrbit.IsAlive() || !cameraOrbitTouch.IsAlive()) return;
        if (cameraOrbit.Target.IsAlive() && cameraOrbit.enabled) cameraOrbitTouch.enabled = !DetectPointerOverUI.IsPointerOverUIElement();
    }

    public void DisabelOrbitCamera() => SetOrbit(false);

    public void SetCameraForIntro()
    {
        SetOrbit(false);
        Enable(tutorialSelectCharacterCam, true);
    }

    public void ChangeCameraForShowroom() => MoveAway(allContainersCam, ArriveAtShowroom);

    public void ChangeCameraFromShowroomToHome() => Return(allContainersCam, () => MainManager.Instance?.showroomManager?.HighLightContainers(false, -1), null);

    private void ArriveAtShowroom()
    {
        MainManager.Instance?.showroomManager?.HighLightContainers(true, -1);
        if (PlayerManager.Instance is { Profile.playerInfo.tutorialCompleted: false }) Invoke(ShowContainerHint, BackToHomeDelay);
    }

    // While the tutorial runs, the pointer comes to the first container once the camera has settled on the row.
    private static void ShowContainerHint() => MainManager.Instance?.HintManager?.ShowHideHint(HintType.ShowroomContainer, HintType.None);

    public void ChangeCameraForCharacter() => MoveAway(characterCam, null);

    public void ChangeCameraFromCharacterToHome() => Return(characterCam, null, null);

    public void ChangeCameraToCareer() => MoveAway(careerCam, null);

    public void ChangeCameraToHomeFromCareer() => Return(careerCam, null, null);

    public void ChangeCameraToPromotioanlCars(bool changeIn, Action? onComplete)
    {
        if (changeIn) MoveAway(promotioanlCarsCam, () => Invoke(() => onComplete?.Invoke(), ImportedCarsSettle));
        else Return(promotioanlCarsCam, null, onComplete);
    }

    /// <summary>Turns to the delivery container (<paramref name="changeIn"/>) or back to the player's car.</summary>
    public void ChangeCameraToBonusContainer(bool changeIn)
    {
        if (changeIn) MoveAway(bonusContainerCam, null);
        else Return(bonusContainerCam, null, null);
    }

    public void ChangeCameraForShowroomContainer(int containerNumber, bool show)
    {
        if (containerNumber >= 0 && containerNumber < containersCam.Count) Enable(containersCam[containerNumber], show);
    }

    /// <summary>
    /// The purchase shots of a bought car leaving its container, ending in a fresh home scene. The shots stand where
    /// the scene put them, in front of the dealership, and turn after the car: one riding behind it would start
    /// behind the container and come through its back wall.
    /// </summary>
    public void StartShowroomTimeline(int currentCam, Transform car, bool front)
    {
        var shots = front ? showoroomAnimFrontCam : showoroomAnimBackCam;
        foreach (var shot in shots)
        {
            shot.LookAt = car;
            shot.Follow = null;
        }
        ChangeCameraForShowroomContainer(currentCam, false);
        if (shots.Count > 0) Enable(shots[0], true);
        StartSequence(ShowroomTimeline(shots));
    }

    private IEnumerator ShowroomTimeline(List<VirtualCamera> shots)
    {
        yield return Wait.Seconds(TimelineShot);
        if (brain.IsAlive()) brain.defaultBlend = _cut;
        for (var i = 1; i < shots.Count && i < 3; i++)
        {
            Enable(shots[i - 1], false);
            Enable(shots[i], true);
            yield return Wait.Seconds(TimelineShot);
        }
        MainManager.Instance?.LoadScene(SceneNames.Scene.MainScene.ToString());
    }

    /// <summary>The blend into the first shot of the tutorial car's drive-by, and how long each later shot stays.</summary>
    public const float TutorialCarBlend = 2.5f;
    public const float TutorialCarFirstCut = 2f;
    public const float TutorialCarShot = 2.5f;

    /// <summary>The shots of the tutorial car's drive-by: the nitro fires with the third, and the fourth hands over to the fade.</summary>
    public void StartTutorialCarCams(CarReferences carReferences, int indexNitro, Action? startFade) =>
        StartSequence(TutorialCarShots(carReferences, indexNitro, startFade));

    private IEnumerator TutorialCarShots(CarReferences car, int indexNitro, Action? startFade)
    {
        for (var i = 1; i < tutorialCarCam.Count; i++)
        {
            tutorialCarCam[i].Follow = car.transform;
            tutorialCarCam[i].LookAt = car.transform;
        }
        if (tutorialCarCam.Count > 0) tutorialCarCam[0].LookAt = car.transform;
        if (brain.IsAlive()) brain.defaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, TutorialCarBlend);
        Enable(tutorialSelectCharacterCam, false);
        if (tutorialCarCam.Count < 4)
        {
            startFade?.Invoke();
            yield break;
        }
        Enable(tutorialCarCam[0], true);
        yield return Wait.Seconds(TutorialCarFirstCut);
        if (brain.IsAlive()) brain.defaultBlend = _cut;
        yield return Wait.Seconds(TutorialCarShot);
        Enable(tutorialCarCam[0], false);
        Enable(tutorialCarCam[1], true);
        yield return Wait.Seconds(TutorialCarShot);
        Enable(tutorialCarCam[1], false);
        Enable(tutorialCarCam[2], true);
        if (car.IsAlive()) car.ShowNosParticleAndChangeSpeedTutorialCar(indexNitro);
        yield return Wait.Seconds(TutorialCarShot);
        Enable(tutorialCarCam[2], false);
        Enable(tutorialCarCam[3], true);
        startFade?.Invoke();
        if (!car.IsAlive()) yield break;
        car.EnableDisableNitroParticles(false, 0);
        car.FadeAudioOff();
    }

    /// <summary>The end of the drive-by: the shot of the two drivers beside the parked car.</summary>
    public void ChangeToTutorialCharactersDialogCam()
    {
        if (tutorialCarCam.Count > 0) Enable(tutorialCarCam[^1], false);
        Enable(tutorialCharactersDialogCam, true);
    }

    private void MoveAway(VirtualCamera? target, Action? extra)
    {
        SetOrbit(false);
        if (helperCam.IsAlive() && mainCam.IsAlive())
        {
            helperCam.transform.position = mainCam.transform.position;
            helperCam.transform.rotation = mainCam.transform.rotation;
            helperCam.fieldOfView = mainCam.fieldOfView;
        }
        StartSequence(MoveAwaySequence(target, extra));
    }

    private IEnumerator MoveAwaySequence(VirtualCamera? target, Action? extra)
    {
        Enable(helperCam, true);
        yield return Wait.Seconds(EnterDelay);
        Enable(target, true);
        extra?.Invoke();
    }

    private void Return(VirtualCamera? target, Action? early, Action? late)
    {
        Enable(target, false);
        StartSequence(ReturnSequence(early, late));
    }

    private IEnumerator ReturnSequence(Action? early, Action? late)
    {
        early?.Invoke();
        yield return Wait.Seconds(BackToHomeDelay);
        Enable(helperCam, false);
        SetOrbit(true);
        late?.Invoke();
    }

    private void SetOrbit(bool on)
    {
        if (cameraOrbit.IsAlive()) cameraOrbit.enabled = on;
        if (cameraOrbitTouch.IsAlive()) cameraOrbitTouch.enabled = on;
    }

    private static void Enable(VirtualCamera? cam, bool on)
    {
        if (cam.IsAlive()) cam.enabled = on;
    }
}
