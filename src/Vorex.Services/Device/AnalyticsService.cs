/*
 * Turns each recorded event into one JSON object and appends it to a file that is opened and
 * closed per event. Record ignores events until StartDataCollection has been called. Initialize
 * only stores the environment name that later lines carry, then reports success through the
 * caller's ReplyTo.
 */
using System.Text;
using System.Text.Json;
using Vorex.Engine;

namespace Vorex.Services.Device;

/// <summary>Analytics written as JSON lines, one event per line, to "analytics.jsonl" in the data folder.</summary>
public sealed class AnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly IClock clock;
    private readonly object gate = new();

    public AnalyticsService(string dataFolder, IClock clock)
    {
        this.clock = clock;
        FilePath = Path.Combine(dataFolder, FileName);
    }

    public string FilePath { get; }

    public string? EnvironmentName { get; private set; }

    public bool IsCollecting { get; private set; }

    public void Initialize(string environmentName, Action<bool> done)
    {
        var reply = ReplyTo.Caller();
        EnvironmentName = environmentName;
        reply.Send(() => done(true));
    }

    public void StartDataCollection() => IsCollecting = true;

    public void Record(AnalyticsEvent analyticsEvent)
    {
        if (!IsCollecting) return;
        // Built before the lock is taken, so a value that cannot be serialized throws before the
        // file is touched.
        var line = ToJsonLine(analyticsEvent);
        lock (gate)
        {
            // The lock keeps lines from two threads of this instance from colliding in the append.
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, line + "\n", Encoding.UTF8);
        }
    }

    private string ToJsonLine(AnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", clock.UtcNow.ToString("O"));
            json.WriteString("environment", EnvironmentName ?? "");
            json.WriteString("name", e.Name);
            json.WriteString("kind", e.Kind.ToString());
            json.WriteStartObject("parameters");
            foreach (var (key, value) in e.Parameters)
            {
                json.WritePropertyName(key);
                // The declared type is only object, so the runtime type is passed; a null value
                // has none and is written as JSON null.
                JsonSerializer.Serialize(json, value, value?.GetType() ?? typeof(object));
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        // Read after the inner using has disposed the writer, which flushes its last bytes into
        // the buffer.
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
