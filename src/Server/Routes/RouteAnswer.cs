using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varuv.Server.Routes;

/// <summary>
/// A route's reply: a whole envelope, or a success whose data holds at most one whole number, written straight into
/// the reply's bytes. A route answered thousands of times a second so builds no tree for its usual reply; the bytes
/// are those of the envelope <see cref="ToEnvelope"/> gives.
/// </summary>
public readonly struct RouteAnswer
{
    readonly JsonObject? envelope;
    readonly string? member;
    readonly long number;

    RouteAnswer(JsonObject? envelope, string? member, long number)
    {
        this.envelope = envelope;
        this.member = member;
        this.number = number;
    }

    public static RouteAnswer Of(JsonObject envelope) => new(envelope, null, 0);

    /// <summary><c>{"code":0,"data":{member:number}}</c>, or an empty data object without a member.</summary>
    public static RouteAnswer Ok(string? member, long number) => new(null, member, number);

    /// <summary>The reply's "code": 0 for a success written straight.</summary>
    public JsonNode? Code => envelope is null ? CodeZero : envelope["code"];

    public bool IsSuccess => envelope is null || (envelope["code"] is JsonValue v && v.TryGetValue(out int c) && c == 0);

    static readonly JsonValue CodeZero = JsonValue.Create(0);

    public void WriteTo(Utf8JsonWriter writer)
    {
        if (envelope is not null)
        {
            envelope.WriteTo(writer);
            return;
        }
        writer.WriteStartObject();
        writer.WriteNumber("code", 0);
        writer.WriteStartObject("data");
        if (member is not null)
            writer.WriteNumber(member, number);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    public JsonObject ToEnvelope()
    {
        if (envelope is not null)
            return envelope;
        var data = new JsonObject();
        if (member is not null)
            data[member] = number;
        return RouteReply.Ok(data);
    }
}
