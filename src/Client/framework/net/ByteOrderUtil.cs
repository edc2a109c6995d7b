/*
 * Converts between host and network (big-endian) order. Swapping bytes is its own inverse, so both
 * directions share the same work, and on a big-endian host values pass through unchanged.
 */
using System.Buffers.Binary;

namespace Varuv.Client.Framework.Net;

public static class ByteOrderUtil
{
    /// <summary>
    /// Reverses the caller's own array in place and returns it, so a second call undoes the first.
    /// </summary>
    public static byte[] HostToNetwork(byte[] bytes)
    {
        if (NetConst.IsLittleEndian) Array.Reverse(bytes);
        return bytes;
    }

    public static byte[] NetworkToHost(byte[] bytes) => HostToNetwork(bytes);

    public static short HostToNetwork(short value) => NetConst.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;
    /// <summary>
    /// On a little-endian host 1 becomes 0x01000000.
    /// </summary>
    public static int HostToNetwork(int value) => NetConst.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;
    public static long HostToNetwork(long value) => NetConst.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;

    public static short NetworkToHost(short value) => HostToNetwork(value);
    public static int NetworkToHost(int value) => HostToNetwork(value);
    public static long NetworkToHost(long value) => HostToNetwork(value);
    public static uint NetworkToHost(uint value) => NetConst.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;
}
