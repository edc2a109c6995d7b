/*
 * Checks that per-frame statistics charge allocated bytes to the right phase, keep a limited
 * number of rows and report only the measured frames. The first test steps the real engine with a
 * probe installed through Measured; the others call BeginFrame, Enter and EndFrame by hand to
 * control each row. Row index 0 is the newest frame, and higher indexes go back in time. All tests
 * allocate byte arrays of known size into one static field and allow a little room above that size
 * for the header.
 */
using Varuv.Engine;

namespace Varuv.Engine.Tests.Diagnostics;

public class FrameStatsTests : EngineTestBase
{
    /// <summary>
    /// Storing each array in a static field makes it reachable from outside the method, so the
    /// allocation can't be optimised away.
    /// </summary>
    static object? kept;

    sealed class Allocates : Component
    {
        public int Bytes;
        protected override void Update() { if (Bytes > 0) kept = new byte[Bytes]; }
    }

    sealed class AllocatingSystem : IFrameSystem
    {
        public int Early, Late, Drawn;
        public int Order => 0;
        public void EarlyUpdate() { if (Early > 0) kept = new byte[Early]; }
        public void LateUpdate() { if (Late > 0) kept = new byte[Late]; }
        public void Draw(IDrawContext context) { if (Drawn > 0) kept = new byte[Drawn]; }
    }

    /// <summary>
    /// Runs the given action as whole frames with the statistics as the engine's phase probe. Rows
    /// are kept for 8 frames, so a larger count leaves only the newest 8 readable.
    /// </summary>
    static FrameStats Measured(Action frame, int frames)
    {
        var stats = new FrameStats(capacity: 8);
        EngineRuntime.PhaseProbe = stats;
        try
        {
            for (var i = 0; i < frames; i++)
            {
                stats.BeginFrame();
                frame();
                stats.EndFrame();
            }
        }
        finally
        {
            // The probe is static, so it must be cleared even when a frame throws, or later tests
            // would go on reporting to it.
            EngineRuntime.PhaseProbe = null;
        }
        return stats;
    }

    [Fact]
    public void Each_phase_is_charged_with_what_it_allocated_and_a_quiet_frame_with_nothing()
    {
        EngineRuntime.DrawContext = new HeadlessDrawContext(100, 100);
        var c = new EngineObject("a").AddComponent<Allocates>();
        var s = new AllocatingSystem();
        EngineRuntime.AddSystem(s);
        // Steps a few frames before measuring, so that work done only in the first frames doesn't
        // count against the quiet run.
        Frames(3);

        var quiet = Measured(() => Frame(), 3);
        foreach (var p in new[] { FramePhase.Update, FramePhase.Ui, FramePhase.Draw }) Assert.Equal(0, quiet.BytesOf(0, p));

        c.Bytes = 10_000;
        s.Early = 20_000;
        s.Late = 30_000;
        s.Drawn = 40_000;
        var busy = Measured(() => Frame(), 1);
        // Each array costs its length and a small header.
        Assert.InRange(busy.BytesOf(0, FramePhase.Update), 10_000, 10_100);
        // EarlyUpdate and LateUpdate both count as Ui: 20,000 + 30,000 bytes.
        Assert.InRange(busy.BytesOf(0, FramePhase.Ui), 50_000, 50_200);
        Assert.InRange(busy.BytesOf(0, FramePhase.Draw), 40_000, 40_100);
        // The whole frame adds up all four arrays: 10,000 + 20,000 + 30,000 + 40,000.
        Assert.InRange(busy.BytesOfLast(1), 100_000, 100_400);
    }

    [Fact]
    public void Kept_rows_wrap_past_the_capacity_and_the_report_leaves_the_warm_up_out()
    {
        var stats = new FrameStats(capacity: 4);
        for (var i = 0; i < 10; i++)
        {
            stats.BeginFrame();
            stats.Enter(FramePhase.Ui);
            if (i == 9) kept = new byte[5000];
            stats.EndFrame();
        }
        Assert.Equal(10, stats.Frames);
        Assert.InRange(stats.BytesOf(0, FramePhase.Ui), 5000, 5100);
        // With four rows, frames 6 to 9 remain after ten. Index 3 is frame 6, which allocated
        // nothing, and index 4 is out of range.
        Assert.Equal(0, stats.BytesOf(3, FramePhase.Ui));
        Assert.Throws<ArgumentOutOfRangeException>(() => stats.BytesOf(4, FramePhase.Ui));
        Assert.True(stats.MicrosecondsOf(0, FramePhase.Ui) >= 0);

        var report = stats.Report(warmUp: 7);
        // Ten frames less seven leaves frames 7, 8 and 9, of which only frame 9 allocated.
        Assert.StartsWith("[FrameStats]3 frames measured (7 warm-up left out)", report[0]);
        Assert.Contains(report, l => l.StartsWith("[FrameStats]ui     bytes p50 0 p99 5") && l.Contains("(1 frames allocated)"));
        Assert.StartsWith("[FrameStats]collections during the run: gen0 ", report[^1]);
    }

    [Theory]
    // capacity, frames run, the frame the start is marked in, measured, left out, measured frames that allocated
    [InlineData(8, 12, 8, 4, 8, 1)]
    [InlineData(8, 12, 0, 8, 4, 0)] // the marked start wrapped away: every kept row is measured
    [InlineData(4, 10, 2, 4, 6, 0)]
    [InlineData(16, 6, 6, 0, 6, 0)] // marked between the last frame and the report
    public void A_marked_start_sets_the_warm_up_whatever_count_of_frames_was_given(int capacity, int run, int markIn, int measured, int leftOut, int allocating)
    {
        var stats = new FrameStats(capacity);
        // Makes one pass more than there are frames, so a start equal to the run count is marked
        // after the last frame has ended.
        for (var i = 0; i <= run; i++)
        {
            if (i == markIn) stats.MeasureFromHere();
            if (i == run) break;
            // No phase is entered here, so the array is charged to Update, where the report is
            // checked below.
            stats.BeginFrame();
            // The marked frame's own allocation is measured; the frame before it is not.
            if (i == markIn || i == markIn - 1) kept = new byte[5000];
            stats.EndFrame();
        }
        Assert.True(stats.StartMarked);
        // Once a start is marked, the count passed to Report no longer matters: all three values
        // must give the same split.
        foreach (var warmUp in new[] { 0, 60, 1000 })
        {
            var report = stats.Report(warmUp);
            Assert.StartsWith($"[FrameStats]{measured} frames measured ({leftOut} warm-up left out)", report[0]);
            Assert.Contains(", in the measured frames: gen0 ", report[^1]);
            if (measured > 0)
                Assert.Contains(report, l => l.StartsWith("[FrameStats]update bytes") && l.Contains($"({allocating} frames allocated)"));
        }
    }

    [Fact]
    public void A_start_marked_inside_a_frame_measures_that_frame_and_costs_it_nothing()
    {
        var stats = new FrameStats(capacity: 8);
        for (var i = 0; i < 5; i++)
        {
            stats.BeginFrame();
            if (i == 3) stats.MeasureFromHere();
            stats.EndFrame();
        }
        // Index 1 is frame 3, the one marked halfway. It and frame 4 are the two measured frames.
        Assert.Equal(0, stats.BytesOf(1, FramePhase.Update));
        Assert.StartsWith("[FrameStats]2 frames measured (3 warm-up left out)", stats.Report(warmUp: 60)[0]);
        Assert.False(new FrameStats(capacity: 8).StartMarked);
    }
}
