using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Varuv.Server.Store;

/// <summary>
/// A command the writer keeps for its statement text, so the statement is prepared once rather than on every
/// write; the callers' <c>using</c> leaves it open until <see cref="Release"/>.
/// </summary>
public sealed class ReusedCommand : SqliteCommand
{
    static readonly ConditionalWeakTable<SqliteConnection, Dictionary<string, ReusedCommand>> Cache = new();

    /// <summary>The connection's command for <paramref name="sql"/>, in <paramref name="tx"/>, with no parameters.</summary>
    public static ReusedCommand For(SqliteTransaction tx, string sql)
    {
        var cmd = WithKeptParameters(tx, sql);
        cmd.Parameters.Clear();
        return cmd;
    }

    /// <summary>
    /// The connection's command for <paramref name="sql"/>, in <paramref name="tx"/>, keeping the parameters of its
    /// last run so that <see cref="Set"/> gives them new values instead of making new ones.
    /// </summary>
    public static ReusedCommand WithKeptParameters(SqliteTransaction tx, string sql)
    {
        var connection = tx.Connection!;
        var commands = Cache.GetOrCreateValue(connection);
        if (!commands.TryGetValue(sql, out var cmd))
        {
            cmd = new ReusedCommand { Connection = connection, CommandText = sql };
            commands[sql] = cmd;
        }
        cmd.Transaction = tx;
        return cmd;
    }

    /// <summary>Gives the parameter <paramref name="name"/> its value, adding it the first time.</summary>
    public ReusedCommand Set(string name, object value)
    {
        int at = Parameters.IndexOf(name);
        if (at < 0) Parameters.AddWithValue(name, value);
        else Parameters[at].Value = value;
        return this;
    }

    bool released;

    /// <summary>Really ends the connection's kept commands, so that closing it closes the file (and checkpoints its log).</summary>
    public static void Release(SqliteConnection connection)
    {
        if (!Cache.TryGetValue(connection, out var commands)) return;
        Cache.Remove(connection);
        foreach (var cmd in commands.Values)
        {
            cmd.released = true;
            cmd.Dispose();
        }
    }

    protected override void Dispose(bool disposing)
    {
        // Kept for the next write until the connection is released.
        if (released) base.Dispose(disposing);
    }
}
