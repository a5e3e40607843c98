using Vorex.Server.Rooms;
using Vorex.Services.Rooms;

namespace Vorex.Services.Tests.Rooms;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MemoryMeasurements
{
    /// <summary>Tests that weigh the process's memory run alone, so nothing else allocates meanwhile.</summary>
    public const string Name = "Memory measurements";
}

[Collection(MemoryMeasurements.Name)]
public class OversizedMessageTests
{
    private const int Huge = 32 << 20;

    [Fact]
    public void Messages_past_the_largest_legal_size_are_refused_before_they_are_put_together_and_their_senders_dropped()
    {
        using var rig = new RoomRig();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetTotalMemory(forceFullCollection: true);

        const int Attackers = 10;
        for (var i = 0; i < Attackers; i++)
        {
            var attacker = rig.Connect();
            attacker.Client.SendRaw(new byte[Huge]);
            Assert.True(rig.Pump(() => attacker.Heard("lost"), seconds: 20), $"attacker {i} was not dropped");
            rig.Clients.Remove(attacker);
            attacker.Client.Dispose();
        }
        var after = GC.GetTotalMemory(forceFullCollection: true);

        Assert.Equal(Attackers, rig.Server.OversizedMessages);
        Assert.Contains(rig.ServerLog, l => l.Contains("was refused before it was put together"));
        // Ten messages of 32 MiB would be 320 MiB put together; none of them is, and nothing of them stays.
        Assert.True(after - before < 48L << 20, $"the process grew by {(after - before) >> 20} MiB");
        rig.HonestRace();
    }

    [Fact]
    public void The_largest_message_the_game_sends_still_goes_through()
    {
        using var rig = new RoomRig();
        var a = rig.Connect();
        var b = rig.Connect();
        // The longest car set-up a player may show, in pieces as the network sends it.
        var car = "{\"_carName\":2,\"pad\":\"" + new string('x', RoomLimits.TextBytes - 40) + "\"}";
        b.Client.SetPlayerProperties(new Dictionary<string, object> { ["Car"] = car });
        a.Client.CreateRoom("BIG01", RoomRig.Private());
        Assert.True(rig.Pump(() => a.Client.InRoom));
        b.Client.JoinRoom("BIG01", RoomKind.PrivateRace);

        Assert.True(rig.Pump(() => a.Heard($"entered {b.Actor}")));
        Assert.Equal(car, a.Client.Room!.Player(b.Actor)!.Get<string>("Car"));
        Assert.Equal(0, rig.Server.OversizedMessages);
        Assert.True(RoomPacketGuard.MaxPieces < 1000);
    }
}
