using System.Security.Cryptography;
using System.Text;
using Vorex.Server.Accounts;
using Vorex.Server.Backend;
using Vorex.Server.Documents;
using Vorex.Server.Storage;
using Vorex.Services.Online;

namespace Vorex.Server.Http;

/// <summary>What the request handlers of one server share: its services, its settings and its public address.</summary>
internal sealed class ServerContext(AccountService accounts, DocumentStore documents, BackendService backend, ServerSettings settings)
{
    /// <summary>The header that carries the operators' key.</summary>
    public const string AdminHeader = "X-Vorex-Admin-Key";

    private const int MaxTokenLength = 128;

    public AccountService Accounts { get; } = accounts;
    public DocumentStore Documents { get; } = documents;
    public BackendService Backend { get; } = backend;
    public ServerSettings Settings { get; } = settings;

    /// <summary>The room service of this same process: the room chat asks it who is in which room.</summary>
    public Rooms.RoomServer? Rooms { get; set; }

    /// <summary>
    /// The address mail links use: the configured one, else the one the server listens on. Never the request's Host
    /// header, which a stranger could set to send a reset link to their own site.
    /// </summary>
    public string PublicUrl { get; set; } = "";

    /// <summary>The caller of a request. A bearer token that does not open a session is refused (401), not taken for a guest.</summary>
    public Task<Caller> CallerOfAsync(HttpContext context) => Accounts.AuthenticateAsync(BearerOf(context), IsAdmin(context), context.RequestAborted);

    /// <summary>The caller, and the rows of <paramref name="alongside"/> read together with the session.</summary>
    public Task<(Caller Caller, List<T> Rows)> CallerOfAsync<T>(HttpContext context, DbQuery<T> alongside) =>
        Accounts.AuthenticateAsync(BearerOf(context), IsAdmin(context), alongside, context.RequestAborted);

    private static string? BearerOf(HttpContext context)
    {
        var header = context.Request.Headers.Authorization.ToString();
        if (header.Length == 0) return null;
        if (!header.StartsWith("Bearer ", StringComparison.Ordinal) || header.Length - 7 > MaxTokenLength)
            throw new ApiException(OnlineErrorKind.SessionExpired, "Malformed authorisation");
        return header[7..].Trim();
    }

    public async Task<CloudUser> UserOfAsync(HttpContext context) => (await CallerOfAsync(context)).RequireUser();

    /// <summary>Operator requests need the configured key; with no key configured there are none.</summary>
    public void RequireAdmin(HttpContext context)
    {
        if (!IsAdmin(context)) throw ApiException.Denied("Operators only");
    }

    private bool IsAdmin(HttpContext context)
    {
        var expected = Settings.AdminKey;
        if (string.IsNullOrEmpty(expected)) return false;
        var given = context.Request.Headers[AdminHeader].ToString();
        return given.Length > 0 && CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(given)), SHA256.HashData(Encoding.UTF8.GetBytes(expected)));
    }
}
