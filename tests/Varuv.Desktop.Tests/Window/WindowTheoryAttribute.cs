namespace Varuv.Desktop.Tests.Window;

/// <summary>A theory that needs a display: skipped with the reason when there is none, except under CI, where it runs and fails.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        var why = DisplayFixture.UnavailableReason();
        if (why != null && !DisplayFixture.IsCi) Skip = why;
    }
}
