/*
 * Lets code deep in a request, such as JsonBody.ReadAsync or Caller.RequireUser, refuse it by
 * throwing, with the kind as the single source of the HTTP status.
 */
using Vorex.Services.Online;

namespace Vorex.Server.Http;

/// <summary>A refused request: its error kind becomes the stable code and the HTTP status of the answer.</summary>
internal sealed class ApiException(OnlineErrorKind kind, string message) : Exception(message)
{
    public OnlineErrorKind Kind { get; } = kind;

    public int Status => StatusOf(Kind);

    /// <summary>
    /// A kind without an arm here, InvalidArgument among them, answers 400. SessionExpired alone
    /// gives 401, so a guest stopped by Caller.RequireUser gets that, while NotLoggedIn gives 403.
    /// </summary>
    public static int StatusOf(OnlineErrorKind kind) => kind switch
    {
        OnlineErrorKind.SessionExpired => StatusCodes.Status401Unauthorized,
        OnlineErrorKind.PermissionDenied or OnlineErrorKind.EmailNotVerified or OnlineErrorKind.NotLoggedIn => StatusCodes.Status403Forbidden,
        OnlineErrorKind.UserNotFound or OnlineErrorKind.NotFound => StatusCodes.Status404NotFound,
        OnlineErrorKind.EmailAlreadyInUse => StatusCodes.Status409Conflict,
        OnlineErrorKind.TooManyRequests => StatusCodes.Status429TooManyRequests,
        OnlineErrorKind.Internal => StatusCodes.Status500InternalServerError,
        OnlineErrorKind.Busy => StatusCodes.Status503ServiceUnavailable,
        _ => StatusCodes.Status400BadRequest,
    };

    /// <summary>
    /// Returned rather than thrown, so the caller writes the throw itself and can use it in an
    /// expression such as "?? throw".
    /// </summary>
    public static ApiException Invalid(string message) => new(OnlineErrorKind.InvalidArgument, message);

    public static ApiException Denied(string message = "Not allowed") => new(OnlineErrorKind.PermissionDenied, message);
}
