/*
 * Checks how final-tune missions are looked up by car component and how mission and event race
 * records pass through GameJson. Holder builds the entries that the lookup and the round-trip test
 * share. Enums travel as plain numbers, so renumbering their members would change the meaning of
 * JSON already written.
 */
using Vorex.Rewards;
using Vorex.Car;
using Vorex.Framework;
using Vorex.Race;

namespace Vorex.Game.Tests.Car;

public class FinalTuneMissionTests
{
    /// <summary>
    /// FrontBumper appears twice, the second time with no missions, so a lookup that took the last
    /// match would return an empty list.
    /// </summary>
    private static FinalTuneMissionHolder Holder() => new()
    {
        missions =
        [
            new() { carComponent = CarComponent.FrontBumper, missions = [new FinalTuneMission { gameMode = GameMode.FinalTuneRace, power = 300f }] },
            new() { carComponent = CarComponent.Hood, missions = [new FinalTuneMission { gameMode = GameMode.FinalTuneDelivery }] },
            new() { carComponent = CarComponent.FrontBumper, missions = [] },
        ],
    };

    [Theory]
    [InlineData(CarComponent.FrontBumper, GameMode.FinalTuneRace)]
    [InlineData(CarComponent.Hood, GameMode.FinalTuneDelivery)]
    public void The_missions_of_a_component_are_those_of_its_first_entry(CarComponent component, GameMode firstMode)
    {
        var missions = Holder().GetMissions(component);
        Assert.NotNull(missions);
        Assert.Equal(firstMode, Assert.Single(missions).gameMode);
    }

    [Fact]
    public void A_component_without_missions_has_none()
    {
        // No match gives null, not an empty list, and so does a holder without entries; callers
        // must check before indexing.
        Assert.Null(Holder().GetMissions(CarComponent.Roof));
        Assert.Null(new FinalTuneMissionHolder().GetMissions(CarComponent.FrontBumper));
    }

    [Fact]
    public void Mission_and_event_race_records_keep_their_enums_as_numbers_through_json()
    {
        var json = GameJson.Serialize(Holder());
        Assert.Contains("\"gameMode\":13", json);
        var read = GameJson.Deserialize<FinalTuneMissionHolder>(json)!;
        Assert.Equal(300f, read.GetMissions(CarComponent.FrontBumper)![0].power);

        // This text is written by hand, which ties numbers to members: car 11 is B_Chiron, scene 4
        // MountainStrip and length 2 Half_Mile.
        var events = GameJson.Deserialize<CarEventData>("""{"days":[{"raceDatas":[{"carName":11,"scene":4,"raceLength":2,"launchMode":true}]}]}""")!;
        var race = events.days[0].raceDatas[0];
        Assert.Equal((CarName.B_Chiron, SceneNames.Scene.MountainStrip, RaceLength.Half_Mile, true), (race.carName, race.scene, race.raceLength, race.launchMode));
    }
}
