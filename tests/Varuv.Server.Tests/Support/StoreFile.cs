using Microsoft.Data.Sqlite;

namespace Varuv.Server.Tests.Support;

/// <summary>Edits a data folder's player store behind the server's back, to stage damaged or foreign files.</summary>
public static class StoreFile
{
    public static void Execute(string dataDir, string sql, long uid = 0)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(dataDir, "players.db")};Pooling=false");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.AddWithValue("$uid", uid);
        cmd.ExecuteNonQuery();
    }

    /// <summary>The first column of the first row of a query, read without writing.</summary>
    public static object? Scalar(string dataDir, string sql, long uid = 0)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(dataDir, "players.db")};Pooling=false;Mode=ReadOnly");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.AddWithValue("$uid", uid);
        return cmd.ExecuteScalar();
    }
}
