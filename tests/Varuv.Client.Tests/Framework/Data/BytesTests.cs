/*
 * Checks the byte-level helpers: zlib and LZ4 compression, the ByteBuffer wire layout, hex and MD5
 * conversion, and DES and RSA. The tests are independent and use no framework set-up. Besides
 * round trips they fix the exact bytes where the layout matters, and how each helper reports bad
 * input: null, false or an exception.
 */
using System.Security.Cryptography;
using Varuv.Client.Framework.Data;

namespace Varuv.Client.Tests.Framework.Data;

public class BytesTests
{
    [Fact]
    public void Zlib_round_trips_empty_and_non_ascii_and_rejects_garbage()
    {
        var empty = ZlibUtil.Compress([])!;
        // Even empty input gives a real stream with the zlib header byte, not an empty array.
        Assert.Equal(0x78, empty[0]);
        Assert.Empty(ZlibUtil.Decompress(empty)!);
        Assert.Equal("bingo ✓ 宾果", ZlibUtil.DecompressText(ZlibUtil.CompressText("bingo ✓ 宾果")));
        Assert.Null(ZlibUtil.Compress(null));
        Assert.ThrowsAny<Exception>(() => ZlibUtil.Decompress([1, 2, 3, 4]));
    }

    [Fact]
    public void Lz4_round_trips_with_and_without_the_size_record()
    {
        var data = System.Text.Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("daub the card ", 200)));
        var n = LZ4Util.CompressPart(data, 0, out var packed);
        Assert.True(n > 0 && n < data.Length);
        // The output array may be longer than the data in it, so it is cut to the returned length
        // before use; the same goes for the plain text below.
        var copy = packed[..n];
        var m = LZ4Util.DecompressPart(copy, 0, 0, data.Length, out var plain);
        Assert.Equal(data, plain[..m]);
        Assert.True(LZ4Util.CompressWithSize(data, out var sized));
        Assert.True(LZ4Util.DecompressWithSize(sized.ToArray(), out var back));
        Assert.Equal(data, back);
        // Input too short to be valid is answered with false here, where the zlib helper throws.
        Assert.False(LZ4Util.DecompressWithSize([9, 9, 9], out _));
    }

    [Fact]
    public void ByteBuffer_writes_little_endian_and_reading_past_the_end_is_an_error()
    {
        using var b = new ByteBuffer();
        b.WriteString("abc");
        b.WriteBool(true);
        b.WriteULong(1UL << 40);
        // The string has a two-byte length, 3 then 0, before its bytes; true is a single 1. In the
        // eight-byte number, bit 40 is bit 0 of byte 5, so five zeros come before the 1.
        Assert.Equal([3, 0, 0x61, 0x62, 0x63, 1, 0, 0, 0, 0, 0, 1, 0, 0], b.ToBytes());
        using var r = new ByteBuffer(b.ToBytes());
        Assert.Equal("abc", r.ReadString());
        Assert.True(r.ReadBool());
        Assert.Equal(1UL << 40, r.ReadULong());
        Assert.Throws<EndOfStreamException>(() => r.ReadInt());
        // The length claims 5 bytes but one follows. Below, 65536 characters is one more than a
        // two-byte length can hold.
        Assert.Throws<EndOfStreamException>(() => new ByteBuffer([5, 0, 1]).ReadString());
        Assert.Throws<ArgumentOutOfRangeException>(() => new ByteBuffer().WriteString(new string('x', 65536)));
    }

    [Fact]
    public void Hex_decimal_concat_and_digests()
    {
        Assert.Equal("0A FF", ByteUtil.BytesToHex([0x0A, 0xFF]));
        Assert.Equal(new byte[] { 0x0A, 0xFF }, ByteUtil.HexToBytes("0A FF"));
        // The value is cut to its low byte: 300 - 256 = 44.
        Assert.Equal(new byte[] { 44 }, ByteUtil.DecimalToBytes("300"));
        // The last argument limits how much of the second array is appended; 0 leaves just the
        // first.
        Assert.Equal(new byte[] { 1, 2 }, ByteUtil.Concat([1, 2], [3], 0));
        var empty = Path.GetTempFileName();
        try { Assert.Equal("D41D8CD98F00B204E9800998ECF8427E", MD5Util.GetFileMD5(empty)); }
        finally { File.Delete(empty); }
        // The file error is wrapped in an IOException whose message starts with a fixed prefix.
        var ex = Assert.Throws<IOException>(() => MD5Util.GetFileMD5("/no/such/file"));
        Assert.StartsWith("GetFileMD5 fail error: ", ex.Message);
        Assert.Null(MD5Util.GetMD5(""));
    }

    [Fact]
    public void Des_and_rsa_round_trip_and_a_wrong_des_key_fails()
    {
        byte[] key = [1, 2, 3, 4, 5, 6, 7, 8], iv = [8, 7, 6, 5, 4, 3, 2, 1];
        // Key and IV are 8 bytes, as DES requires. Three bytes do not fill its 8-byte block, so
        // getting exactly three back shows the padding is removed.
        var c = CryptoUtil.DESEncrypt([10, 20, 30], key, iv);
        Assert.Equal(new byte[] { 10, 20, 30 }, CryptoUtil.DESDecrypt(c, key, iv));
        Assert.ThrowsAny<CryptographicException>(() => CryptoUtil.DESDecrypt(c, [9, 9, 9, 9, 9, 9, 9, 9], iv));
        RSAUtil.CreateKeyPair(out var priv, out var pub);
        Assert.Equal(new byte[] { 7, 7 }, RSAUtil.Decrypt(RSAUtil.Encrypt([7, 7], pub), priv));
    }
}
