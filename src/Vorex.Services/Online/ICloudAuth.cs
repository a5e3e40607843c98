namespace Vorex.Services.Online;

/// <summary>E-mail and password accounts of the game's cloud.</summary>
public interface ICloudAuth
{
    /// <summary>The signed-in user; null when signed out, after a deletion or once the server refused the session.</summary>
    CloudUser? CurrentUser { get; }

    /// <summary>
    /// The token of the signed-in session, for a device that remembers the login instead of the password; null when
    /// signed out. Treat it as a secret: it signs the account in until it expires or is signed out.
    /// </summary>
    string? SessionToken { get; }

    /// <summary>Raised on the main thread when the server refuses the session (expired or revoked); the user is then signed out.</summary>
    event Action? SessionRefused;

    /// <summary>Creates an account and signs it in (its address not yet verified).</summary>
    OnlineCall<CloudUser> SignUp(string email, string password);

    OnlineCall<CloudUser> SignIn(string email, string password);

    /// <summary>Signs in again with the token of an earlier session; a token the server no longer knows fails as SessionExpired.</summary>
    OnlineCall<CloudUser> ResumeSession(string sessionToken);

    /// <summary>Mails the current user a verification link.</summary>
    OnlineCall SendEmailVerification();

    /// <summary>Mails a password-reset link to the address.</summary>
    OnlineCall SendPasswordResetEmail(string email);

    /// <summary>Reads the current user again (to learn that the address was verified).</summary>
    OnlineCall<CloudUser> ReloadUser();

    /// <summary>Deletes the current user together with their "players" document and backend account.</summary>
    OnlineCall DeleteUser();

    /// <summary>Signs out at once; the server forgets the session in the background.</summary>
    void SignOut();
}
