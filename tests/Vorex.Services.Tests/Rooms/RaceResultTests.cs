using Vorex.Services.Rooms;

namespace Vorex.Services.Tests.Rooms;

public class RaceResultTests
{
    // A car set-up as the game publishes it, so strong that only its model's bound holds it.
    private static Dictionary<string, object> Car(int model) => TestCars.Player(model, "P" + model);

    /// <summary>Two players of a private room on the quarter mile, through the menu's start and both arrivals at the line.</summary>
    private static (RoomRig Rig, Listener A, Listener B) Racing(int modelA = 1, int modelB = 2)
    {
        // Model 1 cannot run the quarter under 10 s, model 2 not under 8 s.
        var rig = new RoomRig((model, length) => length == 1 ? model switch { 1 => 10f, 2 => 8f, _ => null } : null);
        var (a, b) = rig.RacingPair("RACE1", Car(modelA), Car(modelB));
        return (rig, a, b);
    }

    private static string Result(Listener l) => l.Log.Single(x => x.StartsWith("result"));

    public static TheoryData<float?, float?, string> Finishes => new()
    {
        // Times of A and B, then the verdict both hear: the winner (A or B, "-" for none) and the accepted times.
        { 12.5f, 13.1f, "A 12.50,13.10" },
        { 12.5f, 11.9f, "B 12.50,11.90" },
        { 9.0f, 13.1f, "B -,13.10" },
        { null, 13.1f, "B -,13.10" },
        { 9.0f, 7.0f, "- -,-" },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void Both_players_hear_one_result_the_fastest_possible_time_wins_and_an_impossible_time_counts_as_no_finish(float? a, float? b, string expected)
    {
        var (rig, playerA, playerB) = Racing();
        using var _ = rig;

        playerA.Client.ReportFinish(a);
        playerB.Client.ReportFinish(b);
        Assert.True(rig.Pump(() => playerA.Log.Any(l => l.StartsWith("result")) && playerB.Log.Any(l => l.StartsWith("result"))));

        var winner = expected[0] switch { 'A' => playerA.Actor, 'B' => playerB.Actor, _ => 0 };
        var line = $"result {winner} {expected[2..]}";
        Assert.Equal(line, Result(playerA));
        Assert.Equal(line, Result(playerB));
    }

    [Fact]
    public void A_player_who_leaves_before_finishing_loses_and_the_result_is_kept_by_each_guest_session()
    {
        var (rig, a, b) = Racing();
        using var _ = rig;

        b.Client.LeaveRoom();
        Assert.True(rig.Pump(() => a.Heard($"left {b.Actor}")));
        Assert.DoesNotContain(a.Log, l => l.StartsWith("result"));
        a.Client.ReportFinish(14f);

        Assert.True(rig.Pump(() => a.Log.Any(l => l.StartsWith("result"))));
        Assert.Equal($"result {a.Actor} 14.00,-", Result(a));
        Assert.Equal([true], rig.Server.ResultsOf(a.Client.Session).Select(r => r.Won));
        Assert.Equal([false], rig.Server.ResultsOf(b.Client.Session).Select(r => r.Won));
    }

    [Fact]
    public void A_second_report_or_a_report_outside_a_race_changes_nothing()
    {
        var (rig, a, b) = Racing();
        using var _ = rig;
        var before = rig.Server.DroppedMessages;

        a.Client.ReportFinish(20f);
        a.Client.ReportFinish(10.5f);
        b.Client.ReportFinish(15f);
        Assert.True(rig.Pump(() => a.Log.Any(l => l.StartsWith("result"))));

        // The second report may reach the server after the result went out; either way it is dropped and changes nothing.
        Assert.True(rig.Pump(() => rig.Server.DroppedMessages == before + 1), $"dropped {rig.Server.DroppedMessages - before} reports");
        Assert.Equal($"result {b.Actor} 20.00,15.00", Result(a));
        Assert.Equal(before + 1, rig.Server.DroppedMessages);
    }
}
