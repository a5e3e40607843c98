using System.Security.Cryptography;
using System.Text;

namespace Vorex.Server.Accounts;

/// <summary>Random bearer and mail-link tokens. Only their hashes are stored, so a copy of the database opens no session.</summary>
internal static class SecretTokens
{
    public static string New() => Base64Url(RandomNumberGenerator.GetBytes(32));

    /// <summary>A plain hash suffices: the tokens carry 256 random bits, so there is nothing to guess.</summary>
    public static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    /// <summary>A fresh random id for users, documents and items.</summary>
    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(14));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
