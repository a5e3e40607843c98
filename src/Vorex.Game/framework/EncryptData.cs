using System.Security.Cryptography;
using System.Text;

namespace Vorex.Framework;

/// <summary>
/// Enciphers the stored login (e-mail and password) so the device preferences never hold them in the clear:
/// AES-256-CBC with PKCS#7 padding and an all-zero vector, the cipher bytes written as Base64.
/// </summary>
public static class EncryptData
{
    // A fixed vector keeps the same text giving the same cipher text, which stored logins of older versions rely on.
    private static readonly byte[] ZeroVector = new byte[16];

    // Strict decoding makes a cipher made with another key fail instead of coming back as replacement characters.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The key of the running game's configuration as hexadecimal text.</summary>
    public static string hexKey => StoredLoginSettings.Current.hexKey;

    public static string EncryptString(string plainText) => EncryptString(plainText, StoredLoginSettings.Current);

    public static string EncryptString(string plainText, StoredLoginSettings settings)
    {
        using var aes = CreateAes(settings);
        var cipher = aes.EncryptCbc(Utf8.GetBytes(plainText), ZeroVector, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>Deciphers Base64 cipher text; text that is not Base64 or was made with another key raises an error.</summary>
    public static string DecryptString(string cipherText) => DecryptString(cipherText, StoredLoginSettings.Current);

    public static string DecryptString(string cipherText, StoredLoginSettings settings)
    {
        using var aes = CreateAes(settings);
        var plain = aes.DecryptCbc(Convert.FromBase64String(cipherText), ZeroVector, PaddingMode.PKCS7);
        return Utf8.GetString(plain);
    }

    /// <summary>Deciphers like <see cref="DecryptString(string)"/>, but reports garbage as false instead of raising.</summary>
    public static bool TryDecryptString(string? cipherText, out string plainText) =>
        TryDecryptString(cipherText, StoredLoginSettings.Current, out plainText);

    public static bool TryDecryptString(string? cipherText, StoredLoginSettings settings, out string plainText)
    {
        plainText = "";
        if (cipherText == null) return false;
        try
        {
            plainText = DecryptString(cipherText, settings);
            return true;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException)
        {
            return false;
        }
    }

    /// <summary>Each pair of hexadecimal digits, from the start, gives one byte.</summary>
    public static byte[] HexStringToByteArray(string hex)
    {
        if (hex.Length % 2 != 0) throw new FormatException("A hexadecimal key needs an even number of digits");
        var bytes = new byte[hex.Length / 2];
        for (var i = 0; i < hex.Length; i += 2) bytes[i / 2] = Convert.ToByte(hex.Substring(i, 2), 16);
        return bytes;
    }

    private static Aes CreateAes(StoredLoginSettings settings)
    {
        var aes = Aes.Create();
        aes.Key = HexStringToByteArray(settings.hexKey);
        return aes;
    }
}
