using Varuv.Engine;

namespace Varuv.Desktop;

/// <summary>
/// The local server's clock under the fixed step: the game's clock, so the server's time-outs, timers and settling
/// orders keep pace with a game that runs faster or slower than real time. It starts at the real time. Its timers
/// fire once their time has passed on the game's clock, looked at every <see cref="PollPeriod"/> of real time.
/// </summary>
public sealed class GameClockTimeProvider(ManualClock clock) : TimeProvider
{
    public static readonly TimeSpan PollPeriod = TimeSpan.FromMilliseconds(5);

    readonly DateTimeOffset start = DateTimeOffset.UtcNow;
    readonly double startSeconds = clock.Seconds;

    public override DateTimeOffset GetUtcNow() => start + TimeSpan.FromSeconds(clock.Seconds - startSeconds);

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)(clock.Seconds * TimeSpan.TicksPerSecond);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        new GameClockTimer(clock, callback, state, dueTime, period);

    sealed class GameClockTimer : ITimer
    {
        readonly ManualClock clock;
        readonly TimerCallback callback;
        readonly object? state;
        readonly Timer poll;
        readonly object gate = new();
        double due = double.PositiveInfinity;
        double period;

        public GameClockTimer(ManualClock clock, TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            this.clock = clock;
            this.callback = callback;
            this.state = state;
            Change(dueTime, period);
            poll = new Timer(_ => Poll(), null, PollPeriod, PollPeriod);
        }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (gate)
            {
                due = dueTime == Timeout.InfiniteTimeSpan ? double.PositiveInfinity : clock.Seconds + dueTime.TotalSeconds;
                this.period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.TotalSeconds;
            }
            return true;
        }

        void Poll()
        {
            lock (gate)
            {
                if (clock.Seconds < due) return;
                due = period > 0 ? Math.Max(due + period, clock.Seconds) : double.PositiveInfinity;
            }
            callback(state);
        }

        public void Dispose() => poll.Dispose();

        public ValueTask DisposeAsync() => poll.DisposeAsync();
    }
}
