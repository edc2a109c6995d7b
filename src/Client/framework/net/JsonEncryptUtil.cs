using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Media;
using Varuv.Engine;

namespace Varuv.Client.Framework.Net;

/// <summary>
/// Stored forms of JSON texts and records: the encrypted text form (Base64 of the application cipher) for
/// local files and configuration texts, and a padded cipher form. The cipher is AES-128 in CBC mode with
/// zero padding; its key and vector are the application's cipher settings and are never logged.
/// </summary>
public static class JsonEncryptUtil
{
    static JsonEncryptUtil() => SingletonResets.Track(typeof(JsonEncryptUtil));
    const string TAG = "[JsonEncryptUtil]";
    public const byte PlainFlag = 0;
    public const byte LZ4Flag = 1;
    public const int CompressThreshold = 128;
    public const string FillerAlphabet = "4v1ig2sn0wy56qlm9dr8kbejoupx73hztafc";

    /// <summary>The channel's encrypt operation (path, text, key); by default <see cref="EncryptText"/>.</summary>
    public static Func<string, string, string, string> ChannelEncrypt = EncryptText;

    /// <summary>The channel's decrypt operation (path, text, key); by default <see cref="DecryptText"/>.</summary>
    public static Func<string, string, string, string> ChannelDecrypt = DecryptText;

    /// <summary>Base64 of the cipher of the text; <paramref name="path"/> and <paramref name="key"/> are for channels that use them.</summary>
    public static string EncryptText(string path, string text, string key) => Convert.ToBase64String(Encrypt(text));

    public static string DecryptText(string path, string text, string key) => Decrypt(Convert.FromBase64String(text));

    /// <summary>Like <see cref="DecryptText"/>, but a text that is not Base64 of our cipher is logged and read as nothing.</summary>
    public static string? TryDecryptText(string path, string text, string key)
    {
        try
        {
            return DecryptText(path, text, key);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            LogUtil.LogError(TAG + "DecryptText failed for " + path + ": " + e.Message);
            return null;
        }
    }

    public static void WriteTextFile(string path, string text, string key) =>
        AtomicFile.WriteAllText(path, ChannelEncrypt(path, text, key));

    public static void WriteObjectFile(string path, object? obj, string key) => WriteTextFile(path, SerializeUtil.ToJson(obj), key);

    public static T? ReadFile<T>(string path, string key) where T : class
    {
        string? text;
        try
        {
            text = ChannelDecrypt(path, File.ReadAllText(path), key);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            // Without a channel the built-in cipher throws on a damaged file; read it as one the channel could not decipher.
            text = null;
        }
        if (string.IsNullOrEmpty(text))
        {
            LogUtil.LogError(TAG + "ReadFormLocalFile decryptedString Fail: " + path);
            return null;
        }
        return SerializeUtil.FromJson<T>(text);
    }

    public static T? ReadText<T>(string name, string text, string key) where T : class
    {
        var plain = ChannelDecrypt(name, text, key);
        if (string.IsNullOrEmpty(plain))
        {
            LogUtil.LogError(TAG + "ReadFormText decryptedString Fail: " + name);
            return null;
        }
        return SerializeUtil.FromJson<T>(plain);
    }

    public static string ToJson(object? record, Type type) => SerializeUtil.ToJson(record, type);

    /// <summary>Flag 0 and the UTF-8 JSON up to 128 bytes; above that flag 1, the byte count (little-endian) and an LZ4 block.</summary>
    public static byte[] EncodeBody(object? record, Type type)
    {
        var plain = Encoding.UTF8.GetBytes(ToJson(record, type));
        if (plain.Length > CompressThreshold)
        {
            var count = LZ4Util.CompressPart(plain, 0, out var block);
            if (count >= 1)
            {
                var packed = new byte[5 + count];
                packed[0] = LZ4Flag;
                BinaryPrimitives.WriteInt32LittleEndian(packed.AsSpan(1), plain.Length);
                block.AsSpan(0, count).CopyTo(packed.AsSpan(5));
                return packed;
            }
            LogUtil.LogError(TAG + "NoEncryptLZ4JsonProto Fail!");
        }
        var result = new byte[1 + plain.Length];
        result[0] = PlainFlag;
        plain.CopyTo(result, 1);
        return result;
    }

    /// <summary>The JSON text of a flag-0 body.</summary>
    public static string ReadPlainBody(byte[] body) => Encoding.UTF8.GetString(body, 1, body.Length - 1);

    /// <summary>The JSON text of a flag-1 body; nothing, logged, when the block does not decode.</summary>
    public static string? ReadLZ4Body(byte[] body)
    {
        var length = body.Length >= 5 ? BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(1)) : 0;
        byte[] plain = [];
        var count = length > 0 ? LZ4Util.DecompressPart(body, 0, 5, length, out plain) : 0;
        if (count < 1)
        {
            LogUtil.LogError(TAG + "DecompressLZ4JsonProto Fail!");
            return null;
        }
        return Encoding.UTF8.GetString(plain, 0, count);
    }

    /// <summary>A count byte k, k filler characters, then the cipher; k = (n + the package name's length) mod 256.</summary>
    public static byte[] EncryptPadded(string text, int n)
    {
        var k = (n + AppConfig.PackageName.Length) % 256;
        var cipher = Encrypt(text);
        var result = new byte[1 + k + cipher.Length];
        result[0] = (byte)k;
        for (var i = 0; i < k; i++)
        {
            var index = Math.Clamp((int)(EngineRandom.value * FillerAlphabet.Length), 0, FillerAlphabet.Length - 1);
            result[1 + i] = (byte)FillerAlphabet[index];
        }
        cipher.CopyTo(result, 1 + k);
        return result;
    }

    public static byte[] EncryptPadded(BaseJsonProto record) =>
        EncryptPadded(SerializeUtil.ToJson(record, record.GetType()), record.type?.Length ?? 0);

    public static string DecryptPadded(byte[] bytes)
    {
        var skip = 1 + bytes[0];
        return Decrypt(bytes.AsSpan(skip).ToArray());
    }

    static Aes CreateCipher()
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(CipherSetting.key);
        aes.IV = Encoding.UTF8.GetBytes(CipherSetting.iv);
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.Zeros;
        return aes;
    }

    static byte[] Encrypt(string text)
    {
        using var aes = CreateCipher();
        return aes.EncryptCbc(Encoding.UTF8.GetBytes(text), aes.IV, PaddingMode.Zeros);
    }

    /// <summary>The plain text up to the first NUL (the zero padding).</summary>
    static string Decrypt(byte[] cipher)
    {
        using var aes = CreateCipher();
        var plain = aes.DecryptCbc(cipher, aes.IV, PaddingMode.Zeros);
        var end = Array.IndexOf(plain, (byte)0);
        return Encoding.UTF8.GetString(plain, 0, end < 0 ? plain.Length : end);
    }
}
