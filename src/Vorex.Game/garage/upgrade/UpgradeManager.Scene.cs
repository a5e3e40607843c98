using System.Collections;
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Garage;

public sealed partial class UpgradeManager
{
    public const string ElevatorUpState = "ElevatorUp";
    public const string ElevatorDownState = "ElevatorDown";
    public const string PartModelPath = "{0}/{1}";
    public const string EngineModelPath = "EngineModels/{0}";

    /// <summary>Seconds before the floor effects change over.</summary>
    public const float ParticlesDelay = 2f;

    private Sequence? particlesSwap;

    /// <summary>The virtual camera of a state; the nitro shot is taken from the side on the two tall models.</summary>
    public VirtualCamera? CameraOf(CameraState state) => state switch
    {
        CameraState.Initial => initialCam,
        CameraState.PlateNumber => plateNumberCam,
        CameraState.Upgrade => upgradeCam,
        CameraState.Wheel => wheelCam,
        CameraState.Hood => hoodCam,
        CameraState.Roof => roofCam,
        CameraState.Spoiler => spolierCam,
        CameraState.NitroStyle => carScriptable?.carName is CarName.BE_M3GTR or CarName.MER_G63 ? nitroCamLateral : nitroCamNormal,
        CameraState.EngineSwap => engineSwapCam,
        _ => null,
    };

    public void ChangeCamera(CameraState state)
    {
        EnableDisableCamera(state, true);
        if (state != currentCameraState) EnableDisableCamera(currentCameraState, false);
        currentCameraState = state;
    }

    public void EnableDisableCamera(CameraState state, bool enable)
    {
        if (CameraOf(state) is { } cam && cam.IsAlive()) cam.enabled = enable;
    }

    public void ChangeElevatorState(bool up)
    {
        elevatorAnim?.Play(up ? ElevatorUpState : ElevatorDownState);
        PlayElevatorSound();
    }

    public void PlayElevatorSound()
    {
        if (PlayerManager.Instance?.Profile.settings.sfx == true) elevatorAudioSource?.Play();
    }

    /// <summary>After two seconds the idle floor effect (normal) or the upgrade effect shows and the other hides.</summary>
    public void ShowParticles(bool normal) => ShowParticlesWithDelay(normal);

    public void ShowParticlesWithDelay(bool normal)
    {
        StopSequence(particlesSwap);
        particlesSwap = StartSequence(SwapParticles(normal));
    }

    private IEnumerator SwapParticles(bool normal)
    {
        yield return Wait.Seconds(ParticlesDelay);
        ShowOnly(normal);
    }

    private void ShowOnly(bool normal)
    {
        if (normalParticles.IsAlive()) normalParticles.SetActive(normal);
        if (upgradeParticles.IsAlive()) upgradeParticles.SetActive(!normal);
    }

    /// <summary>True while the upgrade effect is on the floor.</summary>
    public bool UpgradeParticlesShown => upgradeParticles.IsAlive() && upgradeParticles.activeSelf;

    public void PlayCurrencyParticles(bool toTopBar, bool coins, bool gems) => CurrencyFlights.Play(goldParticles, gemsParticles, toTopBar, coins, gems);

    public void PlayStopAmbientMusic(bool play)
    {
        var source = ambientAudioSource;
        if (!source.IsAlive()) return;
        Tween.KillTarget(source);
        if (play)
        {
            if (!source.isPlaying) source.Play();
            Tween.To(() => source.volume, v => source.volume = v, 0.5f, 0.5f).SetTarget(source);
        }
        else
        {
            Tween.To(() => source.volume, v => source.volume = v, 0f, 0.5f).SetTarget(source);
        }
    }

    public void ApplyPostProcessing()
    {
        var high = PlayerManager.Instance?.Profile.settings.quality == Settings.Quality.High;
        if (postProcessLayer.IsAlive()) postProcessLayer.SetActive(high);
        if (postProcessVolume.IsAlive()) postProcessVolume.SetActive(high);
    }

    /// <summary>With the suspension open: the car's tuned ride height (all parts at the top) or the table's.</summary>
    public void UpdateSuspensionLength()
    {
        if (selectedComponent != CarComponent.Suspension || carReferences == null) return;
        var car = Car;
        carReferences.UpdateSuspensionLength(car.IsSuspensionMaxUpgrade() ? car.suspnesionTune : GetCarValues(CarValueType.Length));
    }

    /// <summary>Replaces the part on show with the model of one of its stages; without <paramref name="show"/> only removes it.</summary>
    public void ShowHidePart(PartType part, int stage, bool show)
    {
        if (!partParent.IsAlive()) return;
        var children = partParent.Children.ToArray();
        for (var i = children.Length - 1; i >= 0; i--) world.DestroyNow(children[i].gameObject);
        if (!show) return;
        var model = world.Resources.Load<Template>(string.Format(CultureInfo.InvariantCulture, PartModelPath, part, stage));
        if (model == null)
        {
            Log.LogError("Path gresit model 3D la piesa " + part);
            return;
        }
        var built = model.Build(partParent);
        // A path a part shares with another kind of model (a nitro flame) shows the garage's own model of the part.
        if (built.CompareTag(RotatePart.PartTag)) return;
        world.DestroyNow(built);
        GaragePartModels.Build(part, stage).transform.SetParent(partParent, false);
    }

    public void ShowHidePartAndParent(PartType part, int stage, bool show) => ShowHidePart(part, stage, show);

    public void ShowHideEngineSwap(EngineType engineType, bool show)
    {
        if (!show)
        {
            HideEngineSwap();
            return;
        }
        lastEngineIndex = engineSwapSpwanPoints.FindIndex(p => p.engineType == engineType);
        if (lastEngineIndex < 0 || engineSwapSpwanPoints[lastEngineIndex].parent is not { } parent || !parent.IsAlive()) return;
        var model = world.Resources.Load<Template>(string.Format(CultureInfo.InvariantCulture, EngineModelPath, engineType));
        if (model == null) Log.LogError("Path gresit model 3D la motorul " + engineType);
        else model.Build(parent);
        parent.gameObject.SetActive(true);
    }

    /// <summary>Removes the engine model last shown; a second hide in a row finds nothing to remove and only hides the spot.</summary>
    public void HideEngineSwap()
    {
        if (lastEngineIndex < 0 || lastEngineIndex >= engineSwapSpwanPoints.Count) return;
        if (engineSwapSpwanPoints[lastEngineIndex].parent is not { } parent || !parent.IsAlive()) return;
        if (parent.childCount > 0) world.DestroyNow(parent.GetChild(0).gameObject);
        parent.gameObject.SetActive(false);
    }

    /// <summary>After a change of units the open upgrade screen and dyno write their figures again; the argument is not used.</summary>
    public void UpdateUnits(bool value)
    {
        var screens = ScreenManager.Instance;
        if (screens == null) return;
        if (screens.ExistScreen(ScreenName.UpgradeScreen)) screens.GetScreen<UpgradeScreen>(ScreenName.UpgradeScreen)?.UpdateValuesAfterChangeMetrics();
        if (screens.ExistScreen(ScreenName.DynoScreen)) screens.GetScreen<DynoScreen>(ScreenName.DynoScreen)?.ChangeUnit();
    }
}
