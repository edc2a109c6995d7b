#if DEBUG
using System.Collections;
using Varuv.Client.Tools;

namespace Varuv.Client.Tests.Tools;

public sealed class DebugTextTests : ToolsTestBase
{
    [Theory]
    [InlineData(0L, "0 Bytes")]
    [InlineData(1023L, "1023 Bytes")]
    [InlineData(1024L, "1.00 KB")]
    [InlineData(1536L, "1.50 KB")]
    [InlineData(1048575L, "1024.00 KB")]
    [InlineData(1048576L, "1.00 MB")]
    [InlineData(1073741824L, "1.00 GB")]
    [InlineData(1L << 40, "1.00 TB")]
    [InlineData(3L << 60, "3.00 EB")]
    public void Byte_counts_take_the_largest_unit_that_keeps_them_at_least_one(long bytes, string text)
    {
        using var _ = new InvariantCulture();
        Assert.Equal(text, ScrollableDebuggerWindow.GetByteLengthString(bytes));
    }

    [Fact]
    public void The_formatter_fills_its_placeholders_per_thread_and_refuses_missing_arguments()
    {
        Assert.Equal("512 MB", StringFormatter.Format("{0} MB", 512));
        Assert.Equal("Format is invalid.", Assert.Throws<ArgumentException>(() => StringFormatter.Format(null!, 1)).Message);
        Assert.Equal("Args is invalid.", Assert.Throws<ArgumentException>(() => StringFormatter.Format("{0}", (object?[])null!)).Message);
        var results = new string[8];
        Parallel.For(0, 8, i =>
        {
            for (var n = 0; n < 500; n++) results[i] = StringFormatter.Format("{0}-{1}-{2}", i, n, new string((char)('a' + i), 50));
        });
        for (var i = 0; i < 8; i++) Assert.Equal($"{i}-499-" + new string((char)('a' + i), 50), results[i]);
    }

    [Fact]
    public void Collections_are_written_braced_in_their_order()
    {
        Assert.Equal("null", DebugUtil.ArrayToString<int>(null));
        Assert.Equal("{}", DebugUtil.ArrayToString(Array.Empty<int>()));
        Assert.Equal("{1, 2, 3}", CollectionToString.ArrayToString(new[] { 1, 2, 3 }));
        Assert.Equal("{}", DebugUtil.DictionaryToString(new Hashtable()));
        Assert.Equal("{1:a, 2:b}", DebugUtil.DictionaryToString(new SortedDictionary<int, string> { [1] = "a", [2] = "b" }));
        Assert.Equal("null", DebugUtil.DictionaryToString(null));
    }

    [Fact]
    public void Search_addresses_carry_the_message_escaped_so_it_cannot_change_the_address()
    {
        var urls = ExceptionSearch.SearchAddresses("a&b=c #x /y?").ToList();
        Assert.Equal(4, urls.Count);
        Assert.All(urls, u => Assert.EndsWith("a%26b%3Dc%20%23x%20%2Fy%3F", u));
        Assert.EndsWith("/search?q=a%26b%3Dc%20%23x%20%2Fy%3F", urls[0]);
        Assert.Contains("wd=", urls[3]);
        var opened = new List<string>();
        Engine.UrlOpener.LaunchOverride = opened.Add;
        try
        {
            ExceptionSearch.SearchException(new InvalidOperationException("x y"));
        }
        finally
        {
            Engine.UrlOpener.LaunchOverride = null;
        }
        Assert.Equal(4, opened.Count);
    }

    [Fact]
    public void A_measured_action_that_fails_passes_its_failure_on()
    {
        var ran = false;
        ProfilerUtil.Measure("ok", () => ran = true);
        Assert.True(ran);
        Assert.Throws<InvalidOperationException>(() => ProfilerUtil.Measure("m", () => throw new InvalidOperationException()));
    }

    [Fact]
    public void Information_texts_of_the_special_values()
    {
        Assert.Equal(["Never Sleep", "System Setting", "30"], new[] { -1, -2, 30 }.Select(InformationText.SleepTimeout));
        using var _ = new InvariantCulture();
        Assert.Equal(["0 [Pause]", "0.5 [Slower]", "1 [Normal]", "2 [Faster]"], new[] { 0f, 0.5f, 1f, 2f }.Select(InformationText.TimeScale));
        Assert.Equal("Shader Model 5.0", InformationText.ShaderLevel(50));
        Assert.Equal("Shader Model 4.5", InformationText.ShaderLevel(45));
        Assert.Equal("Unavailable", InformationText.BatteryLevel(-1));
        Assert.Equal("87 %", InformationText.BatteryLevel(0.87f));
    }

    [Fact]
    public void Overlay_memory_is_whole_megabytes_and_its_font_follows_the_screen_height()
    {
        Assert.Equal("150M", AssistAppProfilerMB.FormatMegabytes(150L * 1048576));
        Assert.Equal("0M", AssistAppProfilerMB.FormatMegabytes(1048575));
        Assert.Equal(25, AssistAppProfilerMB.FontSizeFor(2400, 1920));
    }

    [Fact]
    public void Capture_files_are_named_on_the_24_hour_clock()
    {
        var name = Path.GetFileName(ProfilerOfflineDostorer.FileFor(new DateTime(2026, 12, 30, 15, 4, 5)));
        Assert.Equal("ProfilerDostorer_20261230150405.log", name);
    }

    sealed class InvariantCulture : IDisposable
    {
        readonly System.Globalization.CultureInfo kept = System.Globalization.CultureInfo.CurrentCulture;
        public InvariantCulture() => System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        public void Dispose() => System.Globalization.CultureInfo.CurrentCulture = kept;
    }
}
#endif
