/*
 * Builds the client's local paths by joining fixed names onto the engine's persistent data folder.
 * Each property composes its text again on every read and creates nothing on disk.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Core;

/// <summary>Local folders and files under the persistent data folder; every folder ends in "/".</summary>
public static class PathConst
{
    public const string WssConfigPrefix = "W";
    public const string LogExt = ".log";
    public const string ReceivedLogPrefix = "Received_";
    public const string UnhandledLogPrefix = "Unhandled_";

    /// <summary>
    /// Folders carry their own trailing slash, so names are appended directly: with a persistent
    /// path of "/p", OperationConfigFile is "/p/Data/Config/OperationConfig/OperationConfig.bytes".
    /// </summary>
    public static string DataDir => EngineApp.persistentDataPath + "/" + "Data/";
    public static string ConfigDir => DataDir + "Config/";
    public static string CacheDir => DataDir + "Cache/";
    public static string OperationConfigDir => ConfigDir + "OperationConfig/";
    public static string WssConfigDir => ConfigDir + "WssConfig/";
    public static string ObsoleteConfigDir => ConfigDir + "ObsoleteConfig/";
    public static string OperationConfigFile => OperationConfigDir + "OperationConfig.bytes";
    public static string CacheLoginMsgFile => CacheDir + "CacheLoginMsg.bytes";
    public static string CacheServerGameDataFile => CacheDir + "CacheServerGameData.bytes";
    public static string CacheLocalGameDataFile => CacheDir + "CacheLocalGameData.bytes";
    public static string CacheServerPreferencesFile => CacheDir + "CacheServerPreferences.bytes";
    public static string CacheLocalPreferencesFile => CacheDir + "CacheLocalPreferences.bytes";
    /// <summary>
    /// Logs sit beside Data/, not inside it, so clearing DataDir leaves them in place.
    /// </summary>
    public static string LogDir => EngineApp.persistentDataPath + "/" + "Log/";
}
