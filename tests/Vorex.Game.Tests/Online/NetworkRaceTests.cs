using Vorex.Framework;
using Vorex.Game.Tests.RaceFlow;
using Vorex.Online;
using Vorex.Race;
using Vorex.Services.Rooms;
using States = Vorex.Race.RaceController.States;

namespace Vorex.Game.Tests.Online;

/// <summary>Two players, each in a world of their own, race over a real room server on 127.0.0.1.</summary>
public class NetworkRaceTests
{
    private sealed class Pair : IDisposable
    {
        /// <param name="bLoadsLater">Frames A runs alone on the strip before B's strip opens, so A's car waits at the line first.</param>
        /// <param name="beforeStart">Runs once both players are in the room, before the creator starts the race.</param>
        public Pair(Func<int, int, float?>? fastestTime = null, int bLoadsLater = 0, Vorex.Engine.IClock? serverClock = null, Action<RoomLink, RoomLink>? beforeStart = null)
        {
            Server = new RoomTestServer(fastestTime, serverClock);
            A = Player(RaceRig.PlayerCar, RaceRig.OpponentCar, 250f, 180f, "Ana", out var linkA);
            B = Player(RaceRig.OpponentCar, RaceRig.PlayerCar, 180f, 250f, "Bogdan", out var linkB);
            LinkA = linkA;
            LinkB = linkB;

            // The creator's room on the quarter mile; the friend joins by its code and the creator starts.
            A.Run(() => linkA.Client!.CreateRoom("QRT01", new RoomOptions
            {
                Kind = RoomKind.PrivateRace, MaxPlayers = 2, IsVisible = false,
                Properties = new() { ["map"] = (int)SceneNames.Scene.Field, ["length"] = (int)RaceLength.Quarter_Mile },
            }));
            Assert.True(Server.Pump(() => linkA.Client!.InRoom));
            B.Run(() => linkB.Client!.JoinRoom("QRT01", RoomKind.PrivateRace));
            Assert.True(Server.Pump(() => linkB.Client!.InRoom && linkA.Client!.Room!.Players.Count == 2));
            beforeStart?.Invoke(linkA, linkB);
            A.Run(() => linkA.Race!.RaisedEvent(MultiplayerEventCode.StartRace, includeSelf: true));
            Assert.True(Server.Pump(() => started.Count == 2));
            A.Load();
            for (var i = 0; i < bLoadsLater; i++) A.Frame();
            B.Load();
        }

        private readonly HashSet<string> started = new();

        private RaceRig Player(Vorex.Car.CarName own, Vorex.Car.CarName other, float ownKw, float otherKw, string name, out RoomLink link)
        {
            var rig = new RaceRig();
            var racer = TestCars.Racer(own, ownKw, 1500f);
            link = Server.Join(rig.Host, name);
            var client = link.Client!;
            client.EventReceived += (code, _, _) =>
            {
                if (code == (byte)MultiplayerEventCode.StartRace) started.Add(name);
            };
            rig.Run(() => client.SetPlayerProperties(new Dictionary<string, object> { ["Car"] = GameJson.Serialize(racer.racerCar), ["Name"] = name }));
            rig.Describe(GameMode.FriendsMultiplayer, RaceLength.Quarter_Mile, racer, TestCars.Remote(other, otherKw));
            rig.Hud.Network = link.Race;
            return rig;
        }

        public RoomTestServer Server { get; }
        public RaceRig A { get; }
        public RaceRig B { get; }
        public RoomLink LinkA { get; }
        public RoomLink LinkB { get; }

        public bool Race(Func<bool> until) => Server.Pump(until, eachFrame: () =>
        {
            A.Frame();
            B.Frame();
        });

        /// <summary>Only B's world goes on: A's player has stopped driving and its device never reports.</summary>
        public bool BAlone(Func<bool> until) => Server.Pump(until, eachFrame: () => B.Frame());

        public static States StateOf(RaceRig rig) => rig.Run(() => RaceController.Instance!.CurrentState);

        public void Dispose() => Server.Dispose();
    }

    private static bool Finished(RaceRig rig) => Pair.StateOf(rig) == States.FinishRace;

    [Fact]
    public void Two_players_meet_at_the_line_race_on_each_others_inputs_and_both_show_the_servers_one_result()
    {
        using var pair = new Pair();

        Assert.True(pair.Race(() => Pair.StateOf(pair.A) == States.Race && Pair.StateOf(pair.B) == States.Race), "the handshake did not start both");
        Assert.True(pair.Race(() => pair.B.Run(() => RaceController.Instance!.Opponent!.VehicleController.powertrain.transmission.gear) >= 2),
            "the other player's shifts did not reach B's copy of A's car");
        Assert.True(pair.Race(() => Finished(pair.A) && Finished(pair.B)), "the verdict did not reach both");

        Assert.True(pair.A.Controller.WinRace, "the stronger car won on the strip and on the server");
        Assert.False(pair.B.Controller.WinRace);
        var session = pair.LinkA.Client!.Session;
        Assert.Equal([true], pair.Server.Server.ResultsOf(session).Select(r => r.Won));
    }

    [Fact]
    public void A_car_waiting_at_the_line_starts_with_the_later_one_when_it_arrives()
    {
        using var pair = new Pair(bLoadsLater: 60 * 20);
        Assert.Equal(States.WaithForCountDown, Pair.StateOf(pair.A));
        Assert.True(pair.A.Hud.WaitingShown, "the first car waits for the other one");

        Assert.True(pair.Race(() => Pair.StateOf(pair.A) == States.Race && Pair.StateOf(pair.B) == States.Race));
        Assert.False(pair.A.Hud.WaitingShown);
    }

    [Fact]
    public void A_finish_faster_than_the_car_can_run_loses_on_both_screens()
    {
        // Nothing can run the quarter in under 100 s with the first player's model, so its crossing counts as no finish.
        using var pair = new Pair((model, length) => model == (int)RaceRig.PlayerCar ? 100f : 1f);

        Assert.True(pair.Race(() => pair.A.Run(() => RaceController.Instance!.AwaitingVerdict)), "A crossed the line first");
        Assert.NotEqual(States.FinishRace, Pair.StateOf(pair.A));
        Assert.True(pair.Race(() => Finished(pair.A) && Finished(pair.B)));

        Assert.False(pair.A.Controller.WinRace);
        Assert.True(pair.B.Controller.WinRace);
    }

    // Both race; only B is pumped until it crosses the line and the server has heard its finish; then the server's wait
    // after that finish runs out on its clock.
    private static void BFinishesAloneAndTheServersWaitRunsOut(Pair pair, Vorex.Engine.ManualClock clock)
    {
        Assert.True(pair.Race(() => Pair.StateOf(pair.A) == States.Race && Pair.StateOf(pair.B) == States.Race));
        Assert.True(pair.BAlone(() => pair.B.Run(() => RaceController.Instance!.AwaitingVerdict)), "B crossed the line");
        // The server's wait runs from the finish it heard: the clock moves once it has.
        Assert.True(pair.BAlone(() => pair.Server.Server.ReportedFinishes == 1), "the server heard B's finish");
        clock.Advance(RaceVerdictTimes.ServerWait((int)RaceLength.Quarter_Mile));
        pair.Server.Server.Tick();
    }

    [Fact]
    public void A_player_who_stops_and_never_reports_loses_once_the_servers_wait_after_the_first_finish_is_over()
    {
        var clock = new Vorex.Engine.ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        using var pair = new Pair(serverClock: clock);
        BFinishesAloneAndTheServersWaitRunsOut(pair, clock);

        Assert.True(pair.BAlone(() => Finished(pair.B)), "the verdict came to B");
        Assert.True(pair.B.Controller.WinRace);
        Assert.Equal([false], pair.Server.Server.ResultsOf(pair.LinkA.Client!.Session).Select(r => r.Won));
    }

    [Fact]
    public void Without_the_servers_verdict_a_device_waits_its_own_time_and_counts_the_race_lost()
    {
        // The server's clock stands still, so its wait never ends: B's device gives up on its own.
        var clock = new Vorex.Engine.ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        using var pair = new Pair(serverClock: clock);
        Assert.True(pair.Race(() => Pair.StateOf(pair.A) == States.Race && Pair.StateOf(pair.B) == States.Race));

        Assert.True(pair.BAlone(() => Finished(pair.B)), "B's device decided alone");
        Assert.False(pair.B.Controller.WinRace, "a race nobody judged is no win");
    }

    [Fact]
    public void A_car_switched_after_the_other_player_saw_it_is_refused_and_a_time_only_the_switched_car_could_run_loses()
    {
        string? shown = null;
        using var pair = new Pair(beforeStart: (a, b) =>
        {
            shown = b.Client!.Room!.Player(a.Client!.LocalActorNumber)!.Get<string>("Car");
            // The strongest car of the game, shown to nobody, with power no build has.
            var divo = TestCars.Racer(Vorex.Car.CarName.B_Divo, 5000f, 900f);
            a.Client.SetPlayerProperties(new Dictionary<string, object> { ["Car"] = GameJson.Serialize(divo.racerCar), ["Name"] = "Ana" });
        });
        Assert.True(pair.Race(() => Pair.StateOf(pair.A) == States.Race && Pair.StateOf(pair.B) == States.Race));
        Assert.Equal(shown, pair.LinkB.Client!.Room!.Player(pair.LinkA.Client!.LocalActorNumber)!.Get<string>("Car"));

        // A never drives and claims the switched car's best.
        pair.LinkA.Client!.ReportFinish(FastestRaceTimes.Of((int)Vorex.Car.CarName.B_Divo, (int)RaceLength.Quarter_Mile) + 0.05f);
        Assert.True(pair.BAlone(() => Finished(pair.B)), "the verdict came to B");

        Assert.True(pair.B.Controller.WinRace, "the time the switched car could run counts for nothing");
        Assert.Equal([false], pair.Server.Server.ResultsOf(pair.LinkA.Client.Session).Select(r => r.Won));
    }

    /// <summary>
    /// The room server's process dies while both cars count down at the line: neither device may judge the race itself,
    /// so both show a loss and neither is paid a winner's prize.
    /// </summary>
    [Fact]
    public void A_room_server_lost_during_the_countdown_is_a_lost_race_on_both_devices()
    {
        using var pair = new Pair();
        // Before either car reaches the line.
        Assert.NotEqual(States.CountDown, Pair.StateOf(pair.A));
        pair.Server.Server.Dispose();

        Assert.True(pair.Race(() => Finished(pair.A) && Finished(pair.B)), "both races ended");
        Assert.False(pair.A.Controller.WinRace, "A won a race nobody judged");
        Assert.False(pair.B.Controller.WinRace, "B won a race nobody judged");
    }

    /// <summary>A player who cuts its own network mid-race loses on its device at its finish, and the other wins by the server's verdict.</summary>
    [Fact]
    public void A_player_who_cuts_its_own_network_loses_on_its_device_and_the_other_wins()
    {
        using var pair = new Pair();
        Assert.True(pair.Race(() => Pair.StateOf(pair.A) == States.Race && Pair.StateOf(pair.B) == States.Race));

        pair.LinkA.Client!.DropWithoutNotice();

        Assert.True(pair.Race(() => Finished(pair.A) && Finished(pair.B)), "both races ended");
        Assert.False(pair.A.Controller.WinRace, "the player who cut the link won on its own device");
        Assert.True(pair.B.Controller.WinRace);
    }

    /// <summary>The server's verdict came while this device was still racing (the other finished and the wait ran out): it is shown at the finish, not after the device's own wait.</summary>
    [Fact]
    public void A_verdict_that_comes_before_the_own_finish_is_shown_at_the_finish()
    {
        var clock = new Vorex.Engine.ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        using var pair = new Pair(serverClock: clock);
        BFinishesAloneAndTheServersWaitRunsOut(pair, clock);
        Assert.True(pair.BAlone(() => Finished(pair.B)), "the verdict came to B");

        // A drives on to the line now; the verdict it already heard ends its race at once.
        Assert.False(Finished(pair.A));
        Assert.True(pair.Server.Pump(() => pair.A.Run(() => RaceController.Instance!.AwaitingVerdict) || Finished(pair.A), eachFrame: () => pair.A.Frame()));
        Assert.True(pair.Server.Pump(() => Finished(pair.A), frames: 5, eachFrame: () => pair.A.Frame()), $"A waited for a verdict it had heard ({Pair.StateOf(pair.A)})");
        Assert.False(pair.A.Controller.WinRace);
    }

    [Fact]
    public void A_player_who_drops_mid_race_loses_and_the_other_gets_its_verdict_alone()
    {
        using var pair = new Pair();
        Assert.True(pair.Race(() => Pair.StateOf(pair.A) == States.Race && Pair.StateOf(pair.B) == States.Race));

        pair.LinkA.Client!.DropWithoutNotice();

        Assert.True(pair.Server.Pump(() => pair.B.Run(() => RaceController.Instance!.Opponent!.LeftRoom), eachFrame: () => pair.B.Frame()), "B heard of the drop");
        Assert.True(pair.Server.Pump(() => Finished(pair.B), eachFrame: () => pair.B.Frame()));
        Assert.True(pair.B.Controller.WinRace);
    }
}
