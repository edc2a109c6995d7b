/*
 * Pins the varint format at its edges: seven bits a byte, low bits first, with the top bit set
 * while more follow. Write, SizeOf and TryRead must agree on the length.
 */
using Varuv.Server.Pomelo;

namespace Varuv.Server.Tests.Codec;

public class VarintTests
{
    [Theory]
    [InlineData(0u, new byte[] { 0x00 })]
    [InlineData(127u, new byte[] { 0x7F })]
    [InlineData(128u, new byte[] { 0x80, 0x01 })]
    [InlineData(300u, new byte[] { 0xAC, 0x02 })]
    [InlineData(uint.MaxValue, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x0F })]
    public void Writes_and_reads_back_the_edges(uint value, byte[] expected)
    {
        var buffer = new byte[Varint.MaxLength];
        int written = Varint.Write(value, buffer);
        Assert.Equal(expected, buffer[..written]);
        Assert.Equal(written, Varint.SizeOf(value));

        // A trailing byte must not be swallowed.
        Assert.True(Varint.TryRead([.. expected, 0x7B], out var read, out int consumed));
        Assert.Equal(value, read);
        Assert.Equal(expected.Length, consumed);
    }

    /// <summary>
    /// Four bytes carry 28 bits, so the fifth has room for four more: 0x0F is the most it may hold,
    /// and 0x1F sets a bit too many.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 0x80 })]                               // ends inside the varint
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x1F })]       // 2^32: does not fit
    [InlineData(new byte[] { 0x80, 0x80, 0x80, 0x80, 0x80, 0x01 })] // six bytes
    public void Refuses_truncated_and_oversized_values(byte[] bytes)
    {
        Assert.False(Varint.TryRead(bytes, out _, out _));
    }
}
