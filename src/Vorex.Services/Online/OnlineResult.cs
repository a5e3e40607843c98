namespace Vorex.Services.Online;

/// <summary>The outcome of an online call that returns nothing: success or a typed error.</summary>
public class OnlineResult
{
    protected OnlineResult(OnlineError? error) => Error = error;

    /// <summary>Success.</summary>
    public static OnlineResult Success { get; } = new(null);

    public OnlineError? Error { get; }

    public bool Ok => Error is null;

    /// <summary>The error kind, <see cref="OnlineErrorKind.None"/> on success.</summary>
    public OnlineErrorKind ErrorKind => Error?.Kind ?? OnlineErrorKind.None;

    public static OnlineResult Failure(OnlineErrorKind kind, string message = "") => new(new OnlineError(kind, message));

    public static OnlineResult Failure(OnlineError error) => new(error);

    public override string ToString() => Ok ? "Ok" : Error!.ToString();
}
