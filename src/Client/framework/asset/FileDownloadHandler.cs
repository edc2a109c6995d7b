namespace Varuv.Client.Framework.Asset;

/// <summary>
/// Receives a response body straight into a file and reports progress against the announced length.
/// The downloader calls <see cref="ReceiveContentLength"/>, <see cref="ReceiveData"/> and <see cref="CompleteContent"/>.
/// </summary>
public sealed class FileDownloadHandler : IDisposable
{
    readonly byte[] buffer;
    readonly string filePath;
    FileStream? stream;
    bool aborted;

    public FileDownloadHandler(byte[] buffer, string filepath)
    {
        this.buffer = buffer;
        filePath = filepath;
        var dir = Path.GetDirectoryName(Path.GetFullPath(filepath));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        stream = new FileStream(filepath, FileMode.Create, FileAccess.Write);
    }

    public int ContentLength { get; private set; } = -1;
    public int Received { get; private set; }
    public byte[] Buffer => buffer;

    public void ReceiveContentLength(int length) => ContentLength = length;

    /// <summary>False when the transfer should stop (an empty block).</summary>
    public bool ReceiveData(ReadOnlySpan<byte> block)
    {
        if (block.IsEmpty) return false;
        Received += block.Length;
        if (!aborted) stream?.Write(block);
        return true;
    }

    public float GetProgress() => ContentLength <= 0 ? 0f : (float)Received / ContentLength;

    public void CompleteContent()
    {
        stream?.Dispose();
        stream = null;
    }

    /// <summary>The data lives only in the file.</summary>
    public byte[]? GetData() => null;

    public void Abort()
    {
        aborted = true;
        stream?.Dispose();
        stream = null;
        try { File.Delete(filePath); }
        catch (IOException e) { LogUtil.LogErrorFormat("[FileDownloadHandler]Abort could not delete {0}: {1}", filePath, e.Message); }
    }

    public void Dispose() => CompleteContent();
}
