namespace Vorex.Services.Online;

/// <summary>A timed event of the game (category "Car" for car events) with its custom data as JSON text.</summary>
public sealed record BackendEvent(string Id, string Category, string DisplayName, DateTime Start, DateTime End, bool IsRunning, string Data);
