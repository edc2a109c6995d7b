using System.Globalization;

namespace Varuv.Server.Load;

/// <summary>The machine's one-minute load average (as uptime gives it), printed beside each phase's figures.</summary>
public static class MachineLoad
{
    public static double OneMinute()
    {
        try
        {
            var first = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            return double.Parse(first, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            Console.Error.WriteLine("[MachineLoad]No load average: " + e.Message);
            return double.NaN;
        }
    }
}
