using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varuv.Server.Accounts;

/// <summary>
/// Checks the tokens the desktop host signs for an outside-account login: "v1.{payload}.{signature}", both parts
/// base64url, an ECDSA P-256 / SHA-256 signature over "v1.{payload}", the payload a JSON object with the outside
/// "id" and its issue time "iat" in seconds. The key is read at each check, because the host makes its key only
/// at the first outside login and replaces a broken one. Whether a token was used already is not known here:
/// <see cref="UsedProofs"/> keeps that.
/// </summary>
public sealed class DesktopTokenVerifier
{
    const string Tag = "DesktopTokenVerifier";
    /// <summary>The signed head of an outside-account proof.</summary>
    public const string LoginKind = "v1";
    /// <summary>The signed head of a purchase receipt: a receipt is never a login, nor a login a receipt.</summary>
    public const string ReceiptKind = "r1";
    const string PemStart = "-----BEGIN";

    /// <summary>A token is used right after the account is picked; an old one is not a login.</summary>
    public static readonly TimeSpan MaxAge = TimeSpan.FromSeconds(60);
    // The host signs on this machine, so its clock is ours; the slack only covers "iat" being whole seconds.
    static readonly TimeSpan ClockSlack = TimeSpan.FromSeconds(2);
    const long MaxIssueSeconds = 253_402_300_799; // 9999-12-31

    readonly string? pem;
    readonly string? path;

    DesktopTokenVerifier(string? pem, string? path)
    {
        this.pem = pem;
        this.path = path;
    }

    /// <summary>
    /// The key from the settings (PEM text, or a path relative to <paramref name="dataDir"/>) when given, else the
    /// path the host passed; without either every check answers <see cref="DesktopTokenCheck.NoKey"/>.
    /// </summary>
    public static DesktopTokenVerifier Create(string? setting, string? hostKeyPath, string dataDir)
    {
        if (!string.IsNullOrWhiteSpace(setting))
        {
            if (setting.Contains(PemStart, StringComparison.Ordinal))
                return new DesktopTokenVerifier(setting, null);
            return new DesktopTokenVerifier(null, Path.GetFullPath(setting, dataDir));
        }
        return new DesktopTokenVerifier(null, string.IsNullOrWhiteSpace(hostKeyPath) ? null : Path.GetFullPath(hostKeyPath));
    }

    /// <summary>Where the key comes from, for the start-up log line.</summary>
    public string Source => pem is not null ? "the settings' PEM" : path ?? "nothing";

    public DesktopTokenCheck Check(string? token, string outsideId, long nowMs) => Check(token, outsideId, nowMs, out _);

    /// <param name="proof">For a valid token, what the used-proof list keeps of it.</param>
    public DesktopTokenCheck Check(string? token, string outsideId, long nowMs, out SignedProof proof)
    {
        proof = default;
        var signature = VerifySignature(token, LoginKind, out var payloadBytes);
        if (signature != DesktopTokenCheck.Valid)
            return signature;
        var parts = token!.Split('.');
        var payload = StrictJson.ParseObject(payloadBytes, out var why);
        if (payload is null)
        {
            ServerLog.Info(Tag, "signed token payload not readable: " + why);
            return DesktopTokenCheck.Malformed;
        }

        // Signed by the host but not saying what it must is still no proof.
        if (payload["id"] is not JsonValue id || !id.TryGetValue(out string? signedId)
            || payload["iat"] is not JsonValue iat || !iat.TryGetValue(out long issuedSeconds))
            return DesktopTokenCheck.BadSignature;
        if (!string.Equals(signedId, outsideId, StringComparison.Ordinal))
            return DesktopTokenCheck.OtherAccount;
        // Compared in whole milliseconds, and only for issue times a clock can show, so no "iat" overflows.
        if (issuedSeconds is < 0 or > MaxIssueSeconds)
            return DesktopTokenCheck.Expired;
        long ageMs = nowMs - issuedSeconds * 1000;
        if (ageMs > (long)MaxAge.TotalMilliseconds || ageMs < -(long)ClockSlack.TotalMilliseconds)
            return DesktopTokenCheck.Expired;
        proof = new SignedProof(parts[1], issuedSeconds * 1000 + (long)MaxAge.TotalMilliseconds + 1000);
        return DesktopTokenCheck.Valid;
    }

    /// <summary>
    /// Whether <paramref name="token"/> carries a signature of the desktop host over its payload under the signed head
    /// <paramref name="kind"/>, whatever the payload says; the payload's bytes when it does.
    /// </summary>
    public DesktopTokenCheck VerifySignature(string? token, string kind, out byte[] payload)
    {
        payload = [];
        if (string.IsNullOrEmpty(token))
            return DesktopTokenCheck.Missing;
        using var key = LoadKey();
        if (key is null)
            return DesktopTokenCheck.NoKey;

        var parts = token.Split('.');
        if (parts.Length != 3 || parts[0] != kind)
            return DesktopTokenCheck.BadSignature;
        try
        {
            var signed = Encoding.UTF8.GetBytes(parts[0] + "." + parts[1]);
            if (!key.VerifyData(signed, Base64Url(parts[2]), HashAlgorithmName.SHA256))
                return DesktopTokenCheck.BadSignature;
            payload = Base64Url(parts[1]);
            return DesktopTokenCheck.Valid;
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException)
        {
            return DesktopTokenCheck.BadSignature;
        }
    }

    ECDsa? LoadKey()
    {
        string? text = pem;
        if (text is null)
        {
            if (path is null)
                return null;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                ServerLog.Info(Tag, $"desktop host key {path} not readable: {ex.Message}");
                return null;
            }
        }
        var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(text);
            if (key.KeySize == 256)
                return key;
            ServerLog.Info(Tag, $"desktop host key from {Source} is not a P-256 key");
        }
        catch (Exception ex) when (ex is ArgumentException or CryptographicException)
        {
            ServerLog.Info(Tag, $"desktop host key from {Source} does not read as an EC key: {ex.Message}");
        }
        key.Dispose();
        return null;
    }

    static byte[] Base64Url(string text)
    {
        var standard = text.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(standard.PadRight(standard.Length + (4 - standard.Length % 4) % 4, '='));
    }
}
