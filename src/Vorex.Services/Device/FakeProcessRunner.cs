namespace Vorex.Services.Device;

/// <summary>A process runner for tests: records what would have been started and starts nothing.</summary>
public sealed class FakeProcessRunner : IProcessRunner
{
    public List<(string FileName, IReadOnlyList<string> Arguments)> Started { get; } = new();

    /// <summary>What <see cref="Start"/> reports (false plays a missing program).</summary>
    public bool Succeeds { get; set; } = true;

    public bool Start(string fileName, IReadOnlyList<string> arguments)
    {
        Started.Add((fileName, arguments.ToArray()));
        return Succeeds;
    }
}
