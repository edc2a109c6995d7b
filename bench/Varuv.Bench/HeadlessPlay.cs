/*
 * Brings up the engine, the configuration tables and the stored preferences without a window, so
 * that whole games can be played from a console program. Start and Stop form a pair: the caller
 * keeps the folder Start returns and hands it to Stop, which shuts the engine down before deleting
 * it.
 */
using Varuv.Client;
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Engine;

namespace Varuv.Bench;

/// <summary>The engine and the game's tables, started headless on a manual clock.</summary>
public static class HeadlessPlay
{
    /// <summary>Starts the engine and loads the tables; returns the temporary data folder to delete afterwards.</summary>
    public static string Start()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "varuv-bench-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        EngineLog.SetSink(static (_, _) => { });
        LogUtil.EnableLog(false, null);
        EngineRuntime.Initialize(new EngineSettings { Clock = new ManualClock(), DataPath = dataDir, AssetsPath = FindAssets() });
        ConfigVersion.Setup();
        // The server hash is set to the built-in one before the tables are registered and parsed,
        // as no server supplies it here.
        FrameworkConst.ConfigServerHash = ConfigVersion.BuiltInHash;
        ConfigTableList.Register();
        ConfigMgr.Instance.ParseLocalConfig();
        ConfigMgr.Instance.ParseClientConfig();
        // A fixed time in milliseconds, not the machine's, so each start begins at the same server
        // time.
        TimeUtil.Instance.SetServerTime(1_780_000_000_000);
        PreferencesData.Instance.Init();
        PreferencesData.Instance.LoadData();
        return dataDir;
    }

    public static void Stop(string dataDir)
    {
        EngineRuntime.Shutdown();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Climbs from the program's folder to the nearest one holding Varuv.sln: from /r/bench/bin it
    /// tries /r/bench/bin, /r/bench, then /r, and returns /r/assets.
    /// </summary>
    static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Varuv.sln"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("the repository's assets");
    }
}
