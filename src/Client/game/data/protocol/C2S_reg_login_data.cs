using System.Text.Json.Nodes;

namespace Varuv.Client.Game.Protocol;

public class C2S_reg_login_data
{
    public long uid;
    public string? token;
    public JsonNode? ids;
    public string pgname = "com.varuv.quorvel";
    public int pgtype;
    public int pgvercode = 1;
    public string pgverstring = "1.0.0";
    public string pg_settingex_version = "0";
    public int is_reconnect;
    public string pg_setting_version = "0";
    public Device device = new();
}
