namespace Varuv.Desktop.Tests.Window;

/// <summary>A test that needs a display: skipped with the reason when there is none, except under CI, where it runs and fails.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var why = DisplayFixture.UnavailableReason();
        if (why != null && !DisplayFixture.IsCi) Skip = why;
    }
}
