/*
 * Checks that 600 steady frames of a started Crazy game allocate no managed bytes on the test's
 * thread, once a warm-up has passed.
 */
using Varuv.Client.Game.Play;

namespace Varuv.Client.Tests.Game.Play;

public class SteadyPlayScreenFrameTests : PlayScreenTestBase
{
    [Fact]
    public void Steady_frames_of_a_running_crazy_game_with_balls_props_and_effects_allocate_nothing()
    {
        OpenStarted(type: GameType.Crazy);
        var s = Session;
        RunUntil(() => s.calledNumbers.Count == 5, 20);
        // With this interval no sixth ball falls due while allocations are measured.
        s.callInterval = int.MaxValue;
        s.propSlots[0] = PropType.AddSeconds;
        s.propSlots[1] = PropType.ScoreDouble;
        s.storedPropCount = 2;
        // Past the last ball's move and the first pass over the clock's texts.
        Wait(30);
        // Takes back the warm-up's 30 seconds, so the measured frames show clock texts already
        // passed over.
        s.playTime -= 30;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(5, S.shownBalls.Count);
    }
}
