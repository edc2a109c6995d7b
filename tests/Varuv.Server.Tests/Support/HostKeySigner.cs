using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Varuv.Server.Tests.Support;

/// <summary>Signs outside-account tokens the way the desktop host does, with a key of the test's own.</summary>
public sealed class HostKeySigner : IDisposable
{
    readonly ECDsa key = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public string PublicKeyPem => key.ExportSubjectPublicKeyInfoPem();

    /// <summary>The token the account picker hands out for <paramref name="id"/>, issued <paramref name="age"/> ago.</summary>
    public string Token(string id, TimeSpan age = default) => Sign(new JsonObject
    {
        ["type"] = "facebook",
        ["id"] = id,
        ["nick"] = "Test Player",
        ["iat"] = DateTimeOffset.UtcNow.Subtract(age).ToUnixTimeSeconds(),
        ["nonce"] = B64(RandomNumberGenerator.GetBytes(16)),
    }.ToJsonString());

    /// <summary>Signed under the head of outside-account proofs.</summary>
    public string Sign(string payloadJson) => Sign(payloadJson, "v1");

    /// <summary>Signed under the head of purchase receipts, as the desktop store signs them.</summary>
    public string SignReceipt(string payloadJson) => Sign(payloadJson, "r1");

    public string Sign(string payloadJson, string kind)
    {
        var head = kind + "." + B64(Encoding.UTF8.GetBytes(payloadJson));
        return head + "." + B64(key.SignData(Encoding.UTF8.GetBytes(head), HashAlgorithmName.SHA256));
    }

    public static string B64(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public void Dispose() => key.Dispose();
}
