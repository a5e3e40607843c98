using System.Buffers.Binary;
using System.Text;

namespace Vorex.Services.Rooms;

/// <summary>
/// Reads one room message from another machine. Every read says whether the bytes held what was asked for; a message
/// that runs short or carries a length past its end is simply not read, never a crash.
/// </summary>
public ref struct WireReader(ReadOnlySpan<byte> data)
{
    private readonly ReadOnlySpan<byte> data = data;
    private int position;

    public readonly bool AtEnd => position == data.Length;

    public bool TryByte(out byte value)
    {
        value = 0;
        if (position + 1 > data.Length) return false;
        value = data[position++];
        return true;
    }

    public bool TryBool(out bool value)
    {
        value = false;
        if (!TryByte(out var b) || b > 1) return false;
        value = b == 1;
        return true;
    }

    public bool TryInt(out int value)
    {
        value = 0;
        if (position + 4 > data.Length) return false;
        value = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(position, 4));
        position += 4;
        return true;
    }

    public bool TryFloat(out float value)
    {
        value = 0;
        if (position + 4 > data.Length) return false;
        value = BinaryPrimitives.ReadSingleLittleEndian(data.Slice(position, 4));
        position += 4;
        return true;
    }

    /// <summary>A string of at most <paramref name="maxBytes"/> bytes of valid UTF-8.</summary>
    public bool TryString(int maxBytes, out string value)
    {
        value = "";
        if (!TryLength(maxBytes, out var count)) return false;
        try
        {
            value = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(data.Slice(position, count));
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        position += count;
        return true;
    }

    public bool TryBytes(int maxBytes, out byte[] value)
    {
        value = [];
        if (!TryLength(maxBytes, out var count)) return false;
        value = data.Slice(position, count).ToArray();
        position += count;
        return true;
    }

    private bool TryLength(int max, out int count)
    {
        if (!TryInt(out count)) return false;
        return count >= 0 && count <= max && position + count <= data.Length;
    }
}
