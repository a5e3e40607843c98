using Vorex.Services.Online;

namespace Vorex.Services.Tests.Online;

/// <summary>Accounts made the way a player makes them.</summary>
internal static class OnlineTestData
{
    public const string Password = "drag-racer-7";

    /// <summary>Signs up, follows the verification mail's link and signs in again, so the player's session knows the address is verified.</summary>
    public static async Task<CloudUser> SignUpVerified(this TestPlayer player, TestServer server, string email)
    {
        await player.Must(o => o.Auth.SignUp(email, Password));
        await player.Must(o => o.Auth.SendEmailVerification());
        var (status, _) = await server.Open(TestServer.LinkOf(server.LatestMail(email, "verify")));
        Assert.Equal(200, status);
        return await player.Must(o => o.Auth.ReloadUser());
    }

    /// <summary>A verified player logged in to the backend.</summary>
    public static async Task<BackendProfile> JoinBackend(this TestPlayer player, TestServer server, string email)
    {
        await player.SignUpVerified(server, email);
        return await player.Must(o => o.Backend.Login());
    }
}
