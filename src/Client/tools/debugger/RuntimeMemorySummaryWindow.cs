#if DEBUG
namespace Varuv.Client.Tools;

/// <summary>On request, every loaded item grouped by type with its count and summed size.</summary>
public sealed class RuntimeMemorySummaryWindow : ScrollableDebuggerWindow
{
    readonly List<MemoryTypeRecord> m_Records = new();

    public DateTime SampleTime { get; private set; } = DateTime.MinValue;
    public int SampleCount { get; private set; }
    public long SampleSize { get; private set; }
    public IReadOnlyList<MemoryTypeRecord> Records => m_Records;

    public void TakeSample() => TakeSample(MemorySampler.Loaded(MemorySampler.AllKind).Select(o => (o.GetType().Name, MemorySampler.SizeOf(o))));

    /// <summary>Groups (type name, size) pairs; the biggest type first, then the smaller count, then the name.</summary>
    public void TakeSample(IEnumerable<(string type, long size)> items)
    {
        m_Records.Clear();
        SampleTime = DateTime.UtcNow;
        SampleCount = 0;
        SampleSize = 0;
        foreach (var (type, size) in items)
        {
            SampleCount++;
            SampleSize += size;
            MemoryTypeRecord? record = null;
            foreach (var r in m_Records)
            {
                if (r.Name != type) continue;
                record = r;
                break;
            }
            if (record == null) m_Records.Add(record = new MemoryTypeRecord(type));
            record.Count++;
            record.Size += size;
        }
        m_Records.Sort(static (a, b) =>
        {
            if (a.Size != b.Size) return b.Size.CompareTo(a.Size);
            if (a.Count != b.Count) return a.Count.CompareTo(b.Count);
            return string.CompareOrdinal(a.Name, b.Name);
        });
    }

    protected override void OnDrawScrollableWindow()
    {
        DebugGui.Label("<b>Runtime Memory Summary</b>");
        DebugGui.BeginBox();
        if (DebugGui.Button("Take Sample", 0, 30)) TakeSample();
        if (SampleTime <= DateTime.MinValue)
        {
            DebugGui.Label("<b>Please take sample first.</b>");
        }
        else
        {
            DebugGui.Label(StringFormatter.Format("<b>{0} Objects ({1}) obtained at {2}.</b>", SampleCount,
                GetByteLengthString(SampleSize), SampleTime.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss")));
            Row("<b>Type</b>", "<b>Count</b>", "<b>Size</b>");
            foreach (var r in m_Records) Row(r.Name, r.Count.ToString(), GetByteLengthString(r.Size));
        }
        DebugGui.EndBox();
    }

    static void Row(string name, string count, string size)
    {
        DebugGui.BeginHorizontal();
        DebugGui.Label(name, 300);
        DebugGui.Label(count, 120);
        DebugGui.Label(size, 120);
        DebugGui.EndHorizontal();
    }
}
#endif
