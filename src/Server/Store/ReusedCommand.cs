using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Varuv.Server.Store;

/// <summary>
/// A command the writer keeps for its statement text, so the statement is prepared once rather than on every
/// write; the callers' <c>using</c> leaves it open, and it goes with its connection.
/// </summary>
public sealed class ReusedCommand : SqliteCommand
{
    static readonly ConditionalWeakTable<SqliteConnection, Dictionary<string, ReusedCommand>> Cache = new();

    /// <summary>The connection's command for <paramref name="sql"/>, in <paramref name="tx"/>, with no parameters.</summary>
    public static ReusedCommand For(SqliteTransaction tx, string sql)
    {
        var connection = tx.Connection!;
        var commands = Cache.GetOrCreateValue(connection);
        if (!commands.TryGetValue(sql, out var cmd))
        {
            cmd = new ReusedCommand { Connection = connection, CommandText = sql };
            commands[sql] = cmd;
        }
        cmd.Transaction = tx;
        cmd.Parameters.Clear();
        return cmd;
    }

    protected override void Dispose(bool disposing)
    {
        // Kept for the next write; the connection's own end releases the statement.
    }
}
