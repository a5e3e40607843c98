namespace Vorex.Services.Online.Fakes;

/// <summary>One call a fake received: the member's name and its arguments.</summary>
public sealed record FakeCallRecord(string Name, IReadOnlyList<object?> Arguments);
