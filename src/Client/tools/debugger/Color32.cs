#if DEBUG
using Varuv.Engine;

namespace Varuv.Client.Tools;

/// <summary>A colour of four bytes, red, green, blue, alpha.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a)
{
    /// <summary>Each channel clamped to 0..1 and scaled to 255 with the fraction dropped.</summary>
    public static Color32 FromColor(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>Eight lowercase hex digits, as the console writes colours into its texts.</summary>
    public string Hex => r.ToString("x2") + g.ToString("x2") + b.ToString("x2") + a.ToString("x2");
}
#endif
