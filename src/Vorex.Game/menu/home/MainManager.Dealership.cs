using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Menu;

public sealed partial class MainManager
{
    /// <summary>The dealership's row of containers, set by the scene's builder.</summary>
    public ShowroomManager? showroomManager;

    /// <summary>The tutorial step of the free first car in the analytics.</summary>
    public const int TutorialCarBoughtStep = 7;

    int IMenuHub.intdexContainer => showroomManager?.IndexContainer ?? 0;

    int IMenuHub.selectedCar => showroomManager?.SelectedCar ?? 0;

    /// <summary>Opens dealership container <paramref name="index"/> on car <paramref name="selectedCar"/>: the home car steps aside, the container's camera takes over and the stage is blocked until the doors stand open.</summary>
    public void PressOnContainer(int index, int selectedCar)
    {
        if (Car.IsAlive()) Car.gameObject.SetActive(false);
        cameraController?.ChangeCameraForShowroomContainer(index, true);
        showroomManager?.PressOnContainerEvent(index, selectedCar);
        ShowroomBlockraycast(true);
    }

    /// <summary>Puts the dealership's selected car in the open container, facing out, or turned as the spawn point stands for the engine pose.</summary>
    public void InstantiateShowroomCar(bool front)
    {
        var spawn = showroomManager?.GetSpawnPoint;
        if (!spawn.IsAlive()) return;
        ClearSpot(spawn);
        var definition = GetCarScriptableForShowroom();
        var name = definition.carName.ToString();
        var model = world.Resources.Load<Template>(string.Format(CultureInfo.InvariantCulture, CarModelPath, name));
        if (model == null)
        {
            Log.LogError($"Masina {name} nu are model in scena");
            CarReferences = null;
            return;
        }
        var car = model.Build(spawn);
        var references = car.GetComponent<CarReferences>();
        CarReferences = references;
        if (references != null)
        {
            references.ChangeEmisive();
            var design = definition.carDesign;
            if (design.equippedNeon) references.ShowNeon(design.neonPulseColorSpeed, design.neonColorSpeed, design.neonStatus, design.color);
        }
        if (!front) car.transform.localRotation = spawn.rotation;
    }

    /// <summary>The tutorial's first car, given without payment (once: see <see cref="GiveStartingCar"/>): counted, made under a fresh VIN, the next tutorial step set, driven out and saved.</summary>
    public void GiveTutorialCar()
    {
        var player = Player;
        var profile = player.Profile;
        GameServiceManager.Instance?.SendTutorialAnalytics(TutorialCarBoughtStep);
        if (GiveStartingCar(player.Cars, () => (CheckConditions.GenerateVIN(GenerateVINData()), CreateCar()))) CountCarBought(profile);
        player.TutorialPart = TutorialParts.GoToUpgrade;
        FinishHidePopupBuyCarAfterBoughtCar();
        player.Save(true, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
        GameServiceManager.Instance?.PlayVibration(GameServiceManager.VibrationType.Success);
    }

    /// <summary>A bought car counts for the profile and for the missions of the day.</summary>
    public static void CountCarBought(Profile profile) => profile.CountCarBought();

    /// <summary>After a purchase: the bars make way, confetti, the car drives out of its container, the purchase shots, and the home scene starts again.</summary>
    public void FinishHidePopupBuyCarAfterBoughtCar()
    {
        var screens = Screens;
        if (screens != null && screens.ExistScreen(ScreenName.TopBarScreen)) screens.HideScreen(ScreenName.TopBarScreen, false);
        screens?.GetContainer<ShowroomBottomBarContainer>(ContainerName.ShowroomBottomBarContainer)?.HideBar(false);
        var showroom = showroomManager;
        if (showroom == null) return;
        var engineOn = showroom.IsEngineOn;
        showroom.PlayConfetti();
        var container = showroom.GetActiveContainer;
        CarReferences?.MoveShowroom(engineOn, container?.AudioListener);
        var car = CarReferences.IsAlive() ? CarReferences.transform : showroom.GetSpawnPoint;
        if (car.IsAlive()) cameraController?.StartShowroomTimeline(showroom.IndexContainer, car, !engineOn);
        else LoadScene(SceneNames.Scene.MainScene.ToString());
    }

    /// <summary>The last step of the way back from a test drive: the tried car's container opens again.</summary>
    private void ReopenTestDriveContainer()
    {
        var player = Player;
        PressOnContainer(player.TestDriveCarClass, player.TestDriveCarIndex);
        showroomManager?.GetShowroomContainer(player.TestDriveCarClass)?.ReturnToTestDrive();
    }

    /// <summary>The dealership's stats are shown again in the new units.</summary>
    private void UpdateDealershipUnits()
    {
        if (Screens?.ExistContainer(ContainerName.ShowroomBottomBarContainer) != true) return;
        showroomManager?.GetActiveContainer?.UpdateHolderWhenMetricsChanged();
    }

    /// <summary>A running dealership engine falls silent or sounds again with the effects setting.</summary>
    public void EnableDisableCarSoundWhenSwitchSettings(bool enable)
    {
        if (Screens?.ExistContainer(ContainerName.ShowroomBottomBarContainer) != true || showroomManager?.IsEngineOn != true) return;
        CarReferences?.EnableDisableCarSound(enable, showroomManager.GetActiveContainer?.AudioListener);
    }
}
