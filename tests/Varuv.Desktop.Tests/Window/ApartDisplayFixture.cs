namespace Varuv.Desktop.Tests.Window;

/// <summary>The display of a class whose tests move the X pointer: see <see cref="DisplayFixture.Apart"/>.</summary>
public sealed class ApartDisplayFixture : IDisposable
{
    readonly DisplayFixture display = DisplayFixture.Apart();

    public string? Display => display.Display;

    public void Dispose() => display.Dispose();
}
