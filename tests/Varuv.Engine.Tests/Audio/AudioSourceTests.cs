using Xunit;

namespace Varuv.Engine.Tests;

public sealed class AudioSourceTests : EngineTestBase
{
    static AudioClip Clip(float seconds)
    {
        var rate = 1000;
        var samples = (int)(seconds * rate);
        var d = new byte[44 + samples];
        "RIFF"u8.CopyTo(d); BitConverter.GetBytes(36 + samples).CopyTo(d, 4); "WAVEfmt "u8.CopyTo(d.AsSpan(8));
        BitConverter.GetBytes(16).CopyTo(d, 16); BitConverter.GetBytes((short)1).CopyTo(d, 20); BitConverter.GetBytes((short)1).CopyTo(d, 22);
        BitConverter.GetBytes(rate).CopyTo(d, 24); BitConverter.GetBytes(rate).CopyTo(d, 28);
        BitConverter.GetBytes((short)1).CopyTo(d, 32); BitConverter.GetBytes((short)8).CopyTo(d, 34);
        "data"u8.CopyTo(d.AsSpan(36)); BitConverter.GetBytes(samples).CopyTo(d, 40);
        return new AudioClip("c", d);
    }

    static AudioSource Source(float seconds, bool loop = false)
    {
        var s = new EngineObject("S").AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = Clip(seconds);
        s.loop = loop;
        return s;
    }

    [Fact]
    public void Play_head_runs_on_real_time_and_the_clip_ends()
    {
        var s = Source(1f);
        s.Play();
        Frames(30, 0.02f);
        Assert.Equal(0.6f, s.time, 3);
        Assert.InRange(s.timeSamples, 599, 601);
        Frames(25, 0.02f);
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void Pause_holds_the_head_and_unpause_goes_on()
    {
        var s = Source(2f);
        s.Play();
        Frames(10, 0.05f);
        s.Pause();
        Frames(10, 0.05f);
        Assert.Equal(0.5f, s.time, 3);
        Assert.False(s.isPlaying);
        s.UnPause();
        Frames(10, 0.05f);
        Assert.Equal(1f, s.time, 3);
    }

    [Fact]
    public void Pitch_speeds_the_head_from_when_it_changes()
    {
        var s = Source(10f);
        s.Play();
        Frames(10, 0.1f);
        s.pitch = 2f;
        Frames(10, 0.1f);
        Assert.Equal(3f, s.time, 3);
    }

    [Fact]
    public void Delayed_play_waits_and_a_loop_never_ends()
    {
        var s = Source(0.5f, loop: true);
        s.PlayDelayed(1f);
        Assert.True(s.isPlaying);
        Frames(5, 0.1f);
        Assert.Equal(0f, s.time);
        Frames(12, 0.1f);
        Assert.True(s.isPlaying);
        Assert.Equal(0.2f, s.time, 3);
    }

    [Fact]
    public void Disabled_source_does_not_play_and_disabling_pauses()
    {
        var s = Source(5f);
        s.Enabled = false;
        s.Play();
        Assert.False(s.isPlaying);
        Assert.Contains(Warnings, w => w.StartsWith("[AudioSource]Cannot play a disabled audio source", StringComparison.Ordinal));
        s.Enabled = true;
        s.Play();
        Frames(5, 0.1f);
        s.Enabled = false;
        Frames(5, 0.1f);
        s.Enabled = true;
        Assert.True(s.isPlaying);
        Assert.Equal(0.5f, s.time, 3);
    }
}
