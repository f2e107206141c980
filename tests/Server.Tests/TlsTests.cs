/*
 * Proves that an https address is served with the certificate named in the options. The test
 * writes a new self-signed certificate and its key as PEM files, starts the service on them, and
 * compares the thumbprint met in the handshake with its own.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Orvex.Server.Tests.Support;

namespace Orvex.Server.Tests;

public sealed class TlsTests
{
    [Fact]
    public async Task An_https_address_is_served_with_the_configured_certificate()
    {
        var folder = Path.Combine(Path.GetTempPath(), "orvex-tls-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using var certificate = SelfSigned();
        await File.WriteAllTextAsync(Path.Combine(folder, "cert.pem"), certificate.ExportCertificatePem());
        using (var key = certificate.GetRSAPrivateKey()!)
            await File.WriteAllTextAsync(Path.Combine(folder, "key.pem"), key.ExportPkcs8PrivateKeyPem());
        try
        {
            await using var service = await TestService.StartAsync(configure: o =>
            {
                // TestService runs this callback after setting its defaults, so the http address
                // is replaced; port 0 takes a free port.
                o.Urls = "https://127.0.0.1:0";
                o.Tls.CertificatePemPath = Path.Combine(folder, "cert.pem");
                o.Tls.KeyPemPath = Path.Combine(folder, "key.pem");
            });
            Assert.Equal("https", service.Running.Address.Scheme);

            string? presented = null;
            // A self-signed certificate fails the usual chain check, so the callback accepts it by
            // thumbprint alone and keeps what it saw for the assertion below.
            using var http = new HttpClient(new HttpClientHandler
            {
                ServerCertificateCustomValidationCallback = (_, cert, _, _) => (presented = cert?.Thumbprint) == certificate.Thumbprint,
            });
            using var answer = await http.GetAsync(service.Running.AppVersionAddress);

            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
            Assert.Equal(certificate.Thumbprint, presented);
        }
        finally
        {
            // The service is disposed on leaving the try block, so its PEM files outlive it.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static X509Certificate2 SelfSigned()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddDays(1));
    }
}
