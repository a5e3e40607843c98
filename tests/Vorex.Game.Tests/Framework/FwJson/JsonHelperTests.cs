/*
 * Checks three helpers for JSON text: packing it to base64 over gzip and back under a size cap,
 * laying JSON over an existing object, and carrying arrays in a wrapper object. The packing tests
 * read the packed bytes with the platform's gzip as well as with the helper itself.
 * EventDefinition and Kind exist just as a target to fill.
 */
using System.IO.Compression;
using System.Text;
using Vorex.Framework;

namespace Vorex.Game.Tests.Framework.FwJson;

public class JsonHelperTests
{
    [Theory]
    [InlineData("")]
    [InlineData("""{"days":[{"raceDatas":[{"carName":12,"power":310.5}]}]}""")]
    [InlineData("""{"name":"Ștefan 🏁"}""")]
    public void Packing_round_trips(string json)
    {
        Assert.Equal(json, JsonHelper.DecompressFromBase64(JsonHelper.CompressToBase64(json)));
    }

    [Fact]
    public void The_packed_text_is_base64_of_a_gzip_stream()
    {
        var packed = Convert.FromBase64String(JsonHelper.CompressToBase64("{\"a\":1}"));

        // 1F 8B are the two bytes that open a gzip stream.
        Assert.Equal(new byte[] { 0x1F, 0x8B }, packed[..2]);
        using var gzip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var reader = new StreamReader(gzip, Encoding.UTF8);
        Assert.Equal("{\"a\":1}", reader.ReadToEnd());
    }

    /// <summary>
    /// The first case fails as base64; the second is valid base64, but its two bytes are no gzip
    /// stream.
    /// </summary>
    [Theory]
    [InlineData("%%% not base64")]
    [InlineData("e30=")]
    public void Garbage_raises_to_the_caller(string garbage)
    {
        Assert.ThrowsAny<Exception>(() => JsonHelper.DecompressFromBase64(garbage));
    }

    [Fact]
    public void Data_that_unpacks_past_the_cap_is_an_error_not_a_crash()
    {
        // A few kilobytes of zeros unpack to many megabytes: the shape of a hostile packet.
        var bomb = JsonHelper.CompressToBase64(new string('0', JsonHelper.DefaultMaxDecompressedBytes + 1));
        // The packed text stays under 64 Ki characters, so only a limit on the unpacked size can
        // stop it.
        Assert.True(bomb.Length < 64 * 1024);

        var error = Assert.Throws<InvalidDataException>(() => JsonHelper.DecompressFromBase64(bomb));
        Assert.Contains("more than", error.Message);
    }

    [Fact]
    public void The_cap_lets_data_of_exactly_its_size_through()
    {
        var packed = JsonHelper.CompressToBase64(new string('x', 1000));

        // The cap is inclusive: 1000 bytes pass at 1000 and fail at 999. An x is one byte in
        // UTF-8, so characters and bytes count the same here.
        Assert.Equal(1000, JsonHelper.DecompressFromBase64(packed, maxBytes: 1000).Length);
        Assert.Throws<InvalidDataException>(() => JsonHelper.DecompressFromBase64(packed, maxBytes: 999));
    }

    /// <summary>
    /// The fields start at values other than null or zero, so a member that was left alone can be
    /// told from one that was reset.
    /// </summary>
    public sealed class EventDefinition
    {
        public string title = "stock";
        public int days = 3;
        public List<int> prizes = [1];
        public Kind kind = Kind.First;
    }

    public enum Kind
    {
        First = 0,
        Second = 1,
    }

    [Fact]
    public void A_definition_takes_the_members_present_and_keeps_the_others()
    {
        var asset = new EventDefinition();

        // The object is filled in place and handed back. Members absent from the JSON, title and
        // prizes, keep their values, and the JSON's unknown member is passed over without an
        // error.
        var same = JsonHelper.JsonToDefinitionAsset("""{"days":7,"kind":1,"unknown":"ignored"}""", asset);

        Assert.Same(asset, same);
        Assert.Equal(7, asset.days);
        Assert.Equal(Kind.Second, asset.kind);
        Assert.Equal("stock", asset.title);
        Assert.Equal([1], asset.prizes);
    }

    [Fact]
    public void Arrays_travel_wrapped_in_items()
    {
        var json = JsonUtilityArrays.ToJson(new[] { 3, 5 });

        Assert.Equal("""{"Items":[3,5]}""", json);
        Assert.Equal(new[] { 3, 5 }, JsonUtilityArrays.FromJson<int>(json));
        Assert.Contains("\n", JsonUtilityArrays.ToJson(new[] { 1 }, prettyPrint: true));
        // An object without Items reads as an empty array, not as null or an error.
        Assert.Empty(JsonUtilityArrays.FromJson<int>("{}"));
    }
}
