/*
 * Shows a picture by web address, from a cache file when there is one and from the network
 * otherwise. The static calls go through one shared instance, made on first use together with its
 * cache folder. Each request puts up the placeholder, then Load either decodes the file named by
 * the address's hash or downloads, stores and hands over the picture. Both ways end in the same
 * local step, which shows the picture and runs the completion.
 */
using System.Globalization;
using Zyx.Kestova;

namespace Corvane.UI;

/// <summary>Shows the picture of a web address in a widget or a material, and keeps it as a file for good.</summary>
public sealed class AsyncImage : Component
{
    private static AsyncImage? s_Instance;

    /// <summary>
    /// Made anew when the held instance is no longer alive, so callers should not keep their own
    /// reference.
    /// </summary>
    public static AsyncImage Instance => s_Instance.IsAlive() ? s_Instance : s_Instance = Create();

    /// <summary>The cache folder.</summary>
    public string path => Device.DataPath + "/ImageCache/";

    public static AsyncImage GetInstance() => Instance;

    public static void SetImage(string url, UIImage image, Sprite? placeholder = null, Action? completion = null) =>
        Instance.SetAsyncImage(url, image, placeholder, completion);

    public static void SetImage(string url, UIImage image, Texture? placeholder, Action? completion = null) =>
        Instance.SetAsyncImage(url, image, placeholder, completion);

    public bool Init() => IOUtility.CheckOrCreateDirectory(path);

    /// <summary>The completion does not run when the download fails.</summary>
    public void SetAsyncImage(string url, UIImage image, Sprite? placeholder = null, Action? completion = null)
    {
        // Without a placeholder the image keeps what it shows until the picture arrives.
        image.Sprite = placeholder ?? image.Sprite;
        Load(url, image, texture => image.Texture = texture, completion);
    }

    public void SetAsyncImage(string url, UIImage image, Texture? placeholder, Action? completion = null) =>
        SetAsyncImage(url, image, placeholder is null ? null : new Sprite(placeholder), completion);

    public void SetAsyncImage(string url, Material material, Texture? placeholder = null)
    {
        material.MainTexture = placeholder ?? material.MainTexture;
        Load(url, material, texture => material.MainTexture = texture, null);
    }

    public void WriteCacheImage(string url, byte[] png) => IOUtility.CreateOrSetFileContent(CacheFile(url), png);

    private static AsyncImage Create()
    {
        var owner = new SceneObject("AsyncImageDownload");
        ResourcesManagerUtility.MarkNotDestroyOnLoad(owner);
        var instance = owner.Add<AsyncImage>();
        instance.Init();
        return instance;
    }

    // The runtime's own hash of a text differs from run to run, and so cannot name a file.
    private static int StableHash(string text)
    {
        // Characters at even positions feed the first sum, those at odd positions the second:
        // "abc" puts a and c in one, b in the other. Any change to this arithmetic renames the
        // files, and pictures already cached are no longer found.
        Span<int> sums = [5381, 5381];
        for (var i = 0; i < text.Length && text[i] != 0; i++)
        {
            sums[i % 2] = unchecked(sums[i % 2] * 33) ^ text[i];
        }

        return unchecked(sums[0] + sums[1] * 1566083941);
    }

    private string CacheFile(string url) => path + StableHash(url).ToString(CultureInfo.InvariantCulture);

    private void Load(string url, EngineObject target, Action<Texture> show, Action? completion)
    {
        if (File.Exists(CacheFile(url)))
        {
            // A cached picture is shown, and the completion run, before the call returns.
            Finish(Texture.Decode(File.ReadAllBytes(CacheFile(url))));
        }
        else
        {
            Download(url, Finish);
        }

        void Finish(Texture? texture)
        {
            // The target may have been destroyed during the download; the completion runs even
            // then.
            if (texture is not null && target.IsAlive())
            {
                show(texture);
            }

            completion?.Invoke();
        }
    }

    private void Download(string url, Action<Texture> onArrival) => TamrixNetworkManager.RequestBytes(url, (bytes, error) =>
    {
        if (bytes is null || Texture.Decode(bytes) is not { } texture)
        {
            Debug.LogError($"获取URL失败{error?.message}");
            // Nothing is stored, so the next request for this address downloads again.
            return;
        }

        WriteCacheImage(url, texture.EncodePng());
        onArrival(texture);
    });
}
