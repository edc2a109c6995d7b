/*
 * Checks that a RouteAnswer written straight to a JSON writer gives the same text as the envelope
 * built as a tree. Both ways of making one are covered: Ok with an optional named number, and Of
 * around an existing envelope.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Server.Routes;

namespace Varuv.Server.Tests.Codec;

public class RouteAnswerTests
{
    static string Written(RouteAnswer answer)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes it; reading the buffer before that would miss text.
        using (var writer = new Utf8JsonWriter(buffer))
            answer.WriteTo(writer);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Null means no version at all, unlike 0, which must still be written.
    /// </summary>
    public static TheoryData<long?> Versions => new() { null, 0, 1, -1, 12345, long.MaxValue, long.MinValue };

    [Theory]
    [MemberData(nameof(Versions))]
    public void A_written_success_is_byte_for_byte_the_envelope_built_as_a_tree(long? version)
    {
        // The reply as the route built it before it was written straight.
        var data = new JsonObject();
        if (version is { } v) data["data_ver"] = v;
        var tree = RouteReply.Ok(data).ToJsonString();

        // A null name leaves the data object empty, and the number beside it is ignored.
        var answer = version is { } n ? RouteAnswer.Ok("data_ver", n) : RouteAnswer.Ok(null, 0);
        Assert.Equal(tree, Written(answer));
        Assert.Equal(tree, answer.ToEnvelope().ToJsonString());
        Assert.True(answer.IsSuccess);
        Assert.Equal("0", answer.Code!.ToJsonString());
    }

    [Fact]
    public void An_envelope_is_written_as_it_stands_and_counts_as_refused()
    {
        // Quotes, angle brackets and a non-ASCII letter have to be escaped alike by both ways of
        // writing.
        var error = RouteReply.Error(ErrorCodes.RecordTooLarge, "upload refused: \"x\" <é>");
        var answer = RouteAnswer.Of(error);
        Assert.Equal(error.ToJsonString(), Written(answer));
        Assert.False(answer.IsSuccess);
        Assert.Same(error, answer.ToEnvelope());
    }
}
