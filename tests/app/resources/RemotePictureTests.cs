/*
 * Tests fetching and caching remote pictures against the test backend, where the constructor
 * stores one picture per test. Ask requests it through DownloadTexturePro and notes the outcome in
 * _heard, Play lets the app run until the answers are in, and Time.Advance ages the cache and the
 * waiting times. Backend.Control sets faults on the picture's route and compares the number of
 * requests, which counts from the start of the test. AsyncImage, the second way to load a picture,
 * is tested at the end.
 */
using System.Collections.Concurrent;
using Corvane;
using Corvane.CacheEx;
using Corvane.UI;
using Kestova.Backend;
using Kestova.Tests.App.UI;
using SkiaSharp;
using Zyx.Kestova;
using static Corvane.RealtimeImageDownloadHelper;

namespace Kestova.Tests.App.Resources;

public class RemotePictureTests : ServedTest
{
    private readonly List<string> _heard = [];
    private readonly byte[] _png;
    private readonly string _url;

    public RemotePictureTests()
    {
        PageRoots.Create();

        // The caches outlive a test, so each has a picture, and with it an address, of its own.
        using var bitmap = new SKBitmap(8, 8);
        // The bytes of the Guid follow the end of the PNG data, where a decoder no longer reads.
        // The content is unique, yet the picture still decodes with a width of 8.
        _png = [.. bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray(), .. Guid.NewGuid().ToByteArray()];
        var pictures = Backend.Server.Use<Pictures>();
        _url = pictures.Address(pictures.Store(_png));
    }

    private string Route => new Uri(_url).AbsolutePath;

    /// <summary>
    /// The file is named after the MD5 of the full address, so a test can plant, read or miss it
    /// without asking the cache.
    /// </summary>
    private string CacheFile => AppTextureCacheManager.S_TextureCacheTopDirectory + MD5Helper.GetStingMD5(_url);

    [Fact]
    public void A_picture_is_fetched_once_whenever_it_is_asked_for_and_is_kept_for_a_day_or_across_a_restart()
    {
        Ask("first");
        Ask("second");
        PreDownloadTexturePro(_url, url => _heard.Add($"cached {IsAlreadyDownload(url)}"));
        // Asks again in every frame, so the address is requested before, during and after the
        // download. All of it must end in one request.
        for (var frame = 0; frame < 10; frame++)
        {
            DownloadTexturePro(_url, null);
            Play(1);
        }

        // The callbacks of one download are answered in reverse order, the latest caller first.
        Assert.Equal(["cached True", "second 8", "first 8"], _heard);
        Assert.Equal(_png, File.ReadAllBytes(CacheFile));
        ExpectRequests(1);

        Time.Advance(TimeSpan.FromDays(1));
        Assert.False(IsAlreadyDownload(_url) || File.Exists(CacheFile));
        Ask("expired");
        Play();

        // Forgets the record but leaves the file, as a restart would. The picture then comes from
        // the file and is still served two days later, so the total stays at two requests: the
        // first one and the one after expiry.
        AppTextureCacheManager.RemoveCacheTextureRecord(Path.GetFileName(CacheFile));
        Ask("restarted");
        Play();
        Time.Advance(TimeSpan.FromDays(2));
        Ask("much later");
        Play();

        Assert.Equal(["expired 8", "restarted 8", "much later 8"], _heard[3..]);
        ExpectRequests(2);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_cached_file_that_is_no_picture_is_fetched_again()
    {
        // The first 40 bytes keep the PNG signature but not the whole picture, so the fault shows
        // only on decoding. The file must then be replaced and not reported as a failure.
        IOUtility.CreateOrSetFileContent(CacheFile, _png[..40]);

        Ask("asker");
        Play();

        Assert.Equal(["asker 8"], _heard);
        Assert.Equal(_png, File.ReadAllBytes(CacheFile));
    }

    [Theory]
    [InlineData("fail {0} 404")]
    [InlineData("empty {0}")]
    public void A_failing_address_is_tried_ever_more_rarely_and_then_only_by_a_pre_download(string fault)
    {
        Backend.Control(string.Format(fault, Route));
        (int Pause, int Requests)[] attempts = [(0, 1), (3, 1), (3, 2), (6, 3), (20, 3), (11, 4), (31, 5), (1000, 5)];
        foreach (var (pause, requests) in attempts)
        {
            Time.Advance(TimeSpan.FromSeconds(pause));
            Ask("one");
            Ask("other");
            Play();
            ExpectRequests(requests);
        }

        // Both callers are told of the failure in all eight rounds, including those in which no
        // request was sent.
        Assert.Equal(2 * attempts.Length, _heard.Count(heard => heard.EndsWith("failed")));
        Assert.False(File.Exists(CacheFile));

        Backend.Control("heal");
        // The pre-download is let through although the address has been given up, which makes
        // request six. The forced one is the seventh, as it does not settle for the cached
        // picture.
        PreDownloadTexturePro(_url);
        Play();
        DownloadTexturePro(_url, Hear("forced"), isForceDownload: true);
        Play();

        Assert.Equal("forced 8", _heard[^1]);
        ExpectRequests(7);
    }

    [Fact]
    public void An_image_keeps_its_placeholder_after_a_404_and_otherwise_shows_the_picture_and_caches_it()
    {
        var (image, placeholder, completions) = (new SceneObject("image").Add<UIImage>(), Base64Helper.Base64StringToImage("no picture"), 0);
        Backend.Control($"fail {Route} 404");
        AsyncImage.SetImage(_url, image, placeholder, () => completions++);
        Play();
        // After the 404 the image keeps the very placeholder it was given, and the completion
        // callback is not called.
        Assert.Equal((placeholder, 0), (image.Sprite, completions));
        Assert.StartsWith("获取URL失败", Assert.Single(Errors));

        Backend.Control("heal");
        AsyncImage.SetImage(_url, image, placeholder, () => completions++);
        Play();
        var material = new Material("plain");
        // No Play follows, so the material has to get its texture from the cache within the call;
        // the request count of two confirms it.
        AsyncImage.Instance.SetAsyncImage(_url, material);

        Assert.Equal((8, 8, 1), (image.Texture?.Width, material.MainTexture?.Width, completions));
        ExpectRequests(2);
    }

    [Fact]
    public void Cache_files_have_the_same_names_in_every_run_and_base64_gives_the_picture_back()
    {
        AsyncImage.Instance.WriteCacheImage("abc", _png);

        // The number is the file name that "abc" must get in every run. The name therefore cannot
        // come from string.GetHashCode, which .NET seeds anew for each process.
        var text = Base64Helper.ImgToBase64String(AsyncImage.Instance.path + "1099313834");

        Assert.Equal((8, 1), (Base64Helper.Base64StringToImage(text).Texture.Width, Base64Helper.Base64StringToImage("AAAA").Texture.Width));
    }

    [Fact]
    public void No_credentials_go_to_a_foreign_host()
    {
        var credentials = new ConcurrentQueue<string>();
        var host = Serve(context =>
        {
            // A missing header reads as an empty text, so the two empty entries expected below
            // also prove that both requests arrived.
            credentials.Enqueue(context.Request.Headers.Authorization.ToString());
            return context.Response.Body.WriteAsync(_png).AsTask();
        });
        TamrixNetworkManager.SetDefaultHead(TamrixNetworkManager.AuthorizationHeader, "secret");

        AsyncImage.SetImage($"{host}/one", new SceneObject("image").Add<UIImage>());
        DownloadTexturePro(host + Route, null);
        Play();
        // The default headers are static, so the secret is removed before the assertion can end
        // the test.
        TamrixNetworkManager.DefaultHttpHead.Remove(TamrixNetworkManager.AuthorizationHeader);

        Assert.Equal(["", ""], credentials);
    }

    /// <summary>
    /// The result is cast to a sprite only on success, as there may be none after a failure. The
    /// width in the text shows that the real picture arrived.
    /// </summary>
    private ImageDownloadCallback Hear(string name) => (isSuccess, _, _, result) =>
        _heard.Add(isSuccess ? $"{name} {((Sprite)result!).Texture.Width}" : $"{name} failed");

    private void Ask(string name) => DownloadTexturePro(_url, Hear(name));

    private void ExpectRequests(int count) => Backend.Control($"expect {Route} {count}");
}
