/*
 * Fills a login request in a single pass. Init takes the cached account first, then the current
 * channel's facts, which may be absent, and has ReadIds turn the channel's id text into a JSON
 * object. On a secure connection it ends by passing the request to LoginWssConfig, which adds the
 * configuration version.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Protocol;
using Varuv.Engine;

namespace Varuv.Client.Game.Login;

/// <summary>Fills the login request from the local cache and the native host's facts.</summary>
public static class LoginRequestMsgData
{
    const string Tag = "[LoginRequestMsgData]";
    const string DecryptError = Tag + " uis or token Decrypt error. 解决方案：清理下缓存.";

    /// <summary>
    /// Writes into the given object. An exception is logged and ends the fill, so fields set before
    /// it stay set and later ones keep the values they came with.
    /// </summary>
    public static void Init(C2S_reg_login_data data)
    {
        try
        {
            var decoded = LoginLocalCache.ReadAccount(out var uid, out var token);
            if (!decoded) LogUtil.LogError(DecryptError);
            // A failed decode does not stop the fill: uid is copied either way, while a null token
            // leaves the request's own.
            data.uid = uid;
            if (token != null) data.token = token;
            var ch = Channel.Current;
            data.ids = ReadIds(ch);
            if (ch != null)
            {
                var build = (int)ch.buildType;
                // Build type 0 leaves pgtype as the request had it.
                if (build != 0) data.pgtype = build;
                data.pgname = ch.pg ?? data.pgname;
                data.pgvercode = ch.ver_code;
                data.pgverstring = ch.ver ?? data.pgverstring;
            }
            data.pg_setting_version = LoginLocalCache.GetOperationConfigVersion();
            var d = data.device;
            d.tz = TimeUtil.GetUtcOffsetHours();
            d.os = "android";
            if (ch != null)
            {
                d.os_ver = ch.os_ver ?? "";
                d.sdk_int = ch.sdk_int;
                d.fac = ch.dev_fac ?? "";
                d.lang = ch.lang ?? "";
                d.imsi = ch.imsi ?? "";
                d.model = ch.dev_model ?? "";
                d.network = ch.network ?? "";
                if (ch.isProxy) d.network_plugin[0] = "Proxy";
                if (ch.isVPN) d.network_plugin[1] = "VPN";
                d.is_root = ch.isRoot ? 1 : 0;
            }
            d.resolution = Screen.width + "x" + Screen.height;
            if (WSNetMgr.Instance.IsWss()) LoginWssConfig.SetConfigVersion(data);
        }
        catch (Exception)
        {
            LogUtil.LogError(DecryptError);
        }
    }

    /// <summary>
    /// Null, empty, malformed or non-object text, such as "[1]", falls back to a serialized default
    /// Ids. IncludeFields matters because the serializer skips public fields by default.
    /// </summary>
    static JsonNode ReadIds(BaseChannel? ch)
    {
        var text = ch?.ids;
        if (!string.IsNullOrEmpty(text))
        {
            try
            {
                if (JsonNode.Parse(text) is JsonObject o) return o;
            }
            catch (JsonException e)
            {
                LogUtil.LogWarning(Tag + "ids is not a JSON object: " + e.Message);
            }
        }
        else
        {
            LogUtil.Log(Tag + " Channel.Current.ids is null, channel = " + (ch?.channel ?? ""));
        }
        return JsonNode.Parse(JsonSerializer.Serialize(new Ids(), new JsonSerializerOptions { IncludeFields = true }))!;
    }
}
