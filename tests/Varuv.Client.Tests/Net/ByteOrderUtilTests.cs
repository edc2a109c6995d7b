/*
 * Checks that the converters yield big-endian bytes on a little-endian machine, using BitConverter
 * to expose the bytes in host order.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Tests.Net;

public class ByteOrderUtilTests
{
    [Fact]
    public void NetworkOrderIsBigEndian()
    {
        Assert.Equal([0, 0, 0, 1], BitConverter.GetBytes(ByteOrderUtil.HostToNetwork(1)));
        Assert.Equal([0, 1], BitConverter.GetBytes(ByteOrderUtil.HostToNetwork((short)1)));
        // A round trip alone would also pass with no swapping; the byte checks above rule that
        // out.
        Assert.Equal(0x0102030405060708L, ByteOrderUtil.NetworkToHost(ByteOrderUtil.HostToNetwork(0x0102030405060708L)));
        Assert.Equal(1u, ByteOrderUtil.NetworkToHost(BitConverter.ToUInt32([0, 0, 0, 1])));
        Assert.Equal([4, 3, 2, 1], ByteOrderUtil.HostToNetwork(new byte[] { 1, 2, 3, 4 }));
    }
}
