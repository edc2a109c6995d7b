using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Platform;

namespace Varuv.Client.Framework.Net;

/// <summary>
/// Why the game server cannot be reached, in one line for the player: the last failed connection attempt, or a
/// problem the host reported about the local server (which holds until the host clears it).
/// </summary>
public static class NetFailure
{
    static NetFailure() => SingletonResets.Track(typeof(NetFailure));
    static readonly object Gate = new();
    static NetFailureKind kind;
    static string detail = "";
    static NetFailureKind hostKind;
    static string hostDetail = "";
    static int version;
    static bool connected;

    /// <summary>Changes whenever the line would read differently, so a view can redraw it only then.</summary>
    public static int Version => Volatile.Read(ref version);

    public static NetFailureKind Kind
    {
        get { lock (Gate) return hostKind != NetFailureKind.None ? hostKind : kind; }
    }

    /// <summary>A failed connection attempt (any thread); a <see cref="NetFailureKind.NoServer"/> detail reads "at host:port".</summary>
    public static void Report(NetFailureKind failure, string text)
    {
        lock (Gate)
        {
            if (kind == failure && detail == text) return;
            kind = failure;
            detail = text;
            version++;
        }
    }

    /// <summary>Whether a connection opened in this run: before one did, nothing was lost, it never came about.</summary>
    public static bool HasConnected
    {
        get { lock (Gate) return connected; }
    }

    /// <summary>The connection opened: the last failure no longer holds.</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            if (!connected) version++;
            connected = true;
        }
        Report(NetFailureKind.None, "");
    }

    /// <summary>A problem of the local server the host knows of (<see cref="NetFailureKind.None"/> clears it).</summary>
    public static void ReportHost(NetFailureKind failure, string text)
    {
        lock (Gate)
        {
            hostKind = failure;
            hostDetail = failure == NetFailureKind.None ? "" : text;
            version++;
        }
    }

    /// <summary>The line shown to the player; empty when nothing failed yet.</summary>
    public static string Describe()
    {
        lock (Gate)
        {
            if (hostKind != NetFailureKind.None) return Text("netHostFailed", "The local server did not start") + Suffix(hostDetail);
            var (k, d) = (kind, detail);
            return k switch
            {
                NetFailureKind.None => "",
                NetFailureKind.NoServer => NoServer(d),
                NetFailureKind.Certificate => Text("netCertificate", "The server's certificate was refused") + Suffix(d),
                _ => Text("netFailed", "The connection failed") + Suffix(d),
            };
        }
    }

    // The lead phrase is the player's language; the detail stays as the system gave it.
    static string Text(string key, string english) => FrameworkLink.GetText(key, english);

    // "at host:port" and "at host:port in time" are this class's own words, so they are worded in the player's language.
    static string NoServer(string d)
    {
        const string At = "at ", InTime = " in time";
        if (d.Length == 0) return Text("netNoServer", "No game server answers") + ".";
        if (!d.StartsWith(At, StringComparison.Ordinal)) return Text("netNoServer", "No game server answers") + " " + Line(d);
        var address = d[At.Length..];
        return address.EndsWith(InTime, StringComparison.Ordinal)
            ? FrameworkLink.FormatText("netNoServerInTime", "No game server answered at {0} in time.", address[..^InTime.Length])
            : FrameworkLink.FormatText("netNoServerAt", "No game server answers at {0}.", address);
    }

    static string Suffix(string d) => d.Length == 0 ? "." : ": " + Line(d);

    static string Line(string d)
    {
        var i = d.IndexOfAny(['\r', '\n']);
        var line = (i < 0 ? d : d[..i]).Trim();
        return line.EndsWith('.') ? line : line + ".";
    }
}
