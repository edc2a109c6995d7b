/*
 * Keeps the palette as HTML colour strings and as the Color values Init parses from them.
 */
using Varuv.Client.Framework.Util;
using Varuv.Engine;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.UI;

/// <summary>The UI's palette, parsed once at start-up.</summary>
public static class UIColor
{
    /// <summary>
    /// Registers the type with SingletonResets before its static members are first used.
    /// </summary>
    static UIColor() => SingletonResets.Track(typeof(UIColor));
    public const string WhiteText = "#FFFFFFFF";
    /// <summary>
    /// The last two digits are alpha: hex 80 is 128 of 255, about half.
    /// </summary>
    public const string HalfWhiteText = "#FFFFFF80";
    public const string BlackText = "#000000FF";
    public const string RedText = "#ff4348";
    public const string GreenText = "#7dfc46";
    public const string BlueText = "#27bbe5FF";

    /// <summary>
    /// These hold the default Color until Init has run, so it must come before the first read.
    /// </summary>
    public static Color White, HalfWhite, Black, Red, Green, Blue;

    public static void Init()
    {
        ColorConst.ParseHtml(WhiteText, out White);
        ColorConst.ParseHtml(HalfWhiteText, out HalfWhite);
        ColorConst.ParseHtml(BlackText, out Black);
        ColorConst.ParseHtml(RedText, out Red);
        ColorConst.ParseHtml(GreenText, out Green);
        ColorConst.ParseHtml(BlueText, out Blue);
    }
}
