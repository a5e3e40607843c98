using System.Security.Cryptography;
using System.Text;

namespace Vorex.Server.Accounts;

/// <summary>Salted PBKDF2-SHA256 password hashes; the clear password is never stored.</summary>
internal static class PasswordHasher
{
    public const int MinimumIterations = 100_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    public static (byte[] Hash, byte[] Salt) Hash(string password, int iterations)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return (Derive(password, salt, iterations), salt);
    }

    /// <summary>Compares in constant time, so the answer's timing tells nothing about how close a guess was.</summary>
    public static bool Verify(string password, byte[] hash, byte[] salt, int iterations) =>
        CryptographicOperations.FixedTimeEquals(Derive(password, salt, iterations), hash);

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Math.Max(iterations, MinimumIterations), HashAlgorithmName.SHA256, HashBytes);
}
