using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Varuv.Client.Framework.Net;
using Varuv.Engine;

namespace Varuv.Bench;

/// <summary>The Pomelo codec on a data package with a 1 KB JSON body, and the net dispatcher's delivery of a frame's records.</summary>
[MemoryDiagnoser]
public class NetBench
{
    sealed class Reply : S2CJsonProto
    {
        public int data;
    }

    MessageProtocol codec = null!;
    JsonObject body = null!;
    byte[] push = null!;
    Reply[] records = null!;
    WSNetDispatcher dispatcher = null!;
    int delivered;
    string dataDir = "";

    [GlobalSetup(Targets = [nameof(EncodeRequestPackage), nameof(DecodePushPackage)])]
    public void SetupCodec()
    {
        codec = new MessageProtocol(null, null, null);
        body = new JsonObject();
        for (var i = 0; body.ToJsonString().Length < 1024; i++) body["field" + i] = "value-" + i;
        var encoder = new MessageProtocol(null, null, null);
        var notify = encoder.encode("NOTIFY_UPDATE_USER_INFO", 0, body);
        notify[0] = (byte)((byte)MessageType.MSG_PUSH << 1);
        push = PackageProtocol.encode(PackageType.PKG_DATA, notify);
    }

    /// <summary>A whole request package: header, flag, id, route and the indented body, in one array.</summary>
    [Benchmark]
    public byte[] EncodeRequestPackage() => codec.encodePackage("user.handler.updatePref", 1, body);

    /// <summary>A push package to its message: the route text and the parsed body are the result.</summary>
    [Benchmark]
    public Message? DecodePushPackage() => codec.decode(PackageProtocol.decode(push).body);

    [GlobalSetup(Target = nameof(DeliverTenRecords))]
    public void SetupDispatcher()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "varuv-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        EngineRuntime.Initialize(new EngineSettings { Clock = new ManualClock(), DataPath = dataDir, AssetsPath = dataDir });
        dispatcher = WSNetDispatcher.Instance!;
        dispatcher.Init(WSNetDispatcher.DefaultBatchSize, new List<string>());
        dispatcher.AddPriorityListener("S2C_bench", r => delivered += ((Reply)r).data);
        dispatcher.AddListener("S2C_bench", r => delivered++);
        dispatcher.AddListener("S2C_bench", r => delivered++);
        records = Enumerable.Range(0, 10).Select(i => new Reply { type = "S2C_bench", data = i }).ToArray();
    }

    [GlobalCleanup(Target = nameof(DeliverTenRecords))]
    public void CleanupDispatcher()
    {
        EngineRuntime.Shutdown();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    /// <summary>Ten records queued, then one engine frame that delivers them to a priority and two normal listeners.</summary>
    [Benchmark]
    public int DeliverTenRecords()
    {
        for (var i = 0; i < records.Length; i++) dispatcher.Dispatch(records[i]);
        EngineRuntime.Step();
        return delivered;
    }
}
