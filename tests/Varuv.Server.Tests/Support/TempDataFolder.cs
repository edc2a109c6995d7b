using Microsoft.Data.Sqlite;

namespace Varuv.Server.Tests.Support;

/// <summary>A fresh data folder for each test of a class, gone after it with the store's pooled connections.</summary>
public abstract class TempDataFolder : IDisposable
{
    protected readonly string dir = Path.Combine(Path.GetTempPath(), "varuv-server-tests", Guid.NewGuid().ToString("N"));

    protected TempDataFolder() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(dir, recursive: true);
        GC.SuppressFinalize(this);
    }
}
