using System.Security.Cryptography;
using System.Text;

namespace Varuv.Server.Store;

/// <summary>
/// Session tokens: 256 random bits as hex. Only their SHA-256 is stored; with that much entropy a salt adds nothing.
/// </summary>
public static class TokenHash
{
    public static string NewToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));

    public static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    public static bool Matches(string? token, byte[] storedHash) =>
        token is not null && CryptographicOperations.FixedTimeEquals(Hash(token), storedHash);
}
