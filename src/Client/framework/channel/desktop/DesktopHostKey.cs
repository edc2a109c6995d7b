using System.Security.Cryptography;
using System.Text;

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// The desktop host's own signing key (ECDSA P-256) in the user data folder, readable by its owner only. Outside
/// logins answer with a token signed by it; the public half lies beside it for the local server to check.
/// A key file that cannot be read is kept aside under a new name, never overwritten.
/// </summary>
public sealed class DesktopHostKey : IDisposable
{
    public const string KeyFileName = "desktop-host-key.pem";
    public const string PublicKeyFileName = "desktop-host-key.pub.pem";
    public const string TokenVersion = "v1";

    readonly ECDsa key;

    DesktopHostKey(ECDsa key) => this.key = key;

    public static DesktopHostKey LoadOrCreate(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, KeyFileName);
        if (File.Exists(path))
        {
            var loaded = TryLoad(path);
            if (loaded != null) return loaded;
            var aside = path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            File.Move(path, aside);
            LogUtil.LogError("[DesktopChannel]Host key unreadable, kept as " + Path.GetFileName(aside) + "; a new key is made");
        }
        var ec = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        WriteOwnerOnly(path, ec.ExportPkcs8PrivateKeyPem());
        File.WriteAllText(Path.Combine(folder, PublicKeyFileName), ec.ExportSubjectPublicKeyInfoPem());
        return new DesktopHostKey(ec);
    }

    static DesktopHostKey? TryLoad(string path)
    {
        try
        {
            if (!OperatingSystem.IsWindows())
            {
                var mode = File.GetUnixFileMode(path);
                if ((mode & (UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite)) != 0)
                {
                    File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                    LogUtil.LogWarning("[DesktopChannel]Host key was readable by others; now owner only");
                }
            }
            var ec = ECDsa.Create();
            ec.ImportFromPem(File.ReadAllText(path));
            return new DesktopHostKey(ec);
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
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var fs = new FileStream(tmp, options))
        using (var w = new StreamWriter(fs, new UTF8Encoding(false)))
            w.Write(text);
        File.Move(tmp, path, true);
    }

    public string PublicKeyPem => key.ExportSubjectPublicKeyInfoPem();

    /// <summary>"v1.{payload}.{signature}", both parts base64url; the signature covers "v1.{payload}".</summary>
    public string Sign(string payloadJson)
    {
        var head = TokenVersion + "." + B64(Encoding.UTF8.GetBytes(payloadJson));
        var sig = key.SignData(Encoding.UTF8.GetBytes(head), HashAlgorithmName.SHA256);
        return head + "." + B64(sig);
    }

    /// <summary>The payload of a token this key signed, or null for any other text.</summary>
    public static string? Verify(string token, string publicKeyPem)
    {
        var parts = token.Split('.');
        if (parts.Length != 3 || parts[0] != TokenVersion) return null;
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
