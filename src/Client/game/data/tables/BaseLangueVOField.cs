/*
 * Constants for the language columns, one for each field of BaseLangueVO and in the same order, so
 * a language added there needs an entry here too. Other assemblies compile const values in and
 * must be rebuilt after a change.
 */
namespace Varuv.Client.Game.Data;

public static class BaseLangueVOField
{
    public const string en = "en";
    public const string zh = "zh";
    public const string zh_CN = "zh_CN";
    public const string es = "es";
    public const string fr = "fr";
    public const string ja = "ja";
    public const string de = "de";
    public const string ru = "ru";
    public const string pt = "pt";
    public const string @in = "@in";
    public const string hi_IN = "hi_IN";
    public const string vi = "vi";
    public const string tr = "tr";
    public const string ar = "ar";
    public const string pl = "pl";
    public const string th = "th";
    public const string ko = "ko";
    public const string uk = "uk";
    public const string ro = "ro";
}
