/*
 * Gives each test a game world of its own, with a clock that moves only when told to and random
 * numbers that repeat. The constructor registers recording fakes for the hooks and then enters the
 * world, which makes it the current one until Dispose. A test acts on player objects and
 * afterwards reads what the fakes noted down. QueuedRandom can take the place of the seeded random
 * when a test has to dictate the draws.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Game.Tests.Player;

/// <summary>A world with a pinned clock and seeded random, made current for the test, with recording fakes of the hooks.</summary>
internal sealed class PlayerTestWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly IDisposable scope;

    /// <summary>
    /// A given random wins over the seed. The fakes are made by property initialisers, which run
    /// before this body, so they exist when they are registered.
    /// </summary>
    public PlayerTestWorld(int seed = 7, IRandom? random = null)
    {
        Clock = new ManualClock(Start);
        World = new GameWorld(new GameWorldOptions { Clock = Clock, Random = random ?? new SeededRandom(seed) });
        World.SetSingleton<IInGameMessages>(Messages);
        World.SetSingleton<IMissionBadges>(Badges);
        World.SetSingleton<IFuelNotifications>(Fuel);
        World.SetSingleton<ILeaderboardPoints>(Leaderboard);
        World.SetSingleton<ILootboxDrops>(Lootboxes);
        IPlayerRecords.Register(World, Records);
        // Entered last, so the world becomes current only once its hooks are in place.
        scope = World.Enter();
    }

    public ManualClock Clock { get; }
    public GameWorld World { get; }
    public FakeMessages Messages { get; } = new();
    public FakeBadges Badges { get; } = new();
    public FakeFuel Fuel { get; } = new();
    public FakeLeaderboard Leaderboard { get; } = new();
    public FakeLootboxes Lootboxes { get; } = new();
    public FakeRecords Records { get; } = new();

    /// <summary>
    /// Counts from the fixed Start, not from the present time of Clock, so the result stays the
    /// same after a test has moved the clock.
    /// </summary>
    public static long TicksIn(TimeSpan span) => (Start + span).Ticks;

    /// <summary>
    /// Leaves the world. Without it the world would stay current after the test that made it.
    /// </summary>
    public void Dispose() => scope.Dispose();

    internal sealed class FakeMessages : IInGameMessages
    {
        public List<(int Background, int Type)> Shown { get; } = new();
        public void Show(int background, int notificationType) => Shown.Add((background, notificationType));
    }

    internal sealed class FakeBadges : IMissionBadges
    {
        public List<bool> Updates { get; } = new();
        public void UpdateBadges(bool dailyMissions) => Updates.Add(dailyMissions);
    }

    internal sealed class FakeFuel : IFuelNotifications
    {
        public int Sent { get; private set; }
        public void SendFuelNotification() => Sent++;
    }

    internal sealed class FakeLeaderboard : ILeaderboardPoints
    {
        public List<bool> Points { get; } = new();
        public void AdLeaderboardStatisticPoint(bool win) => Points.Add(win);
    }

    internal sealed class FakeLootboxes : ILootboxDrops
    {
        public List<bool> RareOffers { get; } = new();
        public void AdRareLootbox(bool show) => RareOffers.Add(show);
    }

    internal sealed class FakeRecords : IPlayerRecords
    {
        /// <summary>
        /// Both records stay null until a test or the code under test sets them.
        /// </summary>
        public Profile? Profile { get; set; }
        public Cars? Cars { get; set; }
    }
}

/// <summary>Hands out the queued numbers in order (clamped to the asked range); the lowest value once the queue is empty.</summary>
internal sealed class QueuedRandom(params float[] values) : IRandom
{
    /// <summary>
    /// Whole and fractional draws share this one queue, so values must be queued in the order in
    /// which the code asks for either kind.
    /// </summary>
    private readonly Queue<float> queue = new(values);

    /// <summary>
    /// The cast cuts off the fraction before the clamp: for the range 0 to 5 a queued 2.9 gives 2
    /// and a queued 9 gives 5.
    /// </summary>
    public int IntInclusive(int min, int max) => queue.Count == 0 ? min : Math.Clamp((int)queue.Dequeue(), min, max);

    public float FloatRange(float min, float max) => queue.Count == 0 ? min : Math.Clamp(queue.Dequeue(), min, max);
}
