/*
 * Covers small utilities: colour conversion to and from hex and HTML text, main thread detection,
 * device identifiers, network state and garbage collector modes. The colour tests pin down
 * rounding, digit order and the failure for each kind of bad text. Others steer the engine through
 * an override or read the log lines gathered by the test base.
 */
using Varuv.Client.Framework.Util;
using Varuv.Client.Tests.Framework;
using Varuv.Engine;
using Xunit;

namespace Varuv.Client.Tests.Media;

public sealed class DeviceAndColorTests : FrameworkTestBase
{
    /// <summary>
    /// Digits come in the order red, green, blue, alpha, and channels are rounded, not cut off: 0.5
    /// * 255 = 127.5 becomes 128, which is 80 in hex.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 1f, "808080FF")]
    [InlineData(1f, 1f, 1f, 1f, "FFFFFFFF")]
    [InlineData(0f, 0f, 0f, 0f, "00000000")]
    [InlineData(1f, 0f, 0f, 0.5019608f, "FF000080")]
    public void Hex_text_of_colours(float r, float g, float b, float a, string hex)
    {
        Assert.Equal(hex, ColorConst.ToHex(new Color(r, g, b, a)));
    }

    [Fact]
    public void Hex_text_reads_back_byte_by_byte()
    {
        var c = ColorConst.FromHex("FF000080");
        Assert.Equal(1f, c.r);
        Assert.Equal(0f, c.g);
        Assert.Equal(0.5019608f, c.a, 6);
        // Only the first eight digits are read; the trailing 99 is ignored and the result is
        // opaque blue.
        Assert.Equal(new Color(0, 0, 1, 1), ColorConst.FromHex("0000FFFF99"));
    }

    /// <summary>
    /// FromHex reads pairs of digits and takes no leading "#": the pair "#F" is a format error.
    /// "FF00" runs out of text at the third pair, which gives the range error instead.
    /// </summary>
    [Theory]
    [InlineData("#FF0000FF", typeof(FormatException))]
    [InlineData("FF00", typeof(ArgumentOutOfRangeException))]
    [InlineData("GG0000FF", typeof(FormatException))]
    public void Hex_text_that_is_not_eight_hex_digits_fails(string text, Type error)
    {
        Assert.Throws(error, () => ColorConst.FromHex(text));
    }

    /// <summary>
    /// In the short form each digit is doubled, so "#F80" reads as FF, 88, 00, or 255, 136, 0. A
    /// missing alpha means 255, and colour names ignore case.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#F80", 255, 136, 0, 255)]
    [InlineData("#11223344", 17, 34, 51, 68)]
    [InlineData("red", 255, 0, 0, 255)]
    [InlineData("Grey", 128, 128, 128, 255)]
    public void Html_colour_texts(string text, int r, int g, int b, int a)
    {
        ColorConst.ParseHtml(text, out var c);
        Assert.Equal((byte)r, c.R8);
        Assert.Equal((byte)g, c.G8);
        Assert.Equal((byte)b, c.B8);
        Assert.Equal((byte)a, c.A8);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Unlike FromHex, ParseHtml does not throw on bad text. It logs an error that ends with the
    /// input, and the exact wording is compared.
    /// </summary>
    [Theory]
    [InlineData("#12345")]
    [InlineData("nocolour")]
    [InlineData("")]
    public void Html_texts_that_do_not_parse_are_logged(string text)
    {
        ColorConst.ParseHtml(text, out _);
        Assert.Contains("[ColorConst]Parse Html String Fairly: " + text, Errors);
    }

    [Fact]
    public void Main_thread_is_the_one_that_first_touched_the_class()
    {
        Assert.True(SystemUtil.IsMainThread());
        // Starts as true so that the test fails if the thread never writes its answer; Join
        // guarantees that the write has happened before the check.
        var other = true;
        var t = new Thread(() => other = SystemUtil.IsMainThread());
        t.Start();
        t.Join();
        Assert.False(other);
    }

    [Fact]
    public void Device_id_is_never_empty_and_addresses_are_plain_hex()
    {
        Assert.NotEmpty(DeviceUtil.DeviceId());
        // A machine that reports no adapters passes, because Assert.All accepts an empty list.
        // Addresses must be upper-case hex without separators.
        Assert.All(DeviceUtil.MacAddresses(), m => Assert.Matches("^[0-9A-F]+$", m));
        Assert.Equal(DeviceInfo.deviceUniqueIdentifier, SystemUtil.DeviceUniqueId());
    }

    /// <summary>
    /// Either kind of connection counts as having a network, while the mobile and local answers
    /// exclude each other.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.NotReachable, false, false, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true, true, false)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true, false, true)]
    public void Network_facts_follow_reachability(NetworkReachability r, bool has, bool mobile, bool local)
    {
        EngineApp.ReachabilityOverride = r;
        Assert.Equal(has, SystemUtil.HasNetwork());
        Assert.Equal(mobile, SystemUtil.OnMobileData());
        Assert.Equal(local, SystemUtil.OnLocalNetwork());
        Assert.Equal(r, DeviceUtil.Reachability());
    }

    [Fact]
    public void Collector_mode_changes_are_logged()
    {
        // LogMode runs first, while the collector is still enabled, and the last call enables it
        // again so that later tests do not run with it off.
        GCUtil.LogMode();
        GCUtil.DisableGC();
        GCUtil.EnableGC();
        Assert.Contains("[GCUtil]GCMode: Enabled", Lines);
        Assert.Contains("[GCUtil]GCModeChanged: Disabled", Lines);
        Assert.Contains("[GCUtil]GCModeChanged: Enabled", Lines);
    }
}
