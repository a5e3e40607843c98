/*
 * Builds a whole PNG in memory: the signature, an IHDR chunk with size and format, one IDAT chunk
 * with the compressed rows, and an empty IEND, in the order the format demands. WriteChunk frames
 * each part with its length, type and checksum, which Crc works out from a table built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>Writes a texture as an 8-bit RGBA PNG, transparency kept, for car pictures and screenshots.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(Texture texture)
    {
        using var file = new MemoryStream();
        file.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], texture.height);
        header[8] = 8; // bits per channel
        header[9] = 6; // red, green, blue and alpha
        WriteChunk(file, "IHDR", header);

        using (var image = new MemoryStream())
        {
            // Closing the compressor writes its last block and checksum, so this scope must end
            // before image is read; leaveOpen keeps image usable afterwards.
            using (var zlib = new ZLibStream(image, CompressionLevel.Optimal, leaveOpen: true))
            {
                var pixels = texture.Pixels;
                // Four bytes a pixel: at width 100, row 2 starts at byte 800.
                var row = texture.width * 4;
                for (var y = 0; y < texture.height; y++)
                {
                    // Each row starts with its filter; none keeps the writer small.
                    zlib.WriteByte(0);
                    zlib.Write(pixels.Slice(y * row, row));
                }
            }
            WriteChunk(file, "IDAT", image.ToArray());
        }
        WriteChunk(file, "IEND", ReadOnlySpan<byte>.Empty);
        return file.ToArray();
    }

    private static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (var i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        file.Write(typeBytes);
        file.Write(data);
        // The checksum covers type and data but not the length; the inner call's result carries on
        // into the outer one, and the inversion comes once, at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            // For n = 128 seven shifts bring c to 1, and the eighth step makes it 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
