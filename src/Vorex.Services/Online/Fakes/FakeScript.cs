namespace Vorex.Services.Online.Fakes;

/// <summary>
/// What a fake online service answers, scripted per call name (the interface member's name): queued results or
/// failures for the next calls, a standing failure, or a hold that keeps the next call running until the test
/// releases it. A call with nothing scripted gets the fake's own in-memory behaviour. Results still arrive through
/// the calling world's dispatcher, as with the real clients. Use from the world's thread only.
/// </summary>
public sealed class FakeScript
{
    private readonly List<FakeCallRecord> calls = new();
    private readonly Dictionary<string, Queue<Step>> steps = new();
    private readonly Dictionary<string, OnlineResult> standing = new();
    private readonly Dictionary<string, Queue<Action<OnlineResult?>>> held = new();

    private sealed record Step(OnlineResult? Result, bool Hold);

    /// <summary>Every call received, in order.</summary>
    public IReadOnlyList<FakeCallRecord> Calls => calls;

    public int Count(string name) => calls.Count(c => c.Name == name);

    /// <summary>The next call of that name completes with <paramref name="result"/> (a failure fits every call; a value must match its type).</summary>
    public FakeScript Enqueue(string name, OnlineResult result)
    {
        Queue(name).Enqueue(new Step(result, false));
        return this;
    }

    /// <summary>The next call of that name fails.</summary>
    public FakeScript Fail(string name, OnlineErrorKind kind, string message = "") => Enqueue(name, OnlineResult.Failure(kind, message));

    /// <summary>Every call of that name fails until <see cref="Clear"/>, after what was queued.</summary>
    public FakeScript FailAlways(string name, OnlineErrorKind kind, string message = "")
    {
        standing[name] = OnlineResult.Failure(kind, message);
        return this;
    }

    /// <summary>The next call of that name stays running until <see cref="Release"/>.</summary>
    public FakeScript Hold(string name)
    {
        Queue(name).Enqueue(new Step(null, true));
        return this;
    }

    /// <summary>How many calls of that name are held.</summary>
    public int Held(string name) => held.TryGetValue(name, out var q) ? q.Count : 0;

    /// <summary>Completes the oldest held call of that name, with <paramref name="result"/> or else the fake's own behaviour.</summary>
    public void Release(string name, OnlineResult? result = null)
    {
        if (!held.TryGetValue(name, out var q) || q.Count == 0) throw new InvalidOperationException($"No held call of {name}");
        q.Dequeue()(result);
    }

    /// <summary>Forgets the scripted steps and standing failures of that name.</summary>
    public void Clear(string name)
    {
        steps.Remove(name);
        standing.Remove(name);
    }

    /// <summary>Runs a call that returns nothing: records it, then scripts or <paramref name="behaviour"/> decide its result.</summary>
    internal OnlineCall Run(string name, object?[] args, Func<OnlineResult> behaviour, Action<OnlineResult>? apply = null)
    {
        var call = new OnlineCall();
        Start(name, args, scripted =>
        {
            var result = scripted ?? behaviour();
            call.Resolve(result, apply == null ? null : () => apply(result));
        });
        return call;
    }

    internal OnlineCall<T> Run<T>(string name, object?[] args, Func<OnlineResult<T>> behaviour, Action<OnlineResult<T>>? apply = null)
    {
        var call = new OnlineCall<T>();
        Start(name, args, scripted =>
        {
            var result = scripted switch
            {
                OnlineResult<T> typed => typed,
                { Ok: false } failure => OnlineResult<T>.Failure(failure.Error!),
                _ => behaviour(),
            };
            call.Resolve(result, apply == null ? null : () => apply(result));
        });
        return call;
    }

    internal void Record(string name, object?[] args) => calls.Add(new FakeCallRecord(name, args));

    private void Start(string name, object?[] args, Action<OnlineResult?> complete)
    {
        Record(name, args);
        var step = steps.TryGetValue(name, out var q) && q.Count > 0 ? q.Dequeue() : null;
        if (step is { Hold: true })
        {
            if (!held.TryGetValue(name, out var h)) held[name] = h = new();
            h.Enqueue(complete);
            return;
        }
        complete(step?.Result ?? (standing.TryGetValue(name, out var s) ? s : null));
    }

    private Queue<Step> Queue(string name)
    {
        if (!steps.TryGetValue(name, out var q)) steps[name] = q = new();
        return q;
    }
}
