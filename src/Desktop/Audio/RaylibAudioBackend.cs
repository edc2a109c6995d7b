/*
 * Plays audio sources by pairing each with a Voice: a raylib alias, the clip it was made from and
 * a started flag. Play gets the voice from VoiceOf, which decodes a clip on first use through
 * TryLoad and keeps the sound on the clip for other sources. Control calls go to the silent clock
 * as well as to raylib, and the clock alone answers IsPlaying and Time. LateUpdate then brings
 * raylib in line with the clock each frame. Shutdown frees the aliases and sounds.
 */
using Raylib_cs;
using Varuv.Engine;

namespace Varuv.Desktop.Audio;

/// <summary>
/// Sound through raylib: one decoded sound per clip (WAV or OGG), one alias of it per source so sources
/// overlap freely. raylib cannot say where a sound is, so the play-head is kept by a silent backend on the
/// same clock; each frame starts delayed sounds and restarts looping ones. Main (window) thread only.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IFrameSystem
{
    sealed class Voice
    {
        public Sound alias;
        public AudioClip? clip;
        /// <summary>
        /// True once raylib was told to play the alias; false while a delay is still running on the
        /// clock.
        /// </summary>
        public bool started;
    }

    readonly SilentAudioBackend clock = new();
    readonly Dictionary<AudioSource, Voice> voices = new();
    readonly List<AudioClip> loadedClips = new();
    readonly List<AudioSource> gone = new();

    public int Order => 900;

    public void Play(AudioSource source, float delaySeconds)
    {
        var v = VoiceOf(source);
        if (v == null) return;
        Raylib.StopSound(v.alias);
        clock.Play(source, delaySeconds);
        // A voice made just now has raylib's default volume and pitch, so the source's settings
        // must be in place before the first sample is heard.
        Apply(source);
        v.started = false;
        if (delaySeconds <= 0f) Start(v);
    }

    public void Pause(AudioSource source)
    {
        clock.Pause(source);
        // A voice still waiting out its delay has nothing to pause in raylib; only the clock is
        // told.
        if (voices.TryGetValue(source, out var v) && v.started) Raylib.PauseSound(v.alias);
    }

    public void UnPause(AudioSource source)
    {
        clock.UnPause(source);
        if (voices.TryGetValue(source, out var v) && v.started) Raylib.ResumeSound(v.alias);
    }

    public void Stop(AudioSource source)
    {
        clock.Stop(source);
        if (voices.TryGetValue(source, out var v)) { Raylib.StopSound(v.alias); v.started = false; }
    }

    public bool IsPlaying(AudioSource source) => clock.IsPlaying(source);
    public float Time(AudioSource source) => clock.Time(source);

    public void Apply(AudioSource source)
    {
        clock.Apply(source);
        if (!voices.TryGetValue(source, out var v)) return;
        // Mute wins over volume; otherwise a source at 0.5 under a listener at 0.5 plays at 0.25.
        Raylib.SetSoundVolume(v.alias, source.mute ? 0f : source.volume * AudioListener.volume);
        Raylib.SetSoundPitch(v.alias, Math.Max(0.01f, source.pitch));
    }

    public void Release(AudioSource source)
    {
        clock.Release(source);
        if (!voices.Remove(source, out var v)) return;
        Raylib.StopSound(v.alias);
        Raylib.UnloadSoundAlias(v.alias);
    }

    public void EarlyUpdate() { }

    public void LateUpdate()
    {
        foreach (var (source, v) in voices)
        {
            // Release removes from voices, so destroyed sources are collected here and released
            // after the loop.
            if (!EngineBase.Exists(source)) { gone.Add(source); continue; }
            var playing = clock.IsPlaying(source);
            if (!playing)
            {
                if (v.started && Raylib.IsSoundPlaying(v.alias)) Raylib.StopSound(v.alias);
                v.started = false;
                continue;
            }
            // Clock time above zero marks the end of a delay. A voice already started whose alias
            // fell silent is replayed only if its source loops.
            if (!v.started && clock.Time(source) > 0f) Start(v);
            else if (v.started && source.loop && !Raylib.IsSoundPlaying(v.alias) && clock.Time(source) > 0f) Raylib.PlaySound(v.alias);
        }
        foreach (var s in gone) Release(s);
        gone.Clear();
    }

    public void Draw(IDrawContext context) { }

    /// <summary>Frees every sound; call before the audio device closes.</summary>
    public void Shutdown()
    {
        // Aliases share the sample data of their sound, so they go before the sounds are unloaded.
        foreach (var v in voices.Values) Raylib.UnloadSoundAlias(v.alias);
        voices.Clear();
        foreach (var c in loadedClips)
            if (c.BackendHandle is Sound s) { Raylib.UnloadSound(s); c.BackendHandle = null; }
        loadedClips.Clear();
    }

    static void Start(Voice v)
    {
        Raylib.PlaySound(v.alias);
        v.started = true;
    }

    Voice? VoiceOf(AudioSource source)
    {
        var clip = source.clip;
        if (clip == null) return null;
        // The alias is bound to one clip: the same clip reuses the voice, while a changed clip
        // drops the old alias before a new one is made.
        if (voices.TryGetValue(source, out var v) && ReferenceEquals(v.clip, clip)) return v;
        if (v != null) { Raylib.StopSound(v.alias); Raylib.UnloadSoundAlias(v.alias); voices.Remove(source); }
        if (!TryLoad(clip, out var sound)) return null;
        v = new Voice { alias = Raylib.LoadSoundAlias(sound), clip = clip };
        voices[source] = v;
        return v;
    }

    /// <summary>
    /// Failures are not remembered, so playing a bad clip again repeats the attempt.
    /// </summary>
    bool TryLoad(AudioClip clip, out Sound sound)
    {
        if (clip.BackendHandle is Sound cached) { sound = cached; return true; }
        sound = default;
        var type = FileType(clip);
        if (type == null)
        {
            EngineLog.Warning($"[RaylibAudioBackend]Clip {clip.name} is neither WAV nor OGG: not played");
            return false;
        }
        var wave = Raylib.LoadWaveFromMemory(type, clip.Data);
        if (!Raylib.IsWaveValid(wave))
        {
            EngineLog.Warning($"[RaylibAudioBackend]Clip {clip.name} could not be decoded: not played");
            return false;
        }
        sound = Raylib.LoadSoundFromWave(wave);
        if (clip.length <= 0f && wave.SampleRate > 0) clip.length = sound.FrameCount / (float)wave.SampleRate;
        // The sound holds its own copy of the samples, so the decoded wave can be freed.
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound)) return false;
        clip.BackendHandle = sound;
        loadedClips.Add(clip);
        return true;
    }

    /// <summary>
    /// Goes by the first four bytes, not the clip's name; shorter data gives null, which TryLoad
    /// reports as unplayable.
    /// </summary>
    static string? FileType(AudioClip clip)
    {
        var d = clip.Data;
        if (d.Length >= 4 && d[0] == 'R' && d[1] == 'I' && d[2] == 'F' && d[3] == 'F') return ".wav";
        if (d.Length >= 4 && d[0] == 'O' && d[1] == 'g' && d[2] == 'g' && d[3] == 'S') return ".ogg";
        return null;
    }
}
