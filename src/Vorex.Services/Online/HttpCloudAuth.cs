/*
 * Manages the cloud session: the token lives on the shared OnlineConnection, where other clients
 * use it too, and the user lives here. Sign-up, sign-in and resume talk to SendAsync directly and
 * set token and user together once the server has accepted. The remaining calls use the
 * connection's stored token and are refused locally without one, except the password reset. A
 * session refused by the connection clears the user and is passed on through SessionRefused.
 */
using Vorex.Services.Online.Wire;

namespace Vorex.Services.Online;

/// <summary>The cloud accounts of a Vorex server over HTTP.</summary>
public sealed class HttpCloudAuth : ICloudAuth
{
    private readonly OnlineConnection connection;

    public HttpCloudAuth(OnlineConnection connection)
    {
        this.connection = connection;
        connection.SessionRefused += () =>
        {
            // Cleared before the event is raised, so handlers already see no user and, through it,
            // a null SessionToken.
            CurrentUser = null;
            SessionRefused?.Invoke();
        };
    }

    public CloudUser? CurrentUser { get; private set; }

    /// <summary>
    /// Tied to the user, so a token is reported only while somebody is signed in.
    /// </summary>
    public string? SessionToken => CurrentUser == null ? null : connection.Token;

    public event Action? SessionRefused;

    public OnlineCall<CloudUser> SignUp(string email, string password) => StartSession("auth/signup", email, password);

    public OnlineCall<CloudUser> SignIn(string email, string password) => StartSession("auth/signin", email, password);

    /// <summary>
    /// The server answers with a SessionResponse while the caller gets only its user, so the call
    /// is resolved by hand. No token is sent, and a failure leaves any present session untouched.
    /// </summary>
    private OnlineCall<CloudUser> StartSession(string path, string email, string password)
    {
        var call = new OnlineCall<CloudUser>();
        var body = new CredentialsRequest(email, password);
        // The request runs in the background and the method returns the call at once; the outcome
        // reaches the caller only through Resolve.
        _ = Task.Run(async () =>
        {
            var result = await connection.SendAsync<SessionResponse>(HttpMethod.Post, path, body, null).ConfigureAwait(false);
            if (!result.Ok)
            {
                call.Resolve(OnlineResult<CloudUser>.Failure(result.Error!));
                return;
            }
            var session = result.Value!;
            // The state change is passed to Resolve as its second argument instead of being made
            // here on the background task.
            call.Resolve(OnlineResult<CloudUser>.Success(session.User), () =>
            {
                connection.Token = session.Token;
                CurrentUser = session.User;
            });
        });
        return call;
    }

    public OnlineCall<CloudUser> ResumeSession(string sessionToken)
    {
        var call = new OnlineCall<CloudUser>();
        _ = Task.Run(async () =>
        {
            // The token to test is passed explicitly. The connection's own token changes only
            // after success, so a stale one never replaces a working session.
            var result = await connection.SendAsync<CloudUser>(HttpMethod.Get, "auth/user", null, sessionToken).ConfigureAwait(false);
            if (!result.Ok)
            {
                call.Resolve(OnlineResult<CloudUser>.Failure(result.Error!));
                return;
            }
            call.Resolve(OnlineResult<CloudUser>.Success(result.Value!), () =>
            {
                connection.Token = sessionToken;
                CurrentUser = result.Value;
            });
        });
        return call;
    }

    public OnlineCall SendEmailVerification() =>
        connection.Token == null
            ? OnlineConnection.Refuse(OnlineErrorKind.SessionExpired, "Not signed in")
            : connection.Call(HttpMethod.Post, "auth/verification", null);

    /// <summary>
    /// Needs no token, as a player who forgot the password cannot sign in first.
    /// </summary>
    public OnlineCall SendPasswordResetEmail(string email) => connection.Call(HttpMethod.Post, "auth/reset", new EmailRequest(email));

    public OnlineCall<CloudUser> ReloadUser() =>
        connection.Token == null
            ? OnlineConnection.Refuse<CloudUser>(OnlineErrorKind.SessionExpired, "Not signed in")
            : connection.Call<CloudUser>(HttpMethod.Get, "auth/user", null, r =>
            {
                // Takes in changes made on the server, such as a verified address; a failure keeps
                // the user already known.
                if (r.Ok) CurrentUser = r.Value;
            });

    public OnlineCall DeleteUser() =>
        connection.Token == null
            ? OnlineConnection.Refuse(OnlineErrorKind.SessionExpired, "Not signed in")
            : connection.Call(HttpMethod.Delete, "auth/user", null, r =>
            {
                // The session ends only when the server confirms the deletion, unlike SignOut,
                // which ends it at once.
                if (!r.Ok) return;
                connection.Token = null;
                CurrentUser = null;
            });

    public void SignOut()
    {
        // Saved before it is cleared, because the request below still has to name the session to
        // forget.
        var token = connection.Token;
        connection.Token = null;
        CurrentUser = null;
        if (token == null) return;
        // The player is signed out here whatever the server says; it only forgets the session.
        _ = Task.Run(() => connection.SendAsync<System.Text.Json.JsonElement>(HttpMethod.Post, "auth/signout", null, token));
    }
}
