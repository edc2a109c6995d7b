using System.Runtime.InteropServices;
using System.Text;

namespace Varuv.Client.Framework.Collections;

/// <summary>
/// Formats into one shared 2048-character text that is rewritten in place, so showing a changing number
/// allocates no new text. The text is always 2048 characters: the content, then blanks. It changes on the
/// next Format, ResetBuffer or Clear, so callers show it at once and never keep it (or use it as a key).
/// Main thread only.
/// </summary>
public static class StringBuilderCache
{
    const int Capacity = 2048;

    static readonly StringBuilder builder = new(Capacity);
    // A fresh, never-interned text that this class alone writes into.
    static readonly string shared = new(' ', Capacity);

    static Span<char> SharedChars => MemoryMarshal.AsMemory(shared.AsMemory()).Span;

    /// <summary>The shared text; content beyond 2048 characters is cut.</summary>
    public static string Format(string? format, params object?[]? args)
    {
        if (format == null || args == null) return "";
        ResetBuffer();
        builder.AppendFormat(format, args);
        var length = Math.Min(builder.Length, Capacity);
        builder.CopyTo(0, SharedChars, length);
        return shared;
    }

    /// <summary>Empties the builder and blanks the shared text.</summary>
    public static void ResetBuffer()
    {
        builder.Clear();
        SharedChars.Fill(' ');
    }

    /// <summary>Empties the builder only; the shared text keeps its characters.</summary>
    public static void Clear() => builder.Clear();

    public static string GetText() => shared;
}
