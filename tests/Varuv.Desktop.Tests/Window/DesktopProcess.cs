using System.Diagnostics;
using System.Text;

namespace Varuv.Desktop.Tests.Window;

/// <summary>Runs the built desktop executable (the copy beside the tests) and collects what it printed.</summary>
public static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output);

    public static Result Run(string? display, TimeSpan timeout, params string[] args) => Run(display, timeout, null, args);

    /// <summary>Runs it with <paramref name="environment"/> added to this process's environment.</summary>
    public static Result Run(string? display, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        using var running = Start(display, environment, args);
        return running.WaitForExit(timeout);
    }

    public static Running Start(string? display, params string[] args) => Start(display, null, args);

    public static Running Start(string? display, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var dll = typeof(DesktopHost).Assembly.Location;
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        // A suite started in the background (a script's "&", nohup) passes SIGINT on ignored, and an ignored signal
        // stays ignored across exec: env puts it back to default, so the game hears Ctrl+C as from a terminal.
        var psi = new ProcessStartInfo(OperatingSystem.IsLinux() ? "env" : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(dll)!,
        };
        if (OperatingSystem.IsLinux())
        {
            psi.ArgumentList.Add("--default-signal=INT");
            psi.ArgumentList.Add(dotnet);
        }
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) psi.Environment[name] = value;
        if (display != null) psi.Environment["DISPLAY"] = display;
        else psi.Environment.Remove("DISPLAY");
        return new Running(psi);
    }

    /// <summary>A started process of ours while it runs: its output so far, signals to it, and its end.</summary>
    public sealed class Running : IDisposable
    {
        readonly Process process;
        readonly StringBuilder output = new();

        internal Running(ProcessStartInfo psi)
        {
            process = new Process { StartInfo = psi };
            process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
            process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            WindowRun.Track(this);
        }

        public string Output
        {
            get { lock (output) return output.ToString(); }
        }

        public bool HasExited => process.HasExited;

        /// <summary>One line on its standard input (started with it redirected).</summary>
        public void WriteLine(string line)
        {
            process.StandardInput.WriteLine(line);
            process.StandardInput.Flush();
        }

        /// <summary>False when the text was not printed within the time or the process ended first.</summary>
        public bool WaitForOutput(string text, TimeSpan timeout)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < timeout)
            {
                if (Output.Contains(text, StringComparison.Ordinal)) return true;
                if (process.HasExited) return Output.Contains(text, StringComparison.Ordinal);
                Thread.Sleep(50);
            }
            return false;
        }

        /// <summary>Sends a signal by name ("INT", "TERM") through the system's kill command.</summary>
        public void Signal(string name)
        {
            using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-s", name, process.Id.ToString() } })!;
            kill.WaitForExit();
        }

        public Result WaitForExit(TimeSpan timeout)
        {
            if (!process.WaitForExit(timeout))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                var program = process.StartInfo.ArgumentList.FirstOrDefault(a => a.EndsWith(".dll", StringComparison.Ordinal));
                throw new TimeoutException($"{Path.GetFileName(program)} did not finish within {timeout}:\n{Output}");
            }
            process.WaitForExit();
            return new Result(process.ExitCode, Output);
        }

        public void Dispose()
        {
            try
            {
                if (!process.HasExited) process.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException) { }
            process.Dispose();
        }
    }
}
