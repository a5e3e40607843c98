/*
 * Appends each log call to one list under a lock and gives readers copies, so threads may write
 * while a test reads.
 */
using Vorex.Engine;

namespace Vorex.Services.Logging;

/// <summary>Keeps the lines in memory for a test to read.</summary>
public sealed class FakeDevLogService : IDevLogService
{
    private readonly List<LogEntry> lines = new();
    private readonly object gate = new();

    public IReadOnlyList<LogEntry> Lines
    {
        get
        {
            // Copied inside the lock, so a list already handed out stays unchanged when more lines
            // arrive.
            lock (gate) return lines.ToArray();
        }
    }

    /// <summary>The messages alone, in order.</summary>
    public IReadOnlyList<string> Messages => Lines.Select(l => l.Message).ToList();

    public void Log(string message) => Add(LogLevel.Info, message);
    public void LogWarning(string message) => Add(LogLevel.Warning, message);
    public void LogError(string message) => Add(LogLevel.Error, message);

    private void Add(LogLevel level, string message)
    {
        lock (gate) lines.Add(new LogEntry(level, message));
    }
}
