/*
 * Damages a store file in one of four ways, opens PlayerStore on it, and checks that the old file
 * survives under a ".damaged-" name while an empty, working store takes its place. Damage prepares
 * the file, the constructor of PlayerStore does the recovery, and Asides finds what was set aside.
 * Pooled SQLite connections must be cleared before the file is changed by hand or deleted, because
 * they keep it open. The log is shared with other tests, so its lines are picked by this test's
 * folder.
 */
using Microsoft.Data.Sqlite;
using Varuv.Server.Store;
using Varuv.Server.Tests.Support;

namespace Varuv.Server.Tests.Hosting;

public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case works in a folder of its own.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "varuv-server-tests", Guid.NewGuid().ToString("N"));

    public DamagedStoreTests()
    {
        Directory.CreateDirectory(dir);
        TestServer.InstallSink();
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(dir, recursive: true);
    }

    string StorePath => Path.Combine(dir, PlayerStore.FileName);

    /// <summary>
    /// The log and shared-memory companions carry the same prefix, so they are left out and one
    /// set-aside store counts once.
    /// </summary>
    string[] Asides() => Directory.GetFiles(dir, PlayerStore.FileName + ".damaged-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToArray();

    public static TheoryData<string> Damages => new() { "truncated", "random", "foreign", "tables missing" };

    async Task Damage(string kind)
    {
        switch (kind)
        {
            case "truncated":
            {
                // Two hundred players give the file enough pages that cutting it in half loses
                // real content.
                using (var store = new PlayerStore(dir))
                    for (int i = 0; i < 200; i++) await store.CreateAsync(null, TokenHash.Hash("t" + i), "US", i);
                SqliteConnection.ClearAllPools();
                // No log may stay beside the file, or SQLite could take pages from it that the cut
                // removed.
                foreach (var f in Directory.GetFiles(dir, PlayerStore.FileName + "-*")) File.Delete(f);
                var bytes = await File.ReadAllBytesAsync(StorePath);
                // The header survives but the pages it counts do not: 40,960 bytes would become
                // 20,580, which ends inside a page.
                await File.WriteAllBytesAsync(StorePath, bytes[..(bytes.Length / 2 + 100)]);
                break;
            }
            case "random":
                await File.WriteAllBytesAsync(StorePath, System.Security.Cryptography.RandomNumberGenerator.GetBytes(8192));
                break;
            // A sound SQLite database that is not a player store: its players table has other
            // columns and there is no schema_version.
            case "foreign":
                StoreFile.Execute(dir, "CREATE TABLE players (name TEXT, score INTEGER); INSERT INTO players VALUES ('ann', 3);");
                break;
            // The version row claims schema 2, yet the tables that schema needs do not exist.
            case "tables missing":
                StoreFile.Execute(dir, "CREATE TABLE schema_version (version INTEGER NOT NULL); INSERT INTO schema_version VALUES (2);");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task A_damaged_store_is_set_aside_and_an_empty_one_takes_its_place(string kind)
    {
        await Damage(kind);
        var before = await File.ReadAllBytesAsync(StorePath);

        using (var store = new PlayerStore(dir))
        {
            // A count of zero shows that no player was carried over, and the creation after it
            // shows that the new store takes writes.
            Assert.Equal(0, store.Count());
            Assert.NotNull(await store.CreateAsync(null, TokenHash.Hash("new"), "US", 1));
        }

        var aside = Assert.Single(Asides());
        Assert.Equal(before, await File.ReadAllBytesAsync(aside));
        // Other tests log beside this one: this folder's lines only.
        var line = Assert.Single(TestServer.LogLines, l => l.StartsWith("[PlayerStore]ERROR", StringComparison.Ordinal) && l.Contains(dir));
        Assert.Contains(aside, line);
        // The set-aside path begins with the store path, so it is removed first to prove that the
        // line also names the store path by itself.
        Assert.Contains(StorePath, line.Replace(aside, ""));
    }

    [Fact]
    public async Task A_second_damage_never_overwrites_the_first_set_aside_copy()
    {
        await Damage("random");
        using (new PlayerStore(dir)) { }
        // Closes the pooled connections to the store that replaced the first damaged file, so that
        // it can be overwritten in turn.
        SqliteConnection.ClearAllPools();
        await File.WriteAllTextAsync(StorePath, "second damaged file, longer than a header of a store would be");
        using (new PlayerStore(dir)) { }

        Assert.Equal(2, Asides().Length);
    }
}
