/*
 * Checks the drag strips themselves: where the start, finish and trigger lines stand, which
 * scenery marks each strip, how far the still scenery is merged, and whether cars reach the line
 * and the finish. Most tests build a RaceRig, describe a race, load the strip and inspect the
 * world or let the scripted driver run it. One test uses a bare GameHost instead, because the
 * rig's constructor already describes a race.
 */
using Vorex.Car;
using Vorex.Content;
using Vorex.Engine;
using Vorex.Race;
using States = Vorex.Race.RaceController.States;

namespace Vorex.Game.Tests.RaceFlow;

public class StripTests
{
    public static TheoryData<string, RaceLength, float> Finishes()
    {
        var data = new TheoryData<string, RaceLength, float>();
        foreach (var strip in DragStrips.Names)
        {
            // The lengths are fractions of 1609.344 metres: despite its name, Double_Quarter_Mile
            // is the eighth, 1609.344 / 8 = 201.168, and Quarter_Mile is 1609.344 / 4 = 402.336.
            data.Add(strip, RaceLength.Double_Quarter_Mile, 201.168f);
            data.Add(strip, RaceLength.Quarter_Mile, 402.336f);
            data.Add(strip, RaceLength.Half_Mile, 804.672f);
            data.Add(strip, RaceLength.One_Mile, 1609.344f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Finishes))]
    public void The_finish_line_stands_at_the_distance_of_the_race_length(string strip, RaceLength length, float metres)
    {
        var rig = new RaceRig();
        // Replaces the quarter mile that the rig's constructor described, before the strip is
        // opened.
        rig.Describe(GameMode.QuickRace, length, TestCars.Racer(RaceRig.PlayerCar, 250f, 1500f), TestCars.Racer(RaceRig.OpponentCar, 180f, 1450f));
        rig.Load(strip);
        rig.Host.Step();

        rig.Run(() =>
        {
            var track = RaceController.Instance!.RaceLengthAndObj!;
            Assert.Equal(metres, track.GetFinishLineDistance(), 2);
            var start = track.startLineObj!.transform.position.Z;
            // Maps each tagged trigger box to its distance from the start line. ToDictionary
            // throws on a repeated key, so two triggers with one tag fail the test too.
            var lines = rig.World.Objects.Where(o => o.GetComponent<BoxCollider>() is { isTrigger: true } && o.tag != "Untagged").ToDictionary(o => o.tag, o => o.transform.position.Z - start);
            // Sixty feet are 18.288 metres, which is 18.29 at the two decimals compared.
            Assert.Equal(18.29f, lines[CarCollision.SixtyFeetTag], 2);
            Assert.Equal(metres, lines[CarCollision.FinishLineTag], 2);
            Assert.InRange(lines[CarCollision.ChangeCameraTag], 1f, 18.29f);
            // Both cars spawn short of the start line, and the different X below keeps them in
            // separate lanes.
            Assert.True(track.playerSpawnPoint!.position.Z < start && track.opponentSpawnPoint!.position.Z < start);
            Assert.NotEqual(track.playerSpawnPoint.position.X, track.opponentSpawnPoint.position.X);
        });
    }

    [Fact]
    public void Each_strip_has_scenery_of_its_own()
    {
        // The index in this list follows DragStrips.Names, so the checks below depend on the order
        // field, tunnel, mountain, city.
        var parts = DragStrips.Names.Select(strip =>
        {
            var rig = new RaceRig().Load(strip);
            return rig.Run(() => rig.World.Objects.Select(o => o.name).ToHashSet());
        }).ToList();

        Assert.Contains("WindTurbine", parts[0]);
        Assert.Contains("Tunnel", parts[1]);
        Assert.Contains("Mountain", parts[2]);
        Assert.Contains("Building", parts[3]);
        for (var i = 0; i < parts.Count; i++)
        {
            // Leaves out the strip's own mark and forbids the other three: for index 1, Tunnel is
            // skipped while WindTurbine, Mountain and Building must be missing.
            foreach (var mark in new[] { "WindTurbine", "Tunnel", "Mountain", "Building" }.Where((_, j) => j != i)) Assert.DoesNotContain(mark, parts[i]);
        }
    }

    [Theory]
    [InlineData("Field")]
    [InlineData("TunnelStrip")]
    [InlineData("MountainStrip")]
    [InlineData("City")]
    public void Two_car_models_set_up_from_the_catalogue_roll_to_the_line_and_race_to_the_finish(string strip)
    {
        var rig = new RaceRig();
        rig.Run(() =>
        {
            var overview = rig.World.Resources.Load<CarOverview>(CarContent.OverviewPath)!;
            var player = new Racer { racerName = "Player", racerCar = overview.CreateTestDriveRaceCar(2, 0) };
            var opponent = new Racer { racerName = "Rival", racerCar = overview.CreateTestDriveRaceCar(1, 0), maleCharacter = true };
            rig.Describe(GameMode.QuickRace, RaceLength.Double_Quarter_Mile, player, opponent);
        });
        rig.Load(strip);

        // The message is built after the drive and even when it succeeds, so it names the state
        // reached, and rig.Controller throws if no controller exists.
        Assert.True(rig.DriveTo(States.CountDown), $"stuck in {rig.Controller.CurrentState}");
        rig.Run(() =>
        {
            var c = RaceController.Instance!;
            Assert.True(c.Player.ArrivedAtStart && c.Opponent!.ArrivedAtStart);
            Assert.NotNull(c.Player.VehicleController.GetComponent<CarReferences>());
            var startZ = c.RaceLengthAndObj!.startLineObj!.transform.position.Z;
            // The car may stop up to 6 metres short of the line or 1 metre past it.
            Assert.InRange(c.Player.Transform.position.Z, startZ - 6f, startZ + 1f);
        });
        Assert.True(rig.DriveTo(States.FinishRace), $"stuck in {rig.Controller.CurrentState}");
        Assert.InRange(rig.Controller.Player.FinishData!.Time, 5f, 25f);
    }

    [Fact]
    public void A_strip_opened_without_a_race_lines_two_catalogue_cars_up_at_the_start()
    {
        var host = new GameHost(new GameWorld(new GameWorldOptions { Random = new SeededRandom(3) }));
        host.Run(() =>
        {
            Vorex.Framework.GameBoot.Install(host.World);
            host.World.Scenes.LoadScene(DragStrips.Field);
        });

        // The pattern covers a missing controller and one without a player yet, so Player is read
        // only once it exists. No scripted driver ticks here, so nobody presses the pedal and the
        // race is still heating tyres below.
        Assert.True(host.RunUntil(() => RaceController.Instance is { HasPlayer: true } c && c.Player.ArrivedAtStart && c.Opponent!.ArrivedAtStart, 40f));
        host.Run(() => Assert.Equal(States.HeatTires, RaceController.Instance!.CurrentState));
    }

    [Theory]
    [InlineData("Field", "WindTurbine/Rotor")]
    [InlineData("TunnelStrip", null)]
    [InlineData("MountainStrip", null)]
    [InlineData("City", null)]
    public void A_strips_still_scenery_is_drawn_in_few_merged_meshes_and_its_moving_parts_on_their_own(string strip, string? moving)
    {
        var rig = new RaceRig();
        rig.Describe(GameMode.QuickRace, RaceLength.Half_Mile, TestCars.Racer(RaceRig.PlayerCar, 250f, 1500f), TestCars.Racer(RaceRig.OpponentCar, 180f, 1450f));
        rig.Load(strip);
        rig.Host.Step();
        rig.Run(() =>
        {
            // Single throws unless exactly one root object bears the strip's name.
            var root = rig.World.Objects.Single(o => o.name == strip && o.transform.parent == null);
            var drawn = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled).ToList();
            var merged = drawn.Where(r => r.name.StartsWith(StaticBatching.BatchName, StringComparison.Ordinal)).ToList();
            // Counts the renderers of the separate pieces, enabled or not, by taking the merged
            // batches off the total.
            var parts = root.GetComponentsInChildren<MeshRenderer>().Count - merged.Count;
            Assert.True(parts > 100, $"{parts} parts");
            // Merging has to at least halve the draws: 120 parts allow 59 enabled renderers, not
            // 60.
            Assert.True(drawn.Count * 2 < parts, $"{drawn.Count} draws for {parts} parts");
            Assert.NotEmpty(merged);

            // The finish line moved to the half mile after the strip was built, and it drew there.
            var finish = RaceController.Instance!.RaceLengthAndObj!.finishLineTransform!;
            var paint = finish.GetComponentsInChildren<MeshRenderer>();
            Assert.All(paint, p => Assert.True(p.enabled));
            // Compares a world Z without subtracting the start line, so it holds only while
            // distances are counted from Z zero. An empty paint list would pass the check above
            // but fails here on the index.
            Assert.Equal(DragStrips.FinishDistances[(int)RaceLength.Half_Mile], paint[0].bounds.center.Z, 1);
            if (moving != null) Assert.Contains(drawn, r => r.transform.Path.Contains(moving, StringComparison.Ordinal));
        });
    }
}
