using Vorex.Services.Online;

namespace Vorex.Server.Http;

/// <summary>Who made a request: a signed-in user, an operator holding the admin key, or a guest (neither).</summary>
internal sealed record Caller(CloudUser? User, bool IsAdmin, byte[]? SessionHash)
{
    public static Caller Guest { get; } = new(null, false, null);

    public CloudUser RequireUser() => User ?? throw new ApiException(OnlineErrorKind.SessionExpired, "Sign in first");
}
