using System.Security.Cryptography.X509Certificates;

namespace Orvex.Server.Hosting;

/// <summary>
/// Loads the certificate for https:// addresses. Registrations carry names, schools and
/// locations, so a deployment on a public network serves them over TLS.
/// </summary>
internal static class TlsCertificate
{
    public static X509Certificate2? Load(TlsFiles files)
    {
        var hasCertificate = !string.IsNullOrWhiteSpace(files.CertificatePemPath);
        var hasKey = !string.IsNullOrWhiteSpace(files.KeyPemPath);
        if (!hasCertificate && !hasKey) return null;
        if (!hasCertificate || !hasKey)
            throw new InvalidOperationException("Tls needs both CertificatePemPath and KeyPemPath.");
        return X509Certificate2.CreateFromPemFile(files.CertificatePemPath!, files.KeyPemPath);
    }
}
