/*
 * Walks the file from its header to the section table, then to each symbol table and the string
 * table it links to, matching entry names against the wanted set. A file that fails the header
 * checks gives an empty result, while a section range that ReadAt rejects throws, so callers must
 * expect both. Nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Varuv.Desktop;

/// <summary>
/// Reads the values of named symbols from the full symbol table of a 64-bit little-endian ELF file, local symbols
/// included (the dynamic table lists only the exported ones).
/// </summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The section type of the full table; the dynamic table has another type number, so it is
    /// passed over.
    /// </summary>
    const int SymbolTable = 2;
    static ReadOnlySpan<byte> Magic => [0x7f, (byte)'E', (byte)'L', (byte)'F'];

    /// <summary>The values of those of <paramref name="names"/> the file defines; empty when it is no such file or was stripped.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        using var file = File.OpenRead(path);
        Span<byte> head = stackalloc byte[64];
        // Byte 4 is the class (2 for 64-bit) and byte 5 the byte order (1 for little-endian); the
        // fixed offsets below hold only for that layout.
        if (file.Read(head) < 64 || !head[..4].SequenceEqual(Magic) || head[4] != 2 || head[5] != 1)
            return found;
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(head[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(head[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(head[0x3C..]);
        // Entries may be longer than 64 bytes, so entrySize is the stride; shorter ones could not
        // hold the fields read below.
        if (entrySize < 64 || count == 0) return found;
        var sections = ReadAt(file, sectionsAt, entrySize * count);
        for (var i = 0; i < count; i++)
        {
            var s = sections.AsSpan(i * entrySize, entrySize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(s[4..]) != SymbolTable) continue;
            // For a symbol table this field is the index of the section holding its names.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(s[0x28..]);
            if (link >= count) continue;
            var strings = sections.AsSpan(link * entrySize, entrySize);
            var text = ReadAt(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
            var symbols = ReadAt(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(s[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(s[0x20..]));
            for (var at = 0; at + 24 <= symbols.Length; at += 24)
            {
                var sym = symbols.AsSpan(at, 24);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                // Undefined symbols carry value 0 and unnamed ones name offset 0, so a wanted
                // symbol whose value really is 0 is left out too.
                if (value == 0 || nameAt <= 0 || nameAt >= text.Length) continue;
                // Names end at a zero byte: with nameAt 5 and the zero at 9, the name is 4 bytes
                // long.
                var end = Array.IndexOf(text, (byte)0, nameAt);
                var name = Encoding.ASCII.GetString(text, nameAt, (end < 0 ? text.Length : end) - nameAt);
                // Local symbols can share a name; the last one read wins.
                if (names.Contains(name)) found[name] = value;
            }
        }
        return found;
    }

    static byte[] ReadAt(FileStream file, long offset, int length)
    {
        if (offset < 0 || length < 0 || offset + length > file.Length) throw new InvalidDataException("an ELF section lies outside the file");
        var bytes = new byte[length];
        file.Position = offset;
        file.ReadExactly(bytes);
        return bytes;
    }
}
