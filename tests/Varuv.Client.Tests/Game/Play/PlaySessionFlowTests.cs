/*
 * Runs one seeded clash game from its start to the payout. The frame callback taps called numbers
 * after a second and claims whenever it can, so the record ends with a real score and place. Order
 * matters after that: the place is read once the game is over, and the expected balances are
 * worked out before GetReward changes them.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Play;

namespace Varuv.Client.Tests.Game.Play;

public class PlaySessionFlowTests : PlaySessionTestBase
{
    [Fact]
    public void A_clash_game_runs_out_of_time_opens_the_end_window_later_and_pays_its_reward_once()
    {
        var s = OpenStarted(roomId: 2, seed: 11);
        var game = s.gameData;
        RunUntil(() => s.isGameEnd, 130, eachFrame: () => { TapCalledAfter(1f); if (s.CanClaim) s.OnClickVaruv(); });

        Assert.Equal(PlayEndKind.TimeUp, s.EndKind);
        Assert.True(game.isGameOver);
        Assert.Equal(1, Rec.Count(GameMsg.TimeUp));
        Assert.Equal(game.gameTime, s.playTime);
        // One call every 4 s from the first running frame, none in the last second.
        Assert.Equal(30, Rec.called.Count);
        Assert.Equal([30, 20, 10], Rec.Args(GameMsg.TimePrompt).Cast<int>());
        Assert.DoesNotContain("end window", Rec.events);
        // The window opens between 1.3 and 1.5 s after time up, so the test looks on both sides of
        // that delay.
        RunFor(1.3f);
        Assert.DoesNotContain("end window", Rec.events);
        RunFor(0.2f);
        Assert.Contains("end window", Rec.events);

        s.CloseGame();
        Assert.Same(game, Assert.Single(Rec.Args(GameMsg.GameFinished)));
        // The place's row of the reward table is credited, once.
        var row = pvprewardVOModel.Instance.GetVOList().Single(r => r.room_id == 2 && r.ranking == game.GetUserRank());
        // Sums the amounts of one item id over the row's parallel id and amount lists; an id the
        // row lacks gives 0.
        float Paid(int item) => row.reward_id.Select((id, i) => id == item ? row.reward_num[i] : 0).Sum();
        var before = (P.roomTicket, P.stars, P.dollar);
        var expected = (before.roomTicket + (int)Paid(101), before.stars + (int)Paid(103), before.dollar + Paid(104));
        Assert.NotEqual(before, expected);
        Assert.True(game.GetReward(false));
        Assert.False(game.GetReward(false));
        Assert.Single(Rec.Args(GameMsg.PlayReward));
        Assert.Equal(expected, (P.roomTicket, P.stars, P.dollar));
        Assert.True(game.playerData.TotalScore > 0);
        Assert.True(game.playerData.DaubsScoreNum > 0);
    }
}
