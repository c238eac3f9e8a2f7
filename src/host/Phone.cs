namespace Kestova.Host;

/// <summary>The phone around the app: it answers the app's host calls by name, and shows what arrives from outside. Main thread only.</summary>
public sealed class Phone : IHostActivity
{
    private const float MessageSeconds = 15;
    private const float ShareSeconds = 6;

    private readonly Overlay _overlay = new();
    private readonly string _folder;
    private bool _reportsScreenshots;

    /// <param name="folder">Where it keeps screenshots and open purchases, outside the app's own storage.</param>
    public Phone(string folder)
    {
        _folder = Path.GetFullPath(folder);
        Store = new StandInStore(_overlay, Path.Combine(_folder, "purchases"));
        Photos = new PhotoPicker(_overlay);
    }

    public StandInStore Store { get; }

    public PhotoPicker Photos { get; }

    public object? Call(string method, params object?[] arguments)
    {
        switch (method, arguments)
        {
            case ("Init", []):
                _reportsScreenshots = true;
                break;
            case ("TamrixJumpAndroidWebview", [var address, _, _]):
                Browse(address as string);
                break;
            case ("TamrixCopy", [var text]):
                Device.WriteClipboard(text as string ?? "");
                break;
            case ("ShareText", [var text]):
                Share("SharedTextBanner", text as string ?? "");
                break;
            case ("ShareImage", [var file]):
                SharePicture(file as string);
                break;
            case ("loginFb", []):
                PlatformLogin.Begin(_overlay);
                break;
            case ("OpenPhoto", [string folder]):
                Photos.Open(folder);
                break;
            case ("HuaweiPlay", [var product, var rechargeNo, var payment]):
                Store.PayThroughHost($"{product}", $"{rechargeNo}", $"{payment}");
                break;
            case ("hideSoftKeyboard", []):
                Input.Focus(null);
                break;
            case ("getAAID", []):
                // All zeros is how a phone says that it gives no advertising id.
                return Guid.Empty.ToString();
            case ("StartScreenAdapation" or "initFacebookLogin" or "logOutFb", []):
                // A window has no notch, and the login stand-in keeps no session.
                break;
            default:
                throw new MissingMethodException(nameof(Phone), method);
        }

        return null;
    }

    public IHostObject? Create(string className) => className.EndsWith($".{nameof(DeviceNetwork)}", StringComparison.Ordinal) ? new DeviceNetwork() : null;

    /// <summary>Shows a banner. A click on it opens the message's link, or else copies its code.</summary>
    public void Receive(PhoneMessage message)
    {
        var banner = _overlay.OpenBanner(message.IsEmail ? "EmailBanner" : "TextBanner", MessageSeconds);
        banner.SetText("bannerTitle", message.IsEmail ? message.Subject : message.To);
        banner.SetText("bannerBody", message.Body);
        if (message.Link is { Length: > 0 } link)
        {
            banner.Offer("bannerOpen", () => Browse(link));
        }
        else if (message.Code is { } code)
        {
            banner.Offer("bannerCopy", () => Device.WriteClipboard(code));
        }
    }

    /// <summary>Saves a picture of the app, without the phone's own sheets and banners, and tells the app of it.</summary>
    public void TakeScreenshot()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_folder, "screenshots"));
        var file = Path.Combine(folder.FullName, FormattableString.Invariant($"{Clock.Now:yyyyMMdd-HHmmss-fff}.png"));
        var picture = _overlay.CaptureApp();
        File.WriteAllBytes(file, picture.EncodePng());
        picture.DestroyNow();
        if (_reportsScreenshots)
        {
            AppMessage.Send("ScreenShotCallback", file);
        }
    }

    // Where no browser starts, the phone says so and offers the address to copy.
    private void Browse(string? address)
    {
        if (!Device.OpenAddress(address) && Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
        {
            var banner = _overlay.OpenBanner("BrowserBanner", MessageSeconds);
            banner.SetText("bannerBody", uri.AbsoluteUri);
            banner.Offer("bannerCopy", () => Device.WriteClipboard(uri.AbsoluteUri));
        }
    }

    private Banner Share(string template, string text)
    {
        Device.WriteClipboard(text);
        var banner = _overlay.OpenBanner(template, ShareSeconds);
        banner.SetText("bannerBody", text);
        return banner;
    }

    private void SharePicture(string? file)
    {
        if (File.Exists(file) && Texture.Decode(File.ReadAllBytes(file)) is { } picture)
        {
            Share("SharedPictureBanner", file).ShowPicture(picture);
        }
        else
        {
            EngineLog.Warning($"There is no picture to share at '{file}'.");
        }
    }

    /// <summary>The host's network object. A desktop has no signal strength to tell, so it has no methods.</summary>
    private sealed class DeviceNetwork : IHostObject
    {
        public object? Call(string method, params object?[] arguments) => throw new MissingMethodException(nameof(DeviceNetwork), method);
    }
}
