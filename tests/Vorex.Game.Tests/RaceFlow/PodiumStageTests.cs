/*
 * Runs a whole race on each strip and measures the podium through the finish camera. Measure
 * reduces figures to a few world points, and the helpers turn those into raised arms, height in
 * pixels and whether a point is in the window. The single test depends on its order: quality
 * before loading, then the race, the finish sequence and 2.5 seconds of game time, and only then
 * the measuring.
 */
using System.Numerics;
using Vorex.Content;
using Vorex.Engine;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Game.Tests.RaceFlow;

/// <summary>The podium as the finish camera shows it at High: the winner on the top step, the crowd behind its barriers.</summary>
public class PodiumStageTests
{
    public static TheoryData<string> Strips() => new() { DragStrips.Field, DragStrips.TunnelStrip, DragStrips.MountainStrip, DragStrips.City };

    private sealed record Figure(string Name, Vector3 Feet, Vector3 Head, Vector3 LeftHand, Vector3 RightHand, Vector3 Forward);

    private static Figure Measure(GameObject figure) => new(figure.name, figure.transform.position,
        figure.transform.Find("Head")!.position, figure.transform.Find("LeftArm/Hand")!.position, figure.transform.Find("RightArm/Hand")!.position,
        figure.transform.forward);

    private static bool ArmsUp(Figure f) => f.LeftHand.Y > f.Head.Y && f.RightHand.Y > f.Head.Y;

    // The height in pixels the figure takes in the window, from its shoes to the top of its head.
    private static float OnScreen(Camera camera, Figure f) =>
        camera.WorldToScreenPoint(f.Feet).Y - camera.WorldToScreenPoint(f.Head + new Vector3(0f, 0.15f, 0f)).Y;

    private static bool InView(Camera camera, Vector3 point)
    {
        var p = camera.WorldToScreenPoint(point);
        // Z has to be checked too, since a point behind the camera can still project to
        // coordinates inside the window.
        return p.Z > 0f && p.X >= 0f && p.X <= camera.pixelWidth && p.Y >= 0f && p.Y <= camera.pixelHeight;
    }

    [Theory]
    [MemberData(nameof(Strips))]
    public void The_winner_is_the_largest_figure_in_the_shot_and_the_only_one_with_both_arms_up(string strip)
    {
        var rig = new RaceRig();
        rig.Run(() => rig.Manager.Profile.settings.quality = Settings.Quality.High);
        rig.Load(strip);
        Assert.True(rig.DriveTo(RaceController.States.FinishRace), "the race never finished");
        rig.Run(() => rig.Hud.RunFinishSequence());
        // Past the cut from the line's shot to the podium's, a second into the clips.
        rig.Host.Advance(2.5f);

        rig.Run(() =>
        {
            var track = rig.Controller.RaceLengthAndObj!;
            var camera = rig.World.FindObjectOfType<CameraBrain>()!.GetComponent<Camera>()!;
            var racers = rig.World.FindObjectsOfType<CharacterAnim>().Select(a => a.gameObject).ToList();
            // Racers are told apart by where they stand. Single throws when no racer, or more than
            // one, is within 0.01 of the spawn point, so a misplaced figure fails here.
            var winner = Measure(racers.Single(r => Vector3.Distance(r.transform.position, track.winnerCharacterSpawnPoint!.position) < 0.01f));
            var loser = Measure(racers.Single(r => Vector3.Distance(r.transform.position, track.looserCharacterSpawnPoint!.position) < 0.01f));
            var crowd = rig.World.FindObject("Chracter - Final")!.GetComponentsInChildren<Animator>().Select(a => Measure(a.gameObject)).ToList();
            // An empty crowd would let the loop below pass without checking anyone.
            Assert.NotEmpty(crowd);

            Assert.True(ArmsUp(winner), "the winner does not throw both arms up");
            Assert.True(winner.Feet.Y > loser.Feet.Y + 0.2f, "the winner's step is not the higher one");
            foreach (var point in new[] { winner.Feet, winner.Head, winner.LeftHand, winner.RightHand })
                Assert.True(InView(camera, point), $"the winner's {point} is out of the finish shot");
            var toCamera = Vector3.Normalize(camera.transform.position - winner.Head);
            // Height is dropped from both directions, so only the turn about the vertical axis
            // counts. 0.9 allows about 26 degrees either way.
            Assert.True(Vector3.Dot(Vector3.Normalize(winner.Forward with { Y = 0f }), Vector3.Normalize(toCamera with { Y = 0f })) > 0.9f, "the winner turns away from the camera");

            var winnerSize = OnScreen(camera, winner);
            // In a 720 px window this asks for more than about 86 px.
            Assert.True(winnerSize > camera.pixelHeight * 0.12f, $"the winner is {winnerSize:0} px tall in a {camera.pixelHeight} px window");
            var stage = PodiumStage.Origin;
            foreach (var extra in crowd)
            {
                Assert.False(ArmsUp(extra), $"{extra.Name} strikes the winner's pose");
                var behindBack = extra.Feet.Z < stage.Z + PodiumStage.BackBarrierZ;
                var beyondSide = extra.Feet.X > stage.X + PodiumStage.SideBarrierX;
                // Either one will do: past the back barrier, towards smaller Z, or past the side
                // one, towards larger X.
                Assert.True(behindBack || beyondSide, $"{extra.Name} at {extra.Feet} stands on the barriers' stage side");
                var size = OnScreen(camera, extra);
                // A winner 200 px tall allows extras below 180 px.
                Assert.True(size < winnerSize * 0.9f, $"{extra.Name} is {size:0} px tall on screen against the winner's {winnerSize:0}");
            }
        });
    }
}
