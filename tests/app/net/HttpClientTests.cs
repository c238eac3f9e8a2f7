/*
 * Checks how requests are signed, which headers they carry, and how each response, failure or late
 * reply reaches its callback. Serve gives a test a host with its own handler, and Send starts
 * requests whose outcomes become short texts in a list. Callbacks run in frames, so a test either
 * calls FinishRequests or waits for Wire.State.Requests to reach zero, moves the clock and then
 * runs frames itself. The constructor resets the static settings and default headers that the
 * requests are built from.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Corvane;
using Kestova.Tests.App.UI;
using Microsoft.AspNetCore.Http;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Net;

public class HttpClientTests : WebTest
{
    private const string Busy = "busy";

    public HttpClientTests()
    {
        Device.Settings = new Dictionary<string, string> { ["signingKey"] = "KEY", ["storeIdentifier"] = "app" };
        DeviceInfo.UUID = "u";
        // The default headers are static, so those set by an earlier test would otherwise be sent
        // here too.
        TamrixNetworkManager.DefaultHttpHead.Clear();
        TamrixNetworkManager.InitialedTamrixNetworkManager();
    }

    [Fact]
    public void SigningSortsWithoutCaseOrLocaleAndEscapesOnlyTheAddress()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("da-DK"); // sorts "aa" after "z"
        // Without case, "payment" comes before "payType" because m precedes t; an ordinal sort
        // would put the capital T first. The plus sign and percent codes in a value are decoded
        // before signing, and a caller's "identity" loses to the store identifier.
        var url = HttpProtocolUrls.MakeGetUrl("https://h", "/v1/X", new()
        {
            ["payType"] = "a&b#c",
            ["payment"] = "1+1%E4%BD%A0",
            ["aa"] = "",
            ["identity"] = "forged",
        });
        CultureInfo.CurrentCulture = culture;

        const string rest = "platform=2&t=1780315200000&uuid=u&version=4.2.1";
        // The signature covers the path, the sorted query with its values unescaped, and the key
        // appended at the end. The address carries the same values escaped, and the key does not
        // appear in it.
        var signed = Encoding.UTF8.GetBytes($"/v1/X?aa=&identity=app&payment=1 1你&payType=a&b#c&{rest}KEY");
        var signature = Convert.ToHexStringLower(MD5.HashData(signed));
        Assert.Equal($"https://h/v1/X?aa=&identity=app&payment=1%201%E4%BD%A0&payType=a%26b%23c&{rest}&s={signature}", url);
    }

    [Theory]
    [InlineData("identity", "app")]
    [InlineData("other", null)]
    public void ATemporaryDefaultIsSignedAndThenUndone(string key, string? afterwards)
    {
        Dictionary<string, string>? form = null;
        // The callback builds the form while the default is in place. Afterwards "identity" is
        // back to "app", while "other", which had no value before, is gone.
        TamrixNetworkManager.SetDefaultRequestQueryTempory(key, "brief", () => HttpProtocolUrls.MakePostUrl("h", "/p", ref form));
        Assert.Equal(("brief", afterwards), (form![key], TamrixNetworkManager.DefaultRequestQuery.GetValueOrDefault(key)));
    }

    /// <summary>
    /// With status 200 a readable body counts as a reply whatever its code, and an unreadable one
    /// as error 0. With another status the body's own code and message are used if it can be read,
    /// else the status and the busy text.
    /// </summary>
    [Theory]
    [InlineData(200, """{"code":7}""", "reply 7")]
    [InlineData(200, "", "error 0 " + Busy)]
    [InlineData(200, """{"code":2""", "error 0 " + Busy)]
    [InlineData(201, "", "error 201 " + Busy)]
    [InlineData(500, """{"code":9,"message":"no"}""", "error 9 no")]
    [InlineData(502, "<html>", "error 502 " + Busy)]
    public void GetAndPostEndWithEitherAReplyOrAnError(int status, string body, string expected)
    {
        var host = Serve(http =>
        {
            http.Response.StatusCode = status;
            return http.Response.WriteAsync(body);
        });
        var results = Send(ApiRequest.Get(host, "/").With("captchaToken", "secret").With("uuid", "secret"), ApiRequest.Post(host, "/"));

        FinishRequests();

        Assert.Equal([expected, expected], results);
        // Both requests fail when the status is not 200, yet one such log line is expected; an
        // unreadable body under status 200 logs none.
        Assert.Equal(status == 200 ? 0 : 1, Errors.Count(line => line.Contains("请求异常")));
        Assert.DoesNotContain(Errors, line => line.Contains("secret"));
    }

    [Fact]
    public void AGoodReplyNoticedAfterItsTimeOutIsA408()
    {
        var host = Serve(http => http.Response.WriteAsync("""{"code":200}"""));
        var results = Send(ApiRequest.Get(host, "/"), ApiRequest.Get(host, "/").TimeOut(30), ApiRequest.Get(host, "/").TimeOut(-1));
        // The replies have arrived but no frame has noticed them yet. The clock then moves 15
        // seconds, which is too late for the default limit but not for a limit of 30 or for -1.
        Until(() => Wire.State.Requests == 0);

        // A change to summer time must not make the other two late.
        Time.Advance(TimeSpan.FromSeconds(15));
        Time.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("summer", TimeSpan.FromHours(1), null, null));
        Frames(2);

        Assert.Equal(["error 408 " + Busy, "reply 200", "reply 200"], results);
    }

    [Theory]
    [InlineData(200, """{"code":200}""", 15, null)]
    [InlineData(200, "", 0, null)]
    [InlineData(502, "<html>", 0, null)]
    [InlineData(400, """{"code":9}""", 0, null)]
    [InlineData(400, """{"code":9,"message":"Too few coins"}""", 0, "Too few coins")]
    public void AFailedFetchLiftsTheMaskAndShowsAToast(int status, string body, int secondsLate, string? toast)
    {
        PageRoots.Create();
        var host = Serve(http =>
        {
            http.Response.StatusCode = status;
            return http.Response.WriteAsync(body);
        });
        var hasReply = false;
        ApiRequest.Post(host, "/").Fetch<ResponseEmpty>(_ => hasReply = true);
        // Fetch puts up its mask at once, so the middle of the stage takes hits now and must not
        // after the failure has been handled.
        Assert.NotNull(Input.HitTest(Stage.Area.Center));

        Until(() => Wire.State.Requests == 0);
        Time.Advance(TimeSpan.FromSeconds(secondsLate));
        Frames(2);

        Assert.Equal(toast ?? LocalizationManager.GetLocalizationByKey("@SystemBusy"), Stage.Find("promptTxt2")!.Require<UIText>().Text);
        Assert.Null(Input.HitTest(Stage.Area.Center));
        Assert.False(hasReply);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AFailingCompletionDoesNotStopOrRepeatTheOthers()
    {
        var host = Serve(http => http.Response.WriteAsync("""{"code":200}"""));
        ApiRequest.Get(host, "/").Mask(false).Send<ResponseEmpty>((_, _) => throw new InvalidOperationException("broken"));
        var results = Send(ApiRequest.Get(host, "/"));

        FinishRequests();
        // Further frames would call the throwing callback again if it had stayed queued, and its
        // message would then be logged twice.
        Frames(2);

        Assert.Equal(["reply 200"], results);
        Assert.Single(Errors, line => line.Contains("broken"));
    }

    [Fact]
    public void OneLanguageGoesEverywhereButTheTokenOnlyToOurHosts()
    {
        RequestDelegate echo = http => http.Response.WriteAsync($"{http.Request.Headers.AcceptLanguage}|{http.Request.Headers.Authorization}");
        var (ours, foreign) = (Serve(echo), Serve(echo));
        // Being named in these settings is what makes a host ours; the foreign one runs the same
        // handler but appears in none of them.
        Device.Settings = new Dictionary<string, string>
        {
            ["configHost"] = ours,
            ["tradeHost"] = ours,
        };
        // SwitchLanguage must replace this value although the header name is written in lower
        // case, or the stale language would be echoed.
        TamrixNetworkManager.SetDefaultHead("accept-language", "stale");
        TamrixNetworkManager.SwitchLanguage();
        TamrixNetworkManager.SetDefaultHead("Authorization", "Bearer t");
        List<string> seen = [];

        foreach (var host in (string[])[ours, foreign])
        {
            TamrixNetworkManager.RequestBytes(host + "/a.png", (bytes, _) => seen.Add(Encoding.UTF8.GetString(bytes!)), isShowMask: false);
        }

        FinishRequests();

        var language = LanguageController.GetLanguageString(LanguageController.CurrentLanguage);
        Assert.Equal([$"{language}|Bearer t", $"{language}|"], seen);
    }

    [Fact]
    public void AnUploadSendsThePictureAndNoFields()
    {
        IFormCollection? form = null;
        // The handler writes no body, so the request itself ends as an error; the returned list is
        // ignored and the form the server read is what counts.
        Send(ApiRequest.Upload(Serve(async http => form = await http.Request.ReadFormAsync()), "/", [1, 2, 3]));

        FinishRequests();

        Assert.Empty(form!.Keys);
        Assert.True(form.Files is [{ Name: "files", FileName: "image", ContentType: "image/jpg", Length: 3 }]);
    }

    /// <summary>
    /// Returns the list before any callback has run; it fills, in order of completion, while the
    /// caller runs frames. A callback must get either a reply or an error, and "both or neither"
    /// makes a breach visible in the comparison.
    /// </summary>
    private static List<string> Send(params ApiRequest[] requests)
    {
        List<string> results = [];
        foreach (var request in requests)
        {
            request.Mask(false).Send<ResponseEmpty>((reply, error) => results.Add((reply, error) switch
            {
                ({ }, null) => $"reply {reply.code}",
                (null, { }) => $"error {error.code} {(error.message == LocalizationManager.GetLocalizationByKey("@SystemBusy") ? Busy : error.message)}",
                _ => "both or neither",
            }));
        }

        return results;
    }
}
