/*
 * Pins the exact bytes the client writes and reads at three levels. PackageProtocol puts a
 * four-byte header (type, then a three-byte length, high byte first) before a body.
 * MessageProtocol builds the body of data packages: a flag byte, a varint id for requests and
 * responses, a route where the type carries one, then JSON. Transporter cuts a stream of bytes
 * back into whole packages. None of this needs the engine, so the class does not derive from
 * NetFixture; where log output matters, a test opens its own LogCapture.
 */
using System.Text;
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Tests.Net;

public class PomeloCodecTests
{
    /// <summary>
    /// Spaces are only there to make the byte groups readable; Convert.FromHexString would reject
    /// them.
    /// </summary>
    static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    [Theory]
    [InlineData(PackageType.PKG_HEARTBEAT, "03 00 00 00")]
    [InlineData(PackageType.PKG_HANDSHAKE_ACK, "02 00 00 00")]
    public void EmptyPackagesAreTheirHeader(PackageType type, string bytes)
    {
        Assert.Equal(Hex(bytes), PackageProtocol.encode(type));
    }

    [Fact]
    public void LoginRequestMatchesTheWireExample()
    {
        var codec = new MessageProtocol(null, null, null);
        var package = codec.encodePackage("conn.handler.login", 1, new JsonObject());
        // The length 0x17 is 23: one flag byte, one id byte, one route length byte (0x12 = 18),
        // the 18 route characters and the two bytes of "{}".
        var expected = Hex("04 00 00 17 00 01 12").Concat(Encoding.UTF8.GetBytes("conn.handler.login")).Concat("{}"u8.ToArray());
        Assert.Equal(expected, package);
        // The message alone equals the package without its four header bytes. A new codec is used
        // because an instance remembers the requests it has encoded by id.
        Assert.Equal(package.AsSpan(4).ToArray(), new MessageProtocol(null, null, null).encode("conn.handler.login", 1, new JsonObject()));
    }

    [Fact]
    public void DictionaryRouteIsWrittenAsItsCodeAndPushesReadBack()
    {
        var codec = new MessageProtocol(new JsonObject { ["conn.handler.login"] = 0x0102, ["NOTIFY_UPDATE_USER_INFO"] = 7 }, null, null);
        // The low bit of the flag byte says that the route is a two-byte code instead of text: 01
        // is a request with a coded route, followed by id 01, code 01 02 and "{}".
        Assert.Equal(Hex("01 01 01 02 7B 7D"), codec.encode("conn.handler.login", 1, new JsonObject()));

        // 07 is a push with a coded route. A push has no id, so the code 00 07 follows directly.
        var push = codec.decode(Hex("07 00 07").Concat("{\"a\":1}"u8.ToArray()).ToArray());
        Assert.NotNull(push);
        Assert.Equal(MessageType.MSG_PUSH, push.type);
        Assert.Equal("NOTIFY_UPDATE_USER_INFO", push.route);
        Assert.Equal(1, (int)push.data!["a"]!);

        // Code 0x63 is not in the dictionary. The message is given up with null, whereas a
        // truncated one throws.
        Assert.Null(codec.decode(Hex("07 00 63 7B 7D")));
    }

    [Fact]
    public void NotifyHasNoIdAndTextRoute()
    {
        var codec = new MessageProtocol(null, null, null);
        // Id 0 makes the message a notify: flag 02, then the route length 3 with no id between
        // them. No reply is expected, so nothing is kept as pending.
        var bytes = codec.encode("a.b", 0, new JsonObject());
        Assert.Equal(Hex("02 03").Concat("a.b{}"u8.ToArray()), bytes);
        Assert.Equal(0, codec.PendingRequestCount);
    }

    [Fact]
    public void BodyIsIndentedJson()
    {
        var bytes = new MessageProtocol(null, null, null).encode("r", 0, new JsonObject { ["uid"] = -1 });
        // The JSON starts after three bytes: flag, route length and "r". Line ends are normalised
        // because the indentation may use the platform's own.
        Assert.Equal("{\n  \"uid\": -1\n}", Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3).Replace("\r\n", "\n"));
    }

    /// <summary>
    /// Each byte carries seven bits, lowest group first, with the high bit set while more follow.
    /// 300 gives 0x2C with the high bit set, AC, and then 300 &gt;&gt; 7 = 2. The largest uint
    /// needs five bytes, the last holding its top four bits.
    /// </summary>
    [Theory]
    [InlineData(0u, "00")]
    [InlineData(127u, "7F")]
    [InlineData(128u, "80 01")]
    [InlineData(300u, "AC 02")]
    [InlineData(uint.MaxValue, "FF FF FF FF 0F")]
    public void VarintRoundTrips(uint value, string bytes)
    {
        var buffer = new byte[8];
        var n = MessageProtocol.WriteVarint(buffer, value);
        Assert.Equal(Hex(bytes), buffer[..n]);
        Assert.Equal(n, MessageProtocol.VarintLength(value));
        // The extra bytes on both sides show that reading starts at the given offset and stops
        // after the last group. The count covers the number alone, not the offset.
        Assert.Equal(value, MessageProtocol.ReadVarint(Hex("00 " + bytes + " 7B"), 1, out var count));
        Assert.Equal(n, count);
    }

    /// <summary>
    /// In the first case the fifth byte, 1F, sets a bit above the 32nd. In the second the fifth
    /// byte still announces another one.
    /// </summary>
    [Theory]
    [InlineData("FF FF FF FF 1F")]
    [InlineData("80 80 80 80 80 01")]
    public void VarintBeyond32BitsIsMalformed(string bytes)
    {
        Assert.Throws<FormatException>(() => MessageProtocol.ReadVarint(Hex(bytes), 0, out _));
    }

    /// <summary>
    /// The route length is written in a single byte, so 255 is the longest text route.
    /// </summary>
    [Theory]
    [InlineData(255, true)]
    [InlineData(256, false)]
    public void RouteLengthLimit(int length, bool accepted)
    {
        var codec = new MessageProtocol(null, null, null);
        var route = new string('r', length);
        if (accepted)
        {
            var bytes = codec.encode(route, 0, new JsonObject());
            Assert.Equal(0xFF, bytes[1]);
            // Flag, length byte, 255 route bytes and "{}".
            Assert.Equal(1 + 1 + 255 + 2, bytes.Length);
        }
        else
        {
            // Uses id 2, a request, so that the pending count below can show that a rejected route
            // leaves no entry behind.
            var e = Assert.Throws<InvalidOperationException>(() => codec.encode(route, 2, new JsonObject()));
            Assert.Equal("Route is too long!", e.Message);
            Assert.Equal(0, codec.PendingRequestCount);
        }
    }

    [Fact]
    public void ResponseIsMatchedByIdOnlyOnce()
    {
        var codec = new MessageProtocol(null, null, null);
        codec.encode("conn.handler.login", 300, new JsonObject());
        // 04 is a response, and AC 02 is id 300 as a varint. The reply carries no route, so the
        // decoder takes it from the pending request.
        var reply = Hex("04 AC 02").Concat("{\"code\":0}"u8.ToArray()).ToArray();

        var msg = codec.decode(reply);
        Assert.NotNull(msg);
        Assert.Equal(MessageType.MSG_RESPONSE, msg.type);
        Assert.Equal(300u, msg.id);
        Assert.Equal("conn.handler.login", msg.route);
        Assert.Equal(0, (int)msg.data!["code"]!);

        // The first decode used up the pending entry, so a repeated reply gives null. So do id 0
        // and id 5, for which no request was encoded.
        Assert.Null(codec.decode(reply));
        Assert.Null(codec.decode(Hex("04 00 7B 7D")));
        Assert.Null(codec.decode(Hex("04 05 7B 7D")));
    }

    [Theory]
    [InlineData("00 01 01 61 7B 7D")] // a request from the server
    [InlineData("02 01 61 7B 7D")] // a notify from the server
    public void TypesTheClientDoesNotReadGiveNothing(string bytes)
    {
        Assert.Null(new MessageProtocol(null, null, null).decode(Hex(bytes)));
    }

    [Fact]
    public void EmptyPushBodyGivesNoObject()
    {
        // The message itself is not null, only its data. Callers have to tell an empty push from a
        // message that could not be used.
        var msg = new MessageProtocol(null, null, null).decode(Hex("06 01 61"));
        Assert.NotNull(msg);
        Assert.Equal("a", msg.route);
        Assert.Null(msg.data);
    }

    /// <summary>
    /// The first has no route length, the second promises five route bytes but holds one, and the
    /// third has only one of the two code bytes.
    /// </summary>
    [Theory]
    [InlineData("06")]
    [InlineData("06 05 61")]
    [InlineData("07 00")]
    public void TruncatedPushIsMalformed(string bytes)
    {
        Assert.Throws<FormatException>(() => new MessageProtocol(null, null, null).decode(Hex(bytes)));
    }

    [Fact]
    public void PackageDecodeTakesTypeAndBody()
    {
        var p = PackageProtocol.decode(PackageProtocol.encode(PackageType.PKG_DATA, "xyz"u8));
        Assert.Equal(PackageType.PKG_DATA, p.type);
        Assert.Equal("xyz"u8.ToArray(), p.body.ToArray());
        Assert.Equal(Hex("04 00 00 03"), PackageProtocol.encode(PackageType.PKG_DATA, "xyz"u8)[..4]);
    }

    /// <summary>
    /// Each number is the most bytes the next frame may take. 1000 is more than the whole stream
    /// and so means "all the rest".
    /// </summary>
    public static TheoryData<int[]> Splits => new()
    {
        new[] { 1000 },        // everything in one frame
        new[] { 2, 1000 },     // the first header split
        new[] { 4, 1000 },     // the first header alone, then the rest
        new[] { 6, 3, 1000 },  // a body split
        new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, // byte by byte
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void TransporterCutsPackagesWhateverTheFraming(int[] frameSizes)
    {
        // The stream is 25 bytes long: 4 + 7 for the handshake, 4 for the heartbeat and 4 + 6 for
        // the data.
        var stream = PackageProtocol.encode(PackageType.PKG_HANDSHAKE, "{\"a\":1}"u8)
            .Concat(PackageProtocol.encode(PackageType.PKG_HEARTBEAT))
            .Concat(PackageProtocol.encode(PackageType.PKG_DATA, "abcdef"u8))
            .ToArray();
        var got = new List<byte[]>();
        var t = new Transporter(_ => { }, got.Add);
        t.start();
        var offset = 0;
        foreach (var size in frameSizes)
        {
            if (offset >= stream.Length) break;
            var n = Math.Min(size, stream.Length - offset);
            t.receive(stream.AsSpan(offset, n));
            offset += n;
        }
        // Guards the cases themselves: a list of sizes that did not cover the stream would leave
        // packages unsent.
        Assert.Equal(stream.Length, offset);
        Assert.Equal(3, got.Count);
        Assert.Equal(PackageType.PKG_HANDSHAKE, PackageProtocol.decode(got[0]).type);
        // The callback receives the whole package with its header, which is why it can be passed
        // to PackageProtocol.decode.
        Assert.Equal(PackageProtocol.encode(PackageType.PKG_HEARTBEAT), got[1]);
        Assert.Equal("abcdef"u8.ToArray(), PackageProtocol.decode(got[2]).body.ToArray());
        // Back to waiting for a header, so no half-read package is left over.
        Assert.Equal(TransportState.readHead, t.transportState);
    }

    [Fact]
    public void TransporterGoesOnAfterAFailingPackageAndStopsWhenClosed()
    {
        var got = new List<PackageType>();
        // Declared first so that the callback can close the transporter that is calling it.
        Transporter? t = null;
        t = new Transporter(_ => { }, p =>
        {
            var type = PackageProtocol.decode(p).type;
            got.Add(type);
            if (type == PackageType.PKG_DATA) throw new InvalidOperationException("bad body");
            if (type == PackageType.PKG_KICK) t!.close();
        });
        t.start();
        // All four packages arrive in one frame. The first throws and is logged, the second is
        // still delivered, the third closes the transporter, and the last is therefore never
        // handed over.
        var frame = PackageProtocol.encode(PackageType.PKG_DATA, "x"u8)
            .Concat(PackageProtocol.encode(PackageType.PKG_HEARTBEAT))
            .Concat(PackageProtocol.encode(PackageType.PKG_KICK))
            .Concat(PackageProtocol.encode(PackageType.PKG_HEARTBEAT))
            .ToArray();
        using var log = new LogCapture();
        t.receive(frame);
        Assert.Equal([PackageType.PKG_DATA, PackageType.PKG_HEARTBEAT, PackageType.PKG_KICK], got);
        Assert.Equal(TransportState.closed, t.transportState);
        Assert.Contains(log.Errors, l => l.StartsWith("[Transporter] "));

        var sent = 0;
        var closed = new Transporter(_ => sent++, _ => { });
        closed.close();
        closed.send([1]);
        Assert.Equal(0, sent);
    }

    [Fact]
    public void EmptyFrameIsLogged()
    {
        using var log = new LogCapture();
        var t = new Transporter(_ => { }, _ => { });
        t.start();
        // A frame of zero bytes is reported through the log and does not throw.
        t.receive(ReadOnlySpan<byte>.Empty);
        Assert.Contains("[Transporter] length < 0, length : 0", log.Errors);
    }
}
