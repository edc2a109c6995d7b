using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Varuv.Client;
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Engine;

namespace Varuv.Bench;

/// <summary>Message dispatch, the main-thread hand-off, and a 1 MB configuration bundle through the table loading.</summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "The benchmark runner ends the instance through [GlobalCleanup], which disposes the semaphores.")]
public class FrameworkBench
{
    const uint Msg = 17;
    const string Hash = "dcd101c4b4daab464bc8fc3659ee52e7";
    const int HandOffCount = 10_000;

    string dataDir = "";
    int heard;
    Thread? worker;
    readonly SemaphoreSlim go = new(0);
    readonly SemaphoreSlim done = new(0);
    volatile bool stop;

    public sealed class RowVO : BaseVO
    {
        public string name = "";
        public int[] values = [];
        public double weight;
    }

    public sealed class RowsA : VOModel<RowsA, RowVO>
    {
        public override string DescName => "A";
        public override string FileName => "Client";
        public override string VOName => "A";
        public override VOIdentifyType IdentifyType => VOIdentifyType.All;
        public override IReadOnlyList<string> HeadFields => ["id", "key"];
        public override bool HasStringKey => true;
        public override bool HasStaticField => false;
        public override RowVO MakeVO() => new();
    }

    public sealed class RowsB : VOModel<RowsB, RowVO>
    {
        public override string DescName => "B";
        public override string FileName => "Client";
        public override string VOName => "B";
        public override VOIdentifyType IdentifyType => VOIdentifyType.All;
        public override IReadOnlyList<string> HeadFields => ["id", "key"];
        public override bool HasStringKey => true;
        public override bool HasStaticField => false;
        public override RowVO MakeVO() => new();
    }

    void Hear(object? p) => heard++;
    void Hear2(object? p) => heard += 2;
    void Hear3(object? p) => heard += 3;

    void StartEngine()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "varuv-bench-fw-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        EngineLog.SetSink(static (_, _) => { });
        LogUtil.EnableLog(false, null);
        EngineRuntime.Initialize(new EngineSettings { Clock = new ManualClock(), DataPath = dataDir, AssetsPath = Path.Combine(dataDir, "assets") });
    }

    [GlobalSetup(Target = nameof(DispatchToThreeListeners))]
    public void SetupDispatch()
    {
        StartEngine();
        var d = AppDispatcher.Instance;
        d.AddListener(Msg, Hear);
        d.AddListener(Msg, Hear2);
        d.AddListener(Msg, Hear3);
        d.Dispatch(Msg, null);
    }

    /// <summary>One message to three listeners of one table.</summary>
    [Benchmark]
    public int DispatchToThreeListeners()
    {
        AppDispatcher.Instance.Dispatch(Msg, null);
        return heard;
    }

    [GlobalSetup(Target = nameof(MainThreadHandOff))]
    public void SetupHandOff()
    {
        StartEngine();
        var d = MainThreadDispatcher.Instance!;
        d.AddListener(Msg, Hear);
        worker = new Thread(() =>
        {
            while (true)
            {
                go.Wait();
                if (stop) return;
                for (var i = 0; i < HandOffCount; i++) d.Dispatch(Msg, null);
                done.Release();
            }
        }) { IsBackground = true };
        worker.Start();
        MainThreadHandOff();
    }

    /// <summary>10,000 messages raised on a worker thread, then the frame that delivers them on the main thread.</summary>
    [Benchmark]
    public int MainThreadHandOff()
    {
        go.Release();
        done.Wait();
        EngineRuntime.Step();
        return heard;
    }

    [GlobalSetup(Targets = [nameof(ConfigBundleThroughTables), nameof(PlainReadParseAndIndex)])]
    public void SetupConfig()
    {
        StartEngine();
        var dir = Path.Combine(dataDir, "assets", "Data", "Config");
        Directory.CreateDirectory(dir);
        bundlePath = Path.Combine(dir, "Client_" + Hash + ".bytes");
        // Plain text on both sides, so the ratio measures parsing and indexing, not the cipher.
        File.WriteAllText(bundlePath, MakeBundle(1 << 20));
        JsonEncryptUtil.ChannelDecrypt = static (_, text, _) => text;
        FrameworkConst.ConfigInternalVersion = FrameworkConst.ConfigLocalHash = FrameworkConst.ConfigServerHash = Hash;
        tableA = RowsA.Instance;
        tableB = RowsB.Instance;
        ConfigMgr.Instance.RegisterConfig("A", tableA);
        ConfigMgr.Instance.RegisterConfig("B", tableB);
        ConfigBundleThroughTables();
        PlainReadParseAndIndex();
    }

    static string MakeBundle(int size)
    {
        var sb = new StringBuilder("{\"version\":\"" + Hash + "\",\"value\":{");
        var id = 0;
        foreach (var table in new[] { "A", "B" })
        {
            if (table == "B") sb.Append(',');
            sb.Append('"').Append(table).Append("\":[");
            var first = true;
            while (sb.Length < size * (table == "A" ? 1 : 2) / 2)
            {
                if (!first) sb.Append(',');
                first = false;
                id++;
                sb.Append("{\"id\":").Append(id).Append(",\"key\":\"k").Append(id).Append("\",\"name\":\"row number ").Append(id)
                  .Append("\",\"values\":[").Append(id % 7).Append(',').Append(id % 11).Append(',').Append(id % 13)
                  .Append("],\"weight\":").Append(id * 0.25).Append(",\"desc\":\"not kept\"}");
            }
            sb.Append(']');
        }
        return sb.Append("}}").ToString();
    }

    RowsA tableA = null!;
    RowsB tableB = null!;
    string bundlePath = "";
    PlainTable[] plainTables = [];

    /// <summary>The bundle file read, parsed into both tables and indexed by id and key. The last run's rows are let
    /// go first, as the plain baseline lets its last result go, so both measure the same garbage; and the resource
    /// cache is emptied, which would otherwise hand every run after the first the file's text read and decoded.</summary>
    [Benchmark]
    public int ConfigBundleThroughTables()
    {
        tableA.Dispose();
        tableB.Dispose();
        ResourcesStore.UnloadUnusedAssets();
        ConfigMgr.Instance.ParseClientConfig();
        return tableA.GetCount() + tableB.GetCount();
    }

    sealed class Bundle
    {
        public Dictionary<string, List<RowVO>> value = new();
    }

    sealed record PlainTable(List<RowVO> Rows, Dictionary<int, RowVO> Ids, Dictionary<string, RowVO> Keys);

    /// <summary>
    /// The same work done plainly: the file's bytes read, the whole bundle parsed by the JSON reader into the same row
    /// lists, and each table's rows numbered and indexed by id and key, kept until the next run.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int PlainReadParseAndIndex()
    {
        plainTables = [];
        var b = JsonSerializer.Deserialize<Bundle>(File.ReadAllBytes(bundlePath), SerializeUtil.CompactSettings)!;
        var tables = new PlainTable[b.value.Count];
        var t = 0;
        var count = 0;
        foreach (var rows in b.value.Values)
        {
            var ids = new Dictionary<int, RowVO>(rows.Count);
            var keys = new Dictionary<string, RowVO>(rows.Count, StringComparer.Ordinal);
            for (var i = 0; i < rows.Count; i++)
            {
                var row = rows[i];
                row.index = i;
                ids[row.id] = row;
                if (row.key != null) keys[row.key] = row;
            }
            tables[t++] = new PlainTable(rows, ids, keys);
            count += rows.Count;
        }
        plainTables = tables;
        return count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        stop = true;
        go.Release();
        worker?.Join();
        go.Dispose();
        done.Dispose();
        EngineRuntime.Shutdown();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
