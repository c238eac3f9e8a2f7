/*
 * Lets a test act as one user's app, over HTTP and sockets. Get and Post add the common parameters
 * and a signature through Sign, then Send adds the language and token and turns the reply into an
 * Answer. The settings supply the address, the signing key and the trusted root, so Follow must be
 * called when the back end restarts with new ones. Sockets opened by Connect belong to the client
 * and end with it.
 */
using System.Globalization;
using System.Net;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json.Nodes;
using Kestova.Backend;
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

/// <summary>An HTTP or socket reply: its code, and its data or the reason for the refusal.</summary>
internal sealed record Answer(int Status, string Message, JsonNode? Data)
{
    /// <summary>The data as a record; fails unless the request succeeded.</summary>
    public T As<T>()
    {
        Assert.True(Status == 200, $"Refused with {Status}: {Message}");
        // The data goes through text so that the protocol's own reader converts it. Missing data
        // is read as JSON null, so a reference type then comes back null despite the return type.
        return WireJson.Read<T>(Data?.ToJsonString() ?? "null")!;
    }
}

/// <summary>Speaks to a back end as the app does. Parameters are given as an anonymous object: <c>new { page = 0 }</c>.</summary>
internal sealed class TestClient : IDisposable
{
    private readonly List<TestSocket> _sockets = [];
    private IReadOnlyDictionary<string, string> _settings;

    public TestClient(IReadOnlyDictionary<string, string> settings)
    {
        // Must come before Open, which reads the address and the root from the settings.
        _settings = settings;
        Http = Open();
    }

    /// <summary>Trusts the back end, and adds nothing to a request: for pictures, pages and malformed requests.</summary>
    public HttpClient Http { get; private set; }

    /// <summary>Speaks to the back end that these settings describe from now on, as an app that reads client.json again would.</summary>
    public void Follow(IReadOnlyDictionary<string, string> settings)
    {
        // An HttpClient cannot change its base address once it has sent a request, so a new one is
        // made. User, token and language stay; sockets already open are not reconnected.
        Http.Dispose();
        _settings = settings;
        Http = Open();
    }

    /// <summary>
    /// HTTP requests do not send this, as the token alone names the user there; socket messages and
    /// balance lookups use it.
    /// </summary>
    public long UserId { get; set; }

    public string Token { get; set; } = "";

    public string LanguageTag { get; set; } = "en-US";

    /// <summary>Acts as the user of this login reply from now on.</summary>
    public TestClient As(OauthResponseModel login)
    {
        (UserId, Token) = (login.uid, login.token!.tokenValue!);
        return this;
    }

    public Task<Answer> Get(string path, object? parameters = null) => Send(new(HttpMethod.Get, SignedUrl(path, parameters)));

    public async Task<T> Get<T>(string path, object? parameters = null) => (await Get(path, parameters)).As<T>();

    /// <summary>
    /// The values are signed in URL-decoded form but sent as given: "a+b" is signed as "a b", while
    /// the body carries a%2Bb.
    /// </summary>
    public Task<Answer> Post(string path, object? parameters = null) =>
        Send(new(HttpMethod.Post, path) { Content = new FormUrlEncodedContent(Sign(path, parameters, WebUtility.UrlDecode!)) });

    public async Task<T> Post<T>(string path, object? parameters = null) => (await Post(path, parameters)).As<T>();

    /// <summary>
    /// Carries no common parameters and no signature, only the headers that Send adds.
    /// </summary>
    public Task<Answer> Upload(string path, byte[] file) =>
        Send(new(HttpMethod.Post, path) { Content = new MultipartFormDataContent { { new ByteArrayContent(file), "files", "image" } } });

    /// <summary>
    /// Signs the raw values and escapes them only afterwards, so the signature covers the unescaped
    /// text.
    /// </summary>
    public string SignedUrl(string path, object? parameters = null) =>
        $"{path}?{string.Join('&', Sign(path, parameters, value => value).Select(pair => $"{pair.Key}={Uri.EscapeDataString(pair.Value)}"))}";

    public async Task<TestSocket> Connect(SocketService service)
    {
        var hosts = await Get<ConfigHostsConfigHosts>("/v1/Config");
        var host = service switch { SocketService.Match => hosts.matchHost, SocketService.Sicbo => hosts.sicBoHost, _ => hosts.simulateCupHost };
        var socket = await TestSocket.Connect(this, host!, Tls());
        _sockets.Add(socket);
        return socket;
    }

    public void Dispose()
    {
        _sockets.ForEach(socket => socket.Dispose());
        Http.Dispose();
    }

    private async Task<Answer> Send(HttpRequestMessage request)
    {
        request.Headers.Add("Accept-Language", LanguageTag);
        if (Token != "")
        {
            request.Headers.Add("Authorization", $"Bearer {Token}");
        }

        using var response = await Http.SendAsync(request);
        var body = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        // The code in the body must repeat the HTTP status, so Status in an Answer stands for
        // both. A reply that is not JSON fails one step earlier.
        Assert.Equal((int)response.StatusCode, (int)body["code"]!);
        return new Answer((int)response.StatusCode, (string)body["message"]!, body["data"]);
    }

    private SortedDictionary<string, string> Sign(string path, object? parameters, Func<string, string> signedForm)
    {
        // The signature depends on this order. Names are compared without case, so a parameter
        // called like a common one replaces its value.
        var all = new SortedDictionary<string, string>(StringComparer.InvariantCultureIgnoreCase)
        {
            ["identity"] = _settings["storeIdentifier"],
            ["platform"] = "2",
            ["t"] = "1772625600000",
            ["uuid"] = "test-device",
            ["version"] = "4.2.1",
        };
        foreach (var property in parameters?.GetType().GetProperties() ?? [])
        {
            // The invariant culture writes 0.5 with a point on any machine; null becomes an empty
            // string.
            all[property.Name] = Convert.ToString(property.GetValue(parameters), CultureInfo.InvariantCulture)!;
        }

        // For { page = 0 } the names run identity, page, platform, t, uuid, version, and the key
        // follows directly. The hash is added as s only afterwards, since it cannot cover itself.
        var text = $"{path}?{string.Join('&', all.Select(pair => $"{pair.Key}={signedForm(pair.Value)}"))}{_settings["signingKey"]}";
        all["s"] = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
        return all;
    }

    private HttpClient Open() =>
        new(new SocketsHttpHandler { SslOptions = Tls(), UseProxy = false }) { BaseAddress = new Uri(_settings["tradeHost"]) };

    /// <summary>
    /// Makes a new object for each call, because TestSocket.Connect writes its host name into the
    /// one it gets.
    /// </summary>
    private SslClientAuthenticationOptions Tls() => new()
    {
        CertificateChainPolicy = new X509ChainPolicy
        {
            TrustMode = X509ChainTrustMode.CustomRootTrust,
            RevocationMode = X509RevocationMode.NoCheck,
            CustomTrustStore = { X509CertificateLoader.LoadCertificateFromFile(_settings["trustRoot"]) },
        },
    };
}
