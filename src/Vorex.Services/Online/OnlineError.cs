namespace Vorex.Services.Online;

/// <summary>A failed online call: its kind, which game code acts on, and a message for the developer log.</summary>
public sealed record OnlineError(OnlineErrorKind Kind, string Message = "")
{
    public override string ToString() => Message.Length == 0 ? Kind.ToString() : $"{Kind}: {Message}";
}
