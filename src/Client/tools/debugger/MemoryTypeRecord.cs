#if DEBUG
namespace Varuv.Client.Tools;

public sealed class MemoryTypeRecord(string name)
{
    public string Name { get; } = name;
    public int Count { get; set; }
    public long Size { get; set; }
}
#endif
