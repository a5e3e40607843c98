namespace Vorex.Services.Device;

/// <summary>Connectivity for tests: answers from a script, then a default; a held check waits until released.</summary>
public sealed class FakeConnectivityService : IConnectivityService
{
    private readonly Queue<bool> script = new();
    private TaskCompletionSource<bool>? held;
    private bool heldAnswer;

    /// <summary>The answer once the script is used up.</summary>
    public bool Online { get; set; } = true;

    /// <summary>When set, checks stay pending until <see cref="Release"/>.</summary>
    public bool Hold { get; set; }

    public int Checks { get; private set; }

    public void Enqueue(params bool[] answers)
    {
        foreach (var a in answers) script.Enqueue(a);
    }

    public Task<bool> CheckAsync(CancellationToken cancellationToken = default)
    {
        Checks++;
        var answer = script.Count > 0 ? script.Dequeue() : Online;
        if (!Hold) return Task.FromResult(answer);
        held = new TaskCompletionSource<bool>();
        heldAnswer = answer;
        return held.Task;
    }

    /// <summary>Lets a held check finish.</summary>
    public void Release() => held?.TrySetResult(heldAnswer);
}
