/*
 * Checks what a car's trigger handler does when the car enters a tagged zone of the open world.
 * DriveInto builds a bare world with one zone and one car, moves the car in and lets the physics
 * run. The tests read the outcome from a RecordingTournament installed as the world's ITournament,
 * or from the handler itself when there is none.
 */
using System.Numerics;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Game.Tests.OpenWorld;

public sealed class DriveCollisionTests
{
    /// <summary>
    /// Writes the calls down as text in the order they came, so a test can compare the whole
    /// sequence, and an empty text means that nothing was called.
    /// </summary>
    private sealed class RecordingTournament : ITournament
    {
        public List<string> Calls { get; } = new();

        public void TriggerHideCar(bool isMine) => Calls.Add($"hide {isMine}");

        public void FinishRace(bool isMine) => Calls.Add($"finish {isMine}");

        public void ChangeToGameplayCamera() => Calls.Add("camera");

        public bool CheckDistance
        {
            get => false;
            set => Calls.Add($"distance {value}");
        }
    }

    // A car body with the open world's trigger handler, driven into a zone with the tag.
    private static (GameHost host, DriveCollision collision) DriveInto(string tag, bool mine, ITournament? tournament)
    {
        var host = new GameHost(new GameWorld());
        var collision = host.Run(() =>
        {
            // Installed before the car moves, so that it is there to be found when the zone is
            // entered.
            if (tournament != null) host.World.SetSingleton(tournament);
            var zone = new GameObject("Zone") { tag = tag };
            var box = zone.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(4f, 2f, 1f);
            zone.transform.position = new Vector3(0f, 1f, 10f);
            var car = new GameObject("Car");
            var body = car.AddComponent<Rigidbody>();
            body.isKinematic = true;
            var handler = new GameObject("DriveCollision");
            handler.transform.SetParent(car.transform);
            handler.AddComponent<BoxCollider>().isTrigger = true;
            var component = handler.AddComponent<DriveCollision>();
            component.IsMine = mine;
            return component;
        });
        // The car starts 10 m short of the zone. A step with the two apart comes first, so the
        // move that follows is a real entry into the trigger.
        host.Step();
        host.Run(() => collision.transform.parent!.position = new Vector3(0f, 0f, 10f));
        host.Advance(0.1f);
        return (host, collision);
    }

    [Theory]
    [InlineData(DriveCollision.FinishLineTournamentTag, true, "finish True")]
    [InlineData(DriveCollision.FinishLineTournamentTag, false, "finish False")]
    [InlineData(DriveCollision.HideCarTag, false, "hide False")]
    [InlineData(DriveCollision.ChangeCameraTag, true, "camera,distance True")]
    [InlineData(DriveCollision.ChangeCameraTag, false, "")]
    public void Tournament_zones_reach_the_running_tournament(string tag, bool mine, string calls)
    {
        var tournament = new RecordingTournament();
        DriveInto(tag, mine, tournament);
        Assert.Equal(calls, string.Join(",", tournament.Calls));
    }

    [Fact]
    public void Without_a_tournament_its_zones_do_nothing_and_the_start_line_is_still_noted()
    {
        var (host, collision) = DriveInto(DriveCollision.StartLineTag, true, null);
        Assert.True(host.Run(() => collision.ArrivedAtStartTournament));
        Assert.Null(host.Run(() => host.World.GetSingleton<ITournament>()));
        // A finish line with no tournament to tell must pass without an exception.
        var finish = DriveInto(DriveCollision.FinishLineTournamentTag, true, null);
        Assert.Null(finish.host.Run(() => finish.host.World.GetSingleton<ITournament>()));
    }
}
