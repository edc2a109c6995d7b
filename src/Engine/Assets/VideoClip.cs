namespace Varuv.Engine;

/// <summary>A video file by path; there is no decoder here, so players report they cannot play it.</summary>
public sealed class VideoClip : EngineBase
{
    public VideoClip(string clipName, string? sourcePath) { name = clipName; SourcePath = sourcePath; }
    public string? SourcePath { get; }
}
