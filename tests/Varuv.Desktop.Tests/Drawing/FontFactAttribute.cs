using Varuv.Desktop.Tests.Window;

namespace Varuv.Desktop.Tests.Drawing;

/// <summary>A window test that also needs a TrueType font file of the machine's (Debian's fonts-dejavu-core).</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public FontFactAttribute()
    {
        var why = DisplayFixture.UnavailableReason();
        if (why != null && !DisplayFixture.IsCi) Skip = why;
        else if (!File.Exists(FontPath)) Skip = $"no font at {FontPath} (install fonts-dejavu-core)";
    }
}
