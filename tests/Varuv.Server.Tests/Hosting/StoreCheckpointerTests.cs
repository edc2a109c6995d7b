using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Varuv.Server.Store;
using Varuv.Server.Tests.Support;

namespace Varuv.Server.Tests.Hosting;

public sealed class StoreCheckpointerTests : TempDataFolder
{
    [Fact]
    public async Task A_commit_is_copied_from_the_log_into_the_store_file_while_the_store_stays_open()
    {
        using var store = new PlayerStore(dir);
        var player = (await store.CreateAsync(null, TokenHash.Hash("t"), "US", 1))!;
        await store.MergePrefAsync(player.Uid, new JsonObject { ["stars"] = 3 }, 1000);

        // The file alone, without its log, comes to hold the upload: the writer's own checkpoint is far from due.
        const string Stored = """{"stars":3}""";
        string? inFile = null;
        SpinWait.SpinUntil(() =>
        {
            inFile = PrefInFileAlone(player.Uid);
            if (inFile == Stored) return true;
            Thread.Sleep(20);
            return false;
        }, TimeSpan.FromSeconds(30));
        Assert.Equal(Stored, inFile);
    }

    int copies;

    /// <summary>The player's record as a copy of the store file holds it, read without the log beside it; null when not there.</summary>
    string? PrefInFileAlone(long uid)
    {
        var copy = Path.Combine(dir, $"copy-{copies++}.db");
        File.Copy(Path.Combine(dir, PlayerStore.FileName), copy);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = copy, Pooling = false }.ToString());
        connection.Open();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT pref FROM players WHERE uid = $uid;";
        cmd.Parameters.AddWithValue("$uid", uid);
        try
        {
            return cmd.ExecuteScalar() as string;
        }
        catch (SqliteException)
        {
            return null; // the tables themselves are still only in the log
        }
    }
}
