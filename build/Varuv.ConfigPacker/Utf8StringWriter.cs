using System.Text;

namespace Varuv.ConfigPacker;

/// <summary>A string writer that declares UTF-8, so the XML declaration says what the file is.</summary>
public sealed class Utf8StringWriter(StringBuilder sb) : StringWriter(sb)
{
    public override Encoding Encoding => new UTF8Encoding(false);
}
