using Vorex.Engine;

namespace Vorex.Framework.Animation;

/// <summary>The named popup queues of one world: each shows its popups one at a time, in the order they were queued.</summary>
public sealed class PopupQueues
{
    private readonly Dictionary<string, Queue> queues = new(StringComparer.Ordinal);

    public static PopupQueues Of(GameWorld world) => world.GetStatic<PopupQueues>();

    /// <summary>Queues the popup, showing it at once when nothing of that queue is on screen.</summary>
    public void Enqueue(string queueName, PopupPanel popup)
    {
        if (!queues.TryGetValue(queueName, out var queue)) queues[queueName] = queue = new Queue();
        queue.Waiting.Enqueue(popup);
        if (!queue.Current.IsAlive()) ShowNext(queue);
    }

    /// <summary>The popups of the queue not yet shown.</summary>
    public int WaitingCount(string queueName) => queues.TryGetValue(queueName, out var queue) ? queue.Waiting.Count : 0;

    /// <summary>Destroys the popups still waiting; false when no popup was ever queued under that name.</summary>
    public bool Clear(string queueName)
    {
        if (!queues.TryGetValue(queueName, out var queue)) return false;
        while (queue.Waiting.TryDequeue(out var dropped))
        {
            if (dropped.IsAlive()) dropped.world.Destroy(dropped.gameObject);
        }
        return true;
    }

    private static void ShowNext(Queue queue)
    {
        queue.Current = null;
        while (queue.Waiting.TryDequeue(out var next))
        {
            if (!next.IsAlive()) continue;
            queue.Current = next;
            var animation = next.Animation;
            void OnHidden()
            {
                animation.HideFinished -= OnHidden;
                ShowNext(queue);
            }
            animation.HideFinished += OnHidden;
            next.Show();
            return;
        }
    }

    private sealed class Queue
    {
        public readonly Queue<PopupPanel> Waiting = new();
        public PopupPanel? Current;
    }
}
