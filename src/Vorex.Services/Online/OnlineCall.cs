using Vorex.Engine;

namespace Vorex.Services.Online;

/// <summary>
/// A running online call. It belongs to the world that was current when it started: its result is posted to that
/// world's dispatcher, so <see cref="IsDone"/>, <see cref="Result"/> and the callbacks change only while the world steps,
/// on its main thread. Game routines wait for <see cref="IsDone"/> frame by frame or register a callback with <c>Then</c>.
/// </summary>
public class OnlineCall
{
    private readonly TaskCompletionSource posted = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly object gate = new();
    private List<Action<OnlineResult>>? callbacks;
    private OnlineResult? result;
    private bool resolved;

    /// <summary>Starts a call owned by <see cref="GameWorld.Current"/>.</summary>
    public OnlineCall() : this(GameWorld.Current)
    {
    }

    public OnlineCall(GameWorld world) => World = world;

    /// <summary>The world whose main thread receives the result.</summary>
    public GameWorld World { get; }

    /// <summary>True once the result has reached the world's main thread.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The result; only valid once <see cref="IsDone"/>.</summary>
    public OnlineResult Result => result ?? throw new InvalidOperationException("The call has not completed yet");

    public bool Succeeded => IsDone && result!.Ok;

    /// <summary>The error once done, null on success or while running.</summary>
    public OnlineError? Error => IsDone ? result!.Error : null;

    /// <summary>
    /// Completes once the result has been queued on the world's dispatcher (not yet delivered). For hosts and tests that must
    /// wait for a real network answer before stepping the world.
    /// </summary>
    public Task Posted => posted.Task;

    /// <summary>Runs <paramref name="callback"/> on the world's main thread when the call completes (at once when it already has).</summary>
    public OnlineCall Then(Action<OnlineResult> callback)
    {
        if (IsDone)
        {
            callback(result!);
            return this;
        }
        (callbacks ??= new()).Add(callback);
        return this;
    }

    /// <summary>
    /// Posts the result to the world's dispatcher; safe from any thread. Only the first result counts.
    /// <paramref name="apply"/> runs on the main thread just before the call reports done (a client updates its state there).
    /// </summary>
    public void Resolve(OnlineResult outcome, Action? apply = null)
    {
        lock (gate)
        {
            if (resolved) return;
            resolved = true;
        }
        World.Dispatcher.Post(() => Deliver(outcome, apply));
        posted.TrySetResult();
    }

    private void Deliver(OnlineResult outcome, Action? apply)
    {
        try
        {
            apply?.Invoke();
        }
        finally
        {
            result = outcome;
            IsDone = true;
            var list = callbacks;
            callbacks = null;
            if (list != null)
            {
                foreach (var callback in list) callback(outcome);
            }
        }
    }

    /// <summary>Runs <paramref name="work"/> off the main thread and resolves with its result; an exception becomes a network error.</summary>
    /// <paramref name="apply"/> runs with the result on the main thread before the call reports done.
    public static OnlineCall Run(Func<Task<OnlineResult>> work, Action<OnlineResult>? apply = null)
    {
        var call = new OnlineCall();
        _ = Task.Run(async () =>
        {
            var outcome = await Guard(work).ConfigureAwait(false);
            call.Resolve(outcome, apply == null ? null : () => apply(outcome));
        });
        return call;
    }

    internal static async Task<TResult> Guard<TResult>(Func<Task<TResult>> work, Func<OnlineError, TResult> fail)
    {
        try
        {
            return await work().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            return fail(new OnlineError(OnlineErrorKind.Network, e.Message));
        }
    }

    private static Task<OnlineResult> Guard(Func<Task<OnlineResult>> work) => Guard(work, OnlineResult.Failure);
}
