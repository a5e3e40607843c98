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
        var cars = RacePlayer.Cars;
        if (cars == null) return;
        switch (FinalTuneProgress.CompleteMission(profile, cars, _missionHolder, carName, world))
        {
            case FinalTuneProgress.Outcome.Nothing:
                return;
            case FinalTuneProgress.Outcome.MissionDone:
                if (FinalTuneProgress.CurrentMission(_finalTuneMissionTrack, _missionHolder)?.gameMode == GameMode.FinalTuneRace) ShowButton(NextRaceButton);
                else CloseNextRaceSlot();
                break;
            case FinalTuneProgress.Outcome.ComponentUnlocked:
                CloseNextRaceSlot();
                Notice(InGameNotificationType.UnlockFinaLTuneComponent);
                break;
            case FinalTuneProgress.Outcome.CarCompleted:
                CloseNextRaceSlot();
                Notice(InGameNotificationType.UnlockAllFinalTuneComponents);
                break;
        }
        SaveRecords(true);
    }

    public override void OnNextRaceButtonClicked()
    {
        var track = RacePlayer.Profile?.GetFinalTuneMissionTrack(DataBetweenScenes.finalTuneCar);
        var holder = _missionHolder ?? world.Resources.Load<FinalTuneMissionHolder>(string.Format(CultureInfo.InvariantCulture, HolderPath, DataBetweenScenes.finalTuneCar));
        if (FinalTuneProgress.CurrentMission(track, holder) is not { } mission) return;
        // The base car's last race adds the car to the garage: it needs a free place, as from the missions list.
        if (FinalTuneProgress.NeedsGarageSpot(track, holder)) CheckConditions.CheckGarageSpot(() => CreateRaceData(mission));
        else CreateRaceData(mission);
    }

    /// <summary>
    /// The mission's race: the player's equipped car against the mission's model with its power and clutch, as the set-up
    /// builds a set opponent. Outside the race (the design scene) <paramref name="load"/> takes the strip's scene name.
    /// </summary>
    public static void CreateRaceData(FinalTuneMission mission, Action<string>? load = null) => SetUpSetRace(mission, GameMode.FinalTuneRace, setUp =>
    {
        setUp.CreatePlayerRaceData();
        var definition = GameWorld.Current.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{mission.carName}");
        if (definition != null) setUp.CreateLadderOpponentRaceData(definition, mission.power, mission.clutch);
    }, load);

    public override void OnContinueButtonClicked()
    {
        var goHome = RacePlayer.Profile?.GetFinalTuneMissionTrack(DataBetweenScenes.finalTuneCar) is not { completed: false };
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
