/*
 * Plays complete seeded games in both game types and ends each by time up, a full card or a quit.
 * PlayerMoves acts as the player once a frame, while CallWatch stands in as the session's view,
 * notes each call for the later checks and passes its callbacks on to Rec. The test then compares
 * the calls with the hit plan taken at opening, the scores with their parts, and the payout with
 * the reward table. The counters are fields because the frame callback and the view both write to
 * them while the game runs.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;

namespace Varuv.Client.Tests.Game.Play;

/// <summary>Whole seeded games with a scripted player, to each of their three ends.</summary>
public class PlaySessionGameTests : PlaySessionTestBase
{
    /// <summary>
    /// One entry per call, in call order: the number, whether it is on the player's card, and how
    /// many card numbers were still in the pool when the view was told.
    /// </summary>
    readonly List<(int number, bool isCard, int cardPoolLeft)> calls = new();
    int claims;
    int propsUsed;

    /// <summary>
    /// When false, PlayerMoves leaves free daubs and golden balls in their slots.
    /// </summary>
    bool useDaubProps = true;

    /// <summary>Taps called numbers a second after their call, claims what can be claimed and uses the props it gets.</summary>
    void PlayerMoves()
    {
        var s = Session;
        if (s.currentProp is { isEnd: false } prop)
        {
            // DataInt stays below zero until a ball is chosen. The choice has to come first,
            // because the next line looks up the cell by the chosen number.
            if (prop.Type == PropType.GoldenBall && prop.DataInt < 0) s.ChooseGoldenBall(((int[])prop.Data!)[0]);
            // A golden ball must be tapped on its own number; another open prop takes the first
            // cell not yet daubed.
            var target = prop.Type == PropType.GoldenBall ? s.GetCellByNumber(prop.DataInt) : s.cardNumbers.FirstOrDefault(c => !c.isDaub);
            if (target != null) s.OnClickNumberItem(target.index);
        }
        TapCalledAfter(1f);
        if (s.CanClaim)
        {
            s.OnClickVaruv();
            claims++;
        }
        for (var slot = 0; slot < 2; slot++)
        {
            if (s.propSlots[slot] == PropType.None || !s.canUseProp || s.isChoosing) continue;
            // The pattern covers both prop types, so the flag guards the golden ball as well as
            // the free daub.
            if (!useDaubProps && s.propSlots[slot] is PropType.FreeDaub or PropType.GoldenBall) continue;
            s.OnClickProp(slot);
            propsUsed++;
        }
    }

    /// <summary>
    /// Callbacks left out here use the interface's default bodies, so they do not reach Rec through
    /// this view.
    /// </summary>
    sealed class CallWatch(PlaySessionGameTests t) : IPlaySessionView
    {
        public void OnNumberCalled(int number)
        {
            t.Rec.OnNumberCalled(number);
            // Read inside the callback, because the pool keeps shrinking and its size at this call
            // could not be recovered later.
            t.calls.Add((number, t.Session.cardNumbers.Any(c => c.number == number), t.Session.cardCallPool.Count));
        }
        public void OnPropGranted(int slot) => t.Rec.OnPropGranted(slot);
        public void OnCellPropStarted(PropEntity prop) => t.Rec.OnCellPropStarted(prop);
        public void OnTimeUp() => t.Rec.OnTimeUp();
        public void OnGameEndWindow() => t.Rec.OnGameEndWindow();
    }

    public enum End { TimeUp, FullCard, Quit }

    [Theory]
    [InlineData(GameType.Clash, End.TimeUp, 101)]
    [InlineData(GameType.Clash, End.FullCard, 102)]
    [InlineData(GameType.Clash, End.Quit, 103)]
    [InlineData(GameType.Crazy, End.TimeUp, 104)]
    [InlineData(GameType.Crazy, End.FullCard, 105)]
    [InlineData(GameType.Crazy, End.Quit, 106)]
    public void A_seeded_game_plays_to_its_end_and_pays_its_place_once(GameType type, End end, int seed)
    {
        P.roomTicket = 10000;
        P.stars = 0;
        // A full card needs the card numbers to be called, so this case raises the player's call
        // chance to 100 before the game begins.
        var s = Open(2, seed, type, g => { if (end == End.FullCard) g.playerData.CallNumChance = 100; });
        // Props that daub would fill the card before the time is up.
        useDaubProps = end != End.TimeUp;
        s.View = new CallWatch(this);
        // Copied before the first call, so the checks below use the plan as it stood at opening.
        var plan = s.hitPlan.ToArray();
        var h = plan.Count(f => f);
        s.ScheduleStart();
        RunUntil(() => s.isStart, 4.2f);
        var game = s.gameData;

        // The quit case stops after 60 s of play, well inside the game; the other two run until
        // the session itself ends.
        RunUntil(() => end switch
        {
            End.TimeUp => s.isGameEnd,
            End.FullCard => s.isGameEnd,
            _ => s.playTime >= 60,
        }, 300, eachFrame: PlayerMoves);
        if (end == End.Quit) GameDispatcher.Instance.Dispatch(GameMsg.PlayQuit, game);
        RunUntil(() => Rec.events.Contains("end window"), 10);
        var expected = end switch { End.TimeUp => PlayEndKind.TimeUp, End.FullCard => PlayEndKind.FullCard, _ => PlayEndKind.Quit };
        Assert.Equal(expected, s.EndKind);
        Assert.Equal(end == End.TimeUp, game.isGameOver);
        if (end == End.FullCard) Assert.Equal(13, s.claimedPatterns.Count);

        // The card.
        Assert.All(s.cardNumbers, c => Assert.Equal(c.index / 5, (c.number - 1) / 15));
        Assert.True(s.cardNumbers[12].isDaub);
        // The calls: a hit of the plan draws a card number while there are any, a miss never does.
        for (var i = 0; i < calls.Count && i < plan.Length; i++)
        {
            if (!plan[i]) Assert.False(calls[i].isCard, "call " + i);
            else if (!calls[i].isCard) Assert.Equal(0, calls[i].cardPoolLeft);
        }
        Assert.Equal(calls.Count, calls.Select(c => c.number).Distinct().Count());
        Assert.True(calls.Take(30).Count(c => c.isCard) <= h);
        // The player's scores by kind add up to the total.
        var p = game.playerData;
        Assert.Equal(p.TotalScore, p.DaubsScore + p.X2Score + p.VaruvScore + p.VaruvRewardScore + p.ErrorScore);
        // Points go by pattern but the count goes by press: three patterns taken in two presses
        // give 3000 and 2.
        Assert.Equal((s.claimedPatterns.Count * 1000, claims), (p.VaruvScore, p.VaruvScoreNum));
        // The centre cell is daubed from the start without a scored daub, hence the minus one.
        Assert.True(p.DaubsScoreNum >= s.cardNumbers.Count(c => c.isDaub) - 1);
        Assert.True(Rec.events.Count(e => e.StartsWith("granted")) >= 1);
        Assert.True(propsUsed >= 1);
        if (type == GameType.Crazy && end == End.FullCard) Assert.Equal(4, Rec.events.Count(e => e.StartsWith("cell prop")));
        // The robots took part in every call and claimed at most on every fifth.
        Assert.All(game.robotDataList, r => Assert.Equal(calls.Count, r.currentWheel));
        Assert.All(game.robotDataList, r => Assert.True(r.VaruvScoreNum <= calls.Count / 5));
        Assert.Contains(game.robotDataList, r => r.TotalScore > 0);

        s.CloseGame();
        Assert.Same(game, Rec.Args(GameMsg.GameFinished).Single());
        // A game ended early is not yet over as a record, so it pays nothing until server time has
        // moved on, here to 200 s after the start.
        if (end != End.TimeUp)
        {
            Assert.False(game.GetReward(false));
            TimeUtil.Instance.SetServerTime((StartSeconds + 200) * 1000);
            // Found over later: the robots' missed calls are filled in, which can change the place.
            var wheel = game.robotDataList[0].currentWheel;
            var robotScore = game.robotDataList.Sum(r => r.TotalScore);
            Assert.True(game.IsGameOver(true));
            // Filling in raises the robots' scores but leaves their count of live calls as it was.
            Assert.Equal(wheel, game.robotDataList[0].currentWheel);
            Assert.True(game.robotDataList.Sum(r => r.TotalScore) > robotScore);
        }
        var rank = game.GetUserRank();
        Assert.InRange(rank, 1, 5);
        Assert.Equal(rank <= 2, game.IsWin());
        // Taken just before the payout, since tickets do not start from zero; stars do, so they
        // need no such snapshot.
        var tickets = P.roomTicket;
        Assert.True(game.GetReward(false));
        Assert.False(game.GetReward(false));
        Assert.Equal(rank, game.GetUserRank());
        var row = pvprewardVOModel.Instance.GetVOList().Single(r => r.room_id == 2 && r.ranking == rank);
        var ticketsWon = row.reward_id.Zip(row.reward_num).Where(x => x.First == 101).Sum(x => (int)x.Second);
        var starsWon = row.reward_id.Zip(row.reward_num).Where(x => x.First == 103).Sum(x => (int)x.Second);
        Assert.Equal((tickets + ticketsWon, starsWon), (P.roomTicket, P.stars));
        Assert.Single(Rec.Args(GameMsg.PlayReward));
        Assert.Equal(game.IsWin() ? 1 : 0, P.winOfGame);
    }
}
