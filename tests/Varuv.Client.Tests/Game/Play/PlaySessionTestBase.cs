using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.Data;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.Play;

/// <summary>Plays a game headless: each frame the engine runs (timers) and then the session ticks.</summary>
public abstract class PlaySessionTestBase : PlayTestBase
{
    public const float Dt = 1f / 60f;

    protected PlaySessionTestBase()
    {
        _ = new RewardFlySystem(true);
        _ = new PlayerDataLogic(true);
    }

    protected PlaySession Session { get; private set; } = null!;
    protected PlayRecorder Rec { get; private set; } = null!;

    /// <summary>A new game's session; unless told not to, its view and the game messages are written down.</summary>
    protected PlaySession Open(int roomId, int seed, GameType type = GameType.Clash, Action<GameData>? edit = null, bool record = true)
    {
        var game = NewGame(roomId, seed, type);
        edit?.Invoke(game);
        P.gameBattleData[game.battleId] = game;
        if (record) Rec = new PlayRecorder();
        Session = new PlaySession(game, new PlayRandom(seed + 1)) { View = record ? Rec : null };
        return Session;
    }

    /// <summary>Opens and waits out the opening delay, so the next tick makes the first call.</summary>
    protected PlaySession OpenStarted(int roomId, int seed, GameType type = GameType.Clash, Action<GameData>? edit = null)
    {
        Open(roomId, seed, type, edit);
        Session.ScheduleStart();
        RunUntil(() => Session.isStart, PlaySession.StartDelay + 0.1f);
        return Session;
    }

    protected void Step(float dt = Dt)
    {
        EngineRuntime.Step(dt);
        Session.Tick(dt);
    }

    protected void RunFor(float seconds, float dt = Dt, Action? eachFrame = null)
    {
        var frames = (int)MathF.Ceiling(seconds / dt);
        for (var i = 0; i < frames; i++)
        {
            Step(dt);
            eachFrame?.Invoke();
        }
    }

    protected void RunUntil(Func<bool> done, float limitSeconds, float dt = Dt, Action? eachFrame = null)
    {
        var frames = (int)MathF.Ceiling(limitSeconds / dt);
        for (var i = 0; i < frames && !done(); i++)
        {
            Step(dt);
            eachFrame?.Invoke();
        }
        Assert.True(done(), "not reached within " + limitSeconds + " s");
    }

    protected int CellOf(int number) => Session.GetCellByNumber(number)!.index;

    /// <summary>Taps every called card number once it is the given seconds old.</summary>
    protected void TapCalledAfter(float seconds)
    {
        foreach (var cell in Session.cardNumbers)
        {
            if (cell.isDaub || !Session.callTimes.TryGetValue(cell.number, out var at)) continue;
            if (Session.playTime - at >= seconds) Session.OnClickNumberItem(cell.index);
        }
    }
}
