using Varuv.Client;
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Engine;

namespace Varuv.Bench;

/// <summary>The engine and the game's tables, started headless on a manual clock, and a player who plays well.</summary>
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
        FrameworkConst.ConfigServerHash = ConfigVersion.BuiltInHash;
        ConfigTableList.Register();
        ConfigMgr.Instance.ParseLocalConfig();
        ConfigMgr.Instance.ParseClientConfig();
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

    static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Varuv.sln"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("the repository's assets");
    }

    /// <summary>
    /// One move of a player who daubs every called number on the card once <paramref name="reaction"/> seconds have
    /// passed since its call, claims every bingo at once and uses every prop it is given.
    /// </summary>
    public static void Play(PlaySession s, float reaction)
    {
        if (s.isGameEnd) return;
        var prop = s.currentProp;
        if (prop is { isEnd: false })
        {
            if (prop.Type == PropType.GoldenBall && prop.DataInt < 0 && prop.Data is int[] { Length: > 0 } candidates) s.ChooseGoldenBall(candidates[0]);
            foreach (var cell in s.cardNumbers)
            {
                if (cell.isDaub || (prop.Type == PropType.GoldenBall && cell.number != prop.DataInt)) continue;
                s.OnClickNumberItem(cell.index);
                break;
            }
        }
        foreach (var cell in s.cardNumbers)
            if (!cell.isDaub && s.callTimes.TryGetValue(cell.number, out var at) && s.playTime - at >= reaction) s.OnClickNumberItem(cell.index);
        if (s.CanClaim) s.OnClickVaruv();
        for (var slot = 0; slot < 2; slot++)
            if (s.propSlots[slot] != PropType.None && s.canUseProp && !s.isChoosing) s.OnClickProp(slot);
    }
}
