using System.Diagnostics;

namespace Varuv.Server.Load;

/// <summary>
/// A server of the run in a process of its own (this program with "--serve"), so the clients' sockets, threads and
/// collections are not the server's, and each end of 10,000 connections has its own open-file limit.
/// </summary>
public sealed class ServedProcess : IAsyncDisposable
{
    static readonly TimeSpan StartWait = TimeSpan.FromSeconds(60);
    readonly Process process;

    ServedProcess(Process process, int port, string fingerprint)
    {
        this.process = process;
        Port = port;
        Fingerprint = fingerprint;
    }

    public int Port { get; }
    public string Fingerprint { get; }

    /// <param name="environment">NAME=VALUE settings for the server's runtime only (collector settings side by side)</param>
    /// <param name="collectAtSteady">the server collects gen0 and gen1 when the steady part begins (see <see cref="ServeMode"/>)</param>
    public static async Task<ServedProcess> StartAsync(string kind, IEnumerable<string> environment, bool allocationTypes, bool collectAtSteady)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("no path to this program");
        var start = new ProcessStartInfo(self)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(ServedProcess).Assembly.Location);
        start.ArgumentList.Add("--serve");
        start.ArgumentList.Add(kind);
        if (allocationTypes) start.ArgumentList.Add("--allocation-types");
        if (collectAtSteady) start.ArgumentList.Add("--collect-at-steady");
        foreach (var setting in environment)
        {
            var eq = setting.IndexOf('=');
            if (eq > 0) start.Environment[setting[..eq]] = setting[(eq + 1)..];
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("the server process did not start");
        try
        {
            var ready = await process.StandardOutput.ReadLineAsync().WaitAsync(StartWait);
            var parts = ready?.Split(' ');
            if (parts is not ["ready", var port, var fingerprint])
                throw new InvalidDataException($"the {kind} server process said \"{ready}\" instead of its port");
            return new ServedProcess(process, int.Parse(port), fingerprint);
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            process.Dispose();
            throw;
        }
    }

    public async Task SendAsync(string command)
    {
        await process.StandardInput.WriteLineAsync(command);
        await process.StandardInput.FlushAsync();
    }

    /// <summary>Asks for the server process's figures (it stops after them) and returns its lines.</summary>
    public async Task<List<string>> ReportAsync(long replies, long steadyReplies)
    {
        await SendAsync($"report {replies} {steadyReplies}");
        var lines = new List<string>();
        while (await process.StandardOutput.ReadLineAsync().WaitAsync(StartWait) is { } line && line != ServeMode.EndOfReport)
            lines.Add(line);
        return lines;
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            process.StandardInput.Close();
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(15));
        }
        catch (TimeoutException)
        {
            process.Kill(entireProcessTree: true);
        }
        process.Dispose();
    }
}
