#if DEBUG
namespace Varuv.Client.Tools;

/// <summary>On request, the loaded items of one kind, biggest first, with likely duplicates marked.</summary>
public sealed class RuntimeMemoryInformationWindow(string kind) : ScrollableDebuggerWindow
{
    public const int ShowSampleCount = 300;

    readonly List<MemoryObjectRecord> m_Records = new();

    public string Kind { get; } = kind;
    public DateTime SampleTime { get; private set; } = DateTime.MinValue;
    public long SampleSize { get; private set; }
    public long DuplicateSampleSize { get; private set; }
    public int DuplicateSimpleCount { get; private set; }
    public IReadOnlyList<MemoryObjectRecord> Records => m_Records;

    public void TakeSample() =>
        TakeSample(MemorySampler.Loaded(Kind).Select(o => (o.name, o.GetType().Name, MemorySampler.SizeOf(o))));

    public void TakeSample(IEnumerable<(string name, string type, long size)> items)
    {
        SampleTime = DateTime.UtcNow;
        SampleSize = DuplicateSampleSize = 0;
        DuplicateSimpleCount = 0;
        m_Records.Clear();
        foreach (var (name, type, size) in items)
        {
            SampleSize += size;
            m_Records.Add(new MemoryObjectRecord(name, type, size));
        }
        m_Records.Sort(static (a, b) =>
        {
            if (a.Size != b.Size) return b.Size.CompareTo(a.Size);
            var t = string.CompareOrdinal(a.Type, b.Type);
            return t != 0 ? t : string.CompareOrdinal(a.Name, b.Name);
        });
        for (var i = 1; i < m_Records.Count; i++)
        {
            var r = m_Records[i];
            var prev = m_Records[i - 1];
            if (r.Name != prev.Name || r.Type != prev.Type || r.Size != prev.Size) continue;
            r.Highlight = true;
            DuplicateSimpleCount++;
            DuplicateSampleSize += r.Size;
        }
    }

    /// <summary>The line above the list.</summary>
    public string HeaderText()
    {
        var time = SampleTime.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss");
        return DuplicateSimpleCount > 0
            ? StringFormatter.Format("<b>{0} {1}s ({2}) obtained at {3}, while {4} {1}s ({5}) might be duplicated.</b>",
                m_Records.Count, Kind, GetByteLengthString(SampleSize), time, DuplicateSimpleCount, GetByteLengthString(DuplicateSampleSize))
            : StringFormatter.Format("<b>{0} {1}s ({2}) obtained at {3}.</b>", m_Records.Count, Kind, GetByteLengthString(SampleSize), time);
    }

    /// <summary>The rows drawn: the first <see cref="ShowSampleCount"/> at most.</summary>
    public int ShownRows => Math.Min(m_Records.Count, ShowSampleCount);

    protected override void OnDrawScrollableWindow()
    {
        DebugGui.Label(StringFormatter.Format("<b>{0} Runtime Memory Information</b>", Kind));
        DebugGui.BeginBox();
        if (DebugGui.Button(StringFormatter.Format("Take Sample for {0}", Kind), 0, 30)) TakeSample();
        if (SampleTime <= DateTime.MinValue)
        {
            DebugGui.Label(StringFormatter.Format("<b>Please take sample for {0} first.</b>", Kind));
        }
        else
        {
            DebugGui.Label(HeaderText());
            if (m_Records.Count > 0) Row(StringFormatter.Format("<b>{0} Name</b>", Kind), "<b>Type</b>", "<b>Size</b>", false);
            for (var i = 0; i < ShownRows; i++)
            {
                var r = m_Records[i];
                Row(r.Name, r.Type, GetByteLengthString(r.Size), r.Highlight);
            }
        }
        DebugGui.EndBox();
    }

    static void Row(string name, string type, string size, bool highlight)
    {
        DebugGui.BeginHorizontal();
        DebugGui.Label(highlight ? StringFormatter.Format("<color=yellow>{0}</color>", name) : name, 300);
        DebugGui.Label(highlight ? StringFormatter.Format("<color=yellow>{0}</color>", type) : type, 240);
        DebugGui.Label(highlight ? StringFormatter.Format("<color=yellow>{0}</color>", size) : size, 80);
        DebugGui.EndHorizontal();
    }
}
#endif
