/*
 * Checks the text cipher and the settings that hold its key. Most tests use the shipped key by
 * passing none; OtherKey serves as a second key, passed as an argument or set as a world's
 * singleton. DecryptString throws on bad input, while TryDecryptString returns false with an empty
 * text.
 */
using System.Security.Cryptography;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Game.Tests.Framework.FwJson;

public class EncryptDataTests
{
    /// <summary>
    /// 64 hex digits, 32 bytes. The tests below need this key to differ from the shipped one.
    /// </summary>
    private static readonly StoredLoginSettings OtherKey = StoredLoginSettings.FromJson(
        """{ "hexKey": "00112233445566778899AABBCCDDEEFF00112233445566778899AABBCCDDEEFF" }""");

    [Theory]
    [InlineData("")]
    [InlineData("player@example.com")]
    [InlineData("Parolă-Ștefan ключ 鍵 🏎")]
    [InlineData("exactly sixteen!")]
    public void Deciphering_gives_back_the_text(string text)
    {
        var cipher = EncryptData.EncryptString(text);

        Assert.NotEqual(text, cipher);
        Assert.Equal(text, EncryptData.DecryptString(cipher));
        // The vector is fixed, so the same text under the same key gives the same cipher each
        // time.
        Assert.Equal(cipher, EncryptData.EncryptString(text));
    }

    [Fact]
    public void The_empty_text_is_one_padded_block()
    {
        var cipher = EncryptData.EncryptString("");

        // PKCS7 adds padding even when there is nothing to pad, which makes one block of 16 bytes;
        // base64 writes those as six groups of four characters, 24 in all.
        Assert.Equal(24, cipher.Length);
        Assert.Equal(16, Convert.FromBase64String(cipher).Length);
    }

    [Fact]
    public void The_cipher_is_aes_256_cbc_with_a_zero_vector_under_the_shipped_key()
    {
        using var aes = Aes.Create();
        aes.Key = Convert.FromHexString(StoredLoginSettings.Shipped.hexKey);
        // The expected value comes from the platform's own AES, so a change of mode, padding,
        // vector or key shows here even if encrypting and decrypting still agree with each other.
        var expected = Convert.ToBase64String(aes.EncryptCbc("secret"u8, new byte[16], PaddingMode.PKCS7));

        Assert.Equal(expected, EncryptData.EncryptString("secret"));
    }

    /// <summary>
    /// The cases fail at different steps: the first is not base64, while "AAAA" decodes to three
    /// bytes, less than one cipher block.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAA")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    [InlineData("")]
    public void Garbage_raises_to_the_caller_and_try_reports_false(string garbage)
    {
        Assert.ThrowsAny<Exception>(() => EncryptData.DecryptString(garbage));
        Assert.False(EncryptData.TryDecryptString(garbage, out var plain));
        Assert.Equal("", plain);
    }

    [Fact]
    public void A_cipher_made_with_another_key_is_not_read()
    {
        var foreign = EncryptData.EncryptString("player@example.com", OtherKey);

        // Under the wrong key the last block does not end in valid padding. Nothing here is
        // random, so the outcome is the same on each run.
        Assert.False(EncryptData.TryDecryptString(foreign, out _));
        Assert.False(EncryptData.TryDecryptString(null, out _));
    }

    [Fact]
    public void A_world_given_its_own_settings_uses_them()
    {
        var world = new GameWorld();
        world.SetSingleton(OtherKey);

        string cipher;
        // The settings are taken from the world entered at the time of the call. The using ends
        // that before the checks, so the call without a key below goes back to the shipped
        // settings.
        using (world.Enter()) cipher = EncryptData.EncryptString("x");

        Assert.Equal(EncryptData.EncryptString("x", OtherKey), cipher);
        Assert.NotEqual(EncryptData.EncryptString("x"), cipher);
    }

    [Fact]
    public void Hex_pairs_become_bytes()
    {
        // 0A is 10 and 1B is 27; three digits leave one without a partner and raise a
        // FormatException.
        Assert.Equal(new byte[] { 10, 27 }, EncryptData.HexStringToByteArray("0A1B"));
        Assert.Equal(32, EncryptData.HexStringToByteArray(StoredLoginSettings.Shipped.hexKey).Length);
        Assert.Throws<FormatException>(() => EncryptData.HexStringToByteArray("ABC"));
    }

    /// <summary>
    /// The cases are a key that is too short, one of the right length whose first two characters
    /// are not hex, and no key at all.
    /// </summary>
    [Theory]
    [InlineData("""{ "hexKey": "0A1B" }""")]
    [InlineData("""{ "hexKey": "ZZ112233445566778899AABBCCDDEEFF00112233445566778899AABBCCDDEEFF" }""")]
    [InlineData("""{ }""")]
    public void Settings_with_a_key_that_is_not_64_hex_digits_are_refused(string json)
    {
        Assert.Throws<InvalidDataException>(() => StoredLoginSettings.FromJson(json));
    }
}
