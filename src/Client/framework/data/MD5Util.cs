using System.Security.Cryptography;
using System.Text;

namespace Varuv.Client.Framework.Data;

public static class MD5Util
{
    /// <summary>32 upper-case hexadecimal digits of the UTF-8 text's digest; null for an absent or empty text.</summary>
    public static string? GetMD5(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        return Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));
    }

    public static string GetFileMD5(string path)
    {
        try
        {
            using var f = File.OpenRead(path);
            return Convert.ToHexString(MD5.HashData(f));
        }
        catch (Exception e)
        {
            throw new IOException("GetFileMD5 fail error: " + e.Message, e);
        }
    }
}
