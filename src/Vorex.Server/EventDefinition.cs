namespace Vorex.Server;

/// <summary>A timed event as the operators define it; <see cref="Data"/> is JSON text read by the game's event screens.</summary>
public sealed class EventDefinition
{
    public string Id { get; set; } = "";
    public string Category { get; set; } = "";
    public string DisplayName { get; set; } = "";
    public DateTime Start { get; set; }
    public DateTime End { get; set; }
    public string Data { get; set; } = "{}";
}
