using System.Buffers;
using System.Buffers.Text;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Data;
using Varuv.Engine;

namespace Varuv.Client.Game.Login;

/// <summary>
/// Writes the client's copy of the player's record beside the frame. The frame thread only writes the record's
/// JSON into a buffer it keeps; enciphering, the write and its fsync happen on a thread of their own. Saves that
/// come while one is being written are coalesced: the newest copy is always the one that lands last.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The JSON writer writes into a buffer of the writer and holds nothing to release; it is reset for every record.")]
public sealed class LocalPreferencesWriter
{
    const string Tag = "[LocalPreferencesWriter]";
    const string NoKey = "";

    public static readonly LocalPreferencesWriter Shared = new();

    static readonly byte[] OwnerPrefix = Encoding.UTF8.GetBytes(",\"" + LoginLocalCache.OwnerMember + "\":");

    readonly object gate = new();
    readonly ArrayBufferWriter<byte> json = new(16 * 1024);
    readonly Utf8JsonWriter writer;
    JsonTypeInfo<Preferences>? typeInfo;
    byte[] pending = new byte[16 * 1024];
    int pendingLength;
    string? pendingPath;
    byte[] work = new byte[16 * 1024];
    bool hasPending;
    bool writing;
    bool abandoned;
    bool held;
    Thread? thread;
    string? lastRoot;
    string? path;

    LocalPreferencesWriter()
    {
        // The same escaping as every other JSON text of ours, so the reader sees what it always saw.
        writer = new Utf8JsonWriter(json, new JsonWriterOptions { Encoder = SerializeUtil.CompactSettings.Encoder, SkipValidation = true });
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
    }

    /// <summary>The record as the copy of <paramref name="ownerUid"/>; returns at once, the file lands beside the frame.</summary>
    public void Save(Preferences record, long ownerUid)
    {
        typeInfo ??= (JsonTypeInfo<Preferences>)SerializeUtil.CompactWritingSettings.GetTypeInfo(typeof(Preferences));
        json.ResetWrittenCount();
        writer.Reset(json);
        JsonSerializer.Serialize(writer, record, typeInfo);
        writer.Flush();
        var text = json.WrittenSpan;
        lock (gate)
        {
            if (abandoned) return;
            // The record's object with the owner member added before its closing brace.
            var need = text.Length + OwnerPrefix.Length + 21;
            if (pending.Length < need) pending = new byte[Math.Max(need, pending.Length * 2)];
            var n = text.Length - 1;
            text[..n].CopyTo(pending);
            var comma = n > 1 ? 0 : 1; // an empty object takes no comma
            OwnerPrefix.AsSpan(comma).CopyTo(pending.AsSpan(n));
            n += OwnerPrefix.Length - comma;
            Utf8Formatter.TryFormat(ownerUid, pending.AsSpan(n), out var digits);
            n += digits;
            pending[n++] = (byte)'}';
            pendingLength = n;
            pendingPath = CurrentPath();
            hasPending = true;
            Monitor.PulseAll(gate);
        }
        thread ??= StartThread();
    }

    /// <summary>Waits until every copy handed over has landed: before the file is read, moved or deleted, and at quit.</summary>
    public void Flush()
    {
        lock (gate)
        {
            held = false;
            Monitor.PulseAll(gate);
            while (hasPending || writing) Monitor.Wait(gate);
        }
    }

    /// <summary>
    /// For tests that stop the process as a kill would: the copy handed over and not yet being written is gone, one
    /// being written lands, and later copies are dropped until <see cref="Revive"/>.
    /// </summary>
    internal void Abandon()
    {
        lock (gate)
        {
            abandoned = true;
            hasPending = false;
            while (writing) Monitor.Wait(gate);
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>For tests: the next run of the process writes its copies again.</summary>
    internal void Revive()
    {
        lock (gate)
        {
            abandoned = held = false;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>For tests: copies handed over from now on wait unwritten until <see cref="Flush"/> (or <see cref="Abandon"/>).</summary>
    internal void Hold()
    {
        lock (gate) held = true;
    }

    string CurrentPath()
    {
        // The path changes only with the data folder; made again only then.
        var root = EngineApp.persistentDataPath;
        if (path == null || !ReferenceEquals(root, lastRoot))
        {
            lastRoot = root;
            path = LoginLocalCache.LocalPreferencesPath;
        }
        return path;
    }

    Thread StartThread()
    {
        var t = new Thread(Run) { IsBackground = true, Name = "LocalPreferencesWriter" };
        t.Start();
        return t;
    }

    void Run()
    {
        while (true)
        {
            int length;
            string target;
            lock (gate)
            {
                while (!hasPending || held) Monitor.Wait(gate);
                (work, pending) = (pending, work);
                length = pendingLength;
                target = pendingPath!;
                hasPending = false;
                writing = true;
            }
            try
            {
                var text = Encoding.UTF8.GetString(work, 0, length);
                AtomicFile.WriteAllText(target, JsonEncryptUtil.ChannelEncrypt(target, text, NoKey), ownerOnly: true);
            }
            catch (Exception e)
            {
                LogUtil.LogError(Tag + "The local Preferences copy was not written: " + e.Message);
            }
            finally
            {
                lock (gate)
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }
}
