/*
 * Checks the podium poses by where the hands and head end up, not by clip name. Strike builds a
 * racer in a world of its own, fires the trigger and returns the measured Pose, which the two
 * tests compare with distances and angles.
 */
using System.Numerics;
using Vorex.Content;
using Vorex.Engine;
using Vorex.Race;

namespace Vorex.Game.Tests.RaceFlow;

public class PodiumPoseTests
{
    private sealed record Pose(Vector3 LeftHand, Vector3 RightHand, Vector3 Head, float Nod);

    // A racer on the podium a second into the winner's or the loser's clip.
    private static Pose Strike(string trigger)
    {
        var host = new GameHost(new GameWorld());
        var racer = host.Run(() => RacerFigures.BuildRacer("Racer", RacerFigures.Looks.starter, female: false));
        host.Step();
        host.Run(() => racer.GetComponent<Animator>()!.SetTrigger(trigger));
        host.Advance(0.5f);
        return host.Run(() => new Pose(
            racer.transform.Find("LeftArm/Hand")!.position,
            racer.transform.Find("RightArm/Hand")!.position,
            racer.transform.Find("Head")!.position,
            racer.transform.Find("Head")!.localEulerAngles.X));
    }

    [Fact]
    public void The_winner_throws_both_hands_up_and_apart()
    {
        var winner = Strike(CharacterAnim.WinRace);
        Assert.True(winner.LeftHand.Y > winner.Head.Y && winner.RightHand.Y > winner.Head.Y, "both hands above the head");
        Assert.True(winner.RightHand.X - winner.LeftHand.X > 0.6f, "the arms open in a V");
    }

    [Fact]
    public void The_loser_bows_the_head_with_the_hands_at_the_face_not_above_it()
    {
        var loser = Strike(CharacterAnim.LoseRace);
        // The 0.25 leaves room for hands at the face, whose height may lie a little above the
        // head's own position.
        Assert.True(loser.LeftHand.Y < loser.Head.Y + 0.25f && loser.RightHand.Y < loser.Head.Y + 0.25f, "no hand raised over the head");
        Assert.True(loser.RightHand.X - loser.LeftHand.X < 0.8f, "the hands stay together in front");
        // Angles above 180 are turned into negative ones: 350 becomes -10, a head tipped the other
        // way, which would otherwise pass as more than 15.
        var nod = loser.Nod > 180f ? loser.Nod - 360f : loser.Nod;
        Assert.True(nod > 15f, "the head hangs");
    }
}
