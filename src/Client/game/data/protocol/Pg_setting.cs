using System.Text.Json.Nodes;

namespace Varuv.Client.Game.Protocol;

public class Pg_setting
{
    public JsonNode? ads_video;
    public JsonNode? ads_icon;
    public JsonNode? adjust_event;
    public JsonNode? cp_client;
    public JsonNode? net_opt;
    public JsonNode? net_opt_v1;
    public JsonNode? ads_interstitial;
    public JsonNode? sdk_config;
    public JsonNode? ads_tamvorel;
    public string? version;
}
