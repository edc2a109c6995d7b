/*
 * Plays music and effects by clip name through audio sources created on this manager and two child
 * objects. Init builds the sources, registers the manager as the audio service and loads the
 * switches, so it must run before playing anything. A play call checks its switch, finds the clip
 * through LookUpClip or LoadClip, sets the pitch through SetPitch and then starts the source.
 * Pausing turns the effect switch off in memory only, so effect calls made meanwhile are ignored
 * and the stored choice survives.
 */
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Util;
using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>
/// Music and sound effects: one looping music source, one once-effect source, sources callers ask for and
/// keep, and a pool of dynamic effect sources reused when idle. The music and effect switches are stored
/// and also drive the UI toolkit's button sounds.
/// </summary>
public sealed class AudioMgr : BaseMonoMgr<AudioMgr>, IAudioService
{
    static AudioMgr() => SingletonResets.Track(typeof(AudioMgr));
    public const string ResourceDir = "Audio/";
    const string BgmKey = "AudioMgr_isOpenBGM";
    const string EffectKey = "AudioMgr_isOpenEffect";

    /// <summary>The toolkit's sound settings; the UI binding replaces the stand-in with its own.</summary>
    public static IToolkitSound Toolkit { get; set; } = new UiToolkitSound();

    /// <summary>
    /// Keyed by full path, such as "Audio/click", while clipsByName uses the bare name "click".
    /// </summary>
    readonly Dictionary<string, AudioClip> permanentClips = new(StringComparer.Ordinal);
    // Clips by the name they are played by, so a sound played again costs no path text or lookup of the loader.
    readonly Dictionary<string, AudioClip> clipsByName = new(StringComparer.Ordinal);
    readonly List<AudioSource> newEffectSources = new();
    readonly List<AudioSource> dynamicEffectSources = new();
    /// <summary>
    /// Sources whose pitch must stay normal when the time scale changes; SetPitch adds and removes
    /// them, and OnTimeScaleChange reads them.
    /// </summary>
    readonly List<AudioSource> unscaleTimeSounds = new();
    /// <summary>
    /// One delegate kept for the object's life, so Init and Dispose hand the dispatcher the same
    /// instance.
    /// </summary>
    readonly Action<object?> onTimeScaleChange;
    EngineObject? newEffectRoot;
    EngineObject? dynamicEffectRoot;
    AudioListener? audioListener;
    AudioSource? bgmSource;
    AudioSource? effectSource;
    /// <summary>
    /// The toolkit volume to return to when effects are on. Muting writes 0 to the toolkit but not
    /// here, so the level is not lost.
    /// </summary>
    float currUISoundVolume = 1f;
    bool isOpenBGM;
    bool isOpenEffect;

    public AudioMgr() => onTimeScaleChange = OnTimeScaleChange;

    public AudioSource? BgmSource => bgmSource;
    public AudioSource? EffectSource => effectSource;
    public IReadOnlyList<AudioSource> NewEffectSources => newEffectSources;
    public IReadOnlyList<AudioSource> DynamicEffectSources => dynamicEffectSources;
    public AudioListener? Listener => audioListener;

    public override void Init()
    {
        base.Init();
        AppDispatcher.Instance.AddListener(AppMsg.TimeScaleChanged, onTimeScaleChange);
        audioListener = gameObject.AddComponent<AudioListener>();
        bgmSource = NewSource(gameObject, loop: true);
        effectSource = NewSource(gameObject, loop: false);
        newEffectRoot = new EngineObject("NewEffectSources");
        newEffectRoot.transform.SetParent(transform, false);
        dynamicEffectRoot = new EngineObject("DynamicEffectSources");
        dynamicEffectRoot.transform.SetParent(transform, false);
        // ResMgr can call this hook to have the permanent clips collected into permanentClips.
        ResMgr.PermanentAudioHook = InitPermanentAudioClip;
        FrameworkServices.Audio = this;
        LoadAudioSwitches();
    }

    public override void Dispose()
    {
        base.Dispose();
        AppDispatcher.Instance.RemoveListener(AppMsg.TimeScaleChanged, onTimeScaleChange);
        // Delegates are equal when target and method match, so only this manager's own hook is
        // cleared; one set by another manager stays. The service reference below is guarded in the
        // same way.
        if (ResMgr.PermanentAudioHook == InitPermanentAudioClip) ResMgr.PermanentAudioHook = null;
        if (ReferenceEquals(FrameworkServices.Audio, this)) FrameworkServices.Audio = null;
        clipsByName.Clear();
    }

    static AudioSource NewSource(EngineObject owner, bool loop)
    {
        var s = owner.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.loop = loop;
        return s;
    }

    /// <summary>
    /// Writes the fields instead of the properties, so loading neither stores the values again nor
    /// starts the music. Both switches are on when nothing has been stored.
    /// </summary>
    void LoadAudioSwitches()
    {
        isOpenBGM = PrefsUtil.ReadBool(BgmKey, true);
        isOpenEffect = PrefsUtil.ReadBool(EffectKey, true);
        Toolkit.SoundVolume = 1f;
        currUISoundVolume = Toolkit.SoundVolume;
        Toolkit.SoundVolume = isOpenEffect ? currUISoundVolume : 0f;
    }

    // Switches and volumes

    public bool IsOpenBGM
    {
        get => isOpenBGM;
        set
        {
            isOpenBGM = value;
            // Stored before the source is checked, so the choice is kept even when there is no
            // music source yet.
            PrefsUtil.WriteBool(BgmKey, value);
            if (!EngineBase.Exists(bgmSource)) return;
            bgmSource!.Enabled = value;
            if (value) bgmSource.Play();
            else bgmSource.Pause();
        }
    }

    public bool IsOpenEffect
    {
        get => isOpenEffect;
        set
        {
            isOpenEffect = value;
            // During a pause the remembered value must follow the player's choice, or resuming
            // would undo it: effects on, pause, player turns them off, resume, and they stay off.
            if (pausedAll) effectSwitchBeforePause = value;
            PrefsUtil.WriteBool(EffectKey, value);
            Toolkit.SoundVolume = value ? currUISoundVolume : 0f;
            Toolkit.SoundEnabled = value;
        }
    }

    /// <summary>
    /// Without a source, reading gives 0 and a written value is dropped.
    /// </summary>
    public float BgmVolume { get => bgmSource?.volume ?? 0f; set { if (bgmSource != null) bgmSource.volume = value; } }
    public float EffectVolume { get => effectSource?.volume ?? 0f; set { if (effectSource != null) effectSource.volume = value; } }

    /// <summary>
    /// The first source speaks for all of them. Writing reaches the sources that exist now; one
    /// created later does not take over this volume.
    /// </summary>
    public float newEffectVolume
    {
        get => newEffectSources.Count > 0 ? newEffectSources[0].volume : 0f;
        set { foreach (var s in newEffectSources) s.volume = value; }
    }

    public float dynamicEffectVolume
    {
        get => dynamicEffectSources.Count > 0 ? dynamicEffectSources[0].volume : 0f;
        set { foreach (var s in dynamicEffectSources) s.volume = value; }
    }

    // Pause and resume keep the player's own effect switch: the game pausing is not the player choosing silence.
    bool effectSwitchBeforePause;
    bool pausedAll;

    /// <summary>The game pauses: every source pauses and effects go quiet, without touching the stored switch.</summary>
    public void PauseAllSource()
    {
        bgmSource?.Pause();
        if (!pausedAll)
        {
            // Remembered on the first pause only. A second pause without a resume would find
            // isOpenEffect already false and save that, leaving effects off after the resume.
            effectSwitchBeforePause = isOpenEffect;
            pausedAll = true;
        }
        isOpenEffect = false;
        Toolkit.SoundVolume = 0f;
        effectSource?.Pause();
        foreach (var s in newEffectSources) s.Pause();
        foreach (var s in dynamicEffectSources) s.Pause();
        Toolkit.SoundEnabled = false;
    }

    /// <summary>The game resumes: sources go on and the player's effect switch is back as it was.</summary>
    public void UnPauseAllSource()
    {
        // Music goes on only if its switch is on, so turning it off during the pause holds.
        if (isOpenBGM) bgmSource?.UnPause();
        // A resume without an earlier pause has nothing remembered and leaves the switch alone.
        if (pausedAll)
        {
            isOpenEffect = effectSwitchBeforePause;
            pausedAll = false;
        }
        Toolkit.SoundVolume = isOpenEffect ? currUISoundVolume : 0f;
        effectSource?.UnPause();
        foreach (var s in newEffectSources) s.UnPause();
        foreach (var s in dynamicEffectSources) s.UnPause();
        Toolkit.SoundEnabled = isOpenEffect;
    }

    // Clip set-up

    public void InitPermanentAudioClip()
    {
        // Collects the permanent audio clips that the loader already has in its cache. An entry
        // without a cached clip is left out, and LoadClip then asks a loader for it when it is
        // played.
        if (!ResMgr.HasInstance) return;
        var table = ResMgr.Instance.PermanentAssets;
        if (table == null || table.Count == 0) return;
        foreach (var (path, kind) in table)
        {
            if (kind != AssetType.AudioClip) continue;
            var clip = ResMgr.Loader.GetCacheAsset<AudioClip>(path);
            if (clip != null) permanentClips[path] = clip;
        }
    }

    public void InitDefaultButtonClickSound(string? name)
    {
        // A null or empty name selects the default button sound.
        var path = ResourceDir + (string.IsNullOrEmpty(name) ? AudioName.UIButtonDefault : name);
        var clip = ResMgr.Loader.SyncLoadAudioClip(path);
        if (clip != null) Toolkit.SetButtonClickSound(clip, 1f);
    }

    /// <summary>
    /// Replaying the sound a source already holds needs no table or loader; any other name goes to
    /// LoadClip.
    /// </summary>
    AudioClip? LookUpClip(AudioSource? target, string name)
    {
        var held = target?.clip;
        if (held != null && held.name == name) return held;
        return LoadClip(name);
    }

    /// <summary>Loads the clips now (a screen opening), so their first play mid-game reads no file.</summary>
    public void PreloadClips(ReadOnlySpan<string?> names)
    {
        foreach (var name in names)
            if (!string.IsNullOrEmpty(name)) LoadClip(name);
    }

    AudioClip? LoadClip(string name)
    {
        // A clip its owner gave back is gone; it is loaded again through the loader of now.
        if (clipsByName.TryGetValue(name, out var known) && EngineBase.Exists(known)) return known;
        var path = ResourceDir + name;
        // Permanent clips come before any loader. For the name "click" the order is clipsByName,
        // then permanentClips under "Audio/click", then the current scene's loader or the
        // permanent one.
        if (!permanentClips.TryGetValue(path, out var clip))
        {
            var loader = SceneMgr.HasInstance ? SceneMgr.Instance.GetCurAssetLoader() : null;
            // Before the first scene has a loader the permanent loader serves, so start-up sounds still play.
            clip = loader != null ? loader.SyncLoadAudioClip(path) : ResMgr.Loader.SyncLoadAudioClip(path);
        }
        // A failed load is not remembered, so the next play tries again, and an entry whose clip
        // is gone is removed.
        if (clip != null) clipsByName[name] = clip;
        else clipsByName.Remove(name);
        return clip;
    }

    /// <summary>
    /// Sets the pitch for the coming play. With GetTimeScale at 0.5 an ordinary sound gets pitch
    /// 0.5, while an unscaled one gets NormalTimeScale and is listed so that it keeps it.
    /// </summary>
    void SetPitch(AudioSource source, bool isUnscaleTime)
    {
        if (isUnscaleTime)
        {
            if (!unscaleTimeSounds.Contains(source)) unscaleTimeSounds.Add(source);
            source.pitch = AnimUtil.NormalTimeScale;
        }
        else
        {
            // A reused source may still be listed from an earlier unscaled play, and would then be
            // reset to normal pitch at the next time-scale change.
            unscaleTimeSounds.Remove(source);
            source.pitch = AnimUtil.GetTimeScale();
        }
    }

    // Background music

    public void PlayBGM(string? name, bool isUnscaleTime)
    {
        if (string.IsNullOrEmpty(name) || bgmSource == null) return;
        // Asking for the track already set does nothing, so it does not restart from the
        // beginning.
        if (bgmSource.clip != null && bgmSource.clip.name == name) return;
        var clip = LoadClip(name);
        if (clip == null) return;
        // The clip is set even when music is off, so turning IsOpenBGM on later plays the track
        // asked for last.
        bgmSource.clip = clip;
        if (!isOpenBGM) return;
        SetPitch(bgmSource, isUnscaleTime);
        bgmSource.Play();
    }

    public void StopBGM()
    {
        if (bgmSource == null) return;
        bgmSource.Stop();
        // Without a clip, the name check in PlayBGM no longer matches, so the same track can be
        // started again.
        bgmSource.clip = null;
    }

    // The once-effect channel

    public void PlayOnceEffect(string? name, bool isLoop, bool isUnscaleTime) => PlayOnceEffect(effectSource, name, isLoop, isUnscaleTime);

    /// <summary>
    /// Plays on the given source and replaces whatever clip it holds. Nothing happens when effects
    /// are off, the name is empty, the source is null or the clip cannot be loaded.
    /// </summary>
    public void PlayOnceEffect(AudioSource? source, string? name, bool isLoop, bool isUnscaleTime)
    {
        if (!isOpenEffect || string.IsNullOrEmpty(name) || source == null) return;
        var clip = LookUpClip(source, name);
        if (clip == null) return;
        if (source.loop != isLoop) source.loop = isLoop;
        source.clip = clip;
        SetPitch(source, isUnscaleTime);
        source.Play();
    }

    public void PlayFullOnceEffect(string? name) => PlayFullOnceEffect(effectSource, name);

    /// <summary>
    /// Lets a sound finish: a call made while the source is playing is dropped, not queued. The
    /// clip plays once, at normal pitch.
    /// </summary>
    public void PlayFullOnceEffect(AudioSource? source, string? name)
    {
        if (source == null || source.isPlaying) return;
        PlayOnceEffect(source, name, false, true);
    }

    public void PlayUIButtonAudio() => PlayOnceEffect(AudioName.UIButtonDefault, false, true);

    public void StopOnceEffect() => StopOnceEffect(effectSource);

    public void StopOnceEffect(AudioSource? source)
    {
        if (source == null) return;
        source.Stop();
        source.clip = null;
    }

    public void PauseOnceEffect() => effectSource?.Pause();
    public void ContinuousOnceEffect() => effectSource?.Play();

    // Caller-held and dynamic sources

    public AudioSource NewAudioSource()
    {
        var s = NewSource(newEffectRoot!, loop: false);
        newEffectSources.Add(s);
        return s;
    }

    /// <summary>
    /// Returns the source now playing, or null when effects are off, the name is empty or no clip
    /// is found. The source belongs to the pool and may carry another sound once idle, so callers
    /// should not rely on it after its sound ends.
    /// </summary>
    public AudioSource? PlayDynamicEffect(string? name, float delay, bool isLoop, bool isUnscaleTime)
    {
        if (!isOpenEffect || string.IsNullOrEmpty(name)) return null;
        AudioSource? source = null;
        // The first idle source is taken. With three sources and only the third idle, that one is
        // reused; with all three playing, a fourth is added and stays in the pool.
        foreach (var s in dynamicEffectSources)
        {
            if (!s.isPlaying) { source = s; break; }
        }
        if (source == null)
        {
            source = dynamicEffectRoot!.AddComponent<AudioSource>();
            source.playOnAwake = false;
            dynamicEffectSources.Add(source);
        }
        if (source.loop != isLoop) source.loop = isLoop;
        // Looked up after the source is chosen, because that source may already hold the wanted
        // clip.
        var clip = LookUpClip(source, name);
        if (clip == null) return null;
        source.clip = clip;
        SetPitch(source, isUnscaleTime);
        if (delay != 0f) source.PlayDelayed(delay);
        else source.Play();
        return source;
    }

    public void PlayGameAudio(string? name, float delay, bool isLoop, bool isUnscaleTime) => PlayDynamicEffect(name, delay, isLoop, isUnscaleTime);

    void OnTimeScaleChange(object? _)
    {
        // A destroyed source can still be in the list, so each is checked before its pitch is set
        // back to normal.
        foreach (var s in unscaleTimeSounds)
            if (EngineBase.Exists(s)) s.pitch = AnimUtil.NormalTimeScale;
    }
}
