namespace Vorex.Engine;

/// <summary>
/// A world's named popup queues: a popup shown through a queue waits until the popup before it in that queue has hidden
/// (or gone), so the queue's popups appear one after another.
/// </summary>
public sealed class PopupQueues
{
    private readonly Dictionary<string, Queue> queues = new(StringComparer.Ordinal);

    /// <summary>The line logged (as an error) when a queue that does not exist is cleared; none when null.</summary>
    public Func<string, string>? missingQueueMessage { get; set; }

    /// <summary>True once a popup has been shown through the named queue.</summary>
    public bool Exists(string name) => queues.ContainsKey(name);

    /// <summary>The popups waiting in the named queue, not counting the one shown.</summary>
    public int WaitingCount(string name) => queues.TryGetValue(name, out var q) ? q.waiting.Count : 0;

    /// <summary>The popup of the named queue on screen now, or null.</summary>
    public AnimatedPopup? Current(string name) => queues.TryGetValue(name, out var q) && q.current.IsAlive() ? q.current : null;

    /// <summary>Drops the popups still waiting in the named queue; false (and the missing-queue line) when there is no such queue.</summary>
    public bool Clear(string name)
    {
        if (!queues.TryGetValue(name, out var q))
        {
            if (missingQueueMessage != null) GameWorld.Current.Log.LogError(missingQueueMessage(name));
            return false;
        }
        var dropped = q.waiting.ToArray();
        q.waiting.Clear();
        foreach (var popup in dropped)
        {
            if (popup.IsAlive()) EngineObject.Destroy(popup.gameObject);
        }
        return true;
    }

    internal void Enqueue(string name, AnimatedPopup popup)
    {
        if (!queues.TryGetValue(name, out var q))
        {
            q = new Queue();
            queues[name] = q;
        }
        if (q.current.IsAlive() && q.current.isVisible)
        {
            if (!q.waiting.Contains(popup)) q.waiting.Add(popup);
            return;
        }
        q.current = popup;
        popup.Show();
    }

    /// <summary>Told by a queued popup that it has hidden or is going away: the next one in its queue shows.</summary>
    internal void Left(string name, AnimatedPopup popup)
    {
        if (!queues.TryGetValue(name, out var q)) return;
        q.waiting.Remove(popup);
        if (q.current != popup) return;
        q.current = null;
        while (q.waiting.Count > 0)
        {
            var next = q.waiting[0];
            q.waiting.RemoveAt(0);
            if (!next.IsAlive() || next.destroyRequested) continue;
            q.current = next;
            next.Show();
            return;
        }
    }

    private sealed class Queue
    {
        public AnimatedPopup? current;
        public readonly List<AnimatedPopup> waiting = new();
    }
}
