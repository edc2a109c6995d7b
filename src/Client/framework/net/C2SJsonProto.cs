using Varuv.Client.Framework.Data;
using System.Text.Json.Serialization;

namespace Varuv.Client.Framework.Net;

/// <summary>A client-to-server record whose body is <see cref="data"/>; only the body travels.</summary>
public class C2SJsonProto<T> : BaseC2SJsonProto
{
    public T? data;

    [JsonIgnore] public override string send_json => SerializeUtil.ToJson(data);

    public bool Send(bool notify = false) => WSNetMgr.Instance.Send(this, notify);
}
