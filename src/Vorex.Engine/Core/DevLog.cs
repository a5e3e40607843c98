namespace Vorex.Engine;

/// <summary>How serious a developer log line is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the developer log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The developer log of one world: every line is kept so tests can read it, and echoed to a sink.</summary>
public sealed class DevLog
{
    private readonly List<LogEntry> entries = new();
    private readonly object gate = new();

    /// <summary>Where lines are echoed (the console on the desktop); null keeps them only in memory.</summary>
    public Action<LogEntry>? Sink { get; set; }

    /// <summary>Raised for every line written.</summary>
    public event Action<LogEntry>? Written;

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate) return entries.ToArray();
        }
    }

    public void Log(string message) => Write(LogLevel.Info, message);
    public void LogWarning(string message) => Write(LogLevel.Warning, message);
    public void LogError(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (gate)
        {
            // A long session keeps the newest lines; tests never come near the cap.
            if (entries.Count >= 20000) entries.RemoveRange(0, 5000);
            entries.Add(entry);
        }
        Sink?.Invoke(entry);
        Written?.Invoke(entry);
    }

    /// <summary>True when some line contains <paramref name="text"/>.</summary>
    public bool Contains(string text)
    {
        lock (gate) return entries.Exists(e => e.Message.Contains(text, StringComparison.Ordinal));
    }

    public void Clear()
    {
        lock (gate) entries.Clear();
    }
}

/// <summary>The current world's developer log, called the way game code calls it.</summary>
public static class Debug
{
    public static void Log(object? message) => GameWorld.Current.Log.Log(message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => GameWorld.Current.Log.LogWarning(message?.ToString() ?? "Null");
    public static void LogError(object? message) => GameWorld.Current.Log.LogError(message?.ToString() ?? "Null");
}
