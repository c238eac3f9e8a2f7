using System.Security.Cryptography.X509Certificates;

namespace Corvane.Engine;

/// <summary>The roots that a server's certificate must lead to, for web requests and sockets alike.</summary>
public static class Trust
{
    /// <summary>Only the roots in the PEM file of the setting "trustRoot"; without that setting none, which means the system's.</summary>
    public static X509ChainPolicy? CreateChainPolicy()
    {
        var path = Device.Setting("trustRoot");
        if (path.Length == 0)
        {
            return null;
        }

        var policy = new X509ChainPolicy { TrustMode = X509ChainTrustMode.CustomRootTrust, RevocationMode = X509RevocationMode.NoCheck };
        policy.CustomTrustStore.ImportFromPemFile(path);
        return policy;
    }
}
