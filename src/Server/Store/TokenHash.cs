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

    /// <summary>Compares against every hash, so how long it takes does not tell which one matched.</summary>
    public static bool MatchesAny(string? token, IReadOnlyList<byte[]> storedHashes)
    {
        if (token is null)
            return false;
        var hash = Hash(token);
        bool found = false;
        foreach (var stored in storedHashes)
            found |= CryptographicOperations.FixedTimeEquals(hash, stored);
        return found;
    }
}
