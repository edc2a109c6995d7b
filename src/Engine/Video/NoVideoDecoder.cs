namespace Varuv.Engine;

/// <summary>There is no video decoding here: every file fails to prepare, with the reason.</summary>
public sealed class NoVideoDecoder : IVideoDecoder
{
    public string? Prepare(string url)
    {
        var path = url.StartsWith("file://", StringComparison.Ordinal) ? url[7..] : url;
        return File.Exists(path) ? "cannot play " + url + ": no video decoder" : "cannot open " + url + ": file not found";
    }

    public bool IsPlaying(string url, double seconds) => false;
}
