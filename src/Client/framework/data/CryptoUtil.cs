using System.Security.Cryptography;

namespace Varuv.Client.Framework.Data;

/// <summary>DES in CBC mode with PKCS#7 padding, keys supplied by the caller.</summary>
public static class CryptoUtil
{
    public static byte[] DESEncrypt(byte[] plain, byte[] key, byte[] iv)
    {
        using var des = DES.Create();
        des.Key = key;
        return des.EncryptCbc(plain, iv, PaddingMode.PKCS7);
    }

    public static byte[] DESDecrypt(byte[] cipher, byte[] key, byte[] iv)
    {
        using var des = DES.Create();
        des.Key = key;
        return des.DecryptCbc(cipher, iv, PaddingMode.PKCS7);
    }
}
