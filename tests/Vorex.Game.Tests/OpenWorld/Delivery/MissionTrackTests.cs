/*
 * Checks the mission screen's rules without driving: what completes a mission, how the clock
 * counts and what the record, the notices and the cloud receive. Start sets up the profile, a
 * small mission book and the state shared between scenes, then builds the screen and wraps it in a
 * Mission. A test plays the part of the drive by setting Count and CurrentValue, calling the
 * completion or advancing the host's time, and reads the outcome through the Mission. The shared
 * state has to be in place before the screen is initialised.
 */
using Vorex.Car;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Game.Tests.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Game.Tests.OpenWorld.Delivery;

/// <summary>The open world's mission screen on its own, at home: what advances each kind of mission, the clock, and the record.</summary>
public sealed class MissionTrackTests
{
    private const CarName Car = CarName.CivicUltra;

    /// <summary>
    /// Bundles what a test needs after Start. Its properties read afresh through Run at each
    /// access, so the same Mission shows the state before and after a step.
    /// </summary>
    private sealed class Mission
    {
        public required HomeRig Rig;
        public required FinalTuneMissionTrackScreen Screen;
        public required MaintenanceTests.NoticeRecorder Notices;

        public FinalTuneMissionTrack Track => Rig.Run(() => Rig.Player.Profile.GetFinalTuneMissionTrack(Car)!);

        public string Target => Rig.Run(() => Screen.targetText!.text);

        public string Timer => Rig.Run(() => Screen.timerText!.text);
    }

    /// <summary>
    /// One goal with the measures of the three modes filled in, so it serves them all: 125 s reads
    /// as 2m:5s, and 5000 m as 5 km or 3.1 miles.
    /// </summary>
    private static FinalTuneMission Goal(GameMode mode) => new()
    {
        gameMode = mode,
        time = 125f,
        targetPoints = 500,
        distnaceToDrive = 5000,
        deliveryType = DeliveryType.CargoCruiser,
        deliveryLayout = 1,
    };

    // The car's book: the base car with three missions of the kind, then the engine with one.
    private static Mission Start(GameMode mode, int done = 0, CarComponent current = CarComponent.Car, Unit unit = Unit.Metric)
    {
        var rig = new HomeRig((profile, _) => profile.settings.unit = unit).Arrive();
        rig.AddPopup(PopupName.FinalTuneFailedMission);
        // The recorder listens before Init, since a mission the book does not list is reported
        // without further prompting.
        var notices = MaintenanceTests.Notices(rig);
        var screen = rig.Run(() =>
        {
            var goal = Goal(mode);
            var holder = new FinalTuneMissionHolder();
            holder.missions.Add(new FinalTuneMissionHolder.Helper { carComponent = CarComponent.Car, missions = [goal, goal, goal] });
            holder.missions.Add(new FinalTuneMissionHolder.Helper { carComponent = CarComponent.Engine, missions = [goal] });
            // Registered under the path made of the folder and the car's name, and before Init, so
            // that a lookup by car finds this book.
            rig.World.Resources.Register(FinalTuneMissionHolder.ResourceFolder + "/" + Car, holder);
            rig.Player.Profile.AdFinalTuneNewMission(new FinalTuneMissionTrack { carName = Car, currentComponent = current, lastMissionCompleted = done });
            DataBetweenScenes.finalTuneCar = Car;
            DataBetweenScenes.EnterForFinalTune = true;
            RaceBuilder.GameMode = mode;
            var built = rig.World.Resources.Load<Template>("Screens/FinalTuneMissionTrackScreen")!.Build().GetComponent<FinalTuneMissionTrackScreen>()!;
            built.Init();
            return built;
        });
        rig.Step();
        return new Mission { Rig = rig, Screen = screen, Notices = notices };
    }

    /// <summary>
    /// The columns are the mode, the value reached, the target line and whether the mission is then
    /// complete. The points rows sit one below the goal and right on it, as reaching the goal is
    /// enough.
    /// </summary>
    public static TheoryData<GameMode, float, string, bool> Progress => new()
    {
        { GameMode.FinalTuneMakePoints, 499f, "499/<size=%25>500", false },
        { GameMode.FinalTuneMakePoints, 500f, "500/<size=%25>500", true },
        { GameMode.FinalTuneDrive, 4000f, "4.0/<size=%25>5 km", false },
        { GameMode.FinalTuneDrive, 5000f, "5.0/<size=%25>5 km", true },
        // A delivery ends only at its end trigger: points and metres do not move it.
        { GameMode.FinalTuneDelivery, 100000f, "-- km", false },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void Each_kind_of_mission_advances_by_its_own_measure(GameMode mode, float value, string target, bool completed)
    {
        var mission = Start(mode);
        mission.Rig.Run(() => mission.Screen.Count = true);
        mission.Rig.Run(() => mission.Screen.CurrentValue = value);
        Assert.Equal(target, mission.Target);
        Assert.Equal(completed, mission.Rig.Run(() => mission.Screen.IsCompleted));
        Assert.Equal(completed ? 1 : 0, mission.Track.lastMissionCompleted);
        // Success stops the clock; a mission still on the way keeps it running.
        Assert.Equal(!completed, mission.Rig.Run(() => mission.Screen.Count));
    }

    /// <summary>
    /// The first two columns are the track before, missions done and current component; the rest
    /// are the notice, the track after and the return flag. With three missions for the car, a
    /// count of 0 becomes 1, while a count of 2 makes the third the last and moves the track to the
    /// engine at 0. The engine is the book's end, so its track stays at 0 and no return is asked
    /// for.
    /// </summary>
    public static TheoryData<int, CarComponent, InGameNotificationType, CarComponent, int, bool> Records => new()
    {
        { 0, CarComponent.Car, InGameNotificationType.FinalTuneMissionCompleted, CarComponent.Car, 1, true },
        { 2, CarComponent.Car, InGameNotificationType.UnlockFinaLTuneComponent, CarComponent.Engine, 0, true },
        { 0, CarComponent.Engine, InGameNotificationType.UnlockAllFinalTuneComponents, CarComponent.Engine, 0, false },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_reached_goal_is_recorded_once_saved_at_once_and_told(int done, CarComponent current, InGameNotificationType message,
        CarComponent next, int nextDone, bool backToTheMissions)
    {
        var mission = Start(GameMode.FinalTuneDelivery, done, current);
        var garage = mission.Rig.Run(() => mission.Rig.Player.Cars.GetNumberOfCars());
        // Called twice on purpose: the second call must add no notice, no further count and no
        // second car.
        mission.Rig.Run(() => mission.Screen.HanlderCompletedMission());
        mission.Rig.Run(() => mission.Screen.HanlderCompletedMission());
        mission.Rig.Step();

        Assert.Equal([((int)InGameNotificationBackground.Green, (int)message)], mission.Notices.Shown);
        Assert.Equal((next, nextDone), (mission.Track.currentComponent, mission.Track.lastMissionCompleted));
        var saved = mission.Rig.SavedProfile.GetFinalTuneMissionTrack(Car)!;
        Assert.Equal((next, nextDone), (saved.currentComponent, saved.lastMissionCompleted));
        Assert.Equal(backToTheMissions, mission.Rig.Run(() => DataBetweenScenes.ShowFinalTuneMissionPopup));
        // The base car's last mission hands over the car itself, once.
        var granted = current == CarComponent.Car && done == 2 ? 1 : 0;
        Assert.Equal(garage + granted, mission.Rig.Run(() => mission.Rig.Player.Cars.GetNumberOfCars()));
    }

    // Signed in, a reached goal goes to the cloud at once, not with the next periodic upload: an unlocked car is not lost.
    [Fact]
    public void A_reached_goal_is_uploaded_at_once_when_signed_in()
    {
        var mission = Start(GameMode.FinalTuneDelivery, done: 2, current: CarComponent.Car);
        var account = new Vorex.Game.Tests.PlayerManagerTests.PlayerManagerRig.FakeAccount { IsSignedIn = true };
        // The account is installed after Start, so its count of one comes from the completed goal
        // and not from the set-up.
        mission.Rig.Run(() => mission.Rig.World.SetSingleton<IAccountSession>(account));
        mission.Rig.Run(() => mission.Screen.HanlderCompletedMission());
        Assert.Equal(1, account.Uploads);
    }

    [Fact]
    public void A_mission_of_a_component_the_book_does_not_list_says_so_and_records_nothing()
    {
        // The book holds the car and the engine, so a track that stands at the trunk finds no
        // missions.
        var mission = Start(GameMode.FinalTuneMakePoints, current: CarComponent.Trunk);
        Assert.Equal([(int)InGameNotificationBackground.Red + ":" + FinalTuneMissionTrackScreen.NotListedMessage], mission.Notices.Texts);
        mission.Rig.Run(() => mission.Screen.CurrentValue = 10000f);
        mission.Rig.Run(() => mission.Screen.HanlderCompletedMission());
        Assert.Equal((CarComponent.Trunk, 0), (mission.Track.currentComponent, mission.Track.lastMissionCompleted));
        Assert.Empty(mission.Notices.Shown);
    }

    [Fact]
    public void The_clock_waits_for_the_engine_turns_red_at_ten_seconds_and_runs_out_into_the_failed_popup()
    {
        var mission = Start(GameMode.FinalTuneDelivery);
        var rig = mission.Rig;
        Assert.Equal("2m:5s", mission.Timer);
        rig.Host.Advance(5f);
        Assert.Equal("2m:5s", mission.Timer);

        rig.Run(() => mission.Screen.Count = true);
        // 125 s less 10.5 s leaves 114.5 s, shown as 1m:54s with the fraction dropped.
        rig.Host.Advance(10.5f);
        Assert.Equal("1m:54s", mission.Timer);
        Assert.Equal(Color.white, rig.Run(() => mission.Screen.timerText!.color));
        // A pause stops the clock and the resume lets it run on.
        rig.Run(() => mission.Screen.Count = false);
        rig.Host.Advance(30f);
        Assert.Equal("1m:54s", mission.Timer);
        rig.Run(() => mission.Screen.Count = true);
        // 114.5 s less 105 s leaves 9.5 s, below the ten at which the text turns red; the popup is
        // not due until the next ten seconds have passed.
        rig.Host.Advance(105f);
        Assert.Equal(VorexColors.HEAT_TIRE_TIMER_RED_COLOR, rig.Run(() => mission.Screen.timerText!.color));
        Assert.Empty(rig.Opened);
        rig.Host.Advance(10f);
        // Matched by its beginning, so whatever follows the popup's name in the record does not
        // matter.
        Assert.Single(rig.Opened, name => name.StartsWith(nameof(PopupName.FinalTuneFailedMission), StringComparison.Ordinal));
        Assert.True(rig.Run(() => mission.Screen.Failed));

        // Arriving after the time ran out wins nothing.
        rig.Run(() => mission.Screen.HanlderCompletedMission());
        Assert.Equal(0, mission.Track.lastMissionCompleted);
        Assert.Empty(mission.Notices.Shown);
    }

    /// <summary>
    /// A distance mission shows no time limit, hence the dashes. Its goal is converted for imperial
    /// players: 5000 m is about 3.1 miles.
    /// </summary>
    [Theory]
    [InlineData(GameMode.FinalTuneMakePoints, Unit.Metric, "Points:", "0/<size=%25>500", "2m:5s")]
    [InlineData(GameMode.FinalTuneDrive, Unit.Imperial, "Distance:", "0/<size=%25>3.1 miles", "--:--")]
    [InlineData(GameMode.FinalTuneDelivery, Unit.Imperial, "Distance:", "-- miles", "2m:5s")]
    public void A_mission_opens_with_its_goal(GameMode mode, Unit unit, string title, string target, string timer)
    {
        var mission = Start(mode, unit: unit);
        Assert.Equal(title, mission.Rig.Run(() => mission.Screen.titleText!.text));
        Assert.Equal(target, mission.Target);
        Assert.Equal(timer, mission.Timer);
        // The way left comes from outside with its unit already chosen, so even an imperial
        // mission shows km here; 1.234 is shown with one decimal.
        mission.Rig.Run(() => mission.Screen.UpdateDistanceForDelivery(1.234f, "km"));
        Assert.Equal("1.2 km", mission.Target);
    }
}
