using System.Text.Json.Nodes;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Protocol;

public class FBLogin_Data
{
    public string? uid;
    public string? invite_code;
    public int login_days;
    public int reg_time;
    public JsonNode? basic;
    public JsonNode? personal;
    public Preferences? preferences;
}
