namespace Vorex.Services.Online;

/// <summary>E-mail and password accounts of the game's cloud.</summary>
public interface ICloudAuth
{
    /// <summary>The signed-in user; null when signed out, after a deletion or once the server refused the session.</summary>
    CloudUser? CurrentUser { get; }

    /// <summary>Raised on the main thread when the server refuses the session (expired or revoked); the user is then signed out.</summary>
    event Action? SessionRefused;

    /// <summary>Creates an account and signs it in (its address not yet verified).</summary>
    OnlineCall<CloudUser> SignUp(string email, string password);

    OnlineCall<CloudUser> SignIn(string email, string password);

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
