namespace Vorex.Services.Online;

/// <summary>The outcome of an online call that returns a value: the value on success, or a typed error.</summary>
public sealed class OnlineResult<T> : OnlineResult
{
    private OnlineResult(T? value, OnlineError? error) : base(error) => Value = value;

    /// <summary>The returned value; default when the call failed.</summary>
    public T? Value { get; }

    public static new OnlineResult<T> Success(T value) => new(value, null);

    public static new OnlineResult<T> Failure(OnlineErrorKind kind, string message = "") => new(default, new OnlineError(kind, message));

    public static new OnlineResult<T> Failure(OnlineError error) => new(default, error);
}
