/*
 * Tests what the backend does for requests in general: signatures, tokens, number parsing,
 * transactions, uploads and the controls that disturb endpoints. The constructor adds a
 * ProbeFeature to the fresh backend before any request is made, and its Rings count is read to see
 * whether side effects happened. Clients sign their requests, so tests that need a bad one alter a
 * signed URL or use the raw Http client. Delays and expiry depend on the backend's clock, which
 * the tests move themselves.
 */
using System.Net;
using System.Text;
using Kestova.Backend;
using SkiaSharp;
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

public sealed class HttpTests : IDisposable
{
    private readonly TestBackend _backend = new();
    private readonly ProbeFeature _probe;

    public HttpTests() => _probe = ProbeFeature.AddTo(_backend);

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void TheSignatureMatchesAKnownDigest()
    {
        var parameters = new Dictionary<string, string> { ["payType"] = "2", ["t"] = "1", ["payment"] = "球+a%26" };
        // The digest is written out, because one computed by the same code would match even after
        // the algorithm had changed. The values are still URL-encoded, hence the decoder that is
        // passed in.
        parameters["s"] = "7bd77abd4caea2afe9652f20985d1e8d";
        Assert.True(Signature.IsRight("/v1/X", parameters, WebUtility.UrlDecode!, "key"));
    }

    [Fact]
    public async Task OnlyUnchangedSignedRequestsAreServed()
    {
        // These characters have a meaning in a URL, and %41 would turn into "A" if the text were
        // decoded twice.
        const string Awkward = "a+b %41&c=#球";
        var client = _backend.Client();
        Assert.Equal(Awkward, await client.Get<string>("/echo", new { text = Awkward }));
        Assert.Equal(Awkward, await client.Post<string>("/echo", new { text = Awkward }));

        var url = client.SignedUrl("/echo", new { text = "one" });
        // In turn: a changed value, an added parameter, a repeated parameter and no signature at
        // all.
        foreach (var forged in (string[])[url.Replace("=one", "=two"), url + "&more=1", url + "&text=two", "/echo?text=one"])
        {
            Assert.Equal(HttpStatusCode.Forbidden, (await client.Http.GetAsync(forged)).StatusCode);
        }

        Assert.Equal(HttpStatusCode.NotFound, (await client.Http.GetAsync(_backend.Backend.Settings["staticHost"] + url)).StatusCode);
        // The signature is right here, so the refusal comes from the missing text.
        Assert.Equal(400, (await client.Get("/echo")).Status);
    }

    // However large, a forged token is refused in the envelope that every refusal has.
    [Theory]
    [InlineData(100, 401)]
    [InlineData(40_000, 431)]
    [InlineData(64 << 10, 431)]
    public async Task AnOversizedAuthorizationIsRefusedInTheEnvelope(int length, int status)
    {
        var client = _backend.Client();
        client.Token = new string('x', length);

        var answer = await client.Post("/spend", new { coins = 0 });

        Assert.Equal(status, answer.Status);
        Assert.NotEmpty(answer.Message);
    }

    /// <summary>
    /// A null means refused. The rows rule out spaces, a plus sign, group separators, exponents,
    /// hexadecimal and digits of other scripts, several of which the usual .NET parsing would let
    /// through.
    /// </summary>
    [Theory]
    [InlineData("100", "100")]
    [InlineData("-5", "-5")]
    [InlineData("12.5", "12.5")]
    [InlineData(" 100", null)]
    [InlineData("100 ", null)]
    [InlineData("+100", null)]
    [InlineData("1,000", null)]
    [InlineData("1e3", null)]
    [InlineData("0x10", null)]
    [InlineData("12.5 ", null)]
    [InlineData("١٠٠", null)]
    public void NumbersOnTheWireAreReadStrictly(string text, string? read)
    {
        var request = new Request(new Dictionary<string, string> { ["n"] = text }, Language.English, null, "");
        string? Read(Func<string> reading)
        {
            // Only a Refusal counts as a rejection; any other exception fails the test.
            try
            {
                return reading();
            }
            catch (Refusal)
            {
                return null;
            }
        }

        Assert.Equal(
            (text.Contains('.') ? null : read, read),
            (Read(() => $"{request.Long("n")}"), Read(() => request.Decimal("n").ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    [Fact]
    public async Task TokensAreNeededExpireCanBeRevokedAndAreNotStored()
    {
        var (revoked, expiring) = (_backend.SignIn(), _backend.SignIn());
        // Spending 0 coins needs a token but changes no balance, which makes it a plain test of
        // access.
        async Task<int> StatusOf(TestClient client) => (await client.Post("/spend", new { coins = 0 })).Status;
        Assert.Equal(401, await StatusOf(_backend.Client()));
        Assert.Equal(200, await StatusOf(revoked));

        _backend.With((Tokens tokens) => tokens.RevokeAll(revoked.UserId));
        // Revoking ends the tokens of that one user; the other stays valid until 30 days have
        // passed.
        Assert.Equal((401, 200), (await StatusOf(revoked), await StatusOf(expiring)));
        _backend.Clock.Advance(TimeSpan.FromDays(30));
        Assert.Equal(401, await StatusOf(expiring));

        _backend.Restart(() => Assert.DoesNotContain(expiring.Token, File.ReadAllText(Path.Combine(_backend.Folder, "kestova.db"))));
    }

    /// <summary>
    /// Success and "keep" take effect, although "keep" answers 400; "refuse" and "crash" undo
    /// everything. So the status alone does not tell whether the balance has changed.
    /// </summary>
    [Theory]
    [InlineData("", 200, true)]
    [InlineData("keep", 400, true)]
    [InlineData("refuse", 400, false)]
    [InlineData("crash", 500, false)]
    public async Task ARequestTakesEffectWhollyOrNotAtAll(string then, int status, bool takesEffect)
    {
        var user = _backend.SignIn(coins: 100);
        Assert.Equal(status, (await user.Post("/spend", new { coins = 30, then })).Status);
        // Lets time pass before counting, so that an effect left for later would show up too.
        _backend.Pass(20);

        Assert.Equal(takesEffect ? (70, 1, 1) : (100, 0, 0), (_backend.Balance(user), _probe.Rings, _backend.Outbox.Count));
        Assert.Equal(takesEffect, File.Exists(Path.Combine(_backend.Folder, "outbox", "0001-sms.txt")));
        // Only the crash is reported as an error. Taking it off the queue marks it as expected.
        Assert.Equal(then == "crash", _backend.Errors.TryDequeue(out _));
    }

    [Fact]
    public async Task SimultaneousRequestsCannotOverdraw()
    {
        var user = _backend.SignIn(coins: 100, diamonds: 2, tickets: 3, cents: 450);
        var answers = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => user.Post("/spend", new { coins = 30 })));
        // 100 coins pay for 30 three times, leaving 10, however the twelve requests interleave.
        Assert.Equal(3, answers.Count(answer => answer.Status == 200));
        Assert.Equal(400, (await user.Post("/spend", new { coins = -5 })).Status);

        var balances = await user.Post("/spend", new { coins = 0 });
        Assert.Equal("""{"diamond":2,"coin":10,"coupon":3,"money":4.5}""", balances.Data!.ToJsonString());
        // The balances run 100, 70, 40, 10. The pair takes two rows after skipping one, newest
        // first, which gives 40 and then 70.
        var ledger = _backend.With((Wallet wallet) => wallet.History(user.UserId, Currency.Coin, (2, 1)));
        Assert.Equal([(-30, 40, "探針"), (-30, 70, "探針")], ledger.Select(row => (row.Amount, row.Balance, row.Reason.Traditional)));

        // The region decides as well as the language: en-HK gets traditional Chinese. Spending 11
        // is one more than the 10 left.
        foreach (var (tag, reason) in new[] { ("zh-CN", "金币不足。"), ("en-HK", "金幣不足。"), ("en-US", "You don't have enough coins.") })
        {
            user.LanguageTag = tag;
            Assert.Equal(reason, (await user.Post("/spend", new { coins = 11 })).Message);
        }
    }

    [Fact]
    public async Task UploadsMustBePicturesAndNoOtherFileIsServed()
    {
        var jpeg = Jpeg(width: 8);
        var user = _backend.SignIn();
        Assert.Equal(jpeg, await user.Http.GetByteArrayAsync((await user.Upload("/upload", jpeg)).As<string>()));
        Assert.Equal(401, (await _backend.Client().Upload("/upload", jpeg)).Status);
        Assert.Equal(400, (await user.Upload("/upload", Encoding.UTF8.GetBytes("<html>"))).Status);
        // The first four bytes are those of a real JPEG, so checking the start of the file is not
        // enough to refuse this.
        Assert.Equal(400, (await user.Upload("/upload", [.. jpeg[..4], .. "<html>"u8])).Status);
        // This picture is a small file but too wide, while the next has a fine size in pixels but
        // too many bytes.
        Assert.Equal(413, (await user.Upload("/upload", Jpeg(width: 30_000))).Status);
        Assert.Equal(413, (await user.Upload("/upload", [.. jpeg, .. new byte[3 << 20]])).Status);

        // A valid picture outside the uploads folder, so that a 404 is due to its path and not its
        // content. The separators are encoded because HttpClient would resolve a plain "../"
        // before sending.
        File.WriteAllBytes(Path.Combine(_backend.Folder, "secret.png"), jpeg);
        foreach (var path in (string[])["uploads/..%2Fsecret.png", "uploads/..%5Csecret.png", $"{_backend.Folder}/secret.png", "uploads/", ""])
        {
            Assert.Equal(HttpStatusCode.NotFound, (await user.Http.GetAsync("/pictures/" + path)).StatusCode);
        }

        static byte[] Jpeg(int width)
        {
            using var bitmap = new SKBitmap(width, 8);
            return bitmap.Encode(SKEncodedImageFormat.Jpeg, 75).ToArray();
        }
    }

    [Fact]
    public async Task ControlsBreakAnEndpointUntilItIsHealed()
    {
        // The order matters: each control takes over from the one before, and "heal" ends them
        // all.
        var client = _backend.Client();
        (string Control, int Status, string Body)[] cases =
        [
            ("fail /echo 417", 417, """^\{"code":417,"message":".+","error":".+"}$"""),
            ("empty /echo", 200, "^$"),
            ("cut /echo", 200, """^\{"code":200[^}]*$"""),
            ("html /echo", 502, "^<html>"),
            ("heal", 200, """^\{"code":200,"message":"","data":"hi"}$"""),
        ];
        foreach (var (control, status, body) in cases)
        {
            _backend.Control(control);
            var response = await client.Http.GetAsync(client.SignedUrl("/echo", new { text = "hi" }));
            Assert.Equal(status, (int)response.StatusCode);
            Assert.Matches(body, await response.Content.ReadAsStringAsync());
        }

        // Counts the requests of the loop above, one for each of the five cases, of which one was
        // answered with 502. Adding a case changes these numbers.
        _backend.Control("expect /echo 5 text=hi");
        _backend.Control("expect /echo 1 status=502");
        // A wrong count, a value or endpoint never requested, a delay that is no number, and an
        // unknown command all throw.
        foreach (var wrong in (string[])["expect /echo 4", "expect /echo text=ho", "expect /other", "delay /echo soon", "nonsense"])
        {
            Assert.Throws<ControlException>(() => _backend.Control(wrong));
        }
    }

    [Fact]
    public async Task ADelayedReplyIsCountedWhileItWaitsForTheClock()
    {
        _backend.Control("delay /v1/Common/Time 16");
        var reply = _backend.Client().Get<CommonTime>("/v1/Common/Time");
        // The request runs on other threads, so wait in real time until it is parked; moving the
        // clock earlier could miss it.
        Assert.True(SpinWait.SpinUntil(() => _backend.Backend.Traffic.ParkedRequests == 1, TimeSpan.FromMinutes(1)));
        _backend.Pass(15);
        Assert.False(reply.IsCompleted);
        // The sixteenth second releases the reply, and the count is already back to 0 when Pass
        // returns.
        _backend.Pass(1);
        Assert.Equal(0, _backend.Backend.Traffic.ParkedRequests);
        await reply;
    }
}
