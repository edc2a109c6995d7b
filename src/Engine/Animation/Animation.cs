/*
 * Keeps one playback state per clip name and advances the enabled ones by game time. Play leaves
 * only the named state running, from zero; Update then wraps it or ends it at its length. No pose
 * is computed here: Sample only counts.
 */
namespace Varuv.Engine;

/// <summary>The legacy animation component: clips by name, each with a state that plays on the game clock.</summary>
public sealed class Animation : Component
{
    readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);

    /// <summary>Times <see cref="Sample"/> applied a pose.</summary>
    public int SampleCount { get; private set; }

    /// <summary>
    /// A clip whose name is already held replaces that state, so its time, speed and wrap mode
    /// start afresh.
    /// </summary>
    public void AddClip(AnimationClip clip) => states[clip.name] = new AnimationState(clip);
    public AnimationState? this[string clipName] => states.TryGetValue(clipName, out var s) ? s : null;

    public bool isPlaying
    {
        get
        {
            foreach (var s in states.Values) if (s.enabled) return true;
            return false;
        }
    }

    public bool IsPlaying(string clipName) => this[clipName]?.enabled == true;

    public bool Play(string clipName)
    {
        var s = this[clipName];
        if (s == null) return false;
        foreach (var o in states.Values) o.enabled = false;
        s.time = 0f;
        s.enabled = true;
        return true;
    }

    public void Stop()
    {
        foreach (var s in states.Values) { s.enabled = false; s.time = 0f; }
    }

    public void Sample() => SampleCount++;

    protected override void Update()
    {
        var dt = GameTime.DeltaTime;
        foreach (var s in states.Values)
        {
            if (!s.enabled) continue;
            s.time += dt * s.speed;
            var loop = (s.wrapMode == WrapMode.Default ? s.clip.wrapMode : s.wrapMode) == WrapMode.Loop;
            if (s.time < s.length) continue;
            // At length 2, a time of 2.5 becomes 0.5 when looping, else 2 and disabled. The length
            // check keeps a zero-length loop from turning time into NaN.
            if (loop && s.length > 0) s.time %= s.length;
            else { s.time = s.length; s.enabled = false; }
        }
    }
}
