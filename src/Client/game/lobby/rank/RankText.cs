/*
 * Writes amounts into text fields with a top and bottom gradient colour, reapplying the format
 * only when the colours differ.
 */
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>The two-tone amount looks of the ranking windows, put on plain text fields.</summary>
public static class RankText
{
    public static readonly (Color top, Color bottom) Green = (Color.FromHex(0x00CC00), Color.FromHex(0x006600));
    public static readonly (Color top, Color bottom) Yellow = (Color.FromHex(0xFFCC00), Color.FromHex(0xFF6600));
    public static readonly (Color top, Color bottom) PoolGreen = (Color.FromHex(0x76FFAD), Color.FromHex(0x00FF66));

    /// <summary>
    /// A null field is ignored, so callers need not check their bindings.
    /// </summary>
    public static void Set(UiTextField? field, string text, (Color top, Color bottom) tones)
    {
        if (field == null) return;
        field.text = text;
        if (field.textFormat.gradientColors == tones) return;
        // Changes the field's own format object, which ApplyFormat then puts into effect.
        field.textFormat.gradientColors = tones;
        field.ApplyFormat();
    }
}
