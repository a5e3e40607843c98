/*
 * Runs the bookkeeping around a race: the frame-by-frame timing, what a win pays, the podium
 * scene, the reactions to HUD events, and pause, sound and graphics settings. UpdateRaceData
 * advances the race timer, which the gear-change handler later reads to rate the player's start.
 * The HUD drives the handlers through SubscribeHud, and they step the tutorial, move the cars and,
 * in online races, pass the player's inputs to the room. Payout and podium both read _winRace, so
 * the result must be settled before either runs. The player, opponent, HUD and profile can each be
 * absent, and much of the code skips its work when they are.
 */
using System.Numerics;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using HintType = Vorex.Race.UI.HintManager.HintType;

namespace Vorex.Race;

public sealed partial class RaceController
{
    // Camera shake added as the player's car passes 100, 200 and 300 km/h.
    private const float Shake100 = 0.1f;
    private const float Shake200 = 0.05f;
    private const float Shake300 = 0.05f;

    // The podium: brakes that hold a car that crossed the line at full speed, and the front wheels turned for the picture.
    private const float PodiumBrakeTorque = 25000f;
    private const float PodiumSteerAngle = 25f;
    /// <summary>
    /// Seconds between placing the cars and showing the confetti.
    /// </summary>
    private const float ConfettiDelay = 1.25f;

    // Daily races: from the tenth race won, three wins in ten also win a spare engine.
    private const int DailyEngineFromRace = 9;
    private const int DailyEngineChance = 30;
    private const EngineType DailyEngine = EngineType.V6G;

    /// <summary>
    /// Set just before the payment is made, so a second press of the continue button finds it set
    /// and pays nothing.
    /// </summary>
    private bool continueRewardsPaid;

    /// <summary>One frame of the race: timer, distances, speed milestones and the worn engine.</summary>
    internal void UpdateRaceData()
    {
        var dt = world.Time.deltaTime;
        _raceTimer += dt;
        var hud = RaceUIManager;
        hud?.UpdateTimerText(_raceTimer);
        var finish = raceLengthAndObj?.FinishLineTransform;
        if (finish != null && hud != null)
        {
            hud.UpdatePlayerSlider(Vector3.Distance(Player.Transform.position, finish.position));
            // Once the opponent has finished, its slider stays where it was and the distance
            // indicator is no longer checked.
            if (_opponent is { FinishRace: false })
            {
                hud.UpdateOpponentSlider(Vector3.Distance(_opponent.Transform.position, finish.position));
                hud.CheckDistanceIndicator();
            }
        }
        var v = Player.SpeedKmh;
        // Each milestone flag works as a latch: a car that slows below 100 km/h and passes it
        // again neither shakes the camera nor overwrites its time. The speed tests are
        // independent, so a jump from 90 to 210 km/h within one frame records all the times up to
        // 200 in that frame.
        if (v >= 100f && !_collect0To100)
        {
            _collect0To100 = true;
            raceCamera?.ChangeNoise(Shake100);
            Player.ZeroTo100Time = _raceTimer;
        }
        if (_collect0To100 && !_collect100To200)
        {
            // This sum starts in the frame that reaches 100 km/h, so it holds the time from 100 to
            // 200 and not from zero. With 100 reached at 4 s and 200 at 9 s, OneTo200Time is about
            // 5 s while ZeroTo200Time is 9 s.
            _time0To200 += dt;
            if (v >= 200f)
            {
                _collect100To200 = true;
                Player.OneTo200Time = _time0To200;
            }
        }
        if (v >= 200f && !_collect0To200)
        {
            _collect0To200 = true;
            raceCamera?.ChangeNoise(Shake200);
            Player.ZeroTo200Time = _raceTimer;
        }
        if (v >= 300f && !_change300CameraNoise)
        {
            _change300CameraNoise = true;
            raceCamera?.ChangeNoise(Shake300);
        }
        var engine = Player.Racer?.racerCar?.EngineDataGetter;
        // A worn engine stops the race only after the tutorial, once the timer reaches the
        // engine's own stopping time. The damage type is stored before the state switch, so it is
        // in place when the losing state begins.
        if (TutorialCompleted && engine is { stopEngineInRace: true } && _raceTimer >= engine.timeToStopEngine)
        {
            _loseRaceDamageType = DamageType.Oil;
            SwitchState(States.LoseRaceDamage);
        }
    }

    private void WinDailyRace(Profile profile)
    {
        var daily = profile.dailyRacesData;
        daily.raceNumber++;
        // The count was raised just above, so a stored 8 becomes 9 and returns without a roll,
        // while a stored 9 becomes 10 and rolls. A roll of 30 still wins the engine and 31 does
        // not, which gives 30 chances in 100.
        if (daily.raceNumber <= DailyEngineFromRace || world.Random.IntInclusive(1, 100) > DailyEngineChance) return;
        // The notice promises an engine, so the engine is put into the inventory before it is announced.
        profile.inventory.AdNewEngine(DailyEngine);
        world.GetSingleton<IInGameWinNotice>()?.ShowInGameWin(DailyEngine);
    }

    // ---- Races without a finish screen

    /// <summary>
    /// The online races and the fake online race go home from the continue button without a finish screen, so the
    /// rewards their mode put in the race description are paid here, by the finish screens' rule and only once. A pink
    /// slip pays with the car itself when it is decided at the line.
    /// </summary>
    public void PayRewardsWithoutFinishScreen()
    {
        // Leaving here for want of a player does not set the flag, so a later call can still pay.
        if (continueRewardsPaid || !PaysOnContinue(RaceBuilder.GameMode) || !HasPlayer) return;
        continueRewardsPaid = true;
        var payout = UI.RaceRewardPayout.ForRace(_winRace);
        // Respect is added as experience only for a win, whereas the payout is worked out from the
        // result and granted after a loss too.
        if (_winRace && RaceBuilder.RaceRewards is { } rewards) Profile?.playerInfo.AdXp(rewards.Respect);
        payout.Grant();
    }

    /// <summary>The modes whose continue button leaves the race without a finish screen and still owes the race's rewards.</summary>
    public static bool PaysOnContinue(GameMode mode) => GameModes.IsOnline(mode) || mode == GameMode.FakeMultiplayer;

    // ---- Podium

    /// <summary>Behind the HUD's black screen: both cars and their figures take the winner's and the loser's spots.</summary>
    public void PutCarOnFinalPosition()
    {
        if (QualityLevel == Settings.Quality.High) Spawn($"Characters/Model/{world.Scenes.activeScene.name}/Chracter - Final", null);
        var won = _winRace;
        // The two cars get opposite values of the same result, so they can never be sent to the
        // same spot.
        Park(Player, won);
        if (_opponent != null) Park(_opponent, !won);
        var figure = Spawn($"Characters/Model/{RaceBuilder.Player?.characterIndex ?? 0}", raceLengthAndObj?.GetFinalCharacterSpwanPoint(won));
        figure?.GetComponentInChildren<CharacterAnim>()?.SetWinLoseRaceAnim(won);
        if (_opponent != null && RaceBuilder.Opponent is { } opponent)
        {
            // A figure whose resource is missing comes back as null, and the podium then simply
            // goes without it.
            var other = Spawn(OpponentFigurePath(RaceBuilder.GameMode, opponent), raceLengthAndObj?.GetFinalCharacterSpwanPoint(!won));
            other?.GetComponentInChildren<CharacterAnim>()?.SetWinLoseRaceAnim(!won);
        }
        // The upper bound is inclusive, hence Count - 1: three pieces give an index from 0 to 2.
        // An empty list has to be kept out, as its upper bound would be -1. The piece is picked
        // when the delay ends, not when it is scheduled.
        if (confettiFinal.Count > 0) Invoke(() => confettiFinal[world.Random.IntInclusive(0, confettiFinal.Count - 1)].SetActive(true), ConfettiDelay);
    }

    /// <summary>
    /// Silences a car, brakes it and stands it on its podium spot. Without a spot the car stays
    /// where it is, but it is still braked and held.
    /// </summary>
    private void Park(RaceCompetitor competitor, bool winnerSpot)
    {
        competitor.DisableEnableCarSound(false);
        var vehicle = competitor.VehicleController;
        vehicle.brakes.maxTorque = PodiumBrakeTorque;
        vehicle.steering.maximumSteerAngle = PodiumSteerAngle;
        competitor.TurnRightWheel();
        var spot = raceLengthAndObj?.GetFinalCarSpwanPoint(winnerSpot);
        if (spot != null)
        {
            // Parenting without keeping the world position, then clearing the local position and
            // rotation, puts the car exactly on the spot and facing the way the spot does.
            competitor.Transform.SetParent(spot, false);
            competitor.Transform.localPosition = Vector3.Zero;
            competitor.Transform.localRotation = Quaternion.Identity;
        }
        // Removing the vertical bit from the full mask locks sideways movement and all rotation
        // but lets the car still settle on its suspension.
        if (vehicle.GetComponent<Rigidbody>() is { } body) body.constraints = RigidbodyConstraints.FreezeAll & ~RigidbodyConstraints.FreezePositionY;
        vehicle.input.brakes = 1f;
    }

    /// <summary>The figure resource of the opponent on the podium, by mode.</summary>
    public static string OpponentFigurePath(GameMode mode, Racer opponent) => mode switch
    {
        GameMode.QuickRace or GameMode.Ladder or GameMode.RaceSeries or GameMode.FinalTuneRace =>
            $"Characters/Model/General/{(opponent.maleCharacter ? "Male" : "Female")}/{opponent.characterIndex}",
        GameMode.FriendsMultiplayer or GameMode.FriendlyMutltiplayer or GameMode.GrudgeRacingMutliplayer => $"Characters/Model/{opponent.characterIndex}",
        GameMode.Career => $"Characters/Model/{CareerCrewName()}/{opponent.racerName}",
        _ => "Characters/Model/General/Male/0",
    };

    /// <summary>
    /// Static because OpponentFigurePath is, so it reaches the profile through the current world.
    /// The enum member's name becomes a folder in the resource path, so renaming a team breaks the
    /// lookup of its figures. Without career data it falls back to LozAztecas.
    /// </summary>
    private static string CareerCrewName()
    {
        var career = GameWorld.Current.GetSingleton<IPlayerRecords>()?.Profile?.careerData;
        return (career?.currentTeam ?? Teams.LozAztecas).ToString();
    }

    /// <summary>Builds a resource at a spot, or nothing when the resource is missing.</summary>
    private GameObject? Spawn(string path, Transform? at)
    {
        var template = world.Resources.Load<Template>(path);
        if (template == null) return null;
        var built = template.Build();
        // Only position and rotation are copied, and the object is not made a child of the spot.
        // With no spot given, nothing here moves it from where the template put it.
        if (at != null)
        {
            built.transform.position = at.position;
            built.transform.rotation = at.rotation;
        }
        return built;
    }

    // ---- HUD events

    private void SubscribeHud(bool on)
    {
        // Each call with true must be matched by one with false: subscribing twice would run every
        // handler twice for one event, so a single shift would be recorded and sent to the room
        // twice.
        var hud = raceUIManager;
        if (hud == null) return;
        if (on)
        {
            hud.ContinueFinalTutorial += OnContinueFinalTutorial;
            hud.ShowNitroHintEvent += OnShowNitroHint;
            hud.OnGearChangeEvent += OnGearChange;
            hud.OnStartNitroEvent += OnStartNitro;
            hud.LoadScene += LoadScene;
        }
        else
        {
            hud.ContinueFinalTutorial -= OnContinueFinalTutorial;
            hud.ShowNitroHintEvent -= OnShowNitroHint;
            hud.OnGearChangeEvent -= OnGearChange;
            hud.OnStartNitroEvent -= OnStartNitro;
            hud.LoadScene -= LoadScene;
            // PinkSlipResult adds these two once a series is decided, so the branch above has no
            // matching lines. Removing a handler that was never added does nothing in C#, so both
            // can be removed whatever the outcome was.
            hud.ShowPinkSleepUI -= ShowPinkSlipMessage;
            hud.ShowPinkSleepUI -= ShowSaveYourCarPopup;
        }
    }

    /// <summary>
    /// The tutorial step and its analytics are handled only while the tutorial is unfinished, but
    /// the main scene is loaded either way.
    /// </summary>
    private void OnContinueFinalTutorial()
    {
        if (!TutorialCompleted && PlayerManager.Instance is { } manager)
        {
            manager.TutorialPart = TutorialParts.SelectTeam;
            GameServiceManager.Instance?.SendTutorialAnalytics(5);
        }
        LoadScene(MainSceneName);
    }

    /// <summary>
    /// The race stands still while the hint shows; OnStartNitro lifts the pause when the tutorial
    /// part is Nitro.
    /// </summary>
    private void OnShowNitroHint() => SetPause(true);

    private void OnGearChange(ShiftType shiftType)
    {
        if (_player == null) return;
        var manager = PlayerManager.Instance;
        // Moving the part on to Nitro makes this step run once: the next shift no longer matches
        // ChangeGear and does not touch the pause.
        if (manager is { TutorialPart: TutorialParts.ChangeGear })
        {
            SetPause(false);
            manager.TutorialPart = TutorialParts.Nitro;
            RaceUIManager?.ShowHideHint(HintType.None, HintType.ChangeGear);
        }
        else if (manager is { TutorialPart: TutorialParts.ChallangeDan }) RaceUIManager?.ShowHideHint(HintType.None, HintType.ChangeGear);
        CoachShiftMade();
        // A change before the start signal is no reaction at all; the first one after it decides the perfect start.
        if (_raceStart)
        {
            _player.CollectGearData(_raceTimer);
            // The count is read after this change has been collected, so 1 means the first change
            // since the start signal. Later changes leave PerfectStart alone.
            if (_player.GearInfoCount == 1) _player.PerfectStart = ReactionRatings.Rate(_raceTimer) == ReactionRating.Perfect;
        }
        PlayChangeGearSound();
        if (shiftType == ShiftType.Perfect) _player.PerfectShiftCount = 1;
        var mode = RaceBuilder.GameMode;
        // In a pink slip the opponent's car shifts up together with the player's, but only while
        // the player's transmission is in a gear above 0.
        if (GameModes.IsPinkSlip(mode) && _opponent != null && _player.VehicleController.powertrain.transmission.gear > 0)
        {
            _opponent.VehicleController.powertrain.transmission.ShiftUp();
        }
        // The other device receives this in OnRemoteChangeGear and shifts up the car that stands
        // for this player.
        if (GameModes.IsOnline(mode) && Network is { IsMultiplayer: true } network) network.SendChangeGearInput();
    }

    private void OnStartNitro()
    {
        if (_player == null) return;
        var manager = PlayerManager.Instance;
        if (manager is { TutorialPart: TutorialParts.Nitro })
        {
            SetPause(false);
            manager.TutorialPart = TutorialParts.SelectTeam;
            RaceUIManager?.ShowHideHint(HintType.None, HintType.Nitro);
        }
        var mode = RaceBuilder.GameMode;
        // A pink-slip opponent answers the player's nitro with its own at once, in a random style
        // from 0 to LastNitroStyle, both included.
        if (GameModes.IsPinkSlip(mode)) _opponent?.StartOpponentNitro(world.Random.IntInclusive(0, RaceCompetitor.LastNitroStyle));
        // No style is sent along: the receiving device takes it from the equipped nitro in the
        // opponent's car design, or uses 0 when there is no design.
        if (GameModes.IsOnline(mode) && Network is { IsMultiplayer: true } network) network.SendNitroInput();
        _player.StartNitro = true;
        HandlerNitroSound(true);
        raceCamera?.AdNoiseOnNitro(true);
        raceCamera?.ChangeNitroFiledOfView(true);
    }

    /// <summary>
    /// Undoes the sound, camera noise and field of view that OnStartNitro switched on; an effect
    /// added there needs its counterpart here.
    /// </summary>
    private void OnPlayerNitroFinished()
    {
        HandlerNitroSound(false);
        raceCamera?.AdNoiseOnNitro(false);
        raceCamera?.ChangeNitroFiledOfView(false);
    }

    // ---- Sound, pause, scenes and settings

    private bool SoundEffectsOn => Profile?.settings.sfx ?? true;

    public void PlayChangeGearSound()
    {
        if (SoundEffectsOn) gearChangeAudioSource?.Play();
    }

    public void HandlerNitroSound(bool play)
    {
        if (!SoundEffectsOn || nitroAudioSource == null) return;
        if (play) nitroAudioSource.Play();
        else nitroAudioSource.Stop();
    }

    /// <summary>The listener rides along the strip with the player's car.</summary>
    public void UpdateAudioListenerPosition()
    {
        if (audioListener == null || _player == null) return;
        var p = audioListener.transform.position;
        // Only Z follows the car. A listener at (2, 3, 0) with the car at Z 150 moves to (2, 3,
        // 150), so it keeps its height and its side of the strip.
        audioListener.transform.position = new Vector3(p.X, p.Y, _player.Transform.position.Z);
    }

    public void SetFinalAudioListenerPosition()
    {
        // The listener goes to the winner's spot whoever won.
        var spot = raceLengthAndObj?.GetFinalCarSpwanPoint(true);
        if (audioListener != null && spot != null) audioListener.transform.position = spot.position;
    }

    /// <summary>Freezes or resumes the race: time, both cars and their sounds.</summary>
    public void SetPause(bool pause)
    {
        AudioManager.Instance?.SetPause(pause);
        // A time scale of 0 makes deltaTime 0 as well, so the race timer and the milestone times
        // stop with the cars.
        world.Time.timeScale = pause ? 0f : 1f;
        foreach (var car in Cars())
        {
            car.CarReferences.BlockReleaseConstrains(pause);
            // Pausing silences the cars whatever the settings say, while resuming brings their
            // sound back only if sound effects are on.
            if (pause) car.DisableEnableCarSound(false);
            else if (SoundEffectsOn) car.CarReferences.EnableDisableCarSound(true, audioListener);
        }
    }

    /// <summary>
    /// Leaves out a car that is not there, so callers need no null checks and a race without an
    /// opponent yields just the player.
    /// </summary>
    private IEnumerable<RaceCompetitor> Cars()
    {
        if (_player != null) yield return _player;
        if (_opponent != null) yield return _opponent;
    }

    public void LoadScene(string sceneName)
    {
        // Tweens are stopped before the load begins, so none goes on animating objects of the
        // scene being left.
        world.Tweens.KillAll();
        LoadingScreen.LoadScene(sceneName);
        AudioManager.Instance?.ChangeBackgroundMusic(false);
    }

    /// <summary>
    /// Null without a profile, in which case ApplySettings changes nothing.
    /// </summary>
    private Settings.Quality? QualityLevel => Profile?.settings.quality;

    private void SwitchPostProcessing(bool on)
    {
        if (postProcessLayer.IsAlive()) postProcessLayer.SetActive(on);
        if (postProcessVolume.IsAlive()) postProcessVolume.SetActive(on);
    }

    /// <summary>The graphics quality of the player's settings on the strip: view distance, smoothing and the scene's effects.</summary>
    public void ApplySettings(bool instantiateFX)
    {
        var sceneName = world.Scenes.activeScene.name;
        var city = sceneName == nameof(SceneNames.Scene.City);
        // A stored number that is no member of the enum leaves the effects as they are, and it
        // matches no case in the switch below either.
        if (QualityLevel is { } quality && Enum.IsDefined(quality)) SwitchPostProcessing(quality == Settings.Quality.High);
        switch (QualityLevel)
        {
            case Settings.Quality.High:
                raceCamera?.SetCameraFarClipPlane(city ? 800f : 5000f);
                QualitySettings.antiAliasing = 2;
                QualitySettings.anisotropicFiltering = AnisotropicFiltering.ForceEnable;
                // Every call with true builds another set of these objects, so pass false when
                // settings are only applied again in a running scene.
                if (instantiateFX)
                {
                    Spawn($"MapFX/{sceneName} - FX", null);
                    Spawn($"Characters/Model/{sceneName}/Chracter - Start", null);
                }
                break;
            case Settings.Quality.Medium:
                raceCamera?.SetCameraFarClipPlane(city ? 700f : 1000f);
                QualitySettings.antiAliasing = 0;
                QualitySettings.anisotropicFiltering = AnisotropicFiltering.Enable;
                break;
            case Settings.Quality.Low:
                raceCamera?.SetCameraFarClipPlane(500f);
                QualitySettings.antiAliasing = 0;
                QualitySettings.anisotropicFiltering = AnisotropicFiltering.Enable;
                break;
        }
    }
}
