using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Engine;

namespace Varuv.Client.Framework.Core;

public static class AppInfo
{
    public const string PresetPath = "Preset/VersionMgr/AppInfo";

    public static void LoadAppInfo()
    {
        var asset = ResourcesStore.Load<TextAsset>(PresetPath);
        var text = asset?.text;
        if (string.IsNullOrEmpty(text))
        {
            AppInfoData.SetDefaults();
            return;
        }
        try
        {
            var o = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("not a JSON object");
            AppInfoData.AppName = o["AppName"]!.GetValue<string>();
            AppInfoData.ChannelType = (BuildEnv)o["ChannelType"]!.GetValue<int>();
            AppInfoData.ChannelName = o["ChannelName"]!.GetValue<string>();
            AppInfoData.IsRelease = o["IsRelease"]!.GetValue<bool>();
            AppInfoData.AppVersion = o["AppVersion"]!.GetValue<string>();
            AppInfoData.BundleVersionCode = o["BundleVersionCode"]!.GetValue<long>();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException)
        {
            // A broken preset is a build fault; run with the defaults rather than stop the launch.
            LogUtil.LogErrorFormat("[AppInfo]Unreadable app info preset, using defaults: {0}", e.Message);
            AppInfoData.SetDefaults();
            return;
        }
        LogUtil.LogFormat("[AppInfo]AppInfo:\n{0}", text);
    }
}
