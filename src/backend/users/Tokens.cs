using System.Security.Cryptography;
using System.Text;
using Zyx.Protocol;

namespace Kestova.Backend;

/// <summary>Login tokens. Only their digests are stored.</summary>
internal sealed class Tokens : Feature
{
    private const string Scheme = "Bearer";
    private const int LifetimeSeconds = 30 * 24 * 3600;

    public long? LatestOwner => Db.First<long?>($"SELECT user_id FROM tokens ORDER BY id DESC LIMIT 1");

    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS tokens (
            id INTEGER PRIMARY KEY, digest BLOB NOT NULL UNIQUE, user_id INTEGER NOT NULL REFERENCES users, expires_at INTEGER NOT NULL);
        """;

    /// <summary>The token in an "Authorization" header, or the empty text.</summary>
    public static string FromHeader(string header) => header.Split(' ') is [Scheme, var token] ? token : "";

    /// <summary>What is stored in place of a random secret.</summary>
    public static byte[] Digest(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    /// <summary>A new token. The user's earlier ones stay good, since requests that carry them may still be on their way.</summary>
    public OauthTokenInfo Issue(long userId)
    {
        var token = RandomNumberGenerator.GetHexString(48, lowercase: true);
        Db.Execute($"DELETE FROM tokens WHERE expires_at <= {UnixNow}");
        Db.Execute($"INSERT INTO tokens (digest, user_id, expires_at) VALUES ({Digest(token)}, {userId}, {UnixNow + LifetimeSeconds})");
        return new OauthTokenInfo { tokenType = Scheme, tokenValue = token, expires = LifetimeSeconds };
    }

    /// <summary>Whose token this is; null when it is unknown, expired or revoked.</summary>
    public long? OwnerOf(string token) =>
        Db.First<long?>($"SELECT user_id FROM tokens WHERE digest = {Digest(token)} AND expires_at > {UnixNow}");

    /// <summary>Signs the user out everywhere.</summary>
    public void RevokeAll(long userId) => Db.Execute($"UPDATE tokens SET expires_at = 0 WHERE user_id = {userId}");

    protected override void Register() => Control("revoke", "", _ => RevokeAll(Users.Current));
}
