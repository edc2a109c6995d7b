/*
 * Checks the desktop helpers for locale names, opening addresses and the clipboard. None of it
 * needs a running engine, but the opener and the clipboard keep static settings, so those tests
 * swap them and put them back in a finally block.
 */
using Varuv.Engine;

namespace Varuv.Engine.Tests.Native;

public class DesktopServicesTests
{
    /// <summary>
    /// The encoding after a dot and the modifier after an at sign are cut off. C and POSIX name no
    /// language, so they give null, as C.UTF-8 does.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", "en_US")]
    [InlineData("de_DE@euro", "de_DE")]
    [InlineData("pt_BR", "pt_BR")]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Locale_variables_give_language_and_region(string? value, string? expected) =>
        Assert.Equal(expected, SystemLocale.Parse(value));

    /// <summary>
    /// Surrounding spaces are tolerated, while other schemes, options, file paths and empty values
    /// are turned down.
    /// </summary>
    [Theory]
    [InlineData("https://varuv.example/a?b=1", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("  https://varuv.example/  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:a@b.c", false)]
    [InlineData("--help", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_and_https_addresses_may_open(string? url, bool allowed) =>
        Assert.Equal(allowed, UrlOpener.IsAllowed(url, out _));

    [Fact]
    public void A_refused_address_is_never_launched()
    {
        var launched = new List<string>();
        // Collects addresses instead of starting a browser, and shows exactly what would have been
        // launched.
        UrlOpener.LaunchOverride = launched.Add;
        try
        {
            Assert.False(UrlOpener.Open("file:///etc/passwd"));
            Assert.True(UrlOpener.Open("https://varuv.example/x y"));
            // One entry proves the refused address never got here, and the space arrives escaped
            // as %20.
            Assert.Equal(["https://varuv.example/x%20y"], launched);
        }
        finally
        {
            UrlOpener.LaunchOverride = null;
        }
    }

    [Fact]
    public void The_in_process_clipboard_keeps_the_last_text()
    {
        var before = Clipboard.InProcessOnly;
        Clipboard.InProcessOnly = true;
        try
        {
            Clipboard.SetText("one");
            Clipboard.SetText(null);
            // Null replaces the earlier text with an empty one; it doesn't leave "one" in place.
            Assert.Equal("", Clipboard.GetText());
            Clipboard.SetText("two");
            Assert.Equal("two", Clipboard.GetText());
            // A copy counts only when the window's clipboard took it; a failing one still keeps the text here.
            Assert.False(Clipboard.SetText("three"));
            Clipboard.HostClipboard = _ => true;
            Assert.True(Clipboard.SetText("four"));
            Clipboard.HostClipboard = _ => throw new InvalidOperationException("no display");
            // The exception from the window's clipboard is turned into a false result, after the
            // text was kept in the process.
            Assert.False(Clipboard.SetText("five"));
            Assert.Equal("five", Clipboard.GetText());
        }
        finally
        {
            Clipboard.InProcessOnly = before;
            Clipboard.HostClipboard = null;
        }
    }
}
