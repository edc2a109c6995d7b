/*
 * Keeps one playing entry and one queue per track and moves them on in Update. SetAnimation and
 * AddAnimation only place entries; Start is raised later from UpdateTrack, so a caller can attach
 * listeners to the returned entry first. Each entry raises its events through Notify and
 * NotifyEvent here. Listeners run in the middle of these steps and may change the tracks, so
 * Current is swapped before End is raised and compared again afterwards.
 */
namespace Varuv.Engine.Skeletal;

/// <summary>
/// The stand-in for the track-based skeletal runtime: plays the data's animations for their authored durations on
/// numbered tracks and raises its notifications on time (entry listeners first, then the skeleton's).
/// </summary>
public sealed class PlaceholderSkeleton : PlaceholderSkeletal, ISkeletonAnimation
{
    sealed class Track
    {
        /// <summary>
        /// A finished entry stays here until it is replaced or cleared, and its time keeps running
        /// so that a queued one can still take over.
        /// </summary>
        public SkeletonTrackEntry? Current;
        public readonly List<SkeletonTrackEntry> Queue = new();
    }

    /// <summary>
    /// The position in the list is the track number, so TrackAt fills gaps and clearing empties a
    /// track without removing it.
    /// </summary>
    readonly List<Track> tracks = new();

    public float TimeScale { get; set; } = 1f;
    public float ScaleX { get; set; } = 1f;
    public Color Color { get => Tint; set => Tint = value; }
    public string? SkinName { get; private set; }

    public event Action<ISkeletonTrackEntry>? AnimationStart;
    public event Action<ISkeletonTrackEntry>? AnimationEnd;
    public event Action<ISkeletonTrackEntry>? AnimationComplete;
    public event Action<ISkeletonTrackEntry, SkeletalEvent>? AnimationEvent;

    public ISkeletonTrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var anim = Find(name);
        if (anim == null || track < 0) return null;
        var t = TrackAt(track);
        var old = t.Current;
        t.Queue.Clear();
        var entry = new SkeletonTrackEntry(this, track, anim, loop, 0f);
        // Current changes before the old entry's End is raised, so a listener that asks for the
        // current entry sees the new one, and a SetAnimation made inside that listener is not
        // overwritten here.
        t.Current = entry;
        if (old != null) EndEntry(old);
        return entry;
    }

    public ISkeletonTrackEntry? AddAnimation(int track, string name, bool loop, float delay)
    {
        var anim = Find(name);
        if (anim == null || track < 0) return null;
        var t = TrackAt(track);
        var entry = new SkeletonTrackEntry(this, track, anim, loop, delay);
        var last = t.Queue.Count > 0 ? t.Queue[^1] : t.Current;
        if (last == null)
        {
            entry.Wait = MathF.Max(0f, delay);
            t.Current = entry;
        }
        else
        {
            // Counted on the previous entry's own clock, which starts at 0 when that entry begins.
            // After a 2 second animation a delay of 0.5 gives 2.5, and -0.5 gives 1.5, which cuts
            // it short. A looping entry gives way by the same sum, after one pass plus the delay.
            entry.StartAfter = MathF.Max(0f, last.Duration + delay);
            t.Queue.Add(entry);
        }
        return entry;
    }

    public ISkeletonTrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track].Current : null;

    public void ClearTrack(int track)
    {
        if (track < 0 || track >= tracks.Count) return;
        var t = tracks[track];
        t.Queue.Clear();
        var old = t.Current;
        t.Current = null;
        if (old != null) EndEntry(old);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < tracks.Count; i++) ClearTrack(i);
    }

    public bool SetSkin(string skinName)
    {
        if (Data == null || !Data.FindSkin(skinName))
        {
            EngineLog.Warning($"[PlaceholderSkeleton]No skin \"{skinName}\" on {gameObject.name}");
            return false;
        }
        SkinName = skinName;
        return true;
    }

    public void SetToSetupPose() => ResetSlots();
    public void SetSlotsToSetupPose() => ResetSlots();

    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot == null) return false;
        slot.Attachment = attachmentName;
        return true;
    }

    protected override void Update()
    {
        var dt = GameTime.DeltaTime * TimeScale;
        // Listeners may add tracks during the walk; an index loop allows that, while a foreach
        // over the list would throw.
        for (var i = 0; i < tracks.Count; i++) UpdateTrack(tracks[i], dt);
    }

    void UpdateTrack(Track t, float dt)
    {
        var cur = t.Current;
        if (cur == null) return;
        if (cur.Wait > 0f)
        {
            cur.Wait -= dt;
            if (cur.Wait > 0f) return;
            // Wait is now zero or below, and its overshoot is the time left to play: with 0.1 to
            // wait and a step of 0.25, the entry plays 0.15.
            dt = -cur.Wait;
            cur.Wait = 0f;
        }
        if (!cur.Started)
        {
            cur.Started = true;
            cur.RaiseStart();
            if (t.Current != cur) return;
        }
        cur.Advance(dt * cur.TimeScale);
        // Hand over to queued entries whose time has come; leftover time carries into the next.
        while (t.Current == cur && t.Queue.Count > 0 && cur.Time >= t.Queue[0].StartAfter)
        {
            var next = t.Queue[0];
            t.Queue.RemoveAt(0);
            // The overshoot is divided by the old entry's time scale to turn it back into skeleton
            // time. At time 2.3 with StartAfter 2 and a scale of 2, 0.15 seconds remain, which the
            // next entry then plays at its own scale. The small floor avoids dividing by zero.
            var leftover = (float)((cur.Time - next.StartAfter) / MathF.Max(cur.TimeScale, 1e-6f));
            t.Current = next;
            EndEntry(cur);
            // An End listener may have replaced or cleared the track; next is then already dead
            // and must not start.
            if (t.Current != next) return;
            next.Started = true;
            next.RaiseStart();
            if (t.Current != next) return;
            next.Advance(leftover * next.TimeScale);
            cur = next;
        }
    }

    void EndEntry(SkeletonTrackEntry e)
    {
        // Set before End is raised, so an Advance still running further up the call stack stops
        // when its listener returns. An entry replaced before it started raises no End, as it
        // raised no Start.
        e.Alive = false;
        if (e.Started) e.RaiseEnd();
    }

    internal void Notify(SkeletonTrackEntry entry, Action<ISkeletonTrackEntry>? own, SkeletonNotice notice)
    {
        Guard(own, entry);
        Guard(notice switch { SkeletonNotice.Start => AnimationStart, SkeletonNotice.End => AnimationEnd, _ => AnimationComplete }, (ISkeletonTrackEntry)entry);
    }

    internal void NotifyEvent(SkeletonTrackEntry entry, Action<ISkeletonTrackEntry, SkeletalEvent>? own, SkeletalEvent e)
    {
        Guard(own, entry, e);
        Guard(AnimationEvent, (ISkeletonTrackEntry)entry, e);
    }

    protected override bool TryGetProgress(out float progress, out float mirror)
    {
        mirror = ScaleX < 0f ? -1f : 1f;
        progress = 0f;
        // The lowest-numbered track with a started, unfinished entry decides the progress. At 2.5
        // seconds of a 2 second loop that is 0.25; a zero-length animation counts as 1.
        for (var i = 0; i < tracks.Count; i++)
        {
            var e = tracks[i].Current;
            if (e == null || !e.Started || e.Finished) continue;
            progress = e.Duration > 0f ? (float)(e.Time / e.Duration % 1) : 1f;
            return true;
        }
        return false;
    }

    SkeletalAnimation? Find(string name)
    {
        var anim = Data?.FindAnimation(name);
        if (anim == null) EngineLog.Warning($"[PlaceholderSkeleton]No animation \"{name}\" on {gameObject.name}");
        return anim;
    }

    Track TrackAt(int index)
    {
        while (tracks.Count <= index) tracks.Add(new Track());
        return tracks[index];
    }
}
