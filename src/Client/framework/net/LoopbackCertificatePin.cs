using System.Net;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Net;

/// <summary>
/// Certificate check of the client's secure connections: the platform's validation for every host, with one
/// exception: a loopback host may present exactly the local game server's certificate, pinned by its SHA-256.
/// </summary>
public static class LoopbackCertificatePin
{
    static LoopbackCertificatePin() => SingletonResets.Track(typeof(LoopbackCertificatePin));
    /// <summary>The file in the local server's data folder that holds its certificate's fingerprint.</summary>
    public const string FingerprintFileName = "server-cert.sha256";

    static volatile string? sha256;

    /// <summary>Hex SHA-256 of the local server's certificate (separators and case ignored); null trusts no self-made certificate.</summary>
    public static string? Sha256
    {
        get => sha256;
        set => sha256 = Normalize(value);
    }

    /// <summary>Reads the pin from the local server's data folder; false (pin unchanged) when the file is missing or not a fingerprint.</summary>
    public static bool LoadFromServerData(string serverDataDir)
    {
        var path = Path.Combine(serverDataDir, FingerprintFileName);
        try
        {
            var text = Normalize(File.ReadAllText(path));
            if (text is not { Length: 64 } || !text.All(Uri.IsHexDigit))
            {
                LogUtil.LogError("[WSConnection]Not a SHA-256 fingerprint: " + path);
                return false;
            }
            sha256 = text;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogWarning("[WSConnection]No server fingerprint at " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>The check; a refusal is logged with its reason.</summary>
    public static bool Validate(string host, X509Certificate? certificate, SslPolicyErrors errors)
    {
        if (Validate(host, certificate, errors, out var reason)) return true;
        LogUtil.LogError("[LoopbackCertificatePin]Certificate of " + host + " refused: " + Explain(reason, certificate));
        return false;
    }

    /// <summary>The check, with the short reason of a refusal and nothing logged.</summary>
    public static bool Validate(string host, X509Certificate? certificate, SslPolicyErrors errors, out string? reason)
    {
        reason = null;
        if (errors == SslPolicyErrors.None) return true;
        var pin = sha256;
        if (certificate == null) reason = "no certificate sent";
        else if (!IsLoopback(host)) reason = "fails the system's checks (" + errors + ")";
        else if (pin == null) reason = "no local server certificate is pinned";
        else if (!CryptographicOperations.FixedTimeEquals(System.Text.Encoding.ASCII.GetBytes(Hash(certificate)), System.Text.Encoding.ASCII.GetBytes(pin)))
            reason = "not the local server's";
        return reason == null;
    }

    /// <summary>A refusal's reason with both fingerprints, for the log.</summary>
    public static string Explain(string? reason, X509Certificate? certificate) =>
        certificate == null ? reason ?? "" : reason + " (SHA-256 " + Hash(certificate) + ", pinned " + (sha256 ?? "none") + ")";

    static string Hash(X509Certificate certificate) => Convert.ToHexString(SHA256.HashData(certificate.GetRawCertData()));

    public static bool IsLoopback(string host)
    {
        if (string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase)) return true;
        var trimmed = host.Trim('[', ']');
        return IPAddress.TryParse(trimmed, out var ip) && IPAddress.IsLoopback(ip);
    }

    static string? Normalize(string? value) =>
        string.IsNullOrWhiteSpace(value) ? null : value.Trim().Replace(":", "").Replace(" ", "").ToUpperInvariant();
}
