/*
 * The constructor registers the tables, parses the local configuration and replaces ConfigMgr's
 * runner with one that merely stores the work. A test then plays the worker: it calls the stored
 * work, completes the task and runs frames so that the main thread can take over the rows. The
 * count of end messages shows when a parse is finished, and Snapshot compares the outcome with an
 * ordinary inline parse.
 */
using System.Text.Json;
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Data;
using Varuv.Client.Tests.Game.Data;

namespace Varuv.Client.Tests.Framework.Config;

/// <summary>The client tables read beside the frames, against the same tables read inline.</summary>
public sealed class ClientTablesOffFrameTests : GameDataTestBase
{
    /// <summary>
    /// The work last given to the runner; null means that none was requested.
    /// </summary>
    Action? heldWork;
    /// <summary>
    /// Can be completed once, so a test with more than one piece of work installs its own runner.
    /// </summary>
    readonly TaskCompletionSource workDone = new();
    int ends;

    public ClientTablesOffFrameTests()
    {
        ConfigTableList.Register();
        ConfigMgr.Instance.ParseLocalConfig();
        AppDispatcher.Instance.AddListener(AppMsg.ClientConfigParseEnd, _ => ends++);
        // The worker's part runs when the test says, so no frame can count on it being done.
        ConfigMgr.OffFrameRunner = work =>
        {
            heldWork = work;
            return workDone.Task;
        };
    }

    /// <summary>
    /// Turns each table into text, its rows as JSON followed by its field keys, so two parses are
    /// compared by content. The cast to object makes the serializer use each row's runtime type.
    /// </summary>
    static Dictionary<string, string> Snapshot() => ConfigMgr.Instance.ClientModels.Cast<BaseVOModel>().ToDictionary(
        m => m.VOName,
        m => JsonSerializer.Serialize(m.Base_GetAllVO().Cast<object>().ToList()) + "|" + string.Join(",", m.GetFieldKeys() ?? []));

    [Fact]
    public void The_frames_go_on_while_the_worker_reads_and_the_tables_equal_the_inline_parse()
    {
        ConfigMgr.Instance.ParseClientConfig();
        var inline = Snapshot();
        Assert.Equal(1, ends);
        // Keeps the later comparison from passing on empty or nearly empty tables.
        Assert.True(inline.Count > 10);

        ConfigMgr.Instance.ParseClientConfigOffFrame();
        Frames(5);
        Assert.Equal(1, ends);
        Assert.NotNull(heldWork);

        // The work has to run before its task completes, since completion is what lets the frames
        // take the rows.
        heldWork!();
        workDone.SetResult();
        Frames(2);
        Assert.Equal(2, ends);
        Assert.Equal(inline, Snapshot());
        // Equal content alone would also come from reading the tables again inline; this flag
        // shows that the prepared rows were used.
        Assert.All(ConfigMgr.Instance.ClientModels.Cast<BaseVOModel>(), m => Assert.True(m.LastParseTookPrepared, m.VOName));
    }

    [Fact]
    public void Rows_read_ahead_at_the_start_fill_the_tables_at_the_login_and_a_read_still_running_is_waited_for()
    {
        ConfigMgr.Instance.ParseClientConfig();
        var inline = Snapshot();

        // Done before the login: the tables fill in the login's own frame, taking every row read ahead.
        ConfigMgr.Instance.PrepareClientTablesAhead();
        heldWork!();
        // Cleared so that the check after the parse can tell whether the runner was called again.
        // It must not be, and the end count must rise without a frame in between.
        heldWork = null;
        workDone.SetResult();
        ConfigMgr.Instance.ParseClientConfigOffFrame();
        Assert.Null(heldWork);
        Assert.Equal(2, ends);
        Assert.Equal(inline, Snapshot());
        Assert.All(ConfigMgr.Instance.ClientModels.Cast<BaseVOModel>(), m => Assert.True(m.LastParseTookPrepared, m.VOName));

        // Still running at the login: the parse's worker waits for it, and the frames go on meanwhile.
        var works = new List<(Action work, TaskCompletionSource done)>();
        // Gives each piece of work its own task, because the read ahead and the parse are now both
        // pending.
        ConfigMgr.OffFrameRunner = work =>
        {
            works.Add((work, new TaskCompletionSource()));
            return works[^1].done.Task;
        };
        ConfigMgr.Instance.PrepareClientTablesAhead();
        ConfigMgr.Instance.ParseClientConfigOffFrame();
        Frames(3);
        Assert.Equal(2, ends);
        Assert.Equal(2, works.Count);
        // Run in the order received: the parse's work waits for the read ahead, so it cannot go
        // first on this single thread.
        foreach (var (work, done) in works)
        {
            work();
            done.SetResult();
        }
        Frames(2);
        Assert.Equal(3, ends);
        Assert.Equal(inline, Snapshot());
        Assert.All(ConfigMgr.Instance.ClientModels.Cast<BaseVOModel>(), m => Assert.True(m.LastParseTookPrepared, m.VOName));
    }

    [Fact]
    public void Records_received_while_the_worker_reads_are_delivered_in_order_once_the_tables_are_in()
    {
        var records = WSNetDispatcher.Instance!;
        var heard = new List<(string type, int tablesWithRows)>();
        foreach (var type in new[] { "S2C_first", "S2C_second" })
            records.AddListener(type, r => heard.Add((r.type!, ConfigMgr.Instance.ClientModels.Count(m => m.GetCount() > 0))));

        // As at the login: the parse begins in a record's handler, with the next record in the same frame's batch.
        records.AddListener("S2C_login", _ => ConfigMgr.Instance.ParseClientConfigOffFrame());
        records.Dispatch(new S2CJsonProto { type = "S2C_login" });
        records.Dispatch(new S2CJsonProto { type = "S2C_first" });
        Frames(1);
        records.Dispatch(new S2CJsonProto { type = "S2C_second" });
        Frames(3);
        Assert.Empty(heard);
        // S2C_first shared the login's batch and S2C_second came a frame later; both must be held.
        Assert.Equal(2, records.QueuedCount);

        heldWork!();
        workDone.SetResult();
        Frames(2);
        Assert.Equal(["S2C_first", "S2C_second"], heard.Select(h => h.type));
        Assert.All(heard, h => Assert.True(h.tablesWithRows > 10, h.type + " came before the tables"));
        Assert.False(records.IsHoldingRecords);
    }

    [Fact]
    public void A_parse_begun_while_the_worker_reads_ends_once_and_the_hand_over_stands_down()
    {
        ConfigMgr.Instance.ParseClientConfigOffFrame();
        Frames(2);
        // The inline parse ends at once and sends the end message. When the worker's rows arrive
        // afterwards they must not send a second one, and the hold on records must be lifted as
        // well.
        ConfigMgr.Instance.ParseClientConfig();
        Assert.Equal(1, ends);

        heldWork!();
        workDone.SetResult();
        Frames(3);
        Assert.Equal(1, ends);
        Assert.False(WSNetDispatcher.Instance!.IsHoldingRecords);
    }
}
