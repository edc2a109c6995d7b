using System.Diagnostics;

namespace Varuv.Desktop.Tests.Window;

/// <summary>
/// The local game server as its own process (the copy beside the tests), with its admin command line on standard
/// input, so several game runs can share one server and a test can run admin commands while they play.
/// </summary>
public sealed class ServerProcess : IDisposable
{
    readonly DesktopProcess.Running running;

    public ServerProcess(int port, string dataDir)
    {
        var dll = Path.Combine(Path.GetDirectoryName(typeof(DesktopHost).Assembly.Location)!, "Varuv.Server.dll");
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(dll)!,
        };
        foreach (var a in new[] { dll, "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data", dataDir }) psi.ArgumentList.Add(a);
        running = new DesktopProcess.Running(psi);
    }

    public string Output => running.Output;

    /// <summary>False when the text was not printed within the time or the server ended first.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout) => running.WaitForOutput(text, timeout);

    /// <summary>One line on the admin command line.</summary>
    public void Command(string line) => running.WriteLine(line);

    public void Dispose()
    {
        try
        {
            if (!running.HasExited)
            {
                Command("quit");
                running.WaitForExit(TimeSpan.FromSeconds(15));
            }
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or TimeoutException) { }
        running.Dispose();
    }
}
