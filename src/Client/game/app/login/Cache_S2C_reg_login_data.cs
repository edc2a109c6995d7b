using System.Text.Json.Nodes;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Game.Login;

/// <summary>The data part of the stored login reply, copied unchanged from the reply.</summary>
public class Cache_S2C_reg_login_data
{
    public long uid;
    public string? token;
    public JsonNode? acct;
    public Info? info;
    public Preferences? pref;
    public Statis? statis;
    public JsonNode? pg_setting;
    public JsonNode? pg_settingex;
    public JsonNode? ltv_24h;
    public Update? upgrade;
}
