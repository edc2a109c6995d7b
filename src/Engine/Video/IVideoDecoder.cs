namespace Varuv.Engine;

/// <summary>Opens video files for <see cref="VideoPlayer"/>.</summary>
public interface IVideoDecoder
{
    /// <summary>Checked each frame while a player prepares: null while still opening, "" once ready, else the error.</summary>
    string? Prepare(string url);
    /// <summary>Whether the video at <paramref name="url"/> is still playing <paramref name="seconds"/> after it started.</summary>
    bool IsPlaying(string url, double seconds);
}
