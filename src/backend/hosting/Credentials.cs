using System.Net;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Kestova.Backend;

/// <summary>The signing key and the self-signed certificate of one installation, made when they are missing or no longer usable.</summary>
internal sealed class Credentials
{
    private const int SigningKeyLength = 14;
    private const string SigningKeyCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    private readonly Lazy<SslStreamCertificateContext> _context;

    public Credentials(string folder)
    {
        SigningKey = LoadSigningKey(Path.Combine(folder, "signing.key"));
        TrustRootFile = Path.GetFullPath(Path.Combine(folder, "certificate.pem"));
        var keyFile = Path.Combine(folder, "certificate.key");
        var certificate = LoadCertificate(TrustRootFile, keyFile) ?? MakeCertificate(TrustRootFile, keyFile);

        // TLS on Windows cannot use a key that exists only in memory.
        if (OperatingSystem.IsWindows())
            certificate = X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pkcs12), null);

        _context = new(() => SslStreamCertificateContext.Create(certificate, null, offline: true));
    }

    public string SigningKey { get; }

    public string TrustRootFile { get; }

    public SslServerAuthenticationOptions ServerOptions() => new() { ServerCertificateContext = _context.Value };

    private static string LoadSigningKey(string file)
    {
        var key = PrivateFiles.Read(file).Trim();
        if (key.Length == 0)
            PrivateFiles.Write(file, key = RandomNumberGenerator.GetString(SigningKeyCharacters, SigningKeyLength));

        return key;
    }

    private static X509Certificate2? LoadCertificate(string file, string keyFile)
    {
        if (!File.Exists(file))
            return null;

        try
        {
            var certificate = X509Certificate2.CreateFromPem(PrivateFiles.Read(file), PrivateFiles.Read(keyFile));
            return certificate.NotBefore < DateTime.Now && certificate.NotAfter > DateTime.Now.AddDays(30) ? certificate : null;
        }
        catch (Exception error) when (error is CryptographicException or ArgumentException)
        {
            return null;
        }
    }

    // TLS checks dates against the system's clock, whichever clock the game runs on.
    private static X509Certificate2 MakeCertificate(string file, string keyFile)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Kestova local back end", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1", "Server")], critical: false));
        var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-2), DateTimeOffset.UtcNow.AddYears(2));
        PrivateFiles.Write(keyFile, key.ExportPkcs8PrivateKeyPem());
        PrivateFiles.Write(file, certificate.ExportCertificatePem());
        return certificate;
    }
}
