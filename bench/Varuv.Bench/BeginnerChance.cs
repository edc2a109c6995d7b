using System.Globalization;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Engine;
using Varuv.Testing;

namespace Varuv.Bench;

/// <summary>
/// How a strong player fares against the robots, room by room: seeded headless games in which every called number
/// on the card is daubed in the first frame after its call (Perfect time), every bingo is claimed as soon as it is
/// there and every prop is used when granted. Prints the win rate, the places and the spread of scores.
/// Not a timing: run as "dotnet run -c Release --project bench/Varuv.Bench -- chance [games per room] [reaction seconds]".
/// </summary>
public static class BeginnerChance
{
    const float Dt = 1f / 60f;

    public static void Run(int gamesPerRoom, float reaction = 0f)
    {
        var dataDir = HeadlessPlay.Start();
        try
        {
            Console.WriteLine(reaction <= 0 ? $"{gamesPerRoom} seeded games per room and card; the player daubs every call in its first frame." : string.Create(CultureInfo.InvariantCulture, $"{gamesPerRoom} seeded games per room and card; the player daubs every call {reaction} s after it."));
            Console.WriteLine("Left: when the play screen ends. Right: the result the records and the reward use, once it is due and the robots' remaining calls are filled in.");
            Console.WriteLine("| room | card | players | wins at end | best robot at end p10 / p50 / p90 | wins at result | mean place | player score p10 / p50 / p90 | best robot p10 / p50 / p90 | calls played p50 |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
            foreach (var room in roomVOModel.Instance.GetVOList())
                foreach (var type in new[] { GameType.Clash, GameType.Crazy })
                    Console.WriteLine(Row(room, type, gamesPerRoom, reaction));
        }
        finally
        {
            HeadlessPlay.Stop(dataDir);
        }
    }

    static string Row(roomVO room, GameType type, int games, float reaction)
    {
        int endWins = 0, wins = 0, places = 0;
        var endBest = new List<int>(games);
        var own = new List<int>(games);
        var best = new List<int>(games);
        var calls = new List<int>(games);
        for (var seed = 1; seed <= games; seed++)
        {
            var (game, called) = PlayOne(room, type, seed, reaction);
            calls.Add(called);
            if (game.IsWin()) endWins++;
            endBest.Add(game.robotDataList.Max(r => r.TotalScore));
            // The result is read once the server clock passes the game's planned end.
            TimeUtil.Instance.SetServerTime(TimeUtil.Instance.GetServerTimeMs() + (game.gameTime + GameData.OverSlackSeconds + 1) * 1000L);
            game.IsGameOver(true);
            if (game.IsWin()) wins++;
            places += game.GetUserRank();
            own.Add(game.playerData.TotalScore);
            best.Add(game.robotDataList.Max(r => r.TotalScore));
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"| {room.id} {room.room_name} | {type} | {room.people} | {100.0 * endWins / games:0}% | {Spread(endBest)} | {100.0 * wins / games:0}% | {(double)places / games:0.00} | {Spread(own)} | {Spread(best)} | {Spread(calls).Split(" / ")[1]} |");
    }

    static (GameData game, int calls) PlayOne(roomVO room, GameType type, int seed, float reaction)
    {
        // Every game starts from the same stored state, so win streaks of earlier games do not tilt the robots.
        PreferencesData.Instance.gameBattleData.Clear();
        var game = new GameData { Random = new PlayRandom(seed), gameType = type };
        game.InitData(room);
        using var session = new PlaySession(game) { IsGuideComplete = static _ => true };
        session.Start();
        var limit = (int)((game.gameTime + 30) / Dt);
        for (var i = 0; i < limit && !session.isGameEnd; i++)
        {
            EngineRuntime.Step(Dt);
            session.Tick(Dt);
            StrongPlayer.Play(session, reaction);
        }
        // Robot daubs still due land with the game's end.
        for (var i = 0; i < 10 / Dt; i++) EngineRuntime.Step(Dt);
        return (game, session.calledNumbers.Count);
    }

    static string Spread(List<int> values)
    {
        values.Sort();
        int At(double q) => values[(int)Math.Min(values.Count - 1, Math.Floor(q * values.Count))];
        return string.Create(CultureInfo.InvariantCulture, $"{At(0.1)} / {At(0.5)} / {At(0.9)}");
    }
}
