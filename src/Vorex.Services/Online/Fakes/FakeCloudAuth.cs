/*
 * Keeps accounts and sessions in two dictionaries and answers the cloud sign-in calls from them.
 * Calls that return an OnlineCall go through Script.Run with up to two steps: one decides the
 * result from the dictionaries, the other changes the signed-in state once there is a result. A
 * scripted result replaces the first step but not the second, so a scripted success still signs a
 * user in or out. SessionToken and CurrentUser are set and cleared together by those second steps,
 * by SignOut and by RefuseSession.
 */
namespace Vorex.Services.Online.Fakes;

/// <summary>
/// An in-memory stand-in for the cloud accounts: it knows the accounts a test adds or signs up, answers sign-in like
/// the server (unknown user, wrong password) and records the mails it would send; <see cref="Script"/> overrides any call.
/// </summary>
public sealed class FakeCloudAuth : ICloudAuth
{
    private readonly Dictionary<string, (string Password, CloudUser User)> accounts = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Maps a session token to the account's email rather than to the user, so a resumed session
    /// gets the account as it stands now, including a later Verify.
    /// </summary>
    private readonly Dictionary<string, string> sessions = new(StringComparer.Ordinal);
    private int nextId = 1;
    private int nextSession = 1;

    public FakeScript Script { get; } = new();

    public CloudUser? CurrentUser { get; set; }

    public string? SessionToken { get; private set; }

    public event Action? SessionRefused;

    /// <summary>Addresses a verification mail was sent to, in order.</summary>
    public List<string> VerificationMails { get; } = new();

    /// <summary>Addresses a reset mail was sent to, in order.</summary>
    public List<string> ResetMails { get; } = new();

    public int SignOutCount { get; private set; }

    /// <summary>
    /// Gives ids in order, "fake-user-1" and then "fake-user-2". Adding an email that is already
    /// known replaces its password and user. Nobody is signed in by this.
    /// </summary>
    public CloudUser AddAccount(string email, string password, bool verified)
    {
        var user = new CloudUser($"fake-user-{nextId++}", email, verified);
        accounts[email] = (password, user);
        return user;
    }

    /// <summary>Marks the address verified, as following the mail's link does.</summary>
    public void Verify(string email)
    {
        // Throws KeyNotFoundException for an unknown email. The user record is replaced, not
        // changed, so a CurrentUser read earlier keeps its old flag until ReloadUser succeeds.
        var (password, user) = accounts[email];
        accounts[email] = (password, user with { IsEmailVerified = true });
    }

    /// <summary>Acts as the server forgetting every session (expiry): old tokens no longer resume.</summary>
    public void ExpireSessions() => sessions.Clear();

    /// <summary>Acts as the server refusing the session: the user is signed out and <see cref="SessionRefused"/> is raised.</summary>
    public void RefuseSession()
    {
        if (SessionToken != null) sessions.Remove(SessionToken);
        SessionToken = null;
        CurrentUser = null;
        // Raised last, so handlers already see no token and no user.
        SessionRefused?.Invoke();
    }

    /// <summary>
    /// The checks run in order and the first that fails decides: "ab" with "123" gives
    /// InvalidEmail, "a@b" with "12345" gives WeakPassword, and six characters pass. The new
    /// account starts unverified.
    /// </summary>
    public OnlineCall<CloudUser> SignUp(string email, string password) =>
        Script.Run(nameof(SignUp), [email, password], () =>
        {
            if (!email.Contains('@')) return OnlineResult<CloudUser>.Failure(OnlineErrorKind.InvalidEmail);
            if (password.Length < 6) return OnlineResult<CloudUser>.Failure(OnlineErrorKind.WeakPassword);
            if (accounts.ContainsKey(email)) return OnlineResult<CloudUser>.Failure(OnlineErrorKind.EmailAlreadyInUse);
            return OnlineResult<CloudUser>.Success(AddAccount(email, password, false));
        }, SignedIn);

    public OnlineCall<CloudUser> SignIn(string email, string password) =>
        Script.Run(nameof(SignIn), [email, password], () =>
        {
            if (!email.Contains('@')) return OnlineResult<CloudUser>.Failure(OnlineErrorKind.InvalidEmail);
            if (!accounts.TryGetValue(email, out var account)) return OnlineResult<CloudUser>.Failure(OnlineErrorKind.UserNotFound);
            return account.Password == password ? OnlineResult<CloudUser>.Success(account.User) : OnlineResult<CloudUser>.Failure(OnlineErrorKind.WrongPassword);
        }, SignedIn);

    /// <summary>
    /// Needs both the token and its account, so a token whose account was deleted fails as expired
    /// too. Success keeps the given token instead of making a new one.
    /// </summary>
    public OnlineCall<CloudUser> ResumeSession(string sessionToken) =>
        Script.Run(nameof(ResumeSession), [sessionToken], () =>
            sessions.TryGetValue(sessionToken, out var email) && accounts.TryGetValue(email, out var account)
                ? OnlineResult<CloudUser>.Success(account.User)
                : OnlineResult<CloudUser>.Failure(OnlineErrorKind.SessionExpired), r =>
        {
            if (!r.Ok) return;
            SessionToken = sessionToken;
            CurrentUser = r.Value;
        });

    public OnlineCall SendEmailVerification() =>
        Script.Run(nameof(SendEmailVerification), [], () =>
        {
            if (CurrentUser == null) return OnlineResult.Failure(OnlineErrorKind.SessionExpired);
            VerificationMails.Add(CurrentUser.Email);
            return OnlineResult.Success;
        });

    public OnlineCall SendPasswordResetEmail(string email) =>
        Script.Run(nameof(SendPasswordResetEmail), [email], () =>
        {
            if (!email.Contains('@')) return OnlineResult.Failure(OnlineErrorKind.InvalidEmail);
            if (!accounts.ContainsKey(email)) return OnlineResult.Failure(OnlineErrorKind.UserNotFound);
            ResetMails.Add(email);
            return OnlineResult.Success;
        });

    /// <summary>
    /// Looks the account up again by the current email, which is how a Verify made after sign-in
    /// reaches CurrentUser.
    /// </summary>
    public OnlineCall<CloudUser> ReloadUser() =>
        Script.Run(nameof(ReloadUser), [], () =>
            CurrentUser != null && accounts.TryGetValue(CurrentUser.Email, out var account)
                ? OnlineResult<CloudUser>.Success(account.User)
                : OnlineResult<CloudUser>.Failure(OnlineErrorKind.SessionExpired), r =>
            {
                if (r.Ok) CurrentUser = r.Value;
            });

    /// <summary>
    /// The account goes in the first step and the session in the second, which runs only for a
    /// successful result. A scripted failure therefore leaves the account, the token and the user
    /// as they were.
    /// </summary>
    public OnlineCall DeleteUser() =>
        Script.Run(nameof(DeleteUser), [], () =>
        {
            if (CurrentUser == null) return OnlineResult.Failure(OnlineErrorKind.SessionExpired);
            accounts.Remove(CurrentUser.Email);
            return OnlineResult.Success;
        }, r =>
        {
            if (!r.Ok) return;
            ForgetSession();
            CurrentUser = null;
        });

    /// <summary>
    /// Returns no call, so it is recorded but cannot be scripted to fail or wait.
    /// </summary>
    public void SignOut()
    {
        Script.Record(nameof(SignOut), []);
        SignOutCount++;
        ForgetSession();
        CurrentUser = null;
    }

    /// <summary>
    /// Second step of SignUp and SignIn. Each success makes a new token, "fake-session-1" and then
    /// "fake-session-2"; a token from an earlier sign-in stays in the dictionary and can still
    /// resume.
    /// </summary>
    private void SignedIn(OnlineResult<CloudUser> result)
    {
        if (!result.Ok) return;
        CurrentUser = result.Value;
        SessionToken = $"fake-session-{nextSession++}";
        sessions[SessionToken] = result.Value!.Email;
    }

    /// <summary>
    /// The token is the dictionary key, so it must be removed there before the property is cleared.
    /// </summary>
    private void ForgetSession()
    {
        if (SessionToken != null) sessions.Remove(SessionToken);
        SessionToken = null;
    }
}
