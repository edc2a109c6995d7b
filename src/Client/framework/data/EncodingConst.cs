using System.Text;

namespace Varuv.Client.Framework.Data;

public static class EncodingConst
{
    /// <summary>UTF-8 that writes a byte-order mark where an encoding writes one (files, not converted bytes).</summary>
    public static readonly Encoding UTF8 = new UTF8Encoding(true);
    public static readonly Encoding UTF8NoBom = new UTF8Encoding(false);
}
