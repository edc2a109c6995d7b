using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Varuv.Server.Store;

/// <summary>
/// The upload's one statement, prepared once on the writer's connection and given the record's UTF-8 bytes as
/// they are: the driver's own command would want the record as a string and make its binders, reader and
/// statement list at every run, thousands of times a second. The column receives the same text either way.
/// </summary>
sealed class PrefUpdateStatement(SqliteConnection connection) : IDisposable
{
    const string Sql = "UPDATE players SET pref = ?1 WHERE uid = ?2;";
    sqlite3_stmt? statement;

    /// <summary>Runs inside the connection's open transaction; the rows changed (1, or 0 for no such player).</summary>
    public int Run(ReadOnlySpan<byte> record, long uid)
    {
        var db = connection.Handle ?? throw new InvalidOperationException("the store's connection is closed");
        if (statement is null)
        {
            int prepared = raw.sqlite3_prepare_v2(db, Sql, out var made);
            if (prepared != raw.SQLITE_OK)
            {
                made.Dispose();
                SqliteException.ThrowExceptionForRC(prepared, db);
            }
            statement = made;
        }
        try
        {
            Check(raw.sqlite3_bind_text(statement, 1, record), db);
            Check(raw.sqlite3_bind_int64(statement, 2, uid), db);
            int stepped = raw.sqlite3_step(statement);
            if (stepped != raw.SQLITE_DONE)
                SqliteException.ThrowExceptionForRC(stepped, db);
            return raw.sqlite3_changes(db);
        }
        finally
        {
            raw.sqlite3_reset(statement);
            raw.sqlite3_clear_bindings(statement);
        }
    }

    static void Check(int rc, sqlite3 db)
    {
        if (rc != raw.SQLITE_OK)
            SqliteException.ThrowExceptionForRC(rc, db);
    }

    /// <summary>Before the connection closes, so that closing it closes the file.</summary>
    public void Dispose()
    {
        statement?.Dispose();
        statement = null;
    }
}
