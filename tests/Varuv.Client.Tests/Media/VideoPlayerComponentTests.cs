/*
 * Checks that VideoPlayerComponent calls back exactly once and removes its object, whether the
 * video is missing, never gets ready, plays to its end or runs in the editor. Make wires the
 * component to a camera and a callback that counts into calls. Tests that need control over
 * readiness and length replace the static VideoPlayer.Decoder with ScriptedDecoder before calling
 * Make, then move time on by running frames.
 */
using Varuv.Client.Framework.Media;
using Varuv.Client.Tests.Framework;
using Varuv.Engine;
using Xunit;

namespace Varuv.Client.Tests.Media;

public sealed class VideoPlayerComponentTests : FrameworkTestBase, IDisposable
{
    sealed class ScriptedDecoder : IVideoDecoder
    {
        public string? PrepareResult;
        public double Length;
        public readonly List<string> Urls = new();
        /// <summary>
        /// A null result means not ready yet, and an empty string means ready. The URLs are kept so
        /// that a test can check what was asked for.
        /// </summary>
        public string? Prepare(string url) { Urls.Add(url); return PrepareResult; }
        public bool IsPlaying(string url, double seconds) => seconds < Length;
    }

    /// <summary>
    /// Taken when the test object is created, before a test can replace the static decoder, and put
    /// back on disposal so that other tests are not affected.
    /// </summary>
    readonly IVideoDecoder previous = VideoPlayer.Decoder;
    int calls;

    void IDisposable.Dispose()
    {
        VideoPlayer.Decoder = previous;
        base.Dispose();
    }

    VideoPlayerComponent Make()
    {
        var camera = new EngineObject("Cam").AddComponent<Camera>();
        var v = new EngineObject("Video").AddComponent<VideoPlayerComponent>();
        v.Init(camera, () => calls++);
        return v;
    }

    [Fact]
    public void Missing_video_logs_its_error_calls_back_once_and_removes_the_object()
    {
        var v = Make();
        var obj = v.gameObject;
        v.Play("missing.mp4");
        // Play only starts the attempt; error, callback and removal follow within these frames.
        Frames(5);
        Assert.Equal(1, calls);
        Assert.False(EngineBase.Exists(obj));
        Assert.Contains(Lines, l => l.StartsWith("[VideoPlayerComponent]Error:cannot open", StringComparison.Ordinal));
    }

    [Fact]
    public void Video_that_never_gets_ready_times_out_and_calls_back_once()
    {
        var decoder = new ScriptedDecoder();
        VideoPlayer.Decoder = decoder;
        var v = Make();
        var obj = v.gameObject;
        v.Play("intro.mp4");
        Assert.Equal(EngineApp.streamingAssetsPath + "/video/intro.mp4", v.Player!.url);
        // This is 9.5 seconds, still inside the waiting time. The next 20 frames take it to 11.5,
        // past the limit.
        Frames(95, 0.1f);
        Assert.Equal(0, calls);
        Frames(20, 0.1f);
        Assert.Equal(1, calls);
        Assert.False(EngineBase.Exists(obj));
        // More frames after the timeout show that the callback does not come again.
        Frames(5);
        Assert.Equal(1, calls);
        Assert.All(decoder.Urls, u => Assert.EndsWith("/video/intro.mp4", u));
    }

    [Fact]
    public void Video_that_plays_completes_after_it_ends()
    {
        VideoPlayer.Decoder = new ScriptedDecoder { PrepareResult = "", Length = 1 };
        var v = Make();
        Assert.Equal(VideoAudioOutputMode.None, v.Player!.audioOutputMode);
        Assert.Equal(1.6f, v.Player.playbackSpeed);
        v.Play("intro.mp4");
        // Three frames are 0.3 seconds, at speed 1.6 no more than 0.48 of the 1 second video, so
        // it must still be playing. Ten more frames carry it past the end.
        Frames(3, 0.1f);
        Assert.True(v.Player.isPlaying);
        Assert.Equal(0, calls);
        Frames(10, 0.1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void In_the_editor_it_finishes_at_once()
    {
        // The runtime is started again as the editor before Make, so the camera and the component
        // are created in that runtime.
        EngineRuntime.Initialize(new EngineSettings { Clock = new ManualClock(), DataPath = DataDir, AssetsPath = AssetsDir, Platform = RuntimePlatform.Editor });
        var v = Make();
        var obj = v.gameObject;
        v.Play("intro.mp4");
        // The callback comes inside Play, before a frame has run, whereas the object is gone only
        // after the next frame.
        Assert.Equal(1, calls);
        Frame();
        Assert.False(EngineBase.Exists(obj));
    }
}
