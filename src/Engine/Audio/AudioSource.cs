/*
 * Keeps a clip and its playback settings, and hands playback to AudioBackend.Current, passing
 * itself so the backend can reach its state and settings. The setters store a value before calling
 * Apply, because the backend reads it back from the source. Disabling pauses a playing source and
 * enabling resumes it, with pausedByDisable linking the two.
 */
namespace Varuv.Engine;

/// <summary>Plays one clip at a time through the installed <see cref="IAudioBackend"/>.</summary>
public sealed class AudioSource : Component
{
    AudioClip? clipValue;
    float volumeValue = 1f;
    float pitchValue = 1f;
    bool loopValue;
    bool muteValue;
    /// <summary>
    /// True only after OnDisable interrupted a playing source; Stop clears it, so stopping while
    /// disabled is not followed by a resume on enable.
    /// </summary>
    bool pausedByDisable;

    public bool playOnAwake = true;

    /// <summary>Backend-owned state for this source.</summary>
    public object? BackendState { get; set; }

    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            // Reassigning the same clip leaves playback running; a different one stops the old
            // clip and is not started here.
            if (ReferenceEquals(clipValue, value)) return;
            if (clipValue != null) AudioBackend.Current.Stop(this);
            clipValue = value;
        }
    }

    public float volume { get => volumeValue; set { volumeValue = Math.Clamp(value, 0f, 1f); AudioBackend.Current.Apply(this); } }
    public float pitch { get => pitchValue; set { pitchValue = value; AudioBackend.Current.Apply(this); } }
    public bool loop { get => loopValue; set { loopValue = value; AudioBackend.Current.Apply(this); } }
    public bool mute { get => muteValue; set { muteValue = value; AudioBackend.Current.Apply(this); } }

    public bool isPlaying => clipValue != null && AudioBackend.Current.IsPlaying(this);

    /// <summary>Seconds into the clip.</summary>
    public float time => clipValue == null ? 0f : AudioBackend.Current.Time(this);

    /// <summary>The play-head in samples of the clip.</summary>
    public int timeSamples => clipValue == null ? 0 : (int)(time * clipValue.frequency);

    public void Play() => PlayDelayed(0f);

    /// <summary>Starts the clip after <paramref name="delay"/> seconds.</summary>
    public void PlayDelayed(float delay)
    {
        if (clipValue == null) return;
        if (!isActiveAndEnabled)
        {
            EngineLog.Warning($"[AudioSource]Cannot play a disabled audio source: {name}");
            return;
        }
        pausedByDisable = false;
        AudioBackend.Current.Play(this, delay);
    }

    public void Pause() { if (clipValue != null) AudioBackend.Current.Pause(this); }
    public void UnPause() { if (clipValue != null) AudioBackend.Current.UnPause(this); }
    public void Stop() { pausedByDisable = false; if (clipValue != null) AudioBackend.Current.Stop(this); }

    protected override void OnEnable()
    {
        if (pausedByDisable)
        {
            pausedByDisable = false;
            AudioBackend.Current.UnPause(this);
        }
        else if (playOnAwake && clipValue != null && !isPlaying)
        {
            AudioBackend.Current.Play(this, 0f);
        }
    }

    protected override void OnDisable()
    {
        // An idle source leaves the flag unset, so the next OnEnable takes the playOnAwake branch
        // instead of resuming.
        if (!isPlaying) return;
        AudioBackend.Current.Pause(this);
        pausedByDisable = true;
    }

    protected override void OnDestroy()
    {
        // Stop must come before Release: the silent backend's Stop creates state when none exists,
        // so the reverse order would leave a new object in BackendState.
        AudioBackend.Current.Stop(this);
        AudioBackend.Current.Release(this);
    }
}
