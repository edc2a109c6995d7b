/*
 * Exercises the audio manager end to end: music, one-shot effects, pooled dynamic effects, the
 * player's on/off switches, pitch and volumes. Each test begins with StartAudio, which installs a
 * fresh UI toolkit sound object and registers short test clips before it initialises the manager.
 * Tests then call the manager, step engine time with Frames where playback has to advance, and
 * read the results from the audio sources, the toolkit object or the stored preferences. Clip
 * lengths and frame counts are tied together, so changing one can upset the other.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.Util;
using Varuv.Client.Tests.Framework;
using Varuv.Engine;
using Xunit;

namespace Varuv.Client.Tests.Media;

public sealed class AudioMgrTests : FrameworkTestBase
{
    /// <summary>
    /// StartAudio replaces this object on each call, so assertions read the toolkit that belongs to
    /// the latest start. In the restart test that is the second one, which holds nothing left from
    /// before the shutdown.
    /// </summary>
    UiToolkitSound toolkit = new();

    AudioMgr StartAudio()
    {
        // Installed before Instance and Init run, so that whatever they push to the toolkit lands
        // on this object.
        toolkit = new UiToolkitSound();
        AudioMgr.Toolkit = toolkit;
        // The lengths matter: "coinfly" lasts 1 s and "daub" 0.5 s, and the pool test relies on
        // both having run out after 70 frames.
        TestClips.Register("bgm_MainScene", 10f);
        TestClips.Register("bgm_play", 10f);
        TestClips.Register("daub", 0.5f);
        TestClips.Register("coinfly", 1f);
        TestClips.Register("ui_ButtonDefault", 0.2f);
        var mgr = AudioMgr.Instance!;
        mgr.Init();
        return mgr;
    }

    [Fact]
    public void Init_builds_listener_two_sources_and_two_child_roots()
    {
        var mgr = StartAudio();
        Assert.NotNull(mgr.Listener);
        Assert.True(mgr.BgmSource!.loop);
        Assert.False(mgr.BgmSource.playOnAwake);
        Assert.False(mgr.EffectSource!.loop);
        Assert.NotNull(mgr.transform.Find("NewEffectSources"));
        Assert.NotNull(mgr.transform.Find("DynamicEffectSources"));
        Assert.True(mgr.IsOpenBGM);
        Assert.True(mgr.IsOpenEffect);
        Assert.Same(mgr, FrameworkServices.Audio);
    }

    /// <summary>
    /// Asking for the clip already playing leaves its position alone. StopBGM clears the clip, so
    /// the same name then counts as new music and starts from 0.
    /// </summary>
    [Fact]
    public void Same_music_never_restarts_until_stopped()
    {
        var mgr = StartAudio();
        mgr.PlayBGM("bgm_MainScene", true);
        Frames(30);
        // No frame passes between this reading and the next comparison, so a restart would show up
        // as a drop to 0.
        var t = mgr.BgmSource!.time;
        Assert.True(t > 0.4f);
        mgr.PlayBGM("bgm_MainScene", true);
        Assert.Equal(t, mgr.BgmSource.time, 3);

        mgr.StopBGM();
        Assert.Null(mgr.BgmSource.clip);
        mgr.PlayBGM("bgm_MainScene", true);
        Assert.True(mgr.BgmSource.isPlaying);
        Assert.Equal(0f, mgr.BgmSource.time, 3);
    }

    /// <summary>
    /// The music switch gates playback, not selection: PlayBGM still assigns the clip while music
    /// is off, and turning the switch on starts that clip without another PlayBGM call.
    /// </summary>
    [Fact]
    public void Music_switched_off_keeps_the_clip_and_plays_it_when_switched_on()
    {
        var mgr = StartAudio();
        mgr.IsOpenBGM = false;
        mgr.PlayBGM("bgm_play", false);
        Assert.Equal("bgm_play", mgr.BgmSource!.clip!.name);
        Assert.False(mgr.BgmSource.isPlaying);
        mgr.IsOpenBGM = true;
        Assert.True(mgr.BgmSource.isPlaying);
    }

    /// <summary>
    /// An unknown name is not an error: PlayBGM leaves the current clip running, and
    /// PlayDynamicEffect answers null, which callers must expect.
    /// </summary>
    [Fact]
    public void Missing_clip_keeps_the_music_that_plays()
    {
        var mgr = StartAudio();
        mgr.PlayBGM("bgm_MainScene", true);
        mgr.PlayBGM("no_such_sound", true);
        Assert.Equal("bgm_MainScene", mgr.BgmSource!.clip!.name);
        Assert.True(mgr.BgmSource.isPlaying);
        Assert.Null(mgr.PlayDynamicEffect("no_such_sound", 0, false, true));
    }

    [Fact]
    public void Full_once_effect_never_cuts_a_sound_but_once_effect_replaces_it()
    {
        var mgr = StartAudio();
        mgr.PlayOnceEffect("coinfly", false, true);
        // "coinfly" has only just started and no frame has run, so the source is busy and this
        // call is dropped. PlayOnceEffect below takes over the same busy source instead.
        mgr.PlayFullOnceEffect("daub");
        Assert.Equal("coinfly", mgr.EffectSource!.clip!.name);
        mgr.PlayOnceEffect("daub", false, true);
        Assert.Equal("daub", mgr.EffectSource.clip!.name);
        Assert.True(mgr.EffectSource.isPlaying);
    }

    [Fact]
    public void Dynamic_pool_grows_to_overlap_and_reuses_the_first_idle_source()
    {
        var mgr = StartAudio();
        // Three effects start with no frame between them, so no source is idle for the next one
        // and the pool grows to 3.
        var a = mgr.PlayDynamicEffect("daub", 0, false, true);
        var b = mgr.PlayDynamicEffect("daub", 0, false, true);
        var c = mgr.PlayDynamicEffect("coinfly", 0, false, true);
        Assert.Equal(3, mgr.DynamicEffectSources.Count);
        Assert.NotSame(a, b);
        // Checking c is enough to show that all are idle: it plays the longest clip, 1 s, while a
        // and b end after 0.5 s. The search starts from the front of the pool, so a is the one
        // reused.
        Frames(70);
        Assert.False(c!.isPlaying);
        var d = mgr.PlayDynamicEffect("coinfly", 0, false, true);
        Assert.Same(a, d);
        Assert.Equal(3, mgr.DynamicEffectSources.Count);
    }

    /// <summary>
    /// The source is handed back before its sound starts. For the numbers to hold, 15 default
    /// frames must stay under the 0.5 s delay and all 45 must pass 0.7 s, which leaves over 0.2 s
    /// of playback.
    /// </summary>
    [Fact]
    public void Delayed_dynamic_effect_returns_at_once_and_starts_after_the_delay()
    {
        var mgr = StartAudio();
        var s = mgr.PlayDynamicEffect("coinfly", 0.5f, false, true)!;
        Assert.NotNull(s);
        Frames(15);
        Assert.Equal(0f, s.time, 3);
        Frames(30);
        Assert.True(s.time > 0.2f);
    }

    /// <summary>
    /// The effect switch reaches three places at once: the toolkit's volume, its enabled flag and
    /// the global UI volume scale. Unlike music, an effect requested while off is not remembered,
    /// so the source's clip stays null.
    /// </summary>
    [Fact]
    public void Effects_off_silences_the_toolkit_and_starts_nothing()
    {
        var mgr = StartAudio();
        mgr.IsOpenEffect = false;
        Assert.Equal(0f, toolkit.SoundVolume);
        Assert.False(toolkit.SoundEnabled);
        Assert.Equal(0f, Varuv.Engine.Ui.UiConfig.soundVolumeScale);
        Assert.Null(mgr.PlayDynamicEffect("daub", 0, false, true));
        mgr.PlayOnceEffect("daub", false, true);
        Assert.Null(mgr.EffectSource!.clip);
        mgr.IsOpenEffect = true;
        Assert.Equal(1f, toolkit.SoundVolume);
        Assert.True(toolkit.SoundEnabled);
        Assert.Equal(1f, Varuv.Engine.Ui.UiConfig.soundVolumeScale);
    }

    /// <summary>
    /// All four switch combinations run, because resuming must bring back what the player chose and
    /// not simply turn everything on.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Pause_and_resume_restore_the_players_own_switches(bool music, bool effects)
    {
        var mgr = StartAudio();
        mgr.IsOpenBGM = music;
        mgr.IsOpenEffect = effects;
        mgr.PlayBGM("bgm_MainScene", true);

        mgr.PauseAllSource();
        Assert.False(mgr.IsOpenEffect);
        Assert.False(mgr.BgmSource!.isPlaying);
        Assert.False(toolkit.SoundEnabled);
        // Pausing forces the live effect switch off but must leave the stored preference alone, or
        // quitting while paused would lose the player's choice. The default passed in is the
        // opposite of the expected value, so a missing key fails the check instead of matching by
        // luck.
        Assert.Equal(effects, PrefsUtil.ReadBool("AudioMgr_isOpenEffect", !effects));

        mgr.UnPauseAllSource();
        Assert.Equal(effects, mgr.IsOpenEffect);
        Assert.Equal(music, mgr.IsOpenBGM);
        // With music off, the source must stay silent after the resume as well, even though
        // PlayBGM gave it a clip.
        Assert.Equal(music, mgr.BgmSource.isPlaying);
        Assert.Equal(effects, toolkit.SoundEnabled);
        Assert.Equal(effects ? 1f : 0f, toolkit.SoundVolume);
        Assert.Equal(effects, PrefsUtil.ReadBool("AudioMgr_isOpenEffect", !effects));
    }

    /// <summary>
    /// Shutting down and starting the engine again leaves only the stored preferences to carry the
    /// switches over; the manager and the toolkit object are fetched and built anew.
    /// </summary>
    [Fact]
    public void Switches_persist_across_a_restart()
    {
        var mgr = StartAudio();
        mgr.IsOpenBGM = false;
        mgr.IsOpenEffect = false;
        EngineRuntime.Shutdown();

        StartEngine();
        mgr = StartAudio();
        Assert.False(mgr.IsOpenBGM);
        Assert.False(mgr.IsOpenEffect);
        Assert.Equal(0f, toolkit.SoundVolume);
        // An effect switch that is off is stored as the integer 2, not 0, so code that reads the
        // raw key must not treat it as a plain zero-or-one flag.
        Assert.Equal(2, StoredPrefs.GetInt("AudioMgr_isOpenEffect"));
    }

    /// <summary>
    /// The scaled effect takes the time scale at its start, 0.5, as its pitch and keeps it when the
    /// scale later becomes 2. The music stays at pitch 1 through both changes.
    /// </summary>
    [Fact]
    public void Unscaled_sounds_keep_pitch_one_and_scaled_ones_keep_their_start_pitch()
    {
        var mgr = StartAudio();
        mgr.PlayBGM("bgm_MainScene", true);
        AnimUtil.SetTimeScale(0.5f);
        var scaled = mgr.PlayDynamicEffect("coinfly", 0, true, false)!;
        Assert.Equal(1f, mgr.BgmSource!.pitch);
        Assert.Equal(0.5f, scaled.pitch);
        AnimUtil.SetTimeScale(2f);
        Assert.Equal(1f, mgr.BgmSource.pitch);
        Assert.Equal(0.5f, scaled.pitch);
    }

    /// <summary>
    /// The setter writes to every source in the list, while the getter reads the first and gives 0
    /// when there is none. NewAudioSource puts its sources directly on the "NewEffectSources"
    /// object, not on children of it.
    /// </summary>
    [Fact]
    public void List_volumes_read_the_first_source_and_zero_when_empty()
    {
        var mgr = StartAudio();
        Assert.Equal(0f, mgr.newEffectVolume);
        var a = mgr.NewAudioSource();
        var b = mgr.NewAudioSource();
        mgr.newEffectVolume = 0.25f;
        Assert.Equal(0.25f, a.volume);
        Assert.Equal(0.25f, b.volume);
        Assert.Equal(0.25f, mgr.newEffectVolume);
        Assert.Same(mgr.transform.Find("NewEffectSources")!.gameObject, a.gameObject);
    }

    /// <summary>
    /// A name without a clip leaves the toolkit's sound unset, while a null name falls back to
    /// "ui_ButtonDefault".
    /// </summary>
    [Fact]
    public void Default_button_sound_goes_to_the_toolkit_when_the_clip_exists()
    {
        var mgr = StartAudio();
        mgr.InitDefaultButtonClickSound("missing");
        Assert.Null(toolkit.ButtonClickSound);
        mgr.InitDefaultButtonClickSound(null);
        Assert.Equal("ui_ButtonDefault", toolkit.ButtonClickSound!.name);
        Assert.Equal(1f, toolkit.ButtonClickVolumeScale);
    }

    [Fact]
    public void Permanent_clips_serve_before_any_loader()
    {
        var mgr = StartAudio();
        var clip = TestClips.Wav("perm_only", 3f);
        var res = Varuv.Client.Framework.Asset.ResMgr.Instance;
        res.AddCacheAsset("Audio/perm_only", clip);
        res.PermanentAssets["Audio/perm_only"] = Varuv.Client.Framework.Asset.AssetType.AudioClip;
        // The hook runs after the clip is cached and its key is marked permanent, and before the
        // cache entry is deleted, because it hands the clip over to the manager. The keys carry
        // the "Audio/" prefix, but PlayBGM is given the bare name.
        Varuv.Client.Framework.Asset.ResMgr.PermanentAudioHook!();
        // Gone from the loaders' cache, the clip is still the manager's own.
        res.DelCacheAsset("Audio/perm_only");
        mgr.PlayBGM("perm_only", true);
        Assert.Same(clip, mgr.BgmSource!.clip);
    }
}
