namespace Vorex.Services.Online;

/// <summary>
/// Why an online call failed. The server sends the member name as its stable error code,
/// so the names must not change once players run a released game against a server.
/// </summary>
public enum OnlineErrorKind
{
    None,

    /// <summary>The server could not be reached, the call timed out or the answer was unreadable.</summary>
    Network,

    /// <summary>The request was malformed or a value was out of range.</summary>
    InvalidArgument,
    InvalidEmail,
    WrongPassword,
    UserNotFound,
    EmailAlreadyInUse,
    WeakPassword,
    TooManyRequests,

    /// <summary>The call needs a verified e-mail address.</summary>
    EmailNotVerified,

    /// <summary>The session is unknown or has expired; the player must sign in again.</summary>
    SessionExpired,

    /// <summary>The caller may not read or change that data.</summary>
    PermissionDenied,
    NotFound,

    /// <summary>A backend call was made before the backend login.</summary>
    NotLoggedIn,

    /// <summary>The server failed while handling a valid request.</summary>
    Internal,

    /// <summary>A code this client does not know (a newer server).</summary>
    Unknown,

    /// <summary>The server's database stayed busy; the call may be tried again in a moment.</summary>
    Busy,
}
