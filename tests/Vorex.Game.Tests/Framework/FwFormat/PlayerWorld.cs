/*
 * Gives unit-dependent tests a current world with a player record in it. Constructing it enters
 * the world and registers the records; disposing it leaves again, so it belongs in a using
 * statement.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Game.Tests.Framework.FwFormat;

/// <summary>A world holding a player record, entered for the test's duration.</summary>
public sealed class PlayerWorld : IDisposable
{
    private readonly IDisposable scope;

    public PlayerWorld(Unit unit = Unit.Metric)
    {
        // The fixed seed and clock make runs repeatable.
        World = new GameWorld(new GameWorldOptions { Random = new SeededRandom(5), Clock = new ManualClock(new DateTime(2025, 1, 1)) });
        scope = World.Enter();
        Records = new PlayerRecords { Profile = new Profile(), Cars = new Cars() };
        Records.Profile.settings.unit = unit;
        IPlayerRecords.Register(World, Records);
    }

    public GameWorld World { get; }

    public PlayerRecords Records { get; }

    public Profile Profile => Records.Profile!;

    public void Dispose() => scope.Dispose();

    public sealed class PlayerRecords : IPlayerRecords
    {
        /// <summary>
        /// Settable to null, so a test can take the profile away; PlayerWorld.Profile then returns
        /// null despite its non-null type.
        /// </summary>
        public Profile? Profile { get; set; }

        public Cars? Cars { get; set; }
    }
}
