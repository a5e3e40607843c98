namespace Vorex.Services.Online.Wire;

/// <summary>Body of every refused request: the stable code (an <see cref="OnlineErrorKind"/> member name) and a message.</summary>
public sealed record ErrorResponse(string Error, string Message);
