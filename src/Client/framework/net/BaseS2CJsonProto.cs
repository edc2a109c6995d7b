using System.Text.Json.Serialization;

namespace Varuv.Client.Framework.Net;

public class BaseS2CJsonProto : BaseJsonProto
{
    /// <summary>The reply as the client printed it before building the record.</summary>
    [JsonIgnore] public string? rawJson;

    /// <summary>Null on success; the reply's "message" when its "code" is not 0.</summary>
    [JsonIgnore] public string? err;

    /// <summary>The reply's "code": 0 on success, the server's error number otherwise.</summary>
    [JsonIgnore] public long code;

    public void SetRawJson(string? json) => rawJson = json;

    public string? GetRawJson() => rawJson;
}
