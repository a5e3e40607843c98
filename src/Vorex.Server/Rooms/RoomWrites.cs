namespace Vorex.Server.Rooms;

/// <summary>
/// What the room service writes to its database (new guest sessions, verdicts, how full its rooms are, who sits in
/// which fan meeting), done on a thread of its own so that no room ever waits on the database. Writes of one key (a
/// room's state, one player's seat in a meeting) are coalesced: only the latest is written. A write the database does
/// not take stays queued and is tried again after a growing pause; the first failure and the recovery are logged, and
/// <see cref="Failing"/> tells whoever looks that the store is down.
/// </summary>
internal sealed class RoomWrites : IDisposable
{
    /// <summary>Writes held at most while the database is down; past it the oldest are let go, and each is counted.</summary>
    public const int MostHeld = 100_000;

    private static readonly TimeSpan FirstPause = TimeSpan.FromMilliseconds(100), LongestPause = TimeSpan.FromSeconds(5);

    private readonly Action<string> log;
    private readonly object gate = new();
    // The order the keys were first queued in, and each key's latest write.
    private readonly LinkedList<string> order = new();
    private readonly Dictionary<string, (Action Write, LinkedListNode<string> Node)> pending = new(StringComparer.Ordinal);
    private readonly Thread worker;
    private bool stopping;
    private bool running;
    private long unique;

    public RoomWrites(Action<string> log)
    {
        this.log = log;
        worker = new Thread(Run) { IsBackground = true, Name = "Room writes" };
        worker.Start();
    }

    /// <summary>Writes waiting for the database.</summary>
    public int Pending
    {
        get { lock (gate) return pending.Count + (running ? 1 : 0); }
    }

    /// <summary>True while the database refuses the writes; they wait and are tried again.</summary>
    public bool Failing { get; private set; }

    /// <summary>Writes let go because too many waited on a database that stayed down.</summary>
    public long Lost { get; private set; }

    /// <summary>Queues a write that stands alone (a session, a verdict).</summary>
    public void Add(Action write) => Put("#" + Interlocked.Increment(ref unique), write);

    /// <summary>Queues the latest write of <paramref name="key"/>: one still waiting under the same key is replaced.</summary>
    public void Put(string key, Action write)
    {
        lock (gate)
        {
            if (stopping) return;
            if (pending.TryGetValue(key, out var waiting))
            {
                pending[key] = (write, waiting.Node);
            }
            else
            {
                if (pending.Count >= MostHeld && order.First is { } oldest)
                {
                    pending.Remove(oldest.Value);
                    order.RemoveFirst();
                    Lost++;
                }
                pending[key] = (write, order.AddLast(key));
            }
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Waits until every write queued so far is written, or <paramref name="timeout"/> is over; false then.</summary>
    public bool Drain(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (pending.Count > 0 || running)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return pending.Count == 0 && !running;
            }
            return true;
        }
    }

    private void Run()
    {
        var pause = FirstPause;
        while (true)
        {
            string key;
            Action write;
            lock (gate)
            {
                running = false;
                Monitor.PulseAll(gate);
                while (pending.Count == 0 && !stopping) Monitor.Wait(gate);
                if (pending.Count == 0) return;
                key = order.First!.Value;
                write = pending[key].Write;
                running = true;
            }
            try
            {
                write();
                lock (gate)
                {
                    // Written: unless a newer write of the key came in meanwhile, it is done.
                    if (pending.TryGetValue(key, out var now) && now.Write == write)
                    {
                        pending.Remove(key);
                        order.Remove(now.Node);
                    }
                }
                if (Failing) log($"Room server: the database takes writes again ({Pending} waiting)");
                Failing = false;
                pause = FirstPause;
            }
            catch (Exception e) when (RoomServer.IsStoreFailure(e))
            {
                if (!Failing) log($"Room server: the database does not take writes ({e.GetType().Name}: {e.Message}); {Pending} wait and are tried again");
                Failing = true;
                lock (gate)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                    // New writes wake the lock's waiters; the pause is waited out all the same.
                    var until = DateTime.UtcNow + pause;
                    while (!stopping && DateTime.UtcNow < until) Monitor.Wait(gate, until - DateTime.UtcNow);
                    if (stopping) return;
                }
                pause = pause * 2 < LongestPause ? pause * 2 : LongestPause;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A write that can never be made (a fault of its own) is let go rather than tried for ever.
                log($"Room server: a write failed and is dropped ({e.GetType().Name}: {e.Message})");
                lock (gate)
                {
                    if (pending.TryGetValue(key, out var now) && now.Write == write)
                    {
                        pending.Remove(key);
                        order.Remove(now.Node);
                    }
                }
            }
        }
    }

    /// <summary>Writes what is queued, for a short while, then stops.</summary>
    public void Dispose()
    {
        Drain(TimeSpan.FromSeconds(2));
        lock (gate)
        {
            stopping = true;
            pending.Clear();
            order.Clear();
            Monitor.PulseAll(gate);
        }
        worker.Join(TimeSpan.FromSeconds(5));
    }
}
