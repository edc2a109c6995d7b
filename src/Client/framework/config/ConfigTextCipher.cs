using System.Security.Cryptography;
using System.Text;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Media;

namespace Varuv.Client.Framework.Config;

/// <summary>
/// The stored form of configuration files: Base64 of AES-128-CBC with zero padding, keyed by the cipher settings
/// (UTF-8 bytes of the key and vector texts). The path and hash do not change the result.
/// </summary>
public sealed class ConfigTextCipher : IConfigTextDecoder
{
    public string Decode(string path, string storedText, string hash) => Decrypt(Convert.FromBase64String(storedText.Trim()));

    public static string Decrypt(byte[] cipher)
    {
        using var aes = Create();
        var plain = aes.DecryptCbc(cipher, Encoding.UTF8.GetBytes(CipherSetting.iv), PaddingMode.Zeros);
        var end = Array.IndexOf(plain, (byte)0);
        return Encoding.UTF8.GetString(plain, 0, end < 0 ? plain.Length : end);
    }

    /// <summary>The stored form of a JSON text, for tools that write configuration files.</summary>
    public static string Encrypt(string json)
    {
        using var aes = Create();
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(json), Encoding.UTF8.GetBytes(CipherSetting.iv), PaddingMode.Zeros);
        return Convert.ToBase64String(cipher);
    }

    static Aes Create()
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(CipherSetting.key);
        return aes;
    }
}
