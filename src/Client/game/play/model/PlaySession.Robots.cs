/*
 * Turns a called number into the robots' delayed actions, which RobotCallNum queues through
 * Schedule and RobotDaub later carries out for each daub.
 */
namespace Varuv.Client.Game.Play;

// Robot opponents: on each call a robot has the number by its chance, daubs after its reaction and claims on every fifth call.
public sealed partial class PlaySession
{
    public const float RobotPropChance = 0.5f;
    public const float RobotClaimDelay = 0.3f;
    public const int RobotClaimEvery = 5;
    public const int RobotOneLineCalls = 9;

    void RobotCallNum()
    {
        var called = calledNumbers.Count;
        foreach (var robot in gameData.robotDataList)
        {
            var hit = random.Chance(robot.CallNumChance / 100f);
            robot.currentWheel++;
            // A miss skips the claim below as well as the daub.
            if (!hit) continue;
            var reaction = robot.GetClickTime(0, 0);
            // The range less one gives 1 to 3 daubs on top of the judged one.
            var extra = IsCrazy && random.Chance(RobotPropChance) ? random.RangeInclusive(2, 4) - 1 : 0;
            var daub = Schedule(reaction, PendingKind.RobotDaub);
            daub.role = robot;
            daub.clickType = Judge(reaction, out daub.rate);
            daub.count = extra;
            // A guide game stops at the first robot that hits, before a claim is queued.
            if (IsGuideGame) break;
            if (called % RobotClaimEvery != 0) continue;
            var claim = Schedule(RobotClaimDelay, PendingKind.RobotClaim);
            claim.role = robot;
            // Claims fall on calls 5, 10, 15 and so on, so only call 5 gets a count of 1.
            claim.count = called <= RobotOneLineCalls ? 1 : random.RangeInclusive(2, 3);
        }
    }

    static void RobotDaub(Pending p)
    {
        var robot = p.role!;
        robot.ClickDaub(p.clickType, p.rate, 1, true);
        for (var i = 0; i < p.count; i++) robot.ClickDaub(ClickType.Perfect, 1, 1, true);
    }
}
