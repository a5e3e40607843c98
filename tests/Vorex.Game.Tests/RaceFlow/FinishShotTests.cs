using System.Numerics;
using Vorex.Content;
using Vorex.Engine;
using Vorex.Race;

namespace Vorex.Game.Tests.RaceFlow;

public class FinishShotTests
{
    public static TheoryData<string, RaceLength> StripsAndLengths()
    {
        var data = new TheoryData<string, RaceLength>();
        foreach (var strip in DragStrips.Names)
        {
            data.Add(strip, RaceLength.Double_Quarter_Mile);
            data.Add(strip, RaceLength.One_Mile);
        }
        return data;
    }

    /// <summary>True when a straight look from the camera to the point passes through no piece of scenery.</summary>
    private static string? Blocker(GameWorld world, Vector3 from, Vector3 to, Func<MeshRenderer, bool> ignore)
    {
        foreach (var renderer in world.FindObjectsOfType<MeshRenderer>())
        {
            // A merged mesh's box spans a whole square of scenery; the parts it merged are still there to test one by one.
            if (ignore(renderer) || renderer.gameObject.name.StartsWith(StaticBatching.BatchName, StringComparison.Ordinal)) continue;
            var bounds = renderer.bounds;
            if (bounds.Contains(to)) continue;
            for (var t = 0f; t <= 0.95f; t += 0.05f)
            {
                if (bounds.Contains(Vector3.Lerp(from, to, t))) return renderer.gameObject.name + " under " + renderer.transform.parent?.gameObject.name;
            }
        }
        return null;
    }

    [Theory]
    [MemberData(nameof(StripsAndLengths))]
    public void The_finish_shots_look_at_the_line_and_the_winners_stage_with_nothing_in_between(string strip, RaceLength length)
    {
        var rig = new RaceRig();
        rig.Describe(GameMode.QuickRace, length, TestCars.Racer(RaceRig.PlayerCar, 250f, 1500f), TestCars.Racer(RaceRig.OpponentCar, 180f, 1450f));
        rig.Load(strip);
        rig.Host.Step();
        Assert.True(rig.Drive(c => c.CurrentState == RaceController.States.HeatTires, 60f), "the race never reached the tyre heating");

        rig.Run(() =>
        {
            var cameras = rig.World.FindObjectOfType<RaceCamera>()!;
            var track = RaceController.Instance!.RaceLengthAndObj!;
            // The cars cross the line in their lanes and then stand on the stage.
            var shots = new (VirtualCamera Camera, Vector3 Target)[]
            {
                (cameras.finishLineCam!, track.finishLineTransform!.position + new Vector3(DragStrips.PlayerLaneX, 0.8f, 0f)),
                (cameras.finishLineCam!, track.finishLineTransform!.position + new Vector3(DragStrips.OpponentLaneX, 0.8f, 0f)),
                (cameras.finishCam!, track.winnerCarSpawnPoint!.position + new Vector3(0f, 0.8f, 0f)),
                (cameras.finishCam!, track.looserCarSpawnPoint!.position + new Vector3(0f, 0.8f, 0f)),
            };
            // The stage's cars seen whole: nothing stands before their outer flanks either.
            foreach (var flank in new[] { track.winnerCarSpawnPoint!.position + new Vector3(-1f, 0.8f, 0f), track.looserCarSpawnPoint!.position + new Vector3(1f, 0.8f, 0f) })
            {
                var blocker = Blocker(rig.World, cameras.finishCam!.transform.position, flank, r => r.GetComponentInParent<RaceCompetitor>() != null || r.GetComponentInParent<CharacterAnim>() != null);
                Assert.True(blocker == null, $"FinishCam on {strip} looks through {blocker} at a car's flank");
            }
            Assert.Same(RaceController.Instance!.Player.Transform, cameras.finishLineCam!.LookAt);
            foreach (var (camera, target) in shots)
            {
                var from = camera.transform.position;
                var blocker = Blocker(rig.World, from, target, r => r.GetComponentInParent<RaceCompetitor>() != null || r.GetComponentInParent<CharacterAnim>() != null);
                Assert.True(blocker == null, $"{camera.gameObject.name} on {strip} looks through {blocker}");
                // A shot that turns with the player's car frames it wherever it is.
                if (camera.LookAt == RaceController.Instance!.Player.Transform) continue;
                var aim = Vector3.Normalize(camera.LookAt!.position - from);
                var toTarget = Vector3.Normalize(target - from);
                var angle = MathF.Acos(Math.Clamp(Vector3.Dot(aim, toTarget), -1f, 1f)) * 180f / MathF.PI;
                Assert.True(angle < camera.fieldOfView / 2f, $"{camera.gameObject.name} looks {angle:0} degrees away from {target}");
            }
        });
    }
}

public class StarterTests
{
    [Theory]
    [InlineData("Field")]
    [InlineData("City")]
    public void The_starter_stands_clear_of_both_lanes(string strip)
    {
        var rig = new RaceRig();
        rig.Describe(GameMode.QuickRace, RaceLength.Quarter_Mile, TestCars.Racer(RaceRig.PlayerCar, 250f, 1500f), TestCars.Racer(RaceRig.OpponentCar, 180f, 1450f));
        rig.Load(strip);
        rig.Host.Step();

        var x = rig.Run(() => RaceController.Instance!.startRaceCharacterAnim!.transform.position.X);
        // Half a car (a metre), half a body and a long step of room from each lane's middle.
        foreach (var lane in new[] { DragStrips.PlayerLaneX, DragStrips.OpponentLaneX }) Assert.True(MathF.Abs(x - lane) > 2.1f, $"the starter at {x} stands in the lane at {lane}");
    }
}
