using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Varuv.Client;
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Engine;
using Varuv.Testing;

namespace Varuv.Bench;

/// <summary>
/// A whole 120-second game against four robots at 60 steps a second, with a player who daubs every called
/// number a second after its call, claims every bingo and uses every prop. One operation is one step (an engine
/// frame that runs the timers, then the game's tick and the player's moves); the game is set up before each run.
/// </summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "The benchmark runner ends the instance through [GlobalCleanup], which disposes the session.")]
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
    public void Setup() => dataDir = HeadlessPlay.Start();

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

    static void Play(PlaySession s) => StrongPlayer.Play(s, 1f);

    [GlobalCleanup]
    public void Cleanup()
    {
        session?.Dispose();
        HeadlessPlay.Stop(dataDir);
    }
}
