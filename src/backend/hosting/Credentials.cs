using System.Net;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Kestova.Backend;

/// <summary>The keys and the self-signed certificate of one installation, made when they are missing or no longer usable.</summary>
internal sealed class Credentials
{
    private const int LifetimeDays = 3650;
    private const int SigningKeyLength = 14;
    private const int PhoneKeyLength = 43;
    private const string KeyCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    private readonly Lazy<SslStreamCertificateContext> _context;

    public Credentials(string folder)
    {
        SigningKey = LoadKey(Path.Combine(folder, "signing.key"), SigningKeyLength);
        PhoneKey = LoadKey(Path.Combine(folder, "phone.key"), PhoneKeyLength);
        TrustRootFile = Path.GetFullPath(Path.Combine(folder, "certificate.pem"));
        var keyFile = Path.Combine(folder, "certificate.key");
        if (!IsUsable(TrustRootFile) || !IsUsable(keyFile))
        {
            MakeCertificate(TrustRootFile, keyFile);
        }

        _context = new(() => LoadCertificate(TrustRootFile, keyFile));
    }

    public string SigningKey { get; }

    /// <summary>With which the phone's stand-in services sign their receipts and login tokens.</summary>
    public string PhoneKey { get; }

    public string TrustRootFile { get; }

    public SslServerAuthenticationOptions ServerOptions() => new() { ServerCertificateContext = _context.Value };

    private static string LoadKey(string file, int length)
    {
        var key = PrivateFiles.Read(file).Trim();
        if (key.Length == 0)
        {
            PrivateFiles.Write(file, key = RandomNumberGenerator.GetString(KeyCharacters, length));
        }

        return key;
    }

    // Judged by the file alone, which is renewed at half its life: parsing it would hold up the window.
    private static bool IsUsable(string pemFile) =>
        PrivateFiles.Read(pemFile).EndsWith("-----", StringComparison.Ordinal)
        && (DateTime.UtcNow - File.GetLastWriteTimeUtc(pemFile)).TotalDays is > -1 and < LifetimeDays / 2;

    private static SslStreamCertificateContext LoadCertificate(string file, string keyFile)
    {
        var certificate = X509Certificate2.CreateFromPemFile(file, keyFile);

        // TLS on Windows cannot use a key that exists only in memory.
        if (OperatingSystem.IsWindows())
        {
            certificate = X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pkcs12), null);
        }

        return SslStreamCertificateContext.Create(certificate, null, offline: true);
    }

    // TLS checks dates against the system's clock, whichever clock the game runs on.
    private static void MakeCertificate(string file, string keyFile)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Kestova local back end", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1", "Server")], critical: false));
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-2), DateTimeOffset.UtcNow.AddDays(LifetimeDays));
        PrivateFiles.Write(keyFile, key.ExportPkcs8PrivateKeyPem());
        PrivateFiles.Write(file, certificate.ExportCertificatePem());
    }
}
