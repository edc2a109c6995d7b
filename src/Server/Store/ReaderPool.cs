using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;

namespace Varuv.Server.Store;

/// <summary>
/// Read connections, one per reader at a time: the write-ahead log lets them all read beside the writer, so
/// a burst of logins reads in parallel instead of queueing behind one connection.
/// </summary>
public sealed class ReaderPool : IDisposable
{
    readonly string connectionString;
    readonly ConcurrentBag<SqliteConnection> idle = new();
    volatile bool disposed;

    public ReaderPool(string connectionString)
    {
        this.connectionString = connectionString;
        idle.Add(Open());
    }

    public readonly struct Lease(ReaderPool pool, SqliteConnection connection) : IDisposable
    {
        public SqliteConnection Connection => connection;
        public void Dispose() => pool.Return(connection);
    }

    [SuppressMessage("Reliability", "CA2000", Justification = "The lease owns the connection until its Dispose gives it back to the pool.")]
    public Lease Rent()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return new Lease(this, idle.TryTake(out var c) ? c : Open());
    }

    void Return(SqliteConnection connection)
    {
        if (disposed) connection.Dispose();
        else idle.Add(connection);
    }

    SqliteConnection Open()
    {
        var c = new SqliteConnection(connectionString);
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA busy_timeout=5000;";
        cmd.ExecuteNonQuery();
        return c;
    }

    public void Dispose()
    {
        disposed = true;
        while (idle.TryTake(out var c))
            c.Dispose();
    }
}
