using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Varuv.Client.Framework.Net;

public class BaseC2SJsonProto : BaseJsonProto
{
    /// <summary>The record name the reply becomes; null when no reply is expected.</summary>
    public string? bind_s2c_type;

    /// <summary>The body's JSON text.</summary>
    [JsonIgnore] public virtual string send_json => "";

    /// <summary>Writes the body as it goes on the wire; records sent often write it without a text in between.</summary>
    public virtual void WriteBody(Utf8JsonWriter writer)
    {
        var body = JsonNode.Parse(send_json);
        if (body == null) writer.WriteNullValue();
        else body.WriteTo(writer);
    }
}
