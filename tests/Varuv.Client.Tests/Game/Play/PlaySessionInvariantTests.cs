/*
 * Plays 40 random but repeatable games and checks rules that must hold whatever the player does.
 * Each seed fixes the room, the game type and the random moves, so a failure can be replayed from
 * the seed in its message. Score and prop limits are checked after each frame, while the calls and
 * claims gathered by Watch are compared with the session at the end. The closed game is then
 * saved, read back as JSON and paid out, in that order.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;

namespace Varuv.Client.Tests.Game.Play;

/// <summary>Many seeded games with random taps, claims and prop uses; what must hold in every one of them.</summary>
public class PlaySessionInvariantTests : PlaySessionTestBase
{
    /// <summary>
    /// Collects what the session reports, so that it can be compared with the session's own state;
    /// callbacks left out use the interface's default bodies.
    /// </summary>
    sealed class Watch : IPlaySessionView
    {
        public readonly List<int> calls = new();
        public readonly List<int> claimedKeys = new();
        public bool endWindow;
        public void OnNumberCalled(int number) => calls.Add(number);
        public void OnVaruvClaimed(IReadOnlyList<int> keys) => claimedKeys.AddRange(keys);
        public void OnGameEndWindow() => endWindow = true;
    }

    static readonly int[] Rooms = [1, 2, 3, 4, 5];

    [Fact]
    public void Every_random_game_keeps_the_rules()
    {
        var rewards = 0;
        // Added once for the whole loop, so the counter runs on across games and each payout is
        // compared with the value just before it.
        GameDispatcher.Instance.AddListener(GameMsg.PlayReward, _ => rewards++);
        for (var seed = 0; seed < 40; seed++)
        {
            var rng = new Random(seed);
            // Types alternate by two and rooms by five, so ten seeds in a row cover each pairing
            // once and the 40 seeds cover it four times.
            var type = seed % 2 == 0 ? GameType.Clash : GameType.Crazy;
            var s = Open(Rooms[seed % Rooms.Length], 1000 + seed, type);
            var watch = new Watch();
            s.View = watch;
            // About one game in three gets a quit time from 10 to 109 s; -1 means the player does
            // not quit.
            var quitAt = rng.Next(3) == 0 ? rng.Next(10, 110) : -1;
            s.Start();
            var game = s.gameData;
            var guard = 0;
            // The guard stops a game that never opens its end window after 12000 frames; the
            // assertion below the loop then names the seed.
            while (!watch.endWindow && guard++ < 60 * 200)
            {
                // About one frame in ten is a long one of 0.25 s, so the rules are also tried
                // under uneven frame times.
                Step(rng.Next(10) == 0 ? 0.25f : Dt);
                if (rng.Next(6) == 0) s.OnClickNumberItem(rng.Next(25));
                if (rng.Next(40) == 0) s.OnClickVaruv();
                if (rng.Next(30) == 0) s.OnClickProp(rng.Next(2));
                // The list pattern matches only while the ball has candidates to offer, so the
                // index is always drawn from a real list.
                if (s.currentProp is { Type: PropType.GoldenBall, Data: int[] candidates } && rng.Next(20) == 0)
                    s.ChooseGoldenBall(candidates[rng.Next(candidates.Length)]);
                if (rng.Next(200) == 0) s.SetPause(rng.Next(2) == 0);
                if (quitAt > 0 && s.playTime >= quitAt) GameDispatcher.Instance.Dispatch(GameMsg.PlayQuit, game);
                Assert.True(game.playerData.TotalScore >= 0);
                Assert.All(game.robotDataList, r => Assert.True(r.TotalScore >= 0));
                // -1 is a valid charge: it is the value the bar takes right after it fills up.
                Assert.InRange(s.propCharge, -1, 100);
                Assert.InRange(s.storedPropCount, 0, 2);
            }
            Assert.True(watch.endWindow, "seed " + seed);
            var label = "seed " + seed;
            // Fewer than 75 calls fit into a game: none repeats.
            Assert.True(watch.calls.Distinct().Count() == watch.calls.Count, label);
            Assert.Equal(s.claimedPatterns.Count, s.claimedPatterns.Distinct().Count());
            Assert.InRange(s.claimedPatterns.Count, 0, 13);
            // The view must hear of the same patterns in the same order as the session stores
            // them.
            Assert.Equal(s.claimedPatterns, watch.claimedKeys);
            var p = game.playerData;
            Assert.Equal(p.TotalScore, p.DaubsScore + p.X2Score + p.VaruvScore + p.VaruvRewardScore + p.ErrorScore);
            s.CloseGame();

            // The stored record reads back equal after a save and a reload.
            P.SaveGameBattleData();
            var json = SerializeUtil.ToJson(P.GetRecord());
            var back = SerializeUtil.FromJson<Preferences>(json)!.gameBattleData![game.battleId];
            // Compared as JSON trees, so a field lost or altered by saving shows up without
            // listing the fields here.
            Assert.True(JsonNode.DeepEquals(JsonNode.Parse(SerializeUtil.ToJson(game)), JsonNode.Parse(SerializeUtil.ToJson(back))));

            // Moves server time far past the game's end, 100000 s for seed 0 and further for each
            // later seed, so that quit and full card games can pay out too.
            TimeUtil.Instance.SetServerTime((StartSeconds + 100000 * (seed + 1)) * 1000);
            var before = rewards;
            Assert.True(game.GetReward(false), label);
            Assert.False(game.GetReward(false), label);
            Assert.Equal(before + 1, rewards);
            Assert.All(game.robotDataList, r => Assert.True(r.TotalScore >= 0));
        }
    }
}
