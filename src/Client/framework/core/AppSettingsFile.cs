using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Engine;

namespace Varuv.Client.Framework.Core;

/// <summary>
/// The deployment settings file "settings.json" in the user data folder, a JSON object with the optional members
/// "cipherKey", "cipherVector" (16 characters each), "serverHost", "id1", "id2", "firstRunGuide" (false: no binding offer nor guide at
/// the first start) and the developer tools' "cheatCode",
/// "buildInfoKey" and "buildInfoVector". Missing members keep their
/// defaults. The values are secrets: no line here ever shows them.
/// </summary>
public static class AppSettingsFile
{
    public const string FileName = "settings.json";

    public static string DefaultPath => Path.Combine(EngineApp.persistentDataPath, FileName);

    static string? loadedPath;

    static AppSettingsFile() => SingletonResets.Track(typeof(AppSettingsFile));

    /// <summary>Reads the default file unless this run already read it (the desktop host reads it before the server starts).</summary>
    public static void LoadOnce()
    {
        if (loadedPath != DefaultPath) Load();
    }

    /// <summary>Reads the file into <see cref="AppConfig"/> and the cipher settings; false when it is absent or unreadable.</summary>
    public static bool Load(string? path = null)
    {
        path ??= DefaultPath;
        loadedPath = path;
        if (!File.Exists(path)) return false;
        // It holds the cipher settings.
        OwnerOnlyPaths.RestrictFile(path);
        JsonObject root;
        try
        {
            root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("not a JSON object");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            LogUtil.LogErrorFormat("[AppSettingsFile]Unreadable settings file {0}, keeping defaults ({1})", path, e.GetType().Name);
            return false;
        }
        AppConfig.CipherKey = Read(root, "cipherKey", AppConfig.CipherKey, 16);
        AppConfig.CipherVector = Read(root, "cipherVector", AppConfig.CipherVector, 16);
        AppConfig.ServerHost = Read(root, "serverHost", AppConfig.ServerHost, null);
        AppConfig.Id1 = Read(root, "id1", AppConfig.Id1, null);
        AppConfig.Id2 = Read(root, "id2", AppConfig.Id2, null);
        Media.CipherSetting.CopyFromAppConfig();
        if (root["firstRunGuide"] is JsonValue guide && guide.TryGetValue<bool>(out var firstRun)) AppConfig.FirstRunGuide = firstRun;
        ReadDevToolSettings(root);
        LogUtil.LogFormat("[AppSettingsFile]Read {0}", path);
        return true;
    }

    /// <summary>"cheatCode" (digits), "buildInfoKey" and "buildInfoVector" (16 characters each).</summary>
    static void ReadDevToolSettings(JsonObject root)
    {
        if (root["cheatCode"] is JsonValue code)
        {
            if (code.TryGetValue<int>(out var n) || (code.TryGetValue<string>(out var t) && int.TryParse(t, out n))) Tools.DevToolSettings.CheatCode = n;
            else LogUtil.LogError("[AppSettingsFile]\"cheatCode\" must be a whole number; keeping the default");
        }
        Tools.DevToolSettings.BuildInfoKey = Read(root, "buildInfoKey", Tools.DevToolSettings.BuildInfoKey, 16);
        Tools.DevToolSettings.BuildInfoVector = Read(root, "buildInfoVector", Tools.DevToolSettings.BuildInfoVector, 16);
    }

    static string Read(JsonObject root, string member, string fallback, int? length)
    {
        if (root[member] is not JsonValue v || !v.TryGetValue<string>(out var s)) return fallback;
        if (length.HasValue && s.Length != length.Value)
        {
            LogUtil.LogErrorFormat("[AppSettingsFile]\"{0}\" must be {1} characters; keeping the default", member, length.Value);
            return fallback;
        }
        return s;
    }
}
