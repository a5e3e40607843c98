/*
 * Builds and controls what a placed car sounds like, and switches its nitro flames, exhaust pops
 * and tyre smoke. SetSound is the entry point when a car is placed: it swaps the sound objects if
 * the player's car has another engine, turns on the optional layers, writes the volumes and last
 * switches the sound on or off by the player's sfx setting. Combustion values are kept in
 * mainSettings and reach the synthesizer through ApplyMainSettings, so a changed value is not
 * heard until that call. Electric cars leave that path early and use electricMain instead. The
 * garage tuning methods change single values or clips on the same objects.
 */
using System.Collections;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Car;

public sealed partial class CarReferences
{
    // The ground's rolling sound is this loud while the car's sound is on.
    private const float SurfaceSoundVolume = 0.14f;
    private const float FadeOutSeconds = 5f;
    /// <summary>
    /// Shared fallback for reading settings while no profile exists; writing to it would change the
    /// defaults seen by every car.
    /// </summary>
    private static readonly Settings NewPlayerSettings = new();

    /// <summary>The values set on the combustion engine sound; they are written into it whenever they change.</summary>
    public EngineSoundSettings mainSettings = new();

    /// <summary>
    /// Looked up again on each access, so a profile that is loaded or replaced later is picked up;
    /// null while no player records are registered.
    /// </summary>
    private Profile? PlayerProfile => world.GetSingleton<IPlayerRecords>()?.Profile;

    private Settings PlayerSettings => PlayerProfile?.settings ?? NewPlayerSettings;

    /// <summary>
    /// A missing profile counts as an unfinished tutorial, so SetSound then skips the engine swap
    /// and uses the fixed tutorial values.
    /// </summary>
    private bool TutorialCompleted => PlayerProfile?.playerInfo.tutorialCompleted ?? false;

    /// <summary>
    /// Null stands for both missing records and a current car that the collection does not hold:
    /// GetCar reports the latter with KeyNotFoundException, which is turned into null here. Other
    /// exceptions still reach the caller.
    /// </summary>
    private BoughtCar? CurrentPlayerCar
    {
        get
        {
            var cars = world.GetSingleton<IPlayerRecords>()?.Cars;
            if (cars == null) return null;
            try
            {
                return cars.GetCar();
            }
            catch (KeyNotFoundException)
            {
                return null;
            }
        }
    }

    /// <summary>
    /// False also when the car has no vehicle controller, so such a car takes the combustion path.
    /// </summary>
    private bool IsElectric => vehicleController?.powertrain.engine.type == VehicleEngineType.Electric;

    /// <summary>Sets the car's engine sound up as it is placed: the swapped engine's sound, the induction sounds and the tuning.</summary>
    public void SetSound(bool straightCutGearbox, EngineAspiration aspiration, AudioListener? listener, bool isPlayer, bool isSkin)
    {
        var playerCar = CurrentPlayerCar;
        // The swap has to come first, because it replaces the turbo, supercharger, gearbox and
        // main references that the steps below switch on and tune. An equippedEngine of -1 means
        // no swap, and skins keep the model's own sound.
        if (TutorialCompleted && isPlayer && !isSkin && playerCar != null && playerCar.equippedEngine != -1) ReplaceSoundForSwap(playerCar.GetEngineSwapType());
        if (straightCutGearbox && straghtCutGearbox != null) straghtCutGearbox.SetActive(true);
        // Other cars never get their induction sounds switched on here, whatever their aspiration.
        if (isPlayer)
        {
            if (aspiration == EngineAspiration.Supercharger && supercharger != null) supercharger.gameObject.SetActive(true);
            if (aspiration == EngineAspiration.Turbo && turbo != null) turbo.gameObject.SetActive(true);
        }
        if (IsElectric && listener != null && electricMain != null) electricMain.followListener = listener;
        if (TutorialCompleted) AsignSoundSettings(isPlayer);
        else AsingTutorialSoundSettings();
        // The objects are switched on after their volumes and clips are set, so the car does not
        // start with the values it was built with. With sfx off the ground sound is set to 0 as
        // well.
        var sfx = PlayerSettings.sfx;
        soundParent?.SetActive(sfx);
        SetSurfaceSound(sfx);
    }

    private void ReplaceSoundForSwap(EngineType engine)
    {
        var template = Resources.Load<Template>($"EngineSounds/{engine}");
        // Leaving before the destroy keeps the car's present sound when no template exists for
        // this engine.
        if (template == null) return;
        if (soundParent != null) world.Destroy(soundParent);
        var sound = Instantiate(template, transform);
        soundParent = sound;
        turbo = sound.GetComponentInChildren<TurboSound>(true);
        supercharger = sound.GetComponentInChildren<SuperchargerSound>(true);
        // Overwritten even when the new sound has no such gearbox, so the cached component of the
        // destroyed sound is not used again; the object link below then becomes null too.
        _straightCutGearbox = sound.GetComponentInChildren<StraightCutGearboxSound>(true);
        straghtCutGearbox = _straightCutGearbox?.gameObject;
        // The new synthesizer has not received mainSettings yet; the settings step later in
        // SetSound writes them into it.
        main = sound.GetComponentInChildren<EngineSound>(true);
        var crackle = sound.GetComponentInChildren<MufflerCrackle>(true);
        if (crackle != null)
        {
            // The flashes belong to the car model and the crackle to the loaded sound, so they can
            // only be linked once both exist. A model without Effects/Exhaust gets an empty list.
            var exhaust = transform.Find("Effects/Exhaust");
            crackle.flashes = exhaust == null ? new List<GameObject>() : exhaust.Children.Select(c => c.gameObject).ToList();
            mufflerCrackle = crackle.gameObject;
        }
    }

    /// <summary>The player's tuned sound values, or the quieter fixed values of every other car.</summary>
    public void AsignSoundSettings(bool isPlayer)
    {
        if (IsElectric)
        {
            SetElectricSound();
            return;
        }
        var s = mainSettings;
        // A player without a current car record falls through to the fixed values for other cars
        // at the end of the method.
        var playerCar = isPlayer ? CurrentPlayerCar : null;
        if (isPlayer && playerCar != null)
        {
            s.masterVolume = 0.75f;
            s.revLimiterTweak = 2f;
            s.simulateOffLoad = true;
            s.highFrequencyMinimum = playerCar.GetSoundVolume(VolumeSoundType.HighFreqMinimum);
            // The HighFreqBoost tuning value drives midFrequencyBoost, here and in
            // ModifySoundVolume; keep the two places in step, or a saved value will sound
            // different from its preview.
            s.midFrequencyBoost = playerCar.GetSoundVolume(VolumeSoundType.HighFreqBoost);
            s.aggressiveness = playerCar.GetSoundVolume(VolumeSoundType.AgressivenessLevel);
            s.reverseGearSound = false;
            s.windVolume = 0.5f;
            ApplyMainSettings();
            if (turbo != null)
            {
                turbo.masterVolume = playerCar.GetSoundVolume(VolumeSoundType.TurboVolume);
                turbo.loopVolume = playerCar.GetSoundVolume(VolumeSoundType.TurboLoopVolume);
                LoadChosenClips(playerCar, EngineSoundType.TurboLoopClip, EngineSoundType.TurboMaxRPMClip, EngineSoundType.TurboLongShot, EngineSoundType.TurboShortShot);
            }
            if (supercharger != null)
            {
                supercharger.masterVolume = playerCar.GetSoundVolume(VolumeSoundType.SuperchargerVolume);
                supercharger.pitchMultiplier = 0.8f;
                LoadChosenClips(playerCar, EngineSoundType.SuperchargerOnLoopClip, EngineSoundType.SupercharerOffLoopClip);
            }
            if (StraightCutGearboxSound is { } gearbox)
            {
                gearbox.masterVolume = playerCar.GetSoundVolume(VolumeSoundType.GearboxVolume);
                LoadChosenClips(playerCar, EngineSoundType.GearboxOneShotOffClip, EngineSoundType.GearboxOneShotOnClip);
            }
            return;
        }
        s.reverseGearSound = false;
        s.windNoise = false;
        s.presetKind = 1;
        s.masterVolume = 0.5f;
        s.optimisationLevel = 0.05f;
        s.pauseWhenInaudible = true;
        s.aggressivenessEnabled = false;
        ApplyMainSettings();
    }

    private void LoadChosenClips(BoughtCar car, params EngineSoundType[] kinds)
    {
        foreach (var kind in kinds)
        {
            var index = car.GetEngineSoundClip(kind);
            // An index of -1 means nothing was picked, and the clip already on the component
            // stays.
            if (index != -1) ChangeSoundClip(kind, index);
        }
    }

    /// <summary>The fixed sound of a player who has not finished the tutorial yet.</summary>
    public void AsingTutorialSoundSettings()
    {
        if (IsElectric)
        {
            SetElectricSound();
            return;
        }
        // No car record is read here: volumes are fixed and the clips remain those the sound
        // objects came with.
        var s = mainSettings;
        s.masterVolume = 0.75f;
        s.revLimiterTweak = 2f;
        s.reverseGearSound = false;
        s.simulateOffLoad = true;
        s.aggressiveness = 0.3f;
        s.windVolume = 0.5f;
        s.midFrequencyBoost = 0.5f;
        s.highFrequencyMinimum = 0.75f;
        ApplyMainSettings();
        if (turbo != null)
        {
            turbo.masterVolume = 0.35f;
            turbo.loopVolume = 0.4f;
        }
        if (supercharger != null)
        {
            supercharger.masterVolume = 0.2f;
            supercharger.pitchMultiplier = 0.8f;
        }
        if (StraightCutGearboxSound is { } gearbox) gearbox.masterVolume = 0.25f;
    }

    /// <summary>The home tutorial's drive.</summary>
    public void SetTutorialMoveCarSound()
    {
        // Touches only the combustion values; turbo, supercharger and gearbox keep their levels,
        // and a car without a main sound hears no change.
        var s = mainSettings;
        s.masterVolume = 0.75f;
        s.revLimiterTweak = 2f;
        s.simulateOffLoad = true;
        s.windNoise = false;
        s.aggressivenessEnabled = false;
        s.windVolume = 0.5f;
        s.audioSourceOptimisation = false;
        s.dynamicAudioMixer = false;
        s.midFrequencyBoost = 0.5f;
        s.highFrequencyMinimum = 0.75f;
        s.reverseGearSound = false;
        ApplyMainSettings();
    }

    /// <summary>
    /// Player and other cars get the same electric levels, as neither caller passes on whose car it
    /// is.
    /// </summary>
    private void SetElectricSound()
    {
        if (electricMain == null) return;
        electricMain.masterVolume = 0.15f;
        electricMain.windVolume = 0.25f;
    }

    private void ApplyMainSettings()
    {
        // Without a main sound the values simply stay in mainSettings until a later call finds
        // one.
        if (main != null) mainSettings.ApplyTo(main.synthesizer);
    }

    private StraightCutGearboxSound? StraightCutGearboxSound
    {
        get
        {
            if (straghtCutGearbox == null) return null;
            // The component is looked up once and then reused, so code that replaces the gearbox
            // object must also reset _straightCutGearbox, as ReplaceSoundForSwap does.
            return _straightCutGearbox ??= straghtCutGearbox.GetComponent<StraightCutGearboxSound>();
        }
    }

    /// <summary>One value of the garage's engine-sound tuning, heard at once.</summary>
    public void ModifySoundVolume(VolumeSoundType type, float volume)
    {
        // Engine values go through mainSettings rather than straight to the synthesizer, otherwise
        // the next ApplyMainSettings would put the old value back. Nothing is saved to the
        // player's car here.
        switch (type)
        {
            case VolumeSoundType.TurboVolume:
                if (turbo != null) turbo.masterVolume = volume;
                break;
            case VolumeSoundType.TurboLoopVolume:
                if (turbo != null) turbo.loopVolume = volume;
                break;
            case VolumeSoundType.HighFreqMinimum:
                mainSettings.highFrequencyMinimum = volume;
                ApplyMainSettings();
                break;
            case VolumeSoundType.HighFreqBoost:
                mainSettings.midFrequencyBoost = volume;
                ApplyMainSettings();
                break;
            case VolumeSoundType.AgressivenessLevel:
                mainSettings.aggressiveness = volume;
                ApplyMainSettings();
                break;
            case VolumeSoundType.SuperchargerVolume:
                if (supercharger != null) supercharger.masterVolume = volume;
                break;
            case VolumeSoundType.GearboxVolume:
                if (StraightCutGearboxSound is { } gearbox) gearbox.masterVolume = volume;
                break;
        }
    }

    /// <summary>Loads one of the clips the player picked in the engine-sound tuning.</summary>
    public void ChangeSoundClip(EngineSoundType type, int index)
    {
        // The index becomes part of the resource path, so loop 3 loads
        // Sounds/Turbo/TurboLoop/loop_3. Looping clips must also be handed to their audio source
        // through SwapLoop, while one-shot clips are just stored as a list.
        switch (type)
        {
            case EngineSoundType.TurboLoopClip:
                if (turbo == null) return;
                turbo.turboLoopClip = LoadClip($"Sounds/Turbo/TurboLoop/loop_{index}");
                SwapLoop(turbo.turboLoopSource, turbo.turboLoopClip);
                break;
            case EngineSoundType.TurboMaxRPMClip:
                if (turbo == null) return;
                turbo.maxRPMLoopClip = LoadClip($"Sounds/Turbo/MaxRPMLoop/maxLoop_{index}");
                SwapLoop(turbo.maxRPMLoopSource, turbo.maxRPMLoopClip);
                break;
            case EngineSoundType.TurboLongShot:
                if (turbo != null) turbo.longShotClips = SingleClip($"Sounds/Turbo/LongShotClips/long_shot_{index}");
                break;
            case EngineSoundType.TurboShortShot:
                if (turbo != null) turbo.shortShotClips = SingleClip($"Sounds/Turbo/ShortShotClips/short_shot_{index}");
                break;
            case EngineSoundType.SuperchargerOnLoopClip:
                if (supercharger == null) return;
                supercharger.onLoopClip = LoadClip($"Sounds/Supercharger/Supercharger_{index}/Supercharger_on");
                SwapLoop(supercharger.onLoopSource, supercharger.onLoopClip);
                break;
            case EngineSoundType.SupercharerOffLoopClip:
                if (supercharger == null) return;
                supercharger.offLoopClip = LoadClip($"Sounds/Supercharger/Supercharger_{index}/Supercharger_off");
                SwapLoop(supercharger.offLoopSource, supercharger.offLoopClip);
                break;
            case EngineSoundType.GearboxOneShotOnClip:
                // The variant from 1 to 4 is drawn once, when the clip is loaded, so each shift
                // plays the same one until the clip is loaded again. Index 2 may give
                // Pack_2/gearbox_shot_on_3.
                if (StraightCutGearboxSound is { } on) on.gearShotOnClips = SingleClip($"Sounds/Gearbox/Pack_{index}/gearbox_shot_on_{world.Random.IntInclusive(1, 4)}");
                break;
            case EngineSoundType.GearboxOneShotOffClip:
                if (StraightCutGearboxSound is { } off) off.gearShotOffClips = SingleClip($"Sounds/Gearbox/Pack_{index}/gearbox_shot_off_{world.Random.IntInclusive(1, 4)}");
                break;
        }
    }

    private static AudioClip? LoadClip(string path) => Resources.Load<AudioClip>(path);

    /// <summary>
    /// A missing clip gives an empty list, not a list holding null.
    /// </summary>
    private static List<AudioClip> SingleClip(string path) => LoadClip(path) is { } clip ? [clip] : [];

    private static void SwapLoop(AudioSource? source, AudioClip? clip)
    {
        if (source == null) return;
        source.clip = clip;
        // A missing clip leaves the source empty and unstarted.
        if (clip != null) source.Play();
    }

    public void PlayEngineStartSound()
    {
        if (PlayerSettings.sfx) startEngine?.Play();
    }

    /// <summary>Switches the car's sound on or off; an electric car switched on follows the given listener.</summary>
    public void EnableDisableCarSound(bool enable, AudioListener? listener)
    {
        if (enable && IsElectric && listener != null && electricMain != null) electricMain.followListener = listener;
        // The sfx setting is not consulted here, so the caller decides whether sound is allowed.
        soundParent?.SetActive(enable);
        SetSurfaceSound(enable);
    }

    private void SetSurfaceSound(bool on)
    {
        // The pattern also fails for a missing controller or an empty preset list, and only the
        // first preset is changed.
        if (vehicleController is { groundSurfacePresets.Count: > 0 } car) car.groundSurfacePresets[0].soundVolume = on ? SurfaceSoundVolume : 0f;
    }

    /// <summary>Fades the engine out over five seconds, then switches the sound off.</summary>
    public void FadeAudioOff() => StartSequence(FadeOut());

    private IEnumerator FadeOut()
    {
        Action<float>? set = null;
        var from = 0f;
        if (main != null)
        {
            // The starting level is read once, so each frame scales the same number: from 0.75,
            // after 2.5 of the 5 seconds, 0.75 * (1 - 0.5) gives 0.375. Scaling the current volume
            // instead would fade ever faster.
            from = mainSettings.masterVolume;
            set = v =>
            {
                mainSettings.masterVolume = v;
                ApplyMainSettings();
            };
        }
        else if (electricMain != null)
        {
            from = electricMain.masterVolume;
            set = v => electricMain.masterVolume = v;
        }
        var t = 0f;
        while (t < FadeOutSeconds)
        {
            set?.Invoke(from * (1f - t / FadeOutSeconds));
            yield return Wait.Frame;
            // Capping t at five seconds ends the loop without a negative volume. The loop never
            // writes the final zero itself, hence the call after it.
            t = MathF.Min(FadeOutSeconds, t + Time.deltaTime);
        }
        set?.Invoke(0f);
        // The master volume stays at 0 afterwards, so switching the sound back on is not enough;
        // the sound settings must be assigned again to hear the engine.
        EnableDisableCarSound(false, null);
    }

    /// <summary>Exhaust pops on or off; an electric car has none.</summary>
    public void EnableDisableMufflerCrackle(bool on)
    {
        if (electricMain != null) return;
        if (mufflerCrackle == null)
        {
            // The crackle is searched for on first use and kept; without one in the sound, the
            // call does nothing.
            mufflerCrackle = soundParent?.GetComponentInChildren<MufflerCrackle>(true)?.gameObject;
            if (mufflerCrackle == null) return;
        }
        mufflerCrackle.SetActive(on);
    }

    /// <summary>The car-skins road: the player's full sound with its crackle and lights.</summary>
    public void AsignCarReferencesForSkins(EngineAspiration aspiration, AudioListener? listener)
    {
        // The last argument marks a skin, which skips the engine swap even if the player's car has
        // one.
        SetSound(true, aspiration, listener, true, true);
        if (PlayerSettings.sfx) EnableDisableMufflerCrackle(true);
        ChangeEmisive();
    }

    /// <summary>Nitro flames for driving; made once per car, so a later style does not change them.</summary>
    public void EnableDisableNitroParticles(bool enable, int style)
    {
        if (parentNitroParticles == null) return;
        // The first spawn point answers for all of them, so the points must be filled together.
        // Switching off only hides the parent, and the flames are reused next time.
        if (enable && nitroParticlesSpawnPoints.Length > 0 && nitroParticlesSpawnPoints[0].childCount == 0)
        {
            foreach (var point in nitroParticlesSpawnPoints) SpawnNitro(point, style);
        }
        parentNitroParticles.SetActive(enable);
    }

    /// <summary>The garage's nitro preview: every change of style replaces the flames.</summary>
    public void EnableDisableNitroParticlesForShowroom(bool enable, int style)
    {
        if (parentNitroParticles == null) return;
        if (enable)
        {
            foreach (var point in nitroParticlesSpawnPoints)
            {
                // Removes one child per point, which is enough as long as a point holds nothing
                // but its single flame.
                if (point.childCount > 0) world.Destroy(point.GetChild(0).gameObject);
                SpawnNitro(point, style);
            }
        }
        parentNitroParticles.SetActive(enable);
    }

    private void SpawnNitro(Transform point, int style)
    {
        // A missing style or failed build is logged and swallowed, so the remaining points are
        // still tried and the caller still switches the parent on.
        try
        {
            var template = Resources.Load<Template>($"Nitro/{style}") ?? throw new InvalidOperationException($"There is no nitro flame style {style}");
            Instantiate(template, point);
        }
        catch (Exception e)
        {
            world.Log.LogError($"Instantiere NOS game mdoe: {RaceBuilder.GameMode}");
            world.Log.LogError(e.Message);
        }
    }

    /// <summary>Tyre smoke of the front (index 0) or rear (index 1) wheels.</summary>
    public void EnableDisableHeatTiresParticles(bool enable, bool front)
    {
        // The length check covers short arrays: with one entry, front reads index 0 while rear
        // finds 1 > 1 false and gets null, so nothing happens.
        var smoke = heatTiresParticles.Length > (front ? 0 : 1) ? heatTiresParticles[front ? 0 : 1] : null;
        smoke?.SetActive(enable);
    }
}
