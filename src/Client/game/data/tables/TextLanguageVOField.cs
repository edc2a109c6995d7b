/*
 * Names the thirteen language columns of the TextLanguage table.
 */
namespace Varuv.Client.Game.Data;

public static class TextLanguageVOField
{
    public const string mz = "mz";
    public const string en = "en";
    public const string zh = "zh";
    public const string fr = "fr";
    public const string es = "es";
    public const string pt = "pt";
    public const string de = "de";
    public const string ru = "ru";
    public const string it = "it";
    public const string hi_IN = "hi_IN";
    /// <summary>
    /// The C# identifier is in, escaped because it is a keyword; the string value really contains
    /// the at sign.
    /// </summary>
    public const string @in = "@in";
    public const string vi = "vi";
    public const string th = "th";
}
