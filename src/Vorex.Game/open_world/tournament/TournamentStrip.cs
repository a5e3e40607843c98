/*
 * Plays a heat on the strip as the manager's states call for it: InitDrivers places the cars, then
 * come the cinematic, the tyre heating, the countdown, the race and the finish. The player's
 * Driver is borrowed from the DriveManager and kept from heat to heat, while the opponent's car is
 * built in InitDrivers and destroyed before the next one. The HUD and the camera rig are read from
 * the manager at each use and may be absent. Steps that take time report back through callbacks.
 * What a finish changes on the player's car, such as the muted rolling sound, is held here until
 * it is put back.
 */
using System.Numerics;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Race;

namespace Vorex.Drive;

/// <summary>
/// The city's drag strip as a heat sees it: the player's own car and a fresh opponent car on the spawn points, the
/// tournament's camera rig, the start lights and the tournament HUD, driven step by step by the manager's states.
/// </summary>
public sealed class TournamentStrip : ITournamentStage
{
    /// <summary>Camera shake added the first time a heat passes 100, 200 and 300 km/h.</summary>
    public static readonly (float Kmh, float Noise)[] SpeedMilestones = [(100f, 0.1f), (200f, 0.05f), (300f, 0.05f)];

    public const float FreezeAfterEngineFailure = 0.5f;

    private readonly TournamentManager _manager;
    /// <summary>
    /// One flag for each entry of SpeedMilestones, so the length must follow that list.
    /// </summary>
    private readonly bool[] _milestones = new bool[3];
    private Driver? _first;
    private Driver? _second;
    private RacerCar? _firstCar;
    private RacerCar? _secondCar;
    /// <summary>
    /// The volume to put back after a finish; below zero means that nothing is muted.
    /// </summary>
    private float _rollingVolume = -1f;

    public TournamentStrip(TournamentManager manager) => _manager = manager;

    public Driver? FirstDriver => _first;

    public Driver? SecondDriver => _second;

    private static DriveManager? Drive => DriveManager.Instance;

    private TournamentUIManager? Hud => _manager.uIManager;

    private TournamentCamera? Camera => _manager.tournamentCamera;

    /// <summary>
    /// An index past the end gives null instead of throwing. The player starts on 0 and gets 2 for
    /// a good heating; the opponent has 2 from the start.
    /// </summary>
    private FrictionPreset? Preset(int index) => index < _manager.frictionPresets.Length ? _manager.frictionPresets[index] : null;

    /// <summary>
    /// The switch itself is kept in the HUD: without one it reads false and a set value is dropped.
    /// </summary>
    public bool CheckDistance
    {
        get => Hud?.CheckDistance ?? false;
        set
        {
            if (Hud != null) Hud.CheckDistance = value;
        }
    }

    /// <summary>
    /// The controller's speed times 3.6 gives km/h, so 50 becomes 180. Once the car is marked
    /// finished its finish speed is returned instead, and slowing down behind the line does not
    /// alter the result.
    /// </summary>
    public float PlayerSpeed => _first == null ? 0f : _first.IsFinishRaceTournament ? _first.FinishTournamentRaceSpeed : _first.VehicleController.speed * 3.6f;

    public float OpponentSpeed => _second == null || !_second.Transform.IsAlive() ? 0f
        : _second.IsFinishRaceTournament ? _second.FinishTournamentRaceSpeed : _second.VehicleController.speed * 3.6f;

    public void InitDrivers(bool firstHeat, TournamentDriver mine, TournamentDriver opponent)
    {
        var drive = Drive;
        drive?.ResetLightsColors();
        Array.Clear(_milestones);
        // The manager counts the first heat as raced even if no player's car was found, so the
        // null test lets a retry look for the car again.
        if (firstHeat || _first == null)
        {
            _first = drive?.Driver;
            if (_first == null)
            {
                GameWorld.Current.Log.LogError("TournamentManager: there is no player's car to race with");
                return;
            }
            if (_manager.firstDriverFollowPath != null) _manager.firstDriverFollowPath.Controller = _first.VehicleController;
        }
        else
        {
            // A later heat reuses the player's car, so the traces of the last one are undone: the
            // paths return to waypoint 0, the block set by HideCar or EngineFailed is lifted, the
            // audio listener comes back from the final camera and the rolling sound is restored.
            RestartPath(_manager.firstDriverFollowPath);
            RestartPath(_manager.secondDriverfollowPath);
            _first.CarReferences.BlockRealeaseConstrainsForDriveMode(false);
            drive?.SetAudioListenerParent(_first.Transform, true);
            RestoreRollingSound();
        }
        // The old opponent has to go before CreateOpponent puts the new one on the same spawn
        // point.
        RemoveOpponentCar();
        _firstCar = mine.DriverData.racerCar;
        _secondCar = opponent.DriverData.racerCar;
        var vehicle = _first.VehicleController;
        vehicle.input.brakes = 0f;
        vehicle.powertrain.engine.startOnThrottle = true;
        if (_manager.playerSpawnPoint != null) _first.PutCarOnTournamentSpawnPoint(_manager.playerSpawnPoint);
        DriveManager.Halt(vehicle);
        // Each heat begins on the cold preset, whatever grip the last heating gave;
        // CompleteHeatTires chooses again.
        if (_firstCar != null) _first.AsignTournamentCarForCinematic(_firstCar, Preset(0), null, null);
        _second = CreateOpponent(drive);
        AimRig();
        _first.MoveCarTournament();
        Hud?.InstantiateDashboard();
    }

    /// <summary>
    /// Builds the opponent from the template named after its car and returns null when the car, the
    /// spawn point, the template or a vehicle controller is missing. The other steps take a null
    /// second driver as no opponent.
    /// </summary>
    private Driver? CreateOpponent(DriveManager? drive)
    {
        var world = _manager.world;
        if (_secondCar == null || _manager.opponentSpawnPoint == null) return null;
        var template = world.Resources.Load<Template>("Cars/" + _secondCar.CarName);
        if (template == null)
        {
            world.Log.LogError($"TournamentManager: there is no car Cars/{_secondCar.CarName} for the opponent");
            return null;
        }
        var car = template.Build(_manager.opponentSpawnPoint);
        var vehicle = car.GetComponent<VehicleController>() ?? car.GetComponentInChildren<VehicleController>(true);
        if (vehicle == null)
        {
            // A car that cannot be driven is removed again, so that it does not stay on the spawn
            // point with no driver to remove it by.
            world.DestroyNow(car);
            return null;
        }
        var second = new Driver(vehicle);
        second.PutCarOnTournamentSpawnPoint(_manager.opponentSpawnPoint);
        // The new car gets a collision part of its own, because arrival at the start is read from
        // the driver's DriveCollision.
        var collision = world.Resources.Load<Template>(DriveManager.DriveCollisionPath)?.Build(car.transform)?.GetComponent<DriveCollision>();
        second.AsignTournamentCarForCinematic(_secondCar, Preset(2), drive?.AudioListener, collision);
        // The path still holds the last heat's destroyed car, so it is pointed at the new one each
        // time.
        if (_manager.secondDriverfollowPath != null) _manager.secondDriverfollowPath.Controller = vehicle;
        return second;
    }

    // The shots the cinematic does not aim itself: the burnout shots and the finish shot watch the player's car.
    private void AimRig()
    {
        var camera = Camera;
        if (camera == null || _first == null) return;
        foreach (var shot in new[] { camera.gripFrontCam, camera.gripRearCam })
        {
            if (shot == null) continue;
            shot.Follow = _first.Transform;
            shot.LookAt = _first.Transform;
        }
        if (camera.finalCam != null) camera.finalCam.LookAt = _first.Transform;
    }

    private static void RestartPath(FollowPath? path)
    {
        if (path != null) path.CurrentWaypoint = 0;
    }

    private void RemoveOpponentCar()
    {
        if (_second != null && _second.Transform.IsAlive()) GameWorld.Current.DestroyNow(_second.Transform.gameObject);
        _second = null;
    }

    public void StartCinematic(TournamentDriver mine, TournamentDriver opponent)
    {
        Drive?.DriveCamera?.gameObject.SetActive(false);
        if (_first != null && _second != null) Camera?.StartCinematic(_first, _second);
        Hud?.PresentationRacers(mine, opponent);
    }

    public bool BothArrivedAtStart()
    {
        // Both cars are asked before the results are joined. Arrived also runs the driver's
        // arrival step, and a direct && would hold back the second car's step until the first had
        // arrived.
        var first = Arrived(_first, _firstCar);
        var second = Arrived(_second, _secondCar);
        return first && second;
    }

    private static bool Arrived(Driver? driver, RacerCar? car)
    {
        if (driver?.DriveCollision is not { ArrivedAtStartTournament: true } || car == null) return false;
        // This repeats each frame while the car that came first waits for the other, so the
        // driver's step must bear repeated calls.
        driver.ArrivedAtStartTournament(car);
        return true;
    }

    private bool FrontDriven => _firstCar?.DifferentialDataGetter.layout == "FWD";

    public void StartHeatTires()
    {
        // Read once here, so the delayed heating step and the camera shot agree on the driven
        // axle.
        var front = FrontDriven;
        Camera?.ChangeCameraToGripDelay(() => _first?.PrepareHeatTiresTournament(front), front);
        Hud?.ShowHeatTires();
    }

    public void HeatTiresFrame()
    {
        // One reading serves both sides: Throttle passes the button to the car and returns the
        // same value for the heating screen. Without a button it is 0.
        var input = Throttle();
        Hud?.HeatTiresScreen?.CountDown(input);
    }

    // The throttle button drives the player's car in the heating, at the lights and in the race.
    private float Throttle()
    {
        var input = Hud?.AccelerationButton?.Input ?? 0f;
        if (_first != null) _first.VehicleController.input.throttle = input;
        return input;
    }

    public void CompleteHeatTires(bool gainGrip, Action done)
    {
        if (_first != null && _firstCar != null) _first.CompleteHeatTiresTournament(_firstCar, Preset(gainGrip ? 2 : 0));
        // With no rig there is no camera move to wait for, so done runs at once and the heat still
        // reaches the countdown.
        if (Camera != null) Camera.ChangeToStartCameraDelay(done);
        else done();
    }

    public void StartCountDown(int round, Action done)
    {
        Drive?.MinimapManager?.HideShowMinimap(true);
        // The opponent holds full throttle from the countdown on; FailedStart takes it off again.
        if (_second != null) _second.VehicleController.input.throttle = 1f;
        var hud = Hud;
        if (hud == null || _first == null || _firstCar == null) return;
        var engine = _firstCar.EngineDataGetter;
        hud.Dashboard?.SetReservoirCapacity(engine.fuelAmaount, engine.isElectric);
        hud.Dashboard?.SetNitro(engine.haveNitro, engine.capacity);
        hud.ShowCountDownUI(engine.haveNitro, _first.VehicleController);
        // A false start stops the heat in the middle of the lights; lights that still run out then start nothing.
        hud.StartCountDown(() =>
        {
            if (_manager.CurrentState == TournamentManager.States.CountDownState) done();
        }, round);
    }

    public void CountDownFrame() => Throttle();

    public void StartRace()
    {
        _first?.StartTournamentRace();
        _second?.StartTournamentRace();
        Drive?.ChangeLightsColor(false);
    }

    public void RaceFrame(float raceTime)
    {
        Throttle();
        _first?.HandlerTournamentNitro(OnNitroSpent);
        if (_second != null && _second.Transform.IsAlive() && _secondCar is { EngineDataGetter.haveNitro: true }) _second.HandlerTournamentOpponentNitro();
        var hud = Hud;
        if (hud != null) hud.Timer = raceTime;
        if (_first == null) return;
        // The indicator is fed while the opponent is still racing. Both distances are straight
        // lines to the finish, the player's first.
        if (hud != null && _second != null && _second.Transform.IsAlive() && !_second.IsFinishRaceTournament && _manager.finishLine != null)
        {
            var line = _manager.finishLine.position;
            hud.CheckDistanceIndicator(Vector3.Distance(_first.Transform.position, line), Vector3.Distance(_second.Transform.position, line));
        }
        var kmh = _first.VehicleController.speed * 3.6f;
        for (var i = 0; i < SpeedMilestones.Length; i++)
        {
            // A milestone counts once a heat. At 210 km/h the first two have added 0.1 and 0.05;
            // falling to 90 and passing 100 again adds nothing until InitDrivers clears the flags.
            if (_milestones[i] || kmh < SpeedMilestones[i].Kmh) continue;
            _milestones[i] = true;
            Camera?.ChangeNoise(SpeedMilestones[i].Noise);
        }
    }

    /// <summary>
    /// Handed to the driver's nitro handler in RaceFrame; it switches off the sound and the wide
    /// lens that StartNitro switched on.
    /// </summary>
    private void OnNitroSpent()
    {
        Drive?.HandlerNitroSound(false);
        Camera?.ChangeNoise(-0.1f);
        Camera?.ChangeNitroFiledOfView(false);
    }

    /// <summary>The nitro button: the player's launch boost, its sound, more shake and a wider lens.</summary>
    public void StartNitro()
    {
        if (_first == null) return;
        _first.IsNosStartTournament = true;
        Drive?.HandlerNitroSound(true);
        Camera?.AdNoiseOnNitro(true);
        Camera?.ChangeNitroFiledOfView(true);
    }

    public void CarFinished(bool isMine, float raceTime)
    {
        var driver = isMine ? _first : _second;
        if (driver == null || !driver.Transform.IsAlive()) return;
        if (isMine && Camera?.finalCam != null) Drive?.SetAudioListenerParent(Camera.finalCam.transform, false);
        driver.FinishTournamentRaceTime = raceTime;
        // From here PlayerSpeed or OpponentSpeed gives the finish speed, which the manager reads
        // right after this call, so the flag must be set before CarFinished returns.
        driver.IsFinishRaceTournament = true;
        if (isMine) Camera?.ChangeToFinalCam();
    }

    public void ShowWinner(TournamentDriver winner, bool playerWon, float speed, float time, int round)
    {
        if (_first != null) _first.WinTournamentRace = playerWon;
        if (_second != null) _second.WinTournamentRace = !playerWon;
        var data = winner.DriverData;
        // The word for the character's sex is filled in when the opponent won and left empty for
        // the player's own win.
        Hud?.FinishRace(data.racerName, data.characterIndex, playerWon ? "" : data.maleCharacter ? "Male" : "Female", playerWon, speed, time, round);
    }

    public void FinishHeat()
    {
        if (_first != null)
        {
            _first.IsNosStartTournament = false;
            _first.VehicleController.input.throttle = 0f;
            var surfaces = _first.VehicleController.groundSurfacePresets;
            if (surfaces.Count > 0)
            {
                // The volume is saved only when none is held; a second finish before a restore
                // would otherwise save the muted 0 and lose the real value.
                if (_rollingVolume < 0f) _rollingVolume = surfaces[0].soundVolume;
                surfaces[0].soundVolume = 0f;
            }
        }
        CheckDistance = false;
        if (_second != null && _second.Transform.IsAlive()) _second.StopTournamentOpponentNitro();
        Drive?.HandlerNitroSound(false);
    }

    /// <summary>The rolling sound muted at a finish comes back for the next heat and for free driving.</summary>
    public void RestoreRollingSound()
    {
        // Both the next heat and the end of the tournament call this, so it does nothing when no
        // finish has muted the sound or it is already back.
        if (_rollingVolume < 0f || _first == null) return;
        var surfaces = _first.VehicleController.groundSurfacePresets;
        if (surfaces.Count > 0) surfaces[0].soundVolume = _rollingVolume;
        _rollingVolume = -1f;
    }

    public void FailedStart()
    {
        // The manager goes idle right after this call, so no later frame writes the throttle
        // button over these zeros.
        if (_first != null) _first.VehicleController.input.throttle = 0f;
        if (_second != null && _second.Transform.IsAlive()) _second.VehicleController.input.throttle = 0f;
        Drive?.ChangeLightsColor(true);
        Hud?.ShowFailedStart();
    }

    public void EngineFailed()
    {
        if (_first == null) return;
        // The delayed step keeps hold of this car, even if the field has changed by the time it
        // runs.
        var first = _first;
        first.VehicleController.input.throttle = 0f;
        // Full brakes slow the car for half a second; then the constraints hold it, the brakes are
        // let go and the HUD shows the loss.
        first.VehicleController.input.brakes = 1f;
        _manager.Invoke(() =>
        {
            first.CarReferences.BlockRealeaseConstrainsForDriveMode(true);
            first.VehicleController.input.brakes = 0f;
            Hud?.ShowLoseRaceEngineDamage();
        }, FreezeAfterEngineFailure);
    }

    public void HideCar(bool isMine)
    {
        // The player's car belongs to free driving too, so it is held in place rather than
        // destroyed like the opponent's.
        if (isMine) _first?.CarReferences.BlockRealeaseConstrainsForDriveMode(true);
        else RemoveOpponentCar();
    }

    public void ChangeToGameplayCamera() => Camera?.ChangeToGameplayCamera();
}
