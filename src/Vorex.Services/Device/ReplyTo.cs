using Vorex.Engine;

namespace Vorex.Services.Device;

/// <summary>Hands a service's result back to the world that made the call, on that world's main thread.</summary>
internal readonly struct ReplyTo
{
    private readonly Dispatcher? dispatcher;

    private ReplyTo(Dispatcher? dispatcher) => this.dispatcher = dispatcher;

    /// <summary>The world running on this thread; outside a world results are delivered at once.</summary>
    public static ReplyTo Caller() => new(GameWorld.CurrentOrNull?.Dispatcher);

    /// <summary>Delivers at once, on the calling thread.</summary>
    public static ReplyTo Immediate => default;

    public void Send(Action? action)
    {
        if (action == null) return;
        if (dispatcher != null) dispatcher.Post(action);
        else action();
    }
}
