#if DEBUG
namespace Varuv.Client.Tools;

public sealed class MemoryObjectRecord(string name, string type, long size)
{
    public string Name { get; } = name;
    public string Type { get; } = type;
    public long Size { get; } = size;
    /// <summary>Set when the record looks like a duplicate of the one before it.</summary>
    public bool Highlight { get; set; }
}
#endif
