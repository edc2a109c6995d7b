/*
 * Encodes and decodes message ids for MessageCodec, which sizes its buffers with SizeOf, so that
 * must count exactly the bytes Write produces.
 */
namespace Varuv.Server.Pomelo;

/// <summary>Unsigned 32-bit base-128 varint, least significant group first.</summary>
public static class Varint
{
    public const int MaxLength = 5;

    public static int Write(uint value, Span<byte> destination)
    {
        int i = 0;
        while (value >= 0x80)
        {
            // The cast keeps the low 8 bits, with the high one marking that more follow: 300
            // becomes AC 02.
            destination[i++] = (byte)(value | 0x80);
            value >>= 7;
        }
        destination[i++] = (byte)value;
        return i;
    }

    public static int SizeOf(uint value)
    {
        int size = 1;
        while (value >= 0x80) { value >>= 7; size++; }
        return size;
    }

    /// <summary>False when the bytes end inside the varint or it does not fit 32 bits.</summary>
    public static bool TryRead(ReadOnlySpan<byte> source, out uint value, out int consumed)
    {
        // Five groups carry 35 bits; the ulong keeps the excess so the check against uint.MaxValue
        // can see it.
        ulong result = 0;
        for (int i = 0; i < source.Length && i < MaxLength; i++)
        {
            result |= (ulong)(source[i] & 0x7F) << (7 * i);
            if (source[i] < 0x80)
            {
                value = (uint)result;
                consumed = i + 1;
                return result <= uint.MaxValue;
            }
        }
        value = 0;
        consumed = 0;
        return false;
    }
}
