/*
 * Payload of S2C_thirdidInfo; info, pref and statis stay raw JSON here, while S2C_reg_login_data
 * gives the same names typed classes, so code cannot share them directly.
 */
using System.Text.Json.Nodes;

namespace Varuv.Client.Game.Protocol;

public class S2C_thirdidInfo_data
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
    public long create_time;
    public JsonNode? info;
    public JsonNode? acct;
    public JsonNode? pref;
    public JsonNode? statis;
}
