namespace Varuv.Engine.Skeletal;

/// <summary>
/// The playhead of one animation: moves through its passes, raising keyed events and pass ends in time order.
/// An event at time t fires on the step that moves the playhead from t (or before) to past t; one at the very end
/// fires with the final pass.
/// </summary>
internal abstract class PlayEntry
{
    protected PlayEntry(SkeletalAnimation animation, int passes)
    {
        Animation = animation;
        Passes = passes;
    }

    public SkeletalAnimation Animation { get; }
    /// <summary>0 repeats without end.</summary>
    public int Passes { get; set; }
    /// <summary>Seconds played; a double, so an entry looping for days keeps its pace.</summary>
    public double Time { get; private set; }
    public int PassesDone { get; private set; }
    /// <summary>False once replaced, cleared or stopped; advancing stops at once.</summary>
    public bool Alive { get; set; } = true;
    public bool Finished => Passes > 0 && PassesDone >= Passes;
    public float Duration => Animation.Duration;

    /// <summary>Jumps without raising anything between.</summary>
    public void JumpTo(double time)
    {
        Time = Math.Max(0, time);
        var d = Duration;
        PassesDone = d <= 0f ? (Time > 0f ? Math.Max(1, Passes) : 0) : (int)Math.Min(Time / d, int.MaxValue);
        if (Passes > 0) PassesDone = Math.Min(PassesDone, Passes);
    }

    public void Advance(float dt)
    {
        if (!Alive || dt <= 0f) return;
        var from = Time;
        // A finished entry's time still runs, so a queued entry can take over after it.
        Time += dt;
        if (Finished) return;
        var d = Duration;
        if (d <= 0f)
        {
            // A zero-length animation plays its events and one pass on its first step.
            if (PassesDone > 0) return;
            foreach (var e in Animation.Events) { RaiseEvent(e); if (!Alive) return; }
            PassesDone = 1;
            RaisePassEnd();
            return;
        }
        var end = Passes > 0 ? Passes * (double)d : double.PositiveInfinity;
        var to = Math.Min(Time, end);
        if (to <= from) return;
        for (var k = (long)(from / d); ; k++)
        {
            var segStart = k * (double)d;
            var segEnd = segStart + d;
            var lo = Math.Max(from, segStart);
            var hi = Math.Min(to, segEnd);
            var last = hi >= end;
            var events = Animation.Events;
            for (var i = 0; i < events.Count; i++)
            {
                var t = segStart + events[i].Time;
                if ((t >= lo && t < hi) || (last && t == hi))
                {
                    RaiseEvent(events[i]);
                    if (!Alive) return;
                }
            }
            if (to >= segEnd && PassesDone <= k)
            {
                PassesDone = (int)Math.Min(k + 1, int.MaxValue);
                RaisePassEnd();
                if (!Alive || Finished) return;
            }
            if (to <= segEnd) return;
        }
    }

    protected abstract void RaiseEvent(SkeletalEvent e);
    protected abstract void RaisePassEnd();
}
