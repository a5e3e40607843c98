/*
 * Puts one car model on a spawn point and moves the view between a free orbit camera and fixed
 * part cameras. On entry, EnterScene takes one of two paths: SpawnCar builds the player's equipped
 * car with its saved design, or InitFinalTune works from the finalTuneCars list and its missions.
 * Both paths leave their result in _carScriptable and _carReferences, which the camera, suspension
 * and part animation code reads later, so a car has to be spawned before those calls have an
 * effect. Camera changes run as timed sequences that switch virtual cameras on and off, with
 * initialCam as the bridge. On the way out, LoadBack saves, stops the tweens and then loads the
 * home scene.
 */
using System.Collections;
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;
using Vorex.Services;

namespace Vorex.Design;

/// <summary>
/// The manager of the design studio "ShowroomDesign": it puts the equipped car (or a special car in final-tune mode) on
/// the turntable, owns the orbit camera and the part cameras, the currency bursts, the image effects and the ambient
/// music, and serves every design screen with the car on show and its definition. Leaving saves and returns home.
/// </summary>
public sealed class DesigManager : SceneHookManager<DesigManager, IDesignScene>, IDesignScene
{
    public const string HomeScene = "MainScene";
    /// <summary>
    /// The three paths take the CarName member's text in place of {0}, so CarName.MER_G63 loads
    /// "CarSO/MER_G63". Renaming an enum member therefore means renaming its resources too.
    /// </summary>
    public const string CarDefinitionPath = "CarSO/{0}";
    public const string CarModelPath = "Cars/{0}";
    public const string MissionHolderPath = "FinalTuneMissions/{0}";
    /// <summary>
    /// The presence of this preference key marks the info popup as already shown; InitFinalTune
    /// tests for the key and does not read its value.
    /// </summary>
    public const string FinalTuneInfoKey = "FinalTuneInfo";

    /// <summary>Seconds the transition shot holds before the part shot takes over.</summary>
    public const float TransitionWait = 0.2f;

    /// <summary>Seconds every touch is blocked by the blocker.</summary>
    public const float BlockSeconds = 1f;

    /// <summary>
    /// The numbers matter because SetCameraFollowAndLookAt receives a state as a plain int.
    /// Initial, Upgrade and EngineSwap have no shot in CameraOf, so moving to one of them switches
    /// the orbit off without enabling a part camera.
    /// </summary>
    public enum CameraState
    {
        Initial = 0,
        PlateNumber = 1,
        Upgrade = 2,
        Wheel = 3,
        Hood = 4,
        Roof = 5,
        Spoiler = 6,
        NitroStyle = 7,
        EngineSwap = 8,
        Seats = 9,
        Interior = 10,
        SteeringWheel = 11,
        HoodBig = 12,
        Trunk = 13,
        Rear = 14,
        Front = 15,
        Lateral = 16,
        Engine = 17,
        RoofBig = 18,
    }

    // ---- Scene values, set by the scene's builder

    public NewVorexButton? showUIButton;
    public AnimatedContainer? showUIButtonContainer;
    public Transform? spawnPointCar;
    public AudioSource? ambientAudioSource;
    public LoadingScreenManager? loadingScreenManager;
    public CarOverview? carOverview;
    public GameObject? blockraycastObject;
    public CameraOrbit? cameraOrbit;
    public CameraOrbitTouch? cameraOrbitTouch;
    public CameraBrain? brain;
    public Transform? mainCameraTransform;
    /// <summary>
    /// The bridge between orbit and part shots: MoveToPart gives it the main camera's current pose,
    /// and BackToOrbit returns through that same pose.
    /// </summary>
    public VirtualCamera? initialCam;
    public VirtualCamera? plateNumberCam;
    public VirtualCamera? wheelCam;
    public VirtualCamera? hoodCam;
    public VirtualCamera? roofCam;
    public VirtualCamera? spolierCam;
    public VirtualCamera? seatsCam;
    public VirtualCamera? interiorCam;
    public VirtualCamera? steeringWheelCam;
    public VirtualCamera? hoodBigCam;
    public VirtualCamera? trunkCam;
    public VirtualCamera? rearCam;
    public VirtualCamera? frontCam;
    public VirtualCamera? lateralCam;
    public VirtualCamera? engineCam;
    public VirtualCamera? roofBigCam;
    public VirtualCamera? nitroCamNormal;
    public VirtualCamera? nitroCamLateral;
    public CurrencyParticles? goldParticles;
    public CurrencyParticles? gemsParticles;
    public GameObject? postProcessLayer;
    public GameObject? postProcessVolume;
    /// <summary>
    /// A car's place in this array is the index SpawnFinalTuneBaseCar expects.
    /// </summary>
    public CarScriptable[] finalTuneCars = [];

    // ---- Run-time state

    private CarComponent _finalTuneSelectedComponent;
    /// <summary>
    /// Set at the end of EnterScene on both paths, including when no model was built, so true does
    /// not promise that CarReferences is non-null.
    /// </summary>
    private bool _isAsignCar;
    private CarScriptable? _carScriptable;
    /// <summary>
    /// Null until a car is spawned, and again when BuildCar finds no model or no live spawn point.
    /// </summary>
    private CarReferences? _carReferences;
    private Sequence? cameraMove;
    /// <summary>
    /// Kept so that a repeated ShowHideBlockraycast can stop the running block first.
    /// </summary>
    private Sequence? blocker;
    /// <summary>
    /// The orbit angles found on entry, put back each time a final-tune car is built so that every
    /// car is first seen from the same side.
    /// </summary>
    private (float yaw, float pitch) orbitStart;

    public bool IsAsignCar => _isAsignCar;
    public CarReferences? CarReferences => _carReferences;
    public CarScriptable? CarScriptable => _carScriptable;
    public CarScriptable[] FinalTuneCars => finalTuneCars;
    public AnimatedContainer? ShowUIButtonContainer => showUIButtonContainer;
    public CarComponent FinalTuneSelectedComponent { get => _finalTuneSelectedComponent; set => _finalTuneSelectedComponent = value; }
    public bool IsPointerOverUI => DetectPointerOverUI.IsPointerOverUIElement();

    /// <summary>The model previewed in the parts row; 0 while the row is not there.</summary>
    public int FinalTunePartIndex => ScreenManager.Instance?.GetContainer<FinalTunePartsContainer>(ContainerName.FinalTunePartsContainer)?.GetIndex() ?? 0;

    /// <summary>
    /// Uses the catalogue set by the scene, or loads it on first read and keeps it in the field; a
    /// missing catalogue throws instead of returning null.
    /// </summary>
    public CarOverview CarOverview => carOverview ??= world.Resources.Load<CarOverview>(CarContent.OverviewPath)
        ?? throw new InvalidOperationException($"The car catalogue '{CarContent.OverviewPath}' is missing");

    private static PlayerManager? Player => PlayerManager.Instance;

    private Services.Logging.IDevLogService Log => DeviceServices.Of(world).Log;

    /// <summary>
    /// Needs a PlayerManager instance, since the profile is read without a null check. The car is
    /// put on show after the top bar is prepared, because InitFinalTune adds its own back actions
    /// to that bar.
    /// </summary>
    protected override void EnterScene()
    {
        var profile = Player!.Profile;
        // Read before any car is spawned, while the orbit still has the angles the scene gave it.
        if (cameraOrbit.IsAlive()) orbitStart = (cameraOrbit.yaw, cameraOrbit.pitch);
        ApplyPostProcessing();
        if (CheckDeviceDiagonal.IsTablet())
        {
            foreach (var (cam, fov) in TabletFieldsOfView()) SetFieldOfView(cam, fov);
        }
        PlayStopAmbientMusic(profile.settings.music);
        var screens = ScreenManager.Instance;
        screens?.ShowTopBar(SceneNames.Scene.ShowroomDesign);
        if (TopBarScreen.Current is { } topBar)
        {
            topBar.InitRight();
            topBar.SetUpgrade(0f, OnBackPressed);
        }
        if (showUIButton != null) showUIButton.ClickCallback = ShowInterfaceAgain;
        if (DataBetweenScenes.EnterForFinalTune) InitFinalTune();
        else
        {
            SpawnCar();
            screens?.ShowScreen(ScreenName.DesignScreen, false);
        }
        _isAsignCar = true;
    }

    /// <summary>
    /// Cameras not listed here, such as wheelCam and engineCam, keep the field of view set in the
    /// scene.
    /// </summary>
    private IEnumerable<(VirtualCamera? cam, float fov)> TabletFieldsOfView()
    {
        yield return (plateNumberCam, 80f);
        yield return (hoodCam, 45f);
        yield return (roofCam, 45f);
        yield return (spolierCam, 45f);
        yield return (hoodBigCam, 45f);
        yield return (trunkCam, 50f);
        yield return (seatsCam, 65f);
        yield return (interiorCam, 95f);
        yield return (steeringWheelCam, 70f);
    }

    private static void SetFieldOfView(VirtualCamera? cam, float fieldOfView)
    {
        if (cam.IsAlive()) cam.fieldOfView = fieldOfView;
    }

    private void ShowInterfaceAgain()
    {
        showUIButtonContainer?.Hide();
        var screens = ScreenManager.Instance;
        screens?.ShowScreen(ScreenName.TopBarScreen, false);
        screens?.ShowScreen(ScreenName.DesignScreen, false);
    }

    // ---- The car on show

    private void SpawnCar()
    {
        var cars = Player!.Cars;
        var owned = cars.GetCar();
        var name = owned.carName.ToString();
        // A missing definition stops the entry with an exception, while a missing model is logged
        // by BuildCar and leaves the studio without a car.
        _carScriptable = world.Resources.Load<CarScriptable>(Format(CarDefinitionPath, name))
            ?? throw new InvalidOperationException($"The definition of the equipped {name} is missing");
        _carReferences = BuildCar(name);
        var references = _carReferences;
        if (references != null)
        {
            var design = cars.GetCarDesign();
            var rimOffset = cars.GetRimsValue(RimsType.RimOffset);
            references.InstantiateVisuals(design, owned.carName);
            references.AsignCarForGarage(cars.GetEquippedWheel(), cars.GetRimsValue(RimsType.ToeAngle), cars.GetRimsValue(RimsType.Camber), rimOffset,
                cars.GetPlateNumber(), cars.IsNeonEquipped(), cars.GetNeonColor(), design);
            references.BlockConstrainsZ();
            if (_carScriptable.isFinalTune)
            {
                references.AsignFinalTuneComponents(_carScriptable, design, rimOffset);
            }
            AddPointerOverCar(references, owned.carName);
            Aim(plateNumberCam, references.PlateNumberTransform);
            Aim(wheelCam, references.WheelParent);
            AsignCarColorAndEmisive(cars, references);
            cameraOrbit?.SetTarget(references.transform);
            // With the suspension fully upgraded the player's own tune is used; otherwise the
            // length is computed from the definition and upgrades. _carScriptable must already be
            // set here, or the computed length would be 0.
            references.UpdateSuspensionLength(owned.IsSuspensionMaxUpgrade() ? owned.suspnesionTune : GetBaseSuspensionLength());
        }
    }

    /// <summary>
    /// Returns null, after logging, when the model or the spawn point is absent. The model is built
    /// on the spawn point, where SpawnFinalTuneBaseCar later looks for the car to remove.
    /// </summary>
    private CarReferences? BuildCar(string name)
    {
        var model = world.Resources.Load<Template>(Format(CarModelPath, name));
        if (model == null || !spawnPointCar.IsAlive())
        {
            Log.LogError($"Masina {name} nu are model in scena");
            return null;
        }
        return model.Build(spawnPointCar).GetComponent<CarReferences>();
    }

    private void AddPointerOverCar(CarReferences references, CarName carName)
    {
        // Reuses a component the model already has, so the car does not end up with two pointer
        // handlers.
        var pointer = references.gameObject.GetComponent<PointerOverCar>() ?? references.gameObject.AddComponent<PointerOverCar>();
        pointer.Init(carName, references);
    }

    /// <summary>
    /// Saved colours win; without them the definition's stock colours are stored and applied. With
    /// neither, the body colours are left alone and just the emissive part is refreshed.
    /// </summary>
    private void AsignCarColorAndEmisive(Cars cars, CarReferences references)
    {
        var colours = cars.GetBodyColors();
        var stock = _carScriptable?.carDesign.bodyColors;
        if (colours == null && (stock == null || stock.Length == 0))
        {
            references.ChangeEmisive();
            return;
        }
        // The stock colours are the definition's: the record always takes its own copy.
        if (colours == null) cars.SetBodyColors(stock!);
        // Reads the colours again because the local variable is still null when the stock colours
        // have just been stored.
        references.ChangeBothColorAndEmisive(cars.GetBodyColors());
    }

    /// <summary>
    /// A null target is accepted and clears the camera's aim; a camera that is absent or destroyed
    /// is skipped.
    /// </summary>
    private static void Aim(VirtualCamera? cam, Transform? target)
    {
        if (!cam.IsAlive()) return;
        cam.Follow = target;
        cam.LookAt = target;
    }

    /// <summary>The equipped car's suspension length as its upgrades make it, without the player's own tune.</summary>
    public float GetBaseSuspensionLength()
    {
        // Returns 0 when there is no player or no car definition yet. The last argument to
        // CalculateValues is false to leave the player's tune out of the result.
        var cars = Player?.Cars;
        if (cars == null || _carScriptable == null) return 0f;
        var baseLength = _carScriptable.GetNumericBaseValueWithoutUnit(CarValueType.Length);
        return CarOverview.CalculateValues(CarValueType.Length, baseLength, cars.GetCar(), cars.IsElectricEngine(), false);
    }

    // ---- Final tune

    public void InitFinalTune()
    {
        var popups = world.GetSingleton<IPopupOpener>();
        var topBar = TopBarScreen.Current;
        if (DataBetweenScenes.ShowFinalTuneMissionPopup && finalTuneCars.Length > 0)
        {
            topBar?.AdBackData("", "", () =>
            {
                popups?.OpenPopup(nameof(PopupName.FinalTuneChooseCarPopup));
                ScreenManager.Instance?.HideScreen(ScreenName.DesignScreen, false);
            });
            // FindIndex gives -1 for a car that is not in the list, and the first car is then
            // used. The same fallback is repeated for carName below, so the missions belong to the
            // car on show.
            var index = Array.FindIndex(finalTuneCars, c => c.carName == DataBetweenScenes.finalTuneCar);
            SpawnFinalTuneBaseCar(index < 0 ? 0 : index);
            topBar?.AdBackData("", "", () =>
            {
                ScreenManager.Instance?.ShowScreen(ScreenName.DesignScreen, false);
                ScreenManager.Instance?.HideScreen(ScreenName.FinalTuneUnlockScreen, false);
            });
            var carName = finalTuneCars[index < 0 ? 0 : index].carName;
            var track = Player?.Profile.GetFinalTuneMissionTrack(carName);
            // A missing track fails this pattern just as a last mission of 0 does, so both lead to
            // the unlock screen instead of the missions popup.
            if (track is { lastMissionCompleted: not 0 })
            {
                var holder = world.Resources.Load<FinalTuneMissionHolder>(Format(MissionHolderPath, carName.ToString()));
                var missions = holder?.GetMissions(track.currentComponent);
                popups?.OpenPopup(nameof(PopupName.FinalTuneMissionsPopup), track.currentComponent, missions!, track.lastMissionCompleted);
            }
            else
            {
                ScreenManager.Instance?.ShowScreen(ScreenName.FinalTuneUnlockScreen, false);
            }
            // The request is used once: unless it is set again, the next final-tune entry opens
            // the car choice.
            DataBetweenScenes.ShowFinalTuneMissionPopup = false;
        }
        else
        {
            // No car is spawned on this branch, so the definition and references stay null until
            // SpawnFinalTuneBaseCar is called.
            popups?.OpenPopup(nameof(PopupName.FinalTuneChooseCarPopup));
        }
        topBar?.HideDataForFinalTune();
        var preferences = DeviceServices.Of(world).Preferences;
        if (!preferences.HasKey(FinalTuneInfoKey))
        {
            // Written before the popup opens, so the information is offered on the first visit and
            // not on later ones.
            preferences.SetInt(FinalTuneInfoKey, 1);
            popups?.OpenPopup(nameof(PopupName.FinalTuneInfoPopup));
        }
    }

    /// <summary>Shows the special car at that place of the list in its stock look.</summary>
    public void SpawnFinalTuneBaseCar(int indexCar)
    {
        // An index outside the list is ignored and the present car stays on show.
        if (indexCar < 0 || indexCar >= finalTuneCars.Length) return;
        // The old model is removed at once, so that the next one built becomes child 0 and can be
        // found here on the following change.
        if (spawnPointCar.IsAlive() && spawnPointCar.childCount > 0) world.DestroyNow(spawnPointCar.GetChild(0).gameObject);
        _carScriptable = finalTuneCars[indexCar];
        _carReferences = BuildCar(_carScriptable.carName.ToString());
        // Without a model the method ends here: the definition is already the new car's, the
        // references are null, and the cameras keep their previous aim.
        if (_carReferences is not { } references) return;
        references.AsignFinalTuneBaseCar(_carScriptable);
        AddPointerOverCar(references, _carScriptable.carName);
        // These three shots are aimed at points of the model just built; their old targets went
        // with the previous car.
        Aim(steeringWheelCam, references.GetFollowAndLockAtTransformFinalTune(CarComponent.SteeringWheel));
        Aim(interiorCam, references.GetFollowAndLockAtTransformFinalTune(CarComponent.Interior));
        Aim(engineCam, references.GetFollowAndLockAtTransformFinalTune(CarComponent.Engine));
        cameraOrbit?.SetTarget(references.transform);
        if (cameraOrbit.IsAlive())
        {
            cameraOrbit.yaw = orbitStart.yaw;
            cameraOrbit.pitch = orbitStart.pitch;
        }
    }

    // ---- Cameras

    /// <summary>The part shot of a state; the nitro shot is taken from the side on the two tall models.</summary>
    public VirtualCamera? CameraOf(CameraState state) => state switch
    {
        CameraState.PlateNumber => plateNumberCam,
        CameraState.Wheel => wheelCam,
        CameraState.Hood => hoodCam,
        CameraState.Roof => roofCam,
        CameraState.Spoiler => spolierCam,
        CameraState.NitroStyle => _carScriptable?.carName is CarName.BE_M3GTR or CarName.MER_G63 ? nitroCamLateral : nitroCamNormal,
        CameraState.Seats => seatsCam,
        CameraState.Interior => interiorCam,
        CameraState.SteeringWheel => steeringWheelCam,
        CameraState.HoodBig => hoodBigCam,
        CameraState.Trunk => trunkCam,
        CameraState.Rear => rearCam,
        CameraState.Front => frontCam,
        CameraState.Lateral => lateralCam,
        CameraState.Engine => engineCam,
        CameraState.RoofBig => roofBigCam,
        _ => null,
    };

    /// <summary>True while the free orbit camera is the one in charge.</summary>
    public bool OrbitActive => cameraOrbit.IsAlive() && cameraOrbit.enabled;

    public void ChangeCamera(CameraState cameraState) => cameraMove = StartSequence(MoveToPart(cameraState));

    public void ActivateOrbitCamera(CameraState disableCam) => cameraMove = StartSequence(BackToOrbit(disableCam));

    public void ChangeCameraToOrbitCamera(CameraState disableCam) => ActivateOrbitCamera(disableCam);

    /// <summary>
    /// Hands the view from the orbit to a part shot in two steps: initialCam holds the current view
    /// for TransitionWait, then the part camera takes over.
    /// </summary>
    private IEnumerator MoveToPart(CameraState state)
    {
        // Copied before initialCam is enabled, so the move starts from what the player sees and
        // not from the bridge's last position.
        if (initialCam.IsAlive() && mainCameraTransform.IsAlive())
        {
            initialCam.transform.position = mainCameraTransform.position;
            initialCam.transform.rotation = mainCameraTransform.rotation;
        }
        if (cameraOrbit.IsAlive()) cameraOrbit.enabled = false;
        // Stays off for the whole part shot, because Update changes the touch control only while
        // the orbit is enabled.
        if (cameraOrbitTouch.IsAlive()) cameraOrbitTouch.enabled = false;
        SetEnabled(initialCam, true);
        yield return Wait.Seconds(TransitionWait);
        if (CameraOf(state) is { } cam)
        {
            // Enabled before initialCam is switched off below, so there is no moment without an
            // active virtual camera.
            SetEnabled(cam, true);
            OnOpen(state, true);
        }
        SetEnabled(initialCam, false);
    }

    private IEnumerator BackToOrbit(CameraState state)
    {
        if (CameraOf(state) is { } cam)
        {
            SetEnabled(cam, false);
            OnOpen(state, false);
        }
        // The bridge still has the pose saved by MoveToPart, which brings the view back to where
        // the orbit was left.
        SetEnabled(initialCam, true);
        // Waits for the brain's default blend to finish before the orbit takes control, so the two
        // do not move the camera together. Without a brain the wait is 0.
        yield return Wait.Seconds(brain.IsAlive() ? brain.defaultBlend.time : 0f);
        SetEnabled(initialCam, false);
        // The touch control is not enabled here; Update does that once the orbit is on and the
        // pointer is off the interface.
        if (cameraOrbit.IsAlive()) cameraOrbit.enabled = true;
    }

    private void OnOpen(CameraState state, bool open)
    {
        var pointer = _carReferences?.gameObject.GetComponent<PointerOverCar>();
        switch (state)
        {
            // SpawnCar has already aimed this camera, but SpawnFinalTuneBaseCar does not, so a
            // camera without a target is aimed when its shot first opens.
            case CameraState.PlateNumber when open && plateNumberCam.IsAlive() && plateNumberCam.Follow == null:
                Aim(plateNumberCam, _carReferences?.PlateNumberTransform);
                break;
            // The trunk moves just when its accessories are the selected component; the same shot
            // for another component leaves it as it is.
            case CameraState.Trunk when _finalTuneSelectedComponent == CarComponent.TrunkAccesories:
                pointer?.DoAnim(CarComponent.Trunk, open);
                break;
            // The engine shot moves the HoodBig part, opening it on arrival and closing it on the
            // way back.
            case CameraState.Engine:
                pointer?.DoAnim(CarComponent.HoodBig, open);
                break;
        }
    }

    private static void SetEnabled(VirtualCamera? cam, bool enabled)
    {
        if (cam.IsAlive()) cam.enabled = enabled;
    }

    public void SetCameraFollowAndLookAt(int cameraState, Transform node)
    {
        // Acts on 17 (Engine) and 11 (SteeringWheel); another value, such as 10 for Interior,
        // changes nothing.
        switch ((CameraState)cameraState)
        {
            case CameraState.Engine:
                Aim(engineCam, node);
                break;
            case CameraState.SteeringWheel:
                Aim(steeringWheelCam, node);
                break;
        }
    }

    protected override void Update()
    {
        if (!cameraOrbit.IsAlive() || !cameraOrbitTouch.IsAlive()) return;
        // Turns touch control off while the pointer is over the interface, so dragging on a screen
        // does not also turn the camera.
        if (cameraOrbit.Target.IsAlive() && cameraOrbit.enabled) cameraOrbitTouch.enabled = !DetectPointerOverUI.IsPointerOverUIElement();
    }

    // ---- Effects, music, leaving

    public void ApplyPostProcessing()
    {
        // Without a player the comparison is false and the effects are switched off.
        var high = Player?.Profile.settings.quality == Settings.Quality.High;
        if (postProcessLayer.IsAlive()) postProcessLayer.SetActive(high);
        if (postProcessVolume.IsAlive()) postProcessVolume.SetActive(high);
    }

    public void PlayCurrencyParticles(bool topbar, bool gold, bool gems) => CurrencyFlights.Play(goldParticles, gemsParticles, topbar, gold, gems);

    private void PlayStopAmbientMusic(bool play)
    {
        var source = ambientAudioSource;
        if (!source.IsAlive()) return;
        // Stops an earlier fade on this source, so two tweens do not write its volume at the same
        // time.
        Tween.KillTarget(source);
        if (play && !source.isPlaying) source.Play();
        // Fades to 0.5 or to 0 over half a second. Turning the music off leaves the source playing
        // silently, so turning it on again raises the volume without restarting the track.
        Tween.To(() => source.volume, v => source.volume = v, play ? 0.5f : 0f, 0.5f).SetTarget(source);
    }

    /// <summary>The top bar's way out: about half the time an ad break comes first when one is ready.</summary>
    public void OnBackPressed()
    {
        // The draw is 0 or 1, and ads are asked for just on a 0. If one can be shown, leaving is
        // handed to the popup as a callback and this method returns without loading a scene.
        if (world.Random.IntInclusive(0, 1) == 0 && AdsManager.Instance is { } ads && ads.CanShowInterstitialAd())
        {
            world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.AdPopup), (Action)LoadBackAfterAdBreak);
            return;
        }
        LoadBack();
    }

    // The break's text promises a gem for the wait: it is paid, and saved with the rest on the way out.
    private void LoadBackAfterAdBreak()
    {
        if (Player is { } player) player.Profile.vorexCoins += 1f;
        LoadBack();
    }

    public void LoadBack()
    {
        // Saved before the scene changes. The tweens are killed next because they can hold objects
        // of this scene, as the music fade holds its audio source.
        Player?.Save(true, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
        Tween.KillAll();
        LoadScene(HomeScene);
    }

    public void LoadScene(string sceneName)
    {
        // Prefers the scene's own loading screen and falls back to the static one when it is
        // absent or destroyed.
        if (loadingScreenManager.IsAlive()) loadingScreenManager.LoadScene(sceneName);
        else LoadingScreen.LoadScene(sceneName);
    }

    public void ShowHideBlockraycast()
    {
        // Restarts the full second: a second call half a second after the first keeps touches
        // blocked until 1.5 seconds, where the old sequence would have ended the block at 1.
        StopSequence(blocker);
        blocker = StartSequence(BlockTouches());
    }

    private IEnumerator BlockTouches()
    {
        if (!blockraycastObject.IsAlive()) yield break;
        blockraycastObject.SetActive(true);
        // The last sibling is drawn above the others, which puts the blocker in front of them for
        // touches.
        blockraycastObject.transform.SetAsLastSibling();
        yield return Wait.Seconds(BlockSeconds);
        // Checked again because the object may have been destroyed during the wait.
        if (blockraycastObject.IsAlive()) blockraycastObject.SetActive(false);
    }

    private static string Format(string path, string name) => string.Format(CultureInfo.InvariantCulture, path, name);
}
