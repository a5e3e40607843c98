/*
 * Checks how a special car's mission track advances, what finishing a mission grants, and whether
 * the mission books in the content fit their cars. The progress tests build small books with
 * Holder, put a track into the player's profile, call FinalTuneProgress.CompleteMission and read
 * the track and the owned cars back. NeedsGarageSpot and CurrentMission are tried on hand-made
 * tracks without a rig. Throughout, lastMissionCompleted counts the missions done within the
 * current component, and the order of the book's entries decides which component comes next. The
 * content tests load the book of each special car and compare it with the car's definition.
 */
using Vorex.Car;
using Vorex.Game.Tests.Menu;
using Vorex.Race;
using Vorex.Framework;
using Outcome = Vorex.Car.FinalTuneProgress.Outcome;

namespace Vorex.Game.Tests.Design;

public class FinalTuneProgressTests
{
    private const CarName Special = CarName.CivicUltra;

    /// <summary>
    /// Builds a book with one entry per tuple in the order given, which is the order the track
    /// moves through. Each mission is a separate object, so Assert.Same can tell one position from
    /// another.
    /// </summary>
    private static FinalTuneMissionHolder Holder(params (CarComponent component, int missions)[] entries) => new()
    {
        missions = entries.Select(e => new FinalTuneMissionHolder.Helper
        {
            carComponent = e.component,
            missions = Enumerable.Range(0, e.missions).Select(_ => new FinalTuneMission { gameMode = GameMode.FinalTuneRace }).ToList(),
        }).ToList(),
    };

    /// <summary>
    /// The cases below count against these numbers: two missions for Car, three for Hood, one for
    /// Seats. The book is shared between tests, so no test may change it.
    /// </summary>
    private static readonly FinalTuneMissionHolder CarHoodSeats = Holder((CarComponent.Car, 2), (CarComponent.Hood, 3), (CarComponent.Seats, 1));

    /// <summary>
    /// With two of the hood's three missions done, the next completion makes three, so the track
    /// moves to Seats and its count restarts at 0. Seats has one mission and no entry after it, so
    /// the track stays there at 0 and is marked completed. Roof is not in the book, so its track is
    /// left as it was.
    /// </summary>
    public static TheoryData<string, CarComponent, int, Outcome, CarComponent, int, bool> Steps => new()
    {
        // The case, the track's component and missions done, what the completion gives, and the track afterwards.
        { "a mission of the car", CarComponent.Car, 0, Outcome.MissionDone, CarComponent.Car, 1, false },
        { "the car's last mission", CarComponent.Car, 1, Outcome.ComponentUnlocked, CarComponent.Hood, 0, false },
        { "the hood's second of three", CarComponent.Hood, 1, Outcome.MissionDone, CarComponent.Hood, 2, false },
        { "the hood's third", CarComponent.Hood, 2, Outcome.ComponentUnlocked, CarComponent.Seats, 0, false },
        { "the last component", CarComponent.Seats, 0, Outcome.CarCompleted, CarComponent.Seats, 0, true },
        { "a component the car does not list", CarComponent.Roof, 0, Outcome.Nothing, CarComponent.Roof, 0, false },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_finished_mission_moves_the_special_car_on(string step, CarComponent at, int done, Outcome outcome, CarComponent after, int doneAfter, bool completed)
    {
        var rig = new HomeRig().Arrive();
        var result = rig.Run(() =>
        {
            var profile = rig.Player.Profile;
            // CompleteMission receives the profile and the car's name but no track, so the track
            // has to be in the profile beforehand.
            profile.AdFinalTuneNewMission(new FinalTuneMissionTrack { carName = Special, currentComponent = at, lastMissionCompleted = done });
            return FinalTuneProgress.CompleteMission(profile, rig.Player.Cars, CarHoodSeats, Special, rig.World);
        });
        // Assert.True is used for its message, so that a failure names the case.
        Assert.True(outcome == result, step);
        var track = rig.Run(() => rig.Player.Profile.GetFinalTuneMissionTrack(Special)!);
        Assert.Equal((after, doneAfter, completed), (track.currentComponent, track.lastMissionCompleted, track.completed));
    }

    [Fact]
    public void The_base_car_is_granted_once_with_a_new_vin_even_as_the_last_entry_and_a_completed_car_stays_completed()
    {
        var rig = new HomeRig().Arrive();
        // With Car as the only entry, one mission both grants the car and finishes the track. The
        // outcome reported is CarCompleted, so the grant has to be checked through the player's
        // cars.
        var onlyCar = Holder((CarComponent.Car, 1));
        var owned = rig.Run(() => rig.Player.Cars.cars.Count);
        var result = rig.Run(() =>
        {
            // lastMissionCompleted is left at 0, so the single call below finishes the book's only
            // mission.
            rig.Player.Profile.AdFinalTuneNewMission(new FinalTuneMissionTrack { carName = Special, currentComponent = CarComponent.Car });
            return FinalTuneProgress.CompleteMission(rig.Player.Profile, rig.Player.Cars, onlyCar, Special, rig.World);
        });
        Assert.Equal(Outcome.CarCompleted, result);
        var granted = rig.Run(() => rig.Player.Cars.cars.Where(c => c.Value.carName == Special).ToList());
        Assert.Single(granted);
        Assert.False(string.IsNullOrEmpty(granted[0].Key));
        // One car of this name and a total one higher together rule out a second copy as well as a
        // grant that replaces a car already owned.
        Assert.Equal(owned + 1, rig.Run(() => rig.Player.Cars.cars.Count));
        // The dictionary key is the car's VIN, and the granted car must also become the equipped
        // one.
        Assert.Equal(granted[0].Key, rig.Run(() => rig.Player.Cars.equippedCar));

        // Nothing more can be earned, and nothing is offered to play.
        Assert.Equal(Outcome.Nothing, rig.Run(() => FinalTuneProgress.CompleteMission(rig.Player.Profile, rig.Player.Cars, onlyCar, Special, rig.World)));
        Assert.Equal(owned + 1, rig.Run(() => rig.Player.Cars.cars.Count));
        var track = rig.Run(() => rig.Player.Profile.GetFinalTuneMissionTrack(Special));
        Assert.True(track is { completed: true });
        // Car appears once although CompleteMission ran twice, so the refused call added nothing
        // to the list.
        Assert.Equal([CarComponent.Car], track!.unlockedComponents);
        Assert.Null(FinalTuneProgress.CurrentMission(track, onlyCar));
    }

    /// <summary>
    /// A place is needed when the next completion grants the car itself. Car has two missions, so
    /// one done means the next is its last, while none done leaves another to follow. Hood with two
    /// of three done is also at its last mission, but that earns a part and takes no place.
    /// </summary>
    [Theory]
    [InlineData(CarComponent.Car, 1, true)]
    [InlineData(CarComponent.Car, 0, false)]
    [InlineData(CarComponent.Hood, 2, false)]
    public void Only_the_base_cars_last_mission_needs_a_free_garage_place(CarComponent at, int done, bool needs) =>
        Assert.Equal(needs, FinalTuneProgress.NeedsGarageSpot(new FinalTuneMissionTrack { carName = Special, currentComponent = at, lastMissionCompleted = done }, CarHoodSeats));

    [Fact]
    public void The_mission_to_play_is_the_one_after_those_done()
    {
        var track = new FinalTuneMissionTrack { carName = Special, currentComponent = CarComponent.Hood, lastMissionCompleted = 2 };
        // The number done doubles as the zero-based index of the next mission: with two done,
        // index 2 is the hood's third. Hood is the book's second entry, hence missions[1].
        Assert.Same(CarHoodSeats.missions[1].missions[2], FinalTuneProgress.CurrentMission(track, CarHoodSeats));
        track.lastMissionCompleted = 3;
        // Three done points past the last of the hood's missions and gives null, and so does a
        // missing track, so callers must be ready for no mission.
        Assert.Null(FinalTuneProgress.CurrentMission(track, CarHoodSeats));
        Assert.Null(FinalTuneProgress.CurrentMission(null, CarHoodSeats));
    }
}

public class FinalTuneMissionContentTests
{
    public static TheoryData<CarName> SpecialCars => new(Vorex.Design.FinalTuneCarList.Order);

    [Theory]
    [MemberData(nameof(SpecialCars))]
    public void Each_special_car_has_a_mission_book_starting_with_the_car_and_covering_its_parts_with_races_it_can_run(CarName car)
    {
        var rig = new HomeRig().Arrive();
        rig.Run(() =>
        {
            var holder = rig.World.Resources.Load<FinalTuneMissionHolder>(Vorex.Design.FinalTuneMissionContent.PathOf(car))!;
            var definition = rig.World.Resources.Load<CarScriptable>($"CarSO/{car}")!;
            Assert.Equal(CarComponent.Car, holder.missions[0].carComponent);
            // This compares sequences, so the entries after the car must follow the order of the
            // definition's components. Distinct folds repeats in the definition only, so a part
            // listed twice in the book fails.
            Assert.Equal(definition.baseConfiguration.components.Select(c => c.type).Distinct(), holder.missions.Skip(1).Select(h => h.carComponent));
            foreach (var mission in holder.missions.SelectMany(h => h.missions))
            {
                // The open world's missions are checked with the deliveries' content.
                Assert.Contains(mission.gameMode, new[] { GameMode.FinalTuneRace, GameMode.FinalTuneDelivery, GameMode.FinalTuneMakePoints, GameMode.FinalTuneDrive });
                // The checks below concern fields that a race needs, so missions of the other
                // modes stop here.
                if (mission.gameMode != GameMode.FinalTuneRace) continue;
                // An enum field can hold a number that has no named member, which IsDefined
                // catches.
                Assert.True(Enum.IsDefined(mission.carName) && Enum.IsDefined(mission.raceLength));
                Assert.Contains(mission.scene, new[] { SceneNames.Scene.Field, SceneNames.Scene.TunnelStrip, SceneNames.Scene.MountainStrip, SceneNames.Scene.City });
                Assert.NotNull(rig.World.Resources.Load<CarScriptable>($"CarSO/{mission.carName}"));
                Assert.True(mission.power > 0f && mission.clutch > 0f);
            }
        });
    }
}
