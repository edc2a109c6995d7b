using System.Buffers;

namespace Varuv.Client.Framework.Config;

/// <summary>A parsed configuration file: the path read and its tables by name (null when the file lacked its wrapper).</summary>
public sealed class ConfigData
{
    public string curPath = "";
    /// <summary>Each table's JSON text (UTF-8), read into rows by the table itself.</summary>
    public Dictionary<string, ReadOnlyMemory<byte>>? tables;
    // The file's UTF-8 text the slices point into, borrowed from the shared pool: a large file must not cost a
    // large-object allocation on every parse.
    byte[]? buffer;

    internal void Hold(byte[] rented) => buffer = rented;

    internal void Release()
    {
        tables = null;
        if (buffer == null) return;
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = null;
    }
}
