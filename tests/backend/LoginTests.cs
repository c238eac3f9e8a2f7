/*
 * Covers signing in by device and by phone, logging out, and the limits on captchas and SMS codes.
 * A phone login runs through the helpers in a fixed order: Captcha fetches a picture and its
 * answer, Send trades the answer for an SMS, Code reads the digits from the backend's outbox, and
 * PhoneLogin submits them. These steps share _client, while Visitor takes a new client for every
 * call. Expiry is tested by moving the backend's clock with Pass.
 */
using System.Text.RegularExpressions;
using Kestova.Backend.Login;
using SkiaSharp;
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

public sealed class LoginTests : IDisposable
{
    private const string Phone = "60-123456789";

    private readonly TestBackend _backend = new();
    private readonly TestClient _client;

    public LoginTests() => _client = _backend.Client();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task AVisitorIsTheirDeviceWhicheverUserTheyName()
    {
        var first = await Visitor("device-a");
        // The account names the first visitor's uid, but the device differs, so a new user must
        // result. The third login does the reverse: a known device that names the stranger.
        var stranger = await Visitor("device-b", account: $"{first.uid}");
        _backend.Restart();
        var again = await Visitor("device-a", account: $"{stranger.uid}");

        Assert.NotEqual(first.uid, stranger.uid);
        Assert.Equal((1, first.uid, 0), (first.newUser, again.uid, again.newUser));
        Assert.Equal((Logins.StartingCoins, Logins.StartingDiamonds), ((long)again.coin, again.diamond));
    }

    [Fact]
    public async Task ALogoutEndsBothTokensOfALoginAndNobodyElses()
    {
        var other = _backend.SignIn();
        var byLogin = _backend.Client().As(await Visitor("device-a"));
        // A second token is obtained with the first, so both belong to one login and must end
        // together.
        var byToken = _backend.Client().As(await byLogin.Get<OauthResponseModel>("/v1/Oauth/Token"));

        // The body names another user's token while the request is made as byToken. The logout
        // must follow the caller, so the other user still gets 200 below.
        Assert.Equal(200, (await byToken.Post("/v1/Oauth/Logout", new { tokenType = 2, token = other.Token })).Status);

        var answers = await Task.WhenAll(new[] { byLogin, byToken, other }.Select(client => client.Get("/v1/Oauth/Token")));
        Assert.Equal([401, 401, 200], answers.Select(answer => answer.Status));
    }

    [Fact]
    public async Task ACaptchaIsAPictureThatAllowsOneTryForFiveMinutes()
    {
        var (captcha, answer) = await Captcha();
        using var picture = SKBitmap.Decode(Convert.FromBase64String(captcha.image!));
        Assert.Equal((550, 250), (picture.Width, picture.Height));
        Assert.Equal(417, (await Send(captcha, "wrong")).Status);
        // The right answer fails as well, because the wrong guess before it used the captcha up.
        Assert.Equal(417, (await Send(captcha, answer)).Status);

        (captcha, answer) = await Captcha();
        // 300 seconds is exactly the lifetime, so a captcha has already expired at the limit
        // itself.
        _backend.Pass(300);
        Assert.Equal(417, (await Send(captcha, answer)).Status);

        (captcha, answer) = await Captcha();
        // A malformed number is refused without spending the captcha: the next call succeeds with
        // the same one. It also sends the answer in lower case, so case must not matter.
        Assert.Equal(400, (await Send(captcha, answer, phone: "60-")).Status);
        Assert.Equal(200, (await Send(captcha, answer.ToLowerInvariant())).Status);
        Assert.Equal(417, (await Send(captcha, answer)).Status);
        // Of all the sends above just one succeeded, so exactly one message may have gone out.
        Assert.Single(_backend.Outbox);
        Assert.Equal(400, (await _client.Get("/v1/Oauth/Captcha", new { width = 100_000, height = 100_000 })).Status);
    }

    /// <summary>
    /// The first row stays just inside both limits, with one try and one second left. The other two
    /// each reach one limit while staying clear of the other, so either is enough for a refusal.
    /// </summary>
    [Theory]
    [InlineData(SmsCodes.Tries - 1, (SmsCodes.LifetimeMinutes * 60) - 1, 200)]
    [InlineData(SmsCodes.Tries, 0, 400)]
    [InlineData(0, SmsCodes.LifetimeMinutes * 60, 400)]
    public async Task ACodeAllowsAFewTriesForAWhile(int wrongTries, int seconds, int status)
    {
        var code = await Code();
        for (var i = 0; i < wrongTries; i++)
        {
            Assert.Equal(400, (await PhoneLogin("0")).Status);
        }

        _backend.Pass(seconds);

        Assert.Equal(status, (await PhoneLogin(code)).Status);
    }

    [Fact]
    public async Task ACodeSignsItsOwnNumberInOnce()
    {
        var code = await Code();
        // Another number cannot use the code, and trying it does not spend the code for its owner,
        // who signs in on the next line.
        Assert.Equal(400, (await PhoneLogin(code, phone: "60-987654321")).Status);
        var first = (await PhoneLogin(code)).As<OauthResponseModel>();
        Assert.Equal(400, (await PhoneLogin(code)).Status);

        Assert.Equal(first.uid, (await PhoneLogin(await Code())).As<OauthResponseModel>().uid);
    }

    private Task<OauthResponseModel> Visitor(string uuid, string account = "") =>
        _backend.Client().Post<OauthResponseModel>("/v1/Oauth", new { userType = 999, account, uuid });

    private Task<Answer> PhoneLogin(string code, string phone = Phone) => _client.Post("/v1/Oauth", new { userType = 100, account = phone, accessKey = code });

    /// <summary>
    /// Tuple elements are evaluated from left to right, so the captcha exists before its answer is
    /// asked for.
    /// </summary>
    private async Task<(GestCaptchaResponseModel Captcha, string Answer)> Captcha() =>
        (await _client.Get<GestCaptchaResponseModel>("/v1/Oauth/Captcha", new { width = 550, height = 250 }), _backend.Control("captcha"));

    private Task<Answer> Send(GestCaptchaResponseModel captcha, string answer, string phone = Phone) =>
        _client.Get("/v1/Oauth/Send", new { userType = 100, account = phone, captcha = answer, captchaToken = captcha.token });

    private async Task<string> Code()
    {
        var (captcha, answer) = await Captcha();
        // The reply must not give the code away; it may be learned from the message alone.
        Assert.Empty((await Send(captcha, answer)).As<OauthSendResponseModel>().code!);
        // Takes the newest message, because a test may ask for a second code.
        return Regex.Match(_backend.Outbox.Last().Body, @"\d{6}").Value;
    }
}
