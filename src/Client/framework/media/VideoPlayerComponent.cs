using System.Collections;
using Varuv.Client.Framework.Asset;
using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>
/// Plays one video from the streaming-assets folder on a camera's far plane, silently and once, then reports
/// completion and removes its object. An error, or a video that never gets ready, ends it the same way.
/// </summary>
public sealed class VideoPlayerComponent : Component
{
    /// <summary>Real seconds a video may take to get ready before it is given up.</summary>
    public const float PrepareTimeoutSeconds = 10f;

    VideoPlayer? videoPlayer;
    Action? onComplete;
    bool finished;

    public VideoPlayer? Player => videoPlayer;

    public void Init(Camera camera, Action callback)
    {
        videoPlayer = gameObject.AddComponent<VideoPlayer>();
        videoPlayer.playOnAwake = false;
        videoPlayer.waitForFirstFrame = false;
        videoPlayer.isLooping = false;
        videoPlayer.playbackSpeed = 1.6f;
        videoPlayer.renderMode = VideoRenderMode.CameraFarPlane;
        videoPlayer.aspectRatio = VideoAspectRatio.FitInside;
        videoPlayer.audioOutputMode = VideoAudioOutputMode.None;
        videoPlayer.targetCamera = camera;
        videoPlayer.targetCameraAlpha = 1f;
        onComplete = callback;
    }

    public void Play(string name)
    {
        if (EngineApp.isEditor || videoPlayer == null)
        {
            Finish();
            return;
        }
        videoPlayer.url = PathUtil.StreamingAssetsPath + "video/" + name;
        StartRoutine(Playing());
    }

    IEnumerator Playing()
    {
        var player = videoPlayer!;
        player.errorReceived += OnError;
        player.Prepare();
        var deadline = GameTime.RealtimeSinceStartup + PrepareTimeoutSeconds;
        while (!player.isPrepared)
        {
            if (finished) yield break;
            if (GameTime.RealtimeSinceStartup >= deadline)
            {
                LogUtil.LogWarning($"[VideoPlayerComponent]Not ready after {PrepareTimeoutSeconds} s: {player.url}");
                Finish();
                yield break;
            }
            yield return null;
        }
        player.Play();
        while (player.isPlaying) yield return null;
        yield return null;
        Finish();
    }

    void OnError(VideoPlayer source, string message)
    {
        LogUtil.LogFormat("[VideoPlayerComponent]Error:{0}", message);
        Finish();
    }

    void Finish()
    {
        // The error event and the routine can both end playback; the caller hears of it once.
        if (finished) return;
        finished = true;
        if (videoPlayer != null)
        {
            videoPlayer.errorReceived -= OnError;
            videoPlayer.Stop();
        }
        try
        {
            onComplete?.Invoke();
        }
        catch (Exception e)
        {
            LogUtil.LogError($"[VideoPlayerComponent]Completion callback failed: {e}");
        }
        Destroy(gameObject);
    }
}
