using System.Security.Cryptography;
using System.Text;
using Varuv.Engine;

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// The desktop host's own signing key (ECDSA P-256) in the user data folder, readable by its owner only. Outside
/// logins answer with a token signed by it; the public half lies beside it for the local server to check, and is
/// written again from the private key whenever it is missing or differs. A private key file that cannot be read is
/// kept aside under a new name, never overwritten.
/// </summary>
public sealed class DesktopHostKey : IDisposable
{
    public const string KeyFileName = "desktop-host-key.pem";
    public const string PublicKeyFileName = "desktop-host-key.pub.pem";
    /// <summary>The signed head of an outside-account token.</summary>
    public const string TokenVersion = "v1";
    /// <summary>The signed head of a purchase receipt; the server never takes one for the other.</summary>
    public const string ReceiptKind = "r1";

    readonly ECDsa key;
    readonly string folder;

    DesktopHostKey(ECDsa key, string folder)
    {
        this.key = key;
        this.folder = folder;
    }

    public static DesktopHostKey LoadOrCreate(string folder)
    {
        OwnerOnlyPaths.CreateDirectory(folder);
        var path = Path.Combine(folder, KeyFileName);
        if (File.Exists(path))
        {
            var loaded = TryLoad(path, folder);
            if (loaded != null)
            {
                loaded.KeepPublicHalf();
                return loaded;
            }
            var aside = path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff");
            File.Move(path, aside);
            LogUtil.LogError("[DesktopChannel]Host key unreadable, kept as " + Path.GetFileName(aside) + "; a new key is made");
        }
        var made = new DesktopHostKey(ECDsa.Create(ECCurve.NamedCurves.nistP256), folder);
        WriteOwnerOnly(path, made.key.ExportPkcs8PrivateKeyPem());
        made.KeepPublicHalf();
        return made;
    }

    /// <summary>
    /// Writes the public half again when its file is missing or differs: the server checks tokens against that file
    /// alone, so a damaged one would refuse every outside login.
    /// </summary>
    public void KeepPublicHalf()
    {
        var path = Path.Combine(folder, PublicKeyFileName);
        var pem = PublicKeyPem;
        bool existed = File.Exists(path);
        try
        {
            if (existed && File.ReadAllText(path) == pem) return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogWarning("[DesktopChannel]Host public key not readable: " + e.Message);
        }
        WriteOwnerOnly(path, pem);
        if (existed) LogUtil.LogWarning("[DesktopChannel]Host public key did not match the private key; written again from it");
    }

    static DesktopHostKey? TryLoad(string path, string folder)
    {
        try
        {
            OwnerOnlyPaths.RestrictFile(path);
            var ec = ECDsa.Create();
            try
            {
                ec.ImportFromPem(File.ReadAllText(path));
                // A public key alone, or another curve, imports but cannot sign what the server checks.
                if (ec.KeySize != 256) throw new CryptographicException("not a P-256 key");
                ec.ExportParameters(true);
            }
            catch
            {
                ec.Dispose();
                throw;
            }
            return new DesktopHostKey(ec, folder);
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError("[DesktopChannel]Host key load failed: " + e.Message);
            return null;
        }
    }

    static void WriteOwnerOnly(string path, string text)
    {
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, OwnerOnlyPaths.CreateOptions(FileMode.Create, FileAccess.Write, FileShare.None)))
        using (var w = new StreamWriter(fs, new UTF8Encoding(false)))
            w.Write(text);
        // The create mode holds only for a new file; a temporary file left by a crash keeps its own.
        OwnerOnlyPaths.RestrictFile(tmp);
        File.Move(tmp, path, true);
    }

    public string PublicKeyPem => key.ExportSubjectPublicKeyInfoPem();

    /// <summary>"v1.{payload}.{signature}", both parts base64url; the signature covers "v1.{payload}".</summary>
    public string Sign(string payloadJson) => Sign(TokenVersion, payloadJson);

    /// <summary>A purchase receipt: "r1.{payload}.{signature}".</summary>
    public string SignReceipt(string payloadJson) => Sign(ReceiptKind, payloadJson);

    string Sign(string kind, string payloadJson)
    {
        var head = kind + "." + B64(Encoding.UTF8.GetBytes(payloadJson));
        var sig = key.SignData(Encoding.UTF8.GetBytes(head), HashAlgorithmName.SHA256);
        return head + "." + B64(sig);
    }

    /// <summary>The payload of a token of that kind this key signed, or null for any other text.</summary>
    public static string? Verify(string token, string publicKeyPem, string kind = TokenVersion)
    {
        var parts = token.Split('.');
        if (parts.Length != 3 || parts[0] != kind) return null;
        try
        {
            using var ec = ECDsa.Create();
            ec.ImportFromPem(publicKeyPem);
            var head = Encoding.UTF8.GetBytes(parts[0] + "." + parts[1]);
            if (!ec.VerifyData(head, FromB64(parts[2]), HashAlgorithmName.SHA256)) return null;
            return Encoding.UTF8.GetString(FromB64(parts[1]));
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            return null;
        }
    }

    static string B64(byte[] b) => Convert.ToBase64String(b).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    static byte[] FromB64(string s)
    {
        var t = s.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(t.PadRight(t.Length + (4 - t.Length % 4) % 4, '='));
    }

    public void Dispose() => key.Dispose();
}
