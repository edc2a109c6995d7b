using System.Text.Json.Nodes;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Protocol;

public class S2C_3rd_login_data
{
    public long uid;
    public string? token;
    public long msgid;
    public string? pg;
    public string? idfa_id;
    public string? umeng_id;
    public string? adjust_id;
    public string? device_id;
    public string? google_id;
    public string? facebook_id;
    public string? invite_code;
    public string? create_time;
    public Info? info;
    public JsonNode? acct;
    [System.Text.Json.Serialization.JsonConverter(typeof(RecordOrNoneConverter))]
    public Preferences? pref;
    public Statis? statis;
}
