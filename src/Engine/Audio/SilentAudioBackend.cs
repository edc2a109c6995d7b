namespace Varuv.Engine;

/// <summary>
/// Plays nothing but keeps a play-head on real time (times pitch), so code that waits for a sound to end,
/// or reads how far it is, behaves as it would with a device. A clip of unknown length ends at once.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    sealed class Head
    {
        public bool playing;
        public bool paused;
        public double startReal;   // real time at which the head was at 'offset'
        public double offset;      // seconds into the clip at startReal
        public float pitch = 1f;
    }

    static double Now => GameTime.RealtimeSinceStartup;

    static Head HeadOf(AudioSource s) => s.BackendState as Head ?? (Head)(s.BackendState = new Head());

    public void Play(AudioSource source, float delaySeconds)
    {
        var h = HeadOf(source);
        h.playing = true;
        h.paused = false;
        h.pitch = source.pitch;
        h.offset = 0;
        h.startReal = Now + Math.Max(0f, delaySeconds);
    }

    public void Pause(AudioSource source)
    {
        var h = HeadOf(source);
        if (!IsPlaying(source)) return;
        h.offset = Position(source, h);
        h.paused = true;
    }

    public void UnPause(AudioSource source)
    {
        var h = HeadOf(source);
        if (!h.playing || !h.paused) return;
        h.paused = false;
        h.startReal = Now;
    }

    public void Stop(AudioSource source)
    {
        var h = HeadOf(source);
        h.playing = h.paused = false;
        h.offset = 0;
    }

    public bool IsPlaying(AudioSource source)
    {
        var h = HeadOf(source);
        if (!h.playing || h.paused) return false;
        if (source.loop) return true;
        var len = source.clip?.length ?? 0f;
        if (Now < h.startReal) return true;
        if (len <= 0f || Position(source, h) >= len)
        {
            h.playing = false;
            h.offset = 0;
            return false;
        }
        return true;
    }

    public float Time(AudioSource source)
    {
        var h = HeadOf(source);
        if (!h.playing) return 0f;
        return (float)Position(source, h);
    }

    public void Apply(AudioSource source)
    {
        var h = HeadOf(source);
        if (h.pitch == source.pitch) return;
        // Re-base so the head keeps its place and runs at the new rate from here on.
        if (h.playing && !h.paused && Now >= h.startReal)
        {
            h.offset = Position(source, h);
            h.startReal = Now;
        }
        h.pitch = source.pitch;
    }

    public void Release(AudioSource source) => source.BackendState = null;

    static double Position(AudioSource source, Head h)
    {
        if (h.paused) return h.offset;
        var p = h.offset + Math.Max(0, Now - h.startReal) * Math.Abs(h.pitch);
        var len = source.clip?.length ?? 0f;
        if (source.loop && len > 0f) p %= len;
        return p;
    }
}
