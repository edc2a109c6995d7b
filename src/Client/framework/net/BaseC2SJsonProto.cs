using System.Text.Json.Serialization;

namespace Varuv.Client.Framework.Net;

public class BaseC2SJsonProto : BaseJsonProto
{
    /// <summary>The record name the reply becomes; null when no reply is expected.</summary>
    public string? bind_s2c_type;

    /// <summary>The body's JSON text.</summary>
    [JsonIgnore] public virtual string send_json => "";
}
