namespace Vorex.Player;

/// <summary>
/// The login this device remembers, kept in the device preferences as JSON. Both texts are enciphered and Base64:
/// the e-mail address and the token of the signed-in session. The password itself is never kept; a session the server
/// has forgotten simply asks the player to sign in again.
/// </summary>
public sealed class AutoLoginData
{
    public string email = "";

    /// <summary>Empty until a sign-in of this device has given the account a session.</summary>
    public string token = "";
}
