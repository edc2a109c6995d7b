/*
 * Turns arrays and dictionaries into one-line braced text, passing elements, keys and values
 * through TextOf so that a null reads as the word null. It also logs the current stack trace and
 * fills the clipboard, where null text becomes an empty string.
 */
using System.Collections;
using System.Text;
using Varuv.Engine;

namespace Varuv.Client.Tools;

/// <summary>Braced texts of arrays and dictionaries, the clipboard, and the current stack trace.</summary>
public static class DebugUtil
{
    /// <summary>
    /// A null array gives null without braces and an empty one gives {}; the elements 1, null, 3
    /// give {1, null, 3}.
    /// </summary>
    public static string ArrayToString<T>(T[]? array)
    {
        if (array == null) return "null";
        var b = new StringBuilder("{");
        for (var i = 0; i < array.Length; i++)
        {
            if (i > 0) b.Append(", ");
            b.Append(TextOf(array[i]));
        }
        return b.Append('}').ToString();
    }

    public static string DictionaryToString(IDictionary? dictionary)
    {
        if (dictionary == null) return "null";
        var b = new StringBuilder("{");
        var first = true;
        foreach (DictionaryEntry pair in dictionary)
        {
            if (!first) b.Append(", ");
            first = false;
            b.Append(TextOf(pair.Key)).Append(':').Append(TextOf(pair.Value));
        }
        return b.Append('}').ToString();
    }

    /// <summary>
    /// The 1 skips this method's own frame.
    /// </summary>
    public static void ExtractStackTrace() =>
        LogUtil.LogFormat("[DebugUtil]ExtractStackTrace:\n{0}\nEND", new System.Diagnostics.StackTrace(1, true).ToString());

    public static void CopyToClipboard(string? text) => Clipboard.SetText(text ?? "");

    static string TextOf(object? value) => value?.ToString() ?? "null";
}
