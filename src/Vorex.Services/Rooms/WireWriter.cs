/*
 * Appends values to one growing buffer, each Put taking its room from Grow, which also advances
 * Length. Reset rewinds Length but keeps the array, so one writer can build message after message.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vorex.Services.Rooms;

/// <summary>Builds one room message: little-endian numbers, strings as a length and UTF-8 bytes.</summary>
public sealed class WireWriter
{
    private byte[] buffer = new byte[64];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the live buffer: writing after Reset overwrites it, so use ToArray for bytes that
    /// must last.
    /// </summary>
    public ReadOnlySpan<byte> Span => buffer.AsSpan(0, Length);

    public byte[] ToArray() => Span.ToArray();

    public WireWriter Reset()
    {
        Length = 0;
        return this;
    }

    public WireWriter Put(byte value)
    {
        Grow(1)[0] = value;
        return this;
    }

    public WireWriter Put(bool value) => Put(value ? (byte)1 : (byte)0);

    public WireWriter Put(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(Grow(4), value);
        return this;
    }

    public WireWriter Put(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(Grow(4), value);
        return this;
    }

    public WireWriter Put(string value)
    {
        // Counts bytes, not characters: "é" is written with length 2.
        var count = Encoding.UTF8.GetByteCount(value);
        Put(count);
        Encoding.UTF8.GetBytes(value, Grow(count));
        return this;
    }

    public WireWriter Put(ReadOnlySpan<byte> bytes)
    {
        Put(bytes.Length);
        bytes.CopyTo(Grow(bytes.Length));
        return this;
    }

    private Span<byte> Grow(int count)
    {
        // With 60 of 64 bytes used, asking for 100 gives max(128, 160) = 160.
        if (Length + count > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + count));
        var span = buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }
}
