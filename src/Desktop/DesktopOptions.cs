using System.Globalization;

namespace Varuv.Desktop;

/// <summary>
/// The command line: <c>--frames N</c>, <c>--screenshot FILE</c>, <c>--data DIR</c>, <c>--script FILE</c>, <c>--fixed-step</c>
/// (every frame is 1/60 s of game time, frames as fast as the machine runs them), <c>--frame-stats</c> (per-frame bytes
/// and CPU time of the frame thread, printed when the run ends), and in Debug builds <c>--debug-console</c> (the
/// developer console from the start).
/// </summary>
public sealed record DesktopOptions
{
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? DataPath { get; init; }
    public string? Script { get; init; }
    public bool DebugConsole { get; init; }
    public bool FrameStats { get; init; }
    /// <summary>Frames at the start of the run the frame statistics leave out (launch and login), unless the script's
    /// <c>{"frameStats": "start"}</c> line marks where they start.</summary>
    public int FrameStatsWarmUp { get; init; } = 60;
    public bool FixedStep { get; init; }

    public const string Usage = "usage: Varuv.Desktop [--frames N] [--screenshot FILE] [--data DIR] [--script FILE] [--fixed-step] [--frame-stats [--frame-stats-warmup N]] [--debug-console]";

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (a is "-h" or "--help")
            {
                error = Usage;
                return null;
            }
            if (a == "--debug-console")
            {
                o = o with { DebugConsole = true };
                continue;
            }
            if (a == "--frame-stats")
            {
                o = o with { FrameStats = true };
                continue;
            }
            if (a == "--fixed-step")
            {
                o = o with { FixedStep = true };
                continue;
            }
            if (a is not ("--frames" or "--frame-stats-warmup" or "--screenshot" or "--data" or "--script"))
            {
                error = $"unknown option \"{a}\"\n{Usage}";
                return null;
            }
            if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]))
            {
                error = $"{a} needs a value\n{Usage}";
                return null;
            }
            var v = args[++i];
            switch (a)
            {
                case "--frames":
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    {
                        error = $"--frames takes a whole number of 1 or more, got \"{v}\"";
                        return null;
                    }
                    o = o with { Frames = n };
                    break;
                case "--frame-stats-warmup":
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var w))
                    {
                        error = $"--frame-stats-warmup takes a whole number of frames, got \"{v}\"";
                        return null;
                    }
                    o = o with { FrameStatsWarmUp = w };
                    break;
                case "--screenshot": o = o with { Screenshot = v }; break;
                case "--data": o = o with { DataPath = v }; break;
                case "--script": o = o with { Script = v }; break;
            }
        }
        return o;
    }
}
