/*
 * Pins the byte layout of messages and the input the decoder must refuse. Encode writes a flag
 * byte, a varint id for requests and responses, a route for everything but responses, and then the
 * body; TryDecode reverses this and reports failure through its result and an error text. With a
 * RouteDictionary, a known route travels as a two-byte code instead of text.
 */
using System.Text;
using Varuv.Server.Pomelo;

namespace Varuv.Server.Tests.Codec;

public class MessageCodecTests
{
    const string Login = "conn.handler.login";
    static readonly byte[] EmptyObject = "{}"u8.ToArray();

    [Fact]
    public void Login_request_matches_the_documented_bytes()
    {
        var message = new MessageCodec().Encode(MessageType.Request, 1, Login, EmptyObject);
        var package = PomeloPackage.Encode(PackageType.Data, message);

        // The package header is type 4 and a three-byte length of 0x17, or 23: flag, id and route
        // length take one byte each, the route 18 (0x12) and the body 2.
        byte[] expected = [0x04, 0x00, 0x00, 0x17, 0x00, 0x01, 0x12, .. Encoding.UTF8.GetBytes(Login), 0x7B, 0x7D];
        Assert.Equal(expected, package);
    }

    [Fact]
    public void Dictionary_route_is_written_as_its_code_and_decoded_back()
    {
        // 257 routes ahead give the login route the code 0x0102.
        var routes = Enumerable.Range(0, 257).Select(i => "filler." + i).Append(Login);
        // Codes start at 1, so the fillers take 1 to 257 and login gets 258.
        var codec = new MessageCodec(new RouteDictionary(routes));

        var bytes = codec.Encode(MessageType.Request, 1, Login, EmptyObject);
        // The lowest flag bit marks a route code. Next come id 1, the code with its high byte
        // first, and the body.
        Assert.Equal(new byte[] { 0x01, 0x01, 0x01, 0x02, 0x7B, 0x7D }, bytes);

        Assert.True(codec.TryDecode(bytes, out var decoded, out _));
        Assert.Equal((MessageType.Request, 1u, Login), (decoded.Type, decoded.Id, decoded.Route));
        Assert.Equal(EmptyObject, decoded.Body.ToArray());
    }

    /// <summary>
    /// A response carries no route and must give back null, while a push with an empty route must
    /// give back an empty string. The largest id takes five varint bytes.
    /// </summary>
    [Theory]
    [InlineData(MessageType.Request, 300u, "user.handler.updatePref")]
    [InlineData(MessageType.Notify, 0u, "user.handler.updatePref")]
    [InlineData(MessageType.Push, 0u, "NOTIFY_UPDATE_USER_INFO")]
    [InlineData(MessageType.Response, uint.MaxValue, null)]
    [InlineData(MessageType.Push, 0u, "")]
    public void Every_type_round_trips(MessageType type, uint id, string? route)
    {
        var codec = new MessageCodec();
        var body = """{"a":"ü"}"""u8.ToArray();
        Assert.True(codec.TryDecode(codec.Encode(type, id, route, body), out var decoded, out var error), error);
        Assert.Equal((type, id, route), (decoded.Type, decoded.Id, decoded.Route));
        Assert.Equal(body, decoded.Body.ToArray());
    }

    [Fact]
    public void One_codec_reads_each_route_of_a_stream_as_sent()
    {
        // The same route again, a route that only starts like it, another, the first again, an empty one.
        string[] routes = ["user.handler.updatePref", "user.handler.updatePref", "user.handler.update", Login, "user.handler.updatePref", ""];
        // One codec is shared on purpose: anything it kept from an earlier message would show up
        // as a wrong route here.
        var codec = new MessageCodec();
        foreach (var route in routes)
        {
            Assert.True(codec.TryDecode(codec.Encode(MessageType.Notify, 0, route, EmptyObject), out var decoded, out _));
            Assert.Equal(route, decoded.Route);
        }
    }

    [Fact]
    public void Route_of_255_bytes_passes_and_256_is_refused()
    {
        var codec = new MessageCodec();
        // The route's length is a single byte, so 255 is the most it can state.
        var longest = new string('r', 255);
        Assert.True(codec.TryDecode(codec.Encode(MessageType.Push, 0, longest, EmptyObject), out var decoded, out _));
        Assert.Equal(longest, decoded.Route);

        var error = Assert.Throws<ArgumentException>(() => codec.Encode(MessageType.Push, 0, longest + "r", EmptyObject));
        Assert.StartsWith("Route is too long!", error.Message);
        // Multi-byte text counts in bytes, not characters.
        Assert.Throws<ArgumentException>(() => codec.Encode(MessageType.Push, 0, new string('é', 128), EmptyObject));
    }

    /// <summary>
    /// The type sits above the lowest flag bit: 0x08 is type 4, 0x03 is notify (1) with the code
    /// bit and 0x05 is response (2) with it. Each array breaks one rule, and the decoder must
    /// return false with a reason rather than throw.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { })]                                   // nothing
    [InlineData(new byte[] { 0x08, 0x00 })]                        // type 4 does not exist
    [InlineData(new byte[] { 0x10, 0x00 })]                        // a flag bit we do not speak
    [InlineData(new byte[] { 0x00, 0x80 })]                        // request id cut short
    [InlineData(new byte[] { 0x00, 0x01, 0x05, 0x61 })]            // route shorter than its length byte
    [InlineData(new byte[] { 0x00, 0x01 })]                        // request without a route
    [InlineData(new byte[] { 0x03, 0x00, 0x07 })]                  // notify by code, no dictionary
    [InlineData(new byte[] { 0x01, 0x01, 0x00 })]                  // route code cut short
    [InlineData(new byte[] { 0x02, 0x02, 0xC3, 0x28 })]            // route is not UTF-8
    [InlineData(new byte[] { 0x05, 0x01 })]                        // response flagged with a route code
    public void Malformed_messages_are_refused(byte[] bytes)
    {
        Assert.False(new MessageCodec().TryDecode(bytes, out _, out var error));
        Assert.NotEmpty(error);
    }
}
