using Vorex.Engine;

namespace Vorex.Services.Online;

/// <summary>A running online call that returns a value; see <see cref="OnlineCall"/>.</summary>
public sealed class OnlineCall<T> : OnlineCall
{
    /// <summary>Starts a call owned by <see cref="GameWorld.Current"/>.</summary>
    public OnlineCall()
    {
    }

    public OnlineCall(GameWorld world) : base(world)
    {
    }

    /// <summary>The result; only valid once <see cref="OnlineCall.IsDone"/>.</summary>
    public new OnlineResult<T> Result => base.Result as OnlineResult<T> ?? OnlineResult<T>.Failure(base.Result.Error ?? new OnlineError(OnlineErrorKind.Internal));

    /// <summary>The value once done and successful, else default.</summary>
    public T? Value => Succeeded ? Result.Value : default;

    /// <summary>Runs <paramref name="callback"/> on the world's main thread when the call completes (at once when it already has).</summary>
    public OnlineCall<T> Then(Action<OnlineResult<T>> callback)
    {
        base.Then(r => callback((OnlineResult<T>)r));
        return this;
    }

    /// <summary>Posts the result to the world's dispatcher; safe from any thread. Only the first result counts.</summary>
    public void Resolve(OnlineResult<T> outcome, Action? apply = null) => base.Resolve(outcome, apply);

    /// <summary>Runs <paramref name="work"/> off the main thread and resolves with its result; an exception becomes a network error.</summary>
    /// <paramref name="apply"/> runs with the result on the main thread before the call reports done.
    public static OnlineCall<T> Run(Func<Task<OnlineResult<T>>> work, Action<OnlineResult<T>>? apply = null)
    {
        var call = new OnlineCall<T>();
        _ = Task.Run(async () =>
        {
            var outcome = await Guard(work, OnlineResult<T>.Failure).ConfigureAwait(false);
            call.Resolve(outcome, apply == null ? null : () => apply(outcome));
        });
        return call;
    }
}
