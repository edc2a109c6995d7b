using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Tests.Net;

public class LoopbackCertificatePinTests : IDisposable
{
    readonly X509Certificate2 cert;

    public LoopbackCertificatePinTests()
    {
        using var key = ECDsa.Create();
        cert = new CertificateRequest("CN=test", key, HashAlgorithmName.SHA256).CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));
        LoopbackCertificatePin.Sha256 = string.Join(":", Convert.ToHexString(SHA256.HashData(cert.RawData)).Chunk(2).Select(c => new string(c)).Select(s => s.ToLowerInvariant()));
    }

    public void Dispose()
    {
        LoopbackCertificatePin.Sha256 = null;
        cert.Dispose();
    }

    [Theory]
    [InlineData("127.0.0.1", SslPolicyErrors.RemoteCertificateChainErrors, true)]
    [InlineData("localhost", SslPolicyErrors.RemoteCertificateNameMismatch | SslPolicyErrors.RemoteCertificateChainErrors, true)]
    [InlineData("[::1]", SslPolicyErrors.RemoteCertificateChainErrors, true)]
    [InlineData("game.example", SslPolicyErrors.RemoteCertificateChainErrors, false)]
    [InlineData("127.0.0.1.example", SslPolicyErrors.RemoteCertificateChainErrors, false)]
    [InlineData("game.example", SslPolicyErrors.None, true)]
    public void OnlyLoopbackMayPresentThePinnedCertificate(string host, SslPolicyErrors errors, bool trusted)
    {
        Assert.Equal(trusted, LoopbackCertificatePin.Validate(host, cert, errors));
    }

    [Fact]
    public void ADifferentCertificateOnLoopbackIsRefused()
    {
        using var key = ECDsa.Create();
        using var other = new CertificateRequest("CN=other", key, HashAlgorithmName.SHA256).CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));
        Assert.False(LoopbackCertificatePin.Validate("127.0.0.1", other, SslPolicyErrors.RemoteCertificateChainErrors, out var reason));
        Assert.Equal("not the local server's", reason);
        Assert.False(LoopbackCertificatePin.Validate("game.example", cert, SslPolicyErrors.RemoteCertificateChainErrors, out reason));
        Assert.Equal("fails the system's checks (RemoteCertificateChainErrors)", reason);
        LoopbackCertificatePin.Sha256 = null;
        Assert.False(LoopbackCertificatePin.Validate("127.0.0.1", cert, SslPolicyErrors.RemoteCertificateChainErrors, out reason));
        Assert.Equal("no local server certificate is pinned", reason);
    }

    [Fact]
    public void APinFileThatIsNotAFingerprintLeavesThePinAlone()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        var before = LoopbackCertificatePin.Sha256;
        File.WriteAllText(Path.Combine(dir, LoopbackCertificatePin.FingerprintFileName), "not a hash");
        Assert.False(LoopbackCertificatePin.LoadFromServerData(dir));
        Assert.False(LoopbackCertificatePin.LoadFromServerData(Path.Combine(dir, "missing")));
        Assert.Equal(before, LoopbackCertificatePin.Sha256);
        Directory.Delete(dir, true);
    }
}
