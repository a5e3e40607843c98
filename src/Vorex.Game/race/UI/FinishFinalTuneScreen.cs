using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Race.UI;

/// <summary>
/// The result screen of final-tune mission races: the rewards, and after a win the mission track moves on, grants the
/// component (or the whole car) when its missions are done, and offers the next mission when it is a race.
/// </summary>
public sealed class FinishFinalTuneScreen : FinishWithNextScreenBase
{
    public const string HolderPath = "FinalTuneMissions/{0}";
    public const string ShowroomDesign = "ShowroomDesign";

    private FinalTuneMissionHolder? _missionHolder;
    private FinalTuneMissionTrack? _finalTuneMissionTrack;

    protected override void CheckIfHaveNextRace()
    {
        var carName = DataBetweenScenes.finalTuneCar;
        var profile = RacePlayer.Profile;
        _missionHolder = world.Resources.Load<FinalTuneMissionHolder>(string.Format(CultureInfo.InvariantCulture, HolderPath, carName));
        _finalTuneMissionTrack = profile?.GetFinalTuneMissionTrack(carName);
        if (profile == null || _missionHolder == null || _finalTuneMissionTrack == null) return;
        var track = _finalTuneMissionTrack;
        var components = _missionHolder.missions;
        var at = components.FindIndex(h => h.carComponent == track.currentComponent);
        if (at < 0) return;
        var missions = components[at].missions;
        if (track.lastMissionCompleted + 1 < missions.Count)
        {
            NextMission(profile, carName, missions);
        }
        else if (at == components.Count - 1)
        {
            profile.AdFinalTuneComponent(carName, track.currentComponent, "", new BoughtCar());
            profile.RemoveFinalTuneMissionTrak(carName);
            CloseNextRaceSlot();
            Notice(InGameNotificationType.UnlockAllFinalTuneComponents);
        }
        else
        {
            GrantComponent(profile, carName, track.currentComponent);
            profile.MarkFinalTuneMissionCompleted(carName, true, components[at + 1].carComponent);
            CloseNextRaceSlot();
            Notice(InGameNotificationType.UnlockFinaLTuneComponent);
        }
        SaveRecords(true);
    }

    private void NextMission(Profile profile, CarName carName, List<FinalTuneMission> missions)
    {
        profile.MarkFinalTuneMissionCompleted(carName, false, _finalTuneMissionTrack!.currentComponent);
        var next = missions[_finalTuneMissionTrack.lastMissionCompleted];
        if (next.gameMode == GameMode.FinalTuneRace) ShowButton(NextRaceButton);
        else CloseNextRaceSlot();
    }

    // The Car component is the whole car: a new owned car with a fresh VIN; the others are unlocked on the car.
    private void GrantComponent(Profile profile, CarName carName, CarComponent component)
    {
        if (component != CarComponent.Car)
        {
            profile.AdFinalTuneComponent(carName, component, "", new BoughtCar());
            return;
        }
        var definition = world.Resources.Load<CarScriptable>("CarSO/" + carName);
        var overview = world.Resources.Load<CarOverview>(CarContent.OverviewPath);
        if (definition == null || overview == null) return;
        var vin = CheckConditions.GenerateVIN((definition.VINGenerator, definition.year));
        profile.AdFinalTuneComponent(carName, component, vin, overview.CreateCar(definition, isFinalTuneCar: true));
    }

    public override void OnNextRaceButtonClicked()
    {
        var track = RacePlayer.Profile?.GetFinalTuneMissionTrack(DataBetweenScenes.finalTuneCar);
        var holder = _missionHolder ?? world.Resources.Load<FinalTuneMissionHolder>(string.Format(CultureInfo.InvariantCulture, HolderPath, DataBetweenScenes.finalTuneCar));
        var missions = track != null ? holder?.GetMissions(track.currentComponent) : null;
        if (track == null || missions == null || track.lastMissionCompleted >= missions.Count) return;
        CreateRaceData(missions[track.lastMissionCompleted]);
    }

    /// <summary>The mission's race: its model with its power and clutch, as the set-up builds a set opponent.</summary>
    public static void CreateRaceData(FinalTuneMission mission) => SetUpSetRace(mission, GameMode.FinalTuneRace, setUp =>
    {
        var definition = GameWorld.Current.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{mission.carName}");
        if (definition != null) setUp.CreateLadderOpponentRaceData(definition, mission.power, mission.clutch);
    });

    public override void OnContinueButtonClicked()
    {
        var goHome = RacePlayer.Profile?.GetFinalTuneMissionTrack(DataBetweenScenes.finalTuneCar) == null;
        LeaveAfterMaybeAnAd(() => OnContinueButtonClickedHelper(goHome));
    }

    public static void OnContinueButtonClickedHelper(bool goHome)
    {
        if (goHome)
        {
            DataBetweenScenes.EnterForFinalTune = false;
            DataBetweenScenes.ShowFinalTuneMissionPopup = false;
            Load(MainScene);
            return;
        }
        DataBetweenScenes.ShowFinalTuneMissionPopup = true;
        Load(ShowroomDesign);
    }

    private void Notice(InGameNotificationType type) =>
        world.GetSingleton<IInGameMessages>()?.Show((int)InGameNotificationBackground.Green, (int)type);
}
