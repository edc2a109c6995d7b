/*
 * Checks how a byte stream is cut back into packages, however it was split on arrival. Feed takes
 * the next bytes, keeps an unfinished package inside the framer and adds finished ones to the
 * caller's list, so one framer serves one stream. Its result tells whether the stream can go on or
 * has met an unknown type or an oversized length.
 */
using Varuv.Server.Pomelo;

namespace Varuv.Server.Tests.Codec;

public class PackageFramerTests
{
    static readonly byte[] Heartbeat = PomeloPackage.Encode(PackageType.Heartbeat);
    /// <summary>
    /// Four header bytes and a seven-byte body, 11 in all.
    /// </summary>
    static readonly byte[] Data = PomeloPackage.Encode(PackageType.Data, "{\"k\":1}"u8);

    [Fact]
    public void Empty_packages_are_the_four_header_bytes()
    {
        Assert.Equal(new byte[] { 0x03, 0, 0, 0 }, Heartbeat);
        Assert.Equal(new byte[] { 0x02, 0, 0, 0 }, PomeloPackage.Encode(PackageType.HandshakeAck));
    }

    [Fact]
    public void Several_packages_in_one_frame_come_out_in_order()
    {
        var framer = new PackageFramer();
        var output = new List<FramedPackage>();
        Assert.Equal(FeedResult.Ok, framer.Feed([.. Heartbeat, .. Data, .. Heartbeat], output));

        Assert.Equal([3, 4, 3], output.Select(p => p.Type));
        // Skips the four header bytes: a framed package carries its type and body apart.
        Assert.Equal(Data[4..], output[1].Body.ToArray());
        Assert.True(output[0].Body.IsEmpty);
    }

    // A rented body's array is longer than the package: the body must still be the package's bytes alone.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_package_split_at_every_position_is_assembled(bool rentsBodies)
    {
        byte[] stream = [.. Data, .. Heartbeat];
        // The stream is 15 bytes, so the cuts from 1 to 14 fall inside both headers, between
        // header and body, inside the body and between the two packages.
        for (int cut = 1; cut < stream.Length; cut++)
        {
            var framer = new PackageFramer { RentsBodies = rentsBodies };
            var output = new List<FramedPackage>();
            framer.Feed(stream.AsSpan(0, cut), output);
            framer.Feed(stream.AsSpan(cut), output);
            Assert.Equal([4, 3], output.Select(p => p.Type));
            Assert.Equal(Data[4..], output[0].Body.ToArray());
            // Bodies go back after they have been compared, since a returned array may be reused.
            foreach (var package in output)
                framer.Return(package);
        }
    }

    [Fact]
    public void One_byte_per_frame_still_frames()
    {
        var framer = new PackageFramer();
        var output = new List<FramedPackage>();
        // The first ten bytes complete nothing; the eleventh must yield the package.
        foreach (var b in Data)
            framer.Feed([b], output);
        Assert.Equal(Data[4..], Assert.Single(output).Body.ToArray());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(255)]
    public void Unknown_type_stops_the_stream_after_the_good_packages(byte type)
    {
        var framer = new PackageFramer();
        var output = new List<FramedPackage>();
        // The heartbeat ahead of the bad header must still reach the caller, along with the error
        // result.
        Assert.Equal(FeedResult.UnknownType, framer.Feed([.. Heartbeat, type, 0, 0, 0], output));
        Assert.Single(output);
    }

    [Theory]
    [InlineData(65536, FeedResult.Ok)]
    [InlineData(65537, FeedResult.TooLarge)]
    [InlineData(0xFFFFFF, FeedResult.TooLarge)]
    public void A_header_announcing_more_than_the_limit_is_refused_before_room_is_made(int length, FeedResult expected)
    {
        // The limit is inclusive: 65536 passes and 65537 does not. No body bytes follow the
        // header, so the verdict rests on the announced length alone, and the accepted package
        // stays unfinished, which leaves just the heartbeat in the list.
        var framer = new PackageFramer { MaxBodyLength = 64 * 1024 };
        var output = new List<FramedPackage>();
        Assert.Equal(expected, framer.Feed([.. Heartbeat, 4, (byte)(length >> 16), (byte)(length >> 8), (byte)length], output));
        Assert.Single(output);
    }
}
