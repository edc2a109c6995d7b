namespace Varuv.Engine;

/// <summary>
/// Where audio sources make sound. The engine starts with <see cref="SilentAudioBackend"/>; a host with a sound
/// device installs its own through <see cref="AudioBackend.Use"/>. Backends keep per-source state in
/// <see cref="AudioSource.BackendState"/>.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's clip from the beginning after <paramref name="delaySeconds"/> of real time.</summary>
    void Play(AudioSource source, float delaySeconds);
    void Pause(AudioSource source);
    void UnPause(AudioSource source);
    void Stop(AudioSource source);
    bool IsPlaying(AudioSource source);
    /// <summary>Seconds into the clip.</summary>
    float Time(AudioSource source);
    /// <summary>Volume, pitch, loop or mute changed.</summary>
    void Apply(AudioSource source);
    /// <summary>The source is gone; free what the backend holds for it.</summary>
    void Release(AudioSource source);
}
