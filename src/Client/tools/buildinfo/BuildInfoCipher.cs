#if DEBUG || BUILD_INFO_TOOL
using System.Security.Cryptography;
using System.Text;

namespace Varuv.Client.Tools;

/// <summary>
/// The build-info resource's cipher: AES-128 in CBC mode with zero padding over UTF-8 text, key and vector the
/// UTF-8 bytes of 16-character texts. The build tool writes with it, the overlay reads with it.
/// </summary>
public static class BuildInfoCipher
{
    public static byte[] Encrypt(string text, string key, string iv)
    {
        using var aes = Make(key, iv);
        return aes.EncryptCbc(Encoding.UTF8.GetBytes(text), aes.IV, PaddingMode.Zeros);
    }

    /// <summary>The plaintext up to its first NUL, the zero padding (a NUL first keeps the whole text).</summary>
    public static string Decrypt(byte[] data, string key, string iv)
    {
        using var aes = Make(key, iv);
        var plain = Encoding.UTF8.GetString(aes.DecryptCbc(data, aes.IV, PaddingMode.Zeros));
        var nul = plain.IndexOf('\0');
        return nul > 0 ? plain[..nul] : plain;
    }

    static Aes Make(string key, string iv)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        aes.IV = Encoding.UTF8.GetBytes(iv);
        return aes;
    }
}
#endif
