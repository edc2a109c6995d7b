using Microsoft.Extensions.Hosting;

namespace Varuv.Server.Hosting;

/// <summary>
/// Leaves Ctrl+C and SIGTERM to whoever runs the server: the web host's console lifetime would otherwise take
/// them and stop only the server, also when the server runs inside the game's process.
/// </summary>
internal sealed class QuietHostLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
