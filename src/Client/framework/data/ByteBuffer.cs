/*
 * Packs and unpacks binary data over a MemoryStream, with one position shared by reads and writes.
 * Fields carry no type or name, so a reader must call the Read methods in the order the writer
 * called the Write methods. To read back what was just written, set Position to 0 first. The typed
 * reads all go through the private Read, which fails on missing data.
 */
using System.Buffers.Binary;
using System.Text;

namespace Varuv.Client.Framework.Data;

/// <summary>
/// A growable in-memory byte stream with little-endian typed reads and writes at the current position. Texts are
/// a 16-bit byte count and UTF-8 bytes. Reading past the end is an error, never zeros.
/// </summary>
public sealed class ByteBuffer : IDisposable
{
    /// <summary>
    /// Invalid surrogates in a text are replaced rather than rejected, so such a text does not come
    /// back unchanged.
    /// </summary>
    static readonly Encoding Utf8 = new UTF8Encoding(false);
    readonly MemoryStream stream;

    public ByteBuffer() => stream = new MemoryStream();
    /// <summary>
    /// Wraps the given array without copying it: later changes to the array show up in reads, and
    /// the write methods throw.
    /// </summary>
    public ByteBuffer(byte[] data) => stream = new MemoryStream(data, writable: false);

    public long Position { get => stream.Position; set => stream.Position = value; }
    public long Length => stream.Length;
    /// <summary>
    /// Copies the whole content, whatever the current position.
    /// </summary>
    public byte[] ToBytes() => stream.ToArray();

    public void WriteBytes(byte[] data) => stream.Write(data);

    public void WriteBytes(byte[] first, byte[] second)
    {
        stream.Write(first);
        stream.Write(second);
    }

    /// <summary>
    /// The low byte goes first on every platform: 258 is written as 02 01.
    /// </summary>
    public void WriteShort(short v) { Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteInt16LittleEndian(b, v); stream.Write(b); }
    public void WriteUShort(ushort v) { Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteUInt16LittleEndian(b, v); stream.Write(b); }
    public void WriteInt(int v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteInt32LittleEndian(b, v); stream.Write(b); }
    public void WriteUInt(uint v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteUInt32LittleEndian(b, v); stream.Write(b); }
    public void WriteLong(long v) { Span<byte> b = stackalloc byte[8]; BinaryPrimitives.WriteInt64LittleEndian(b, v); stream.Write(b); }
    public void WriteULong(ulong v) { Span<byte> b = stackalloc byte[8]; BinaryPrimitives.WriteUInt64LittleEndian(b, v); stream.Write(b); }
    public void WriteFloat(float v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteSingleLittleEndian(b, v); stream.Write(b); }
    public void WriteDouble(double v) { Span<byte> b = stackalloc byte[8]; BinaryPrimitives.WriteDoubleLittleEndian(b, v); stream.Write(b); }
    public void WriteBool(bool v) => stream.WriteByte(v ? (byte)1 : (byte)0);

    public void WriteString(string text)
    {
        var bytes = Utf8.GetBytes(text);
        // The limit of 65535 counts encoded bytes, not characters, and is checked before anything
        // is written, so a refused text leaves the stream unchanged. "é" takes two bytes and is
        // stored as 02 00 C3 A9.
        if (bytes.Length >= 65536) throw new ArgumentOutOfRangeException(nameof(text), "String out of range");
        WriteUShort((ushort)bytes.Length);
        stream.Write(bytes);
    }

    public short ReadShort() => BinaryPrimitives.ReadInt16LittleEndian(Read(stackalloc byte[2]));
    public ushort ReadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(Read(stackalloc byte[2]));
    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Read(stackalloc byte[4]));
    public uint ReadUInt() => BinaryPrimitives.ReadUInt32LittleEndian(Read(stackalloc byte[4]));
    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(Read(stackalloc byte[8]));
    public ulong ReadULong() => BinaryPrimitives.ReadUInt64LittleEndian(Read(stackalloc byte[8]));
    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Read(stackalloc byte[4]));
    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Read(stackalloc byte[8]));
    /// <summary>
    /// Only the byte 1 reads as true; any other value, such as 2, gives false.
    /// </summary>
    public bool ReadBool() => Read(stackalloc byte[1])[0] == 1;

    public string ReadString()
    {
        // A count of 0 gives an empty string.
        var n = ReadUShort();
        var bytes = new byte[n];
        Read(bytes);
        return Utf8.GetString(bytes);
    }

    public byte[] ReadBytes(int count)
    {
        var bytes = new byte[count];
        Read(bytes);
        return bytes;
    }

    /// <summary>
    /// Returns the span it was given, now filled, so callers can pass a stack buffer and decode it
    /// in one expression.
    /// </summary>
    Span<byte> Read(Span<byte> into)
    {
        // A short read throws: missing bytes must not read as zeros.
        stream.ReadExactly(into);
        return into;
    }

    public void Dispose() => stream.Dispose();
}
