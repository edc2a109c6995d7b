/*
 * Pins the command-line parser: accepted arguments give an options object and a null error, while
 * a refused command line gives null and a message.
 */
namespace Varuv.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void All_options_are_read()
    {
        var o = DesktopOptions.Parse(["--frames", "12", "--screenshot", "a.png", "--data", "d", "--script", "s.txt", "--fixed-step", "--frame-stats", "--frame-stats-warmup", "300"], out var error);
        Assert.Null(error);
        // The two objects are compared by value, so each parsed field must match; an empty command
        // line equals the defaults.
        Assert.Equal(new DesktopOptions { Frames = 12, Screenshot = "a.png", DataPath = "d", Script = "s.txt", FixedStep = true, FrameStats = true, FrameStatsWarmUp = 300 }, o);
        Assert.Equal(new DesktopOptions(), DesktopOptions.Parse([], out _));
    }

    /// <summary>
    /// Refused are a count that is not a positive number, a missing or blank value, an unknown
    /// option and a stray argument.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames")]
    [InlineData("--screenshot")]
    [InlineData("--data", " ")]
    [InlineData("--frame-stats-warmup", "x")]
    [InlineData("--fps", "60")]
    [InlineData("game.exe")]
    public void Bad_command_lines_are_refused(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
