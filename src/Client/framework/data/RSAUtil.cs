/*
 * Creates RSA key pairs and encrypts or decrypts one block with them, each call importing its key
 * text into a fresh RSA object that is disposed on return.
 */
using System.Security.Cryptography;

namespace Varuv.Client.Framework.Data;

/// <summary>RSA with PKCS#1 v1.5 padding; keys as XML key texts.</summary>
public static class RSAUtil
{
    public static void CreateKeyPair(out string privateKey, out string publicKey)
    {
        using var rsa = RSA.Create(1024);
        // True includes the private parts; the public text below holds only modulus and exponent.
        privateKey = rsa.ToXmlString(true);
        publicKey = rsa.ToXmlString(false);
    }

    public static byte[] Encrypt(byte[] data, string publicKey)
    {
        using var rsa = RSA.Create();
        rsa.FromXmlString(publicKey);
        // Padding takes 11 bytes, so a 1024-bit key (128 bytes) accepts at most 117 bytes of data;
        // more throws.
        return rsa.Encrypt(data, RSAEncryptionPadding.Pkcs1);
    }

    public static byte[] Decrypt(byte[] data, string privateKey)
    {
        using var rsa = RSA.Create();
        rsa.FromXmlString(privateKey);
        return rsa.Decrypt(data, RSAEncryptionPadding.Pkcs1);
    }
}
