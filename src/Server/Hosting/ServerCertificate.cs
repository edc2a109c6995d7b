/*
 * Loads the PFX from the data folder or puts a new self-signed one in its place, then brings the
 * fingerprint file into line with the certificate it returns. In LoadOrCreate, a null certificate
 * after the load attempt is the one signal to make a new one, whether the file was missing,
 * unreadable, keyless or near expiry. The folder must already exist, and the caller disposes the
 * returned certificate.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Varuv.Server.Hosting;

/// <summary>
/// The server's own TLS certificate for 127.0.0.1, made on first start and kept in the data folder.
/// Its SHA-256 fingerprint (hex, upper case, no separators) is written beside it for the client to pin.
/// </summary>
public static class ServerCertificate
{
    const string Tag = "ServerCertificate";
    public const string CertificateFileName = "server-cert.pfx";
    public const string FingerprintFileName = "server-cert.sha256";

    public static X509Certificate2 LoadOrCreate(string dataDir)
    {
        var path = Path.Combine(dataDir, CertificateFileName);
        X509Certificate2? cert = null;
        if (File.Exists(path))
        {
            try
            {
                cert = X509CertificateLoader.LoadPkcs12FromFile(path, null);
                // NotAfter is in local time, hence Now and not UtcNow. With 20 hours left it is
                // replaced, with 30 it is kept.
                if (!cert.HasPrivateKey || cert.NotAfter <= DateTime.Now.AddDays(1))
                {
                    ServerLog.Info(Tag, "certificate has no key or is about to expire, making a new one");
                    cert.Dispose();
                    cert = null;
                    SetAside(path);
                }
            }
            catch (CryptographicException ex)
            {
                ServerLog.Error(Tag, "certificate file unreadable, making a new one", ex);
                SetAside(path);
            }
        }

        if (cert is null)
        {
            using var fresh = Create();
            AtomicFile.WriteAllBytes(path, fresh.Export(X509ContentType.Pkcs12), ownerOnly: true);
            // Read back from the file because the fresh one is disposed at the end of this block.
            cert = X509CertificateLoader.LoadPkcs12FromFile(path, null);
            ServerLog.Info(Tag, "made a new certificate in " + path);
        }

        var fingerprint = Fingerprint(cert);
        var fingerprintPath = Path.Combine(dataDir, FingerprintFileName);
        // Also restores a deleted or edited fingerprint file; surrounding white space does not
        // count as a difference.
        if (!File.Exists(fingerprintPath) || File.ReadAllText(fingerprintPath).Trim() != fingerprint)
            AtomicFile.WriteAllText(fingerprintPath, fingerprint, ownerOnly: false);
        ServerLog.Info(Tag, "certificate SHA-256 " + fingerprint);
        return cert;
    }

    public static string Fingerprint(X509Certificate2 cert) => cert.GetCertHashString(HashAlgorithmName.SHA256);

    static X509Certificate2 Create()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Varuv local game server", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        // A leaf that cannot issue other certificates, limited to signing and TLS server
        // authentication.
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        var now = DateTimeOffset.UtcNow;
        // Starting a day back lets a clock that runs somewhat behind still accept it.
        return request.CreateSelfSigned(now.AddDays(-1), now.AddYears(5));
    }

    // A broken or stale file is kept beside the new one rather than overwritten.
    static void SetAside(string path)
    {
        var aside = path + "." + DateTime.UtcNow.ToString("yyyyMMddHHmmss") + ".old";
        // After a failed move the caller carries on, and its atomic write replaces the file at
        // this path.
        try { File.Move(path, aside, overwrite: true); }
        catch (IOException ex) { ServerLog.Error(Tag, "could not set aside " + path, ex); }
    }
}
