using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;

namespace Varuv.Client.Tests.Game.Play;

/// <summary>A game on an engine that has been up for seven days: its delays are measured in frames, so a clock that
/// slows or stops shows as a late or missing step.</summary>
public class LongUptimePlayTests : PlaySessionTestBase
{
    protected override double StartUptime => SevenDays;

    int frame;

    void Count() => frame++;

    [Fact]
    public void A_game_starts_after_its_delay_and_calls_every_interval()
    {
        Open(2, 40);
        Session.ScheduleStart();
        RunUntil(() => Session.isStart, PlaySession.StartDelay + 1, eachFrame: Count);
        Assert.InRange(frame * Dt, PlaySession.StartDelay - Dt, PlaySession.StartDelay + Dt);

        var callFrames = new List<int>();
        RunUntil(() => Rec.called.Count >= 4, 20, eachFrame: () =>
        {
            Count();
            if (Rec.called.Count > callFrames.Count) callFrames.Add(frame);
        });
        for (var i = 1; i < callFrames.Count; i++)
            Assert.InRange((callFrames[i] - callFrames[i - 1]) * Dt, CommonVOStatic.varuvBallTime - Dt, CommonVOStatic.varuvBallTime + Dt);
    }

    [Fact]
    public void Robot_daubs_keep_their_range_and_claims_their_delay()
    {
        CommonVOStatic.robotDaubTime = [1, 4];
        var s = OpenStarted(2, 41, edit: g =>
        {
            foreach (var r in g.robotDataList) r.CallNumChance = 0;
            g.robotDataList[0].CallNumChance = 100;
        });
        var robot = s.gameData.robotDataList[0];
        int callFrame = 0, calls = 0, daubs = 0, claims = 0;
        var daubDelays = new List<float>();
        var claimDelays = new List<float>();
        // A daub lands within 4 s of its call, before the next call: each one belongs to the latest call.
        RunUntil(() => daubDelays.Count >= 20, 100, eachFrame: () =>
        {
            Count();
            if (robot.DaubsScoreNum > daubs) daubDelays.Add((frame - callFrame) * Dt);
            if (robot.VaruvScoreNum > claims) claimDelays.Add((frame - callFrame) * Dt);
            if (Rec.called.Count > calls) callFrame = frame;
            (calls, daubs, claims) = (Rec.called.Count, robot.DaubsScoreNum, robot.VaruvScoreNum);
        });
        Assert.All(daubDelays, d => Assert.InRange(d, 1 - Dt, 4 + Dt));
        Assert.True(daubDelays.Min() < 1.5f && daubDelays.Max() > 3.5f, string.Join(" ", daubDelays));
        Assert.NotEmpty(claimDelays);
        Assert.All(claimDelays, d => Assert.InRange(d, PlaySession.RobotClaimDelay - Dt, PlaySession.RobotClaimDelay + Dt));
    }
}
