using Xunit.Sdk;

namespace Varuv.Desktop.Tests.Window;

/// <summary>
/// A test that needs a display: skipped with the reason when there is none, except under CI, where it runs and fails.
/// It runs as a <see cref="WindowTestCase"/>, so a failure keeps its screenshots, scripts and the game's output.
/// </summary>
[XunitTestCaseDiscoverer("Varuv.Desktop.Tests.Window.WindowFactDiscoverer", "Varuv.Desktop.Tests")]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var why = DisplayFixture.UnavailableReason();
        if (why != null && !DisplayFixture.IsCi) Skip = why;
    }
}
