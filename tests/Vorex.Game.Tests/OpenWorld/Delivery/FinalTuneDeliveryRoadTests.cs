/*
 * Follows one car's final-tune delivery from the design scene, through the mission list and the
 * open world, to the unlocked component and back. The profile is first given a track on which the
 * delivery is next, then the list is opened and the delivery's button is triggered. From there the
 * same rig carries on, wrapped in a DriveRig for the drive, and the saved profile and the state
 * kept between scenes are read at the end.
 */
using Vorex.Car;
using Vorex.Design;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Design;
using Vorex.Game.Tests.Garage;
using Vorex.Race;

namespace Vorex.Game.Tests.OpenWorld.Delivery;

/// <summary>A final-tune delivery from the design scene's mission list to the component it unlocks.</summary>
public sealed class FinalTuneDeliveryRoadTests
{
    [Fact]
    public void The_last_mission_of_a_component_is_a_delivery_in_its_car_that_unlocks_the_component_and_returns_to_the_design_scene()
    {
        var rig = FinalTuneChoiceTests.IntoFinalTune();
        rig.ClickPopup(rig.ShownPopup<FinalTuneInfoPopup>(), 0);
        var choice = rig.Run(() => rig.World.FindObjectsOfType<FinalTuneChooseCarPopup>().Single(p => p.IsAlive()));
        rig.Run(() => choice.OnSelecteCarButtonClicked(0));
        rig.Step(3);
        // The choice at index 0 has to be this car, and the missions and the track below are
        // looked up by it.
        const CarName car = CarName.CivicUltra;
        Assert.Equal(car, rig.Run(() => rig.Studio().CarScriptable!.carName));
        var holder = rig.Run(() => rig.World.Resources.Load<FinalTuneMissionHolder>($"FinalTuneMissions/{car}")!);
        // The holder's second group, so that a group is left after it for the track to move on to.
        var component = rig.Run(() => holder.missions[1].carComponent);
        var missions = rig.Run(() => holder.GetMissions(component)!);
        var delivery = missions.Count - 1;
        Assert.Equal(GameMode.FinalTuneDelivery, missions[delivery].gameMode);
        rig.Run(() =>
        {
            // The delivery is the list's last mission, and lastMissionCompleted equal to its index
            // means the ones before it are done: with four missions, three are done and index 3 is
            // next.
            rig.Player.Profile.AdFinalTuneNewMission(new FinalTuneMissionTrack
            {
                carName = car, currentComponent = component, lastMissionCompleted = delivery, unlockedComponents = [CarComponent.Car],
            });
            DriverDataHolder.ControlType = DriveControlType.Tilt;
            rig.World.GetSingleton<IPopupOpener>()!.OpenPopup(nameof(PopupName.FinalTuneMissionsPopup), component, missions, delivery);
        });
        rig.Step(3);
        var list = rig.Run(() => rig.ShownPopup<FinalTuneMissionsPopup>().GetComponent<FinalTuneMissionsPopup>()!);
        rig.Run(() => list.Buttons[delivery].OnClickCallback());

        // The open world, in the mission's delivery car, at its layout's start.
        var drive = new DriveRig(rig);
        Assert.True(rig.RunUntil(() => rig.World.GetSingleton<DriveManager>() is { DeliveryLayout: not null, Driver: not null }, 20f), $"the delivery loads, not {rig.ActiveScene}");
        rig.Run(() => drive.Manager.trafficComponent!.nrOfVehicles = 0);
        Assert.Equal(Deliveries.Car(missions[delivery].deliveryType), rig.Run(() => DriverDataHolder.GetDriverData(0)!.racerCar!.CarName));
        Assert.Equal(missions[delivery].deliveryLayout, rig.Run(() => DataBetweenScenes.FinalTuneDeliveryLayout));
        // A mission's delivery is described by DataBetweenScenes and not by a DeliveryRun, which
        // goes with a depot's offer.
        Assert.Null(rig.Run(() => DeliveryRun.Current));
        var screen = rig.Screen<FinalTuneMissionTrackScreen>(ScreenName.FinalTuneMissionTrackScreen)!;
        Assert.Equal(Deliveries.FormatTime(missions[delivery].time), rig.Run(() => screen.timerText!.text));
        Assert.True(rig.RunUntil(() => drive.Manager.MinimapManager!.routes!.isShown, 3f), "the route to the end shows");
        var path = rig.Run(() => drive.Manager.MinimapManager!.routes!.Points.ToList());

        var notices = MaintenanceTests.Notices(rig);
        drive.Tap(KeyCode.Return);
        GasStationRoadTests.DriveAlong(drive, path, missions[delivery].time, () => screen.IsCompleted);
        Assert.True(rig.Run(() => screen.IsCompleted), $"the delivery is done (car at {drive.CarPosition})");
        Assert.Equal([((int)InGameNotificationBackground.Green, (int)InGameNotificationType.UnlockFinaLTuneComponent)], notices.Shown);
        var saved = rig.SavedProfile.GetFinalTuneMissionTrack(car)!;
        Assert.Contains(component, saved.unlockedComponents!);
        // The finished group hands over to the next in the holder's order, with the count of
        // completed missions back at zero.
        Assert.Equal((holder.missions[2].carComponent, 0), (saved.currentComponent, saved.lastMissionCompleted));
        Assert.True(rig.Run(() => DataBetweenScenes.ShowFinalTuneMissionPopup));

        Assert.True(rig.RunUntil(() => rig.ActiveScene == ShowroomDesignScene.Name, 20f), $"back to the design scene, not {rig.ActiveScene}");
    }
}
