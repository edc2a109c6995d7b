/*
 * Payload of S2C_reg_login, part typed and part raw JSON; pref is read through
 * RecordOrNoneConverter instead of the serializer's default handling for its type.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Protocol;

public class S2C_reg_login_data
{
    public long uid;
    public string? token;
    public JsonNode? acct;
    public Info? info;
    [System.Text.Json.Serialization.JsonConverter(typeof(RecordOrNoneConverter))]
    public Preferences? pref;
    public Statis? statis;
    public JsonNode? pg_setting;
    public JsonNode? pg_settingex;
    public JsonNode? ltv_24h;
    public Update? upgrade;
}
