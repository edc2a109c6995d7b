using BenchmarkDotNet.Attributes;
using Varuv.Client;
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Engine;

namespace Varuv.Bench;

/// <summary>
/// A whole 120-second game against four robots at 60 steps a second, with a player who daubs every called
/// number a second after its call, claims every bingo and uses every prop. One operation is one step (an engine
/// frame that runs the timers, then the game's tick and the player's moves); the game is set up before each run.
/// </summary>
[MemoryDiagnoser]
public class PlayBench
{
    const float Dt = 1f / 60f;
    const int Steps = 60 * 122;

    string dataDir = "";
    PlaySession? session;
    int seed;

    [Params(GameType.Clash, GameType.Crazy)]
    public GameType Type;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "varuv-bench-play-" + Guid.NewGuid().ToString("N"));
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
    }

    static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Varuv.sln"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("the repository's assets");
    }

    [IterationSetup]
    public void NewGame()
    {
        session?.Dispose();
        var game = new GameData { Random = new PlayRandom(++seed), gameType = Type };
        game.InitData(roomVOModel.Instance.GetVO(2)!);
        session = new PlaySession(game);
        session.Start();
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public void StepsOfAWholeGame()
    {
        var s = session!;
        for (var i = 0; i < Steps; i++) Step(s);
    }

    static void Step(PlaySession s)
    {
        EngineRuntime.Step(Dt);
        s.Tick(Dt);
        Play(s);
    }

    static void Play(PlaySession s)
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
            if (!cell.isDaub && s.callTimes.TryGetValue(cell.number, out var at) && s.playTime - at >= 1f) s.OnClickNumberItem(cell.index);
        if (s.CanClaim) s.OnClickVaruv();
        for (var slot = 0; slot < 2; slot++)
            if (s.propSlots[slot] != PropType.None && s.canUseProp && !s.isChoosing) s.OnClickProp(slot);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        session?.Dispose();
        EngineRuntime.Shutdown();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
