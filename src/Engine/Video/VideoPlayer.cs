/*
 * Tracks one video through preparing, prepared and playing, leaving the file itself to the shared
 * Decoder. Prepare only sets a flag; Update then polls the decoder until it answers, and Play
 * starts the clock once isPrepared is true. While playing, Update asks the decoder each frame
 * whether the elapsed time still lies within the video.
 */
namespace Varuv.Engine;

/// <summary>
/// Plays a video file through <see cref="Decoder"/>. Preparing is checked once a frame; a failure is raised
/// through <see cref="errorReceived"/> on that frame.
/// </summary>
public sealed class VideoPlayer : Component
{
    public static IVideoDecoder Decoder { get; set; } = new NoVideoDecoder();

    bool preparing;
    double playStart;

    public string url = "";
    public bool playOnAwake = true;
    public bool waitForFirstFrame = true;
    public bool isLooping;
    public float playbackSpeed = 1f;
    public VideoRenderMode renderMode = VideoRenderMode.CameraFarPlane;
    public VideoAspectRatio aspectRatio = VideoAspectRatio.FitInside;
    public VideoAudioOutputMode audioOutputMode = VideoAudioOutputMode.Direct;
    public Camera? targetCamera;
    public float targetCameraAlpha = 1f;

    public event Action<VideoPlayer, string>? errorReceived;

    public bool isPrepared { get; private set; }
    public bool isPlaying { get; private set; }

    public void Prepare()
    {
        if (isPrepared || preparing) return;
        preparing = true;
    }

    /// <summary>
    /// Before preparation has finished this only requests it, so playback needs another call once
    /// isPrepared is true.
    /// </summary>
    public void Play()
    {
        if (!isPrepared)
        {
            Prepare();
            return;
        }
        isPlaying = true;
        playStart = GameTime.RealtimeSinceStartup;
    }

    /// <summary>
    /// Forgets the preparation too, so the next Play prepares again.
    /// </summary>
    public void Stop()
    {
        isPlaying = false;
        preparing = false;
        isPrepared = false;
    }

    protected override void Update()
    {
        if (preparing) CheckPrepare();
        // Real time scaled by speed: started at 10 s, now 14 s, speed 2 asks about second 8.
        if (isPlaying && !Decoder.IsPlaying(url, (GameTime.RealtimeSinceStartup - playStart) * playbackSpeed))
            isPlaying = isLooping && isPrepared;
    }

    void CheckPrepare()
    {
        var result = Decoder.Prepare(url);
        if (result == null) return;
        // Cleared before the handler runs, so a handler that calls Prepare again starts a new
        // attempt.
        preparing = false;
        if (result.Length == 0)
        {
            isPrepared = true;
            return;
        }
        try
        {
            errorReceived?.Invoke(this, result);
        }
        catch (Exception e)
        {
            EngineLog.Error($"[VideoPlayer]Error handler failed: {e}");
        }
    }
}
