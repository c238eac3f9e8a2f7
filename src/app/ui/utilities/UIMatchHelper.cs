/*
 * Loads a built-in sprite into an image, then asks for the server's picture and hands the answer
 * to the caller's callback; the download itself never touches the image. The default has to be
 * loaded first, because the callback may run within the same call and a later default would cover
 * the picture. The methods differ in their default and in whether a failed download reaches the
 * callback.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>Receives a downloaded picture, or none after a failure. It may come within the call that asked, or after the image is gone.</summary>
public delegate void PictureCallback(Sprite? result, string address);

/// <summary>Puts a built-in default into an image and fetches the server's picture, which the caller then puts in place.</summary>
public static class UIMatchHelper
{
    public static void ShowHomeDefaultLogo(UIImage image) => Load(image, SpritePathDefine.DefaultHomeLogoSpritePath);

    public static void ShowHomeLogo(UIImage image, string? homeLogoUri, PictureCallback? downloadTextureCallback)
    {
        ShowHomeDefaultLogo(image);
        Download(homeLogoUri, downloadTextureCallback);
    }

    public static void ShowAwayDefaultLogo(UIImage image) => Load(image, SpritePathDefine.DefaultAwayLogoSpritePath);

    public static void ShowAwayLogo(UIImage image, string? awayLogoUri, PictureCallback? downloadTextureCallback)
    {
        ShowAwayDefaultLogo(image);
        Download(awayLogoUri, downloadTextureCallback);
    }

    public static void ShowCountryIcon(UIImage image, string? path, bool userCountry, PictureCallback? downloadTextureCallback)
    {
        Load(image, userCountry ? SpritePathDefine.DefaultCountry10000IconSpritePath : SpritePathDefine.DefaultCountryIconSpritePath);
        Download(path, downloadTextureCallback);
    }

    /// <summary>Shows the placeholder, with the image's height fitted to it.</summary>
    public static void SetDefaultNetSprite(UIImage image)
    {
        Load(image, SpritePathDefine.DefaultNetDownloadSpritePath);
        // With no sprite in the image there is no ratio to fit, and the size stays as it was.
        if (image.Sprite is { } sprite)
        {
            // Keeps the width and takes the height from the sprite's proportions: an image 200
            // wide with a sprite of 400 by 300 becomes 200 by 150.
            image.Rect.SizeDelta = new Vector2(image.Rect.Width, image.Rect.Width * sprite.Size.Y / sprite.Size.X);
        }
    }

    public static void ShowPrizeIcon(UIImage image, string? userIconUri, PictureCallback? downloadTextureCallback)
    {
        SetDefaultNetSprite(image);
        Download(userIconUri, downloadTextureCallback);
    }

    public static void SetDefaultUserIcon(UIImage image) => Load(image, $"{SpritePathDefine.DefaultAvatarSpritePath}Avatar_1");

    /// <summary>For a round image a failure is reported too.</summary>
    public static void ShowUserIcon(UIImage image, string? userIconUri, PictureCallback? downloadTextureCallback)
    {
        SetDefaultUserIcon(image);
        Download(userIconUri, downloadTextureCallback, reportsFailure: image is RoundImage);
    }

    public static void ShowUserDefaultFrame(UIImage image) => Load(image, $"{SpritePathDefine.DefaultAvatarFrameSpritePath}Frame_1");

    public static void ShowUserIconFrame(UIImage image, string? userIconUri, PictureCallback? downloadTextureCallback)
    {
        ShowUserDefaultFrame(image);
        Download(userIconUri, downloadTextureCallback, reportsFailure: true);
    }

    public static void ShowPromotion(UIImage image) => Load(image, $"{SpritePathDefine.DefaultPromotionSpritePath}promotion");

    public static void ShowPromotion(UIImage image, string? userIconUri, PictureCallback? downloadTextureCallback)
    {
        ShowPromotion(image);
        Download(userIconUri, downloadTextureCallback, reportsFailure: true);
    }

    /// <summary>Leaves the present picture showing while another is on its way.</summary>
    public static void SetHeaderIcon(UIImage image, string? avatarID, PictureCallback? downloadTextureCallback)
    {
        // Without an ID nothing will be downloaded, so the default is shown here instead of a
        // picture that belongs to an earlier ID.
        if (string.IsNullOrEmpty(avatarID))
        {
            SetDefaultUserIcon(image);
        }

        Download(avatarID, downloadTextureCallback, reportsFailure: true);
    }

    private static void Load(UIImage image, string path) => ResourcesManagerUtility.LoadSpriteAssetSync(path, image);

    private static void Download(string? address, PictureCallback? callback, bool reportsFailure = false)
    {
        // With no address the callback is not called at all, even when failures are reported, so a
        // caller must not rely on it to finish its work.
        if (string.IsNullOrEmpty(address))
        {
            return;
        }

        RealtimeImageDownloadHelper.DownloadTexturePro(address, (isSuccess, url, _, result) =>
        {
            // When failures are not reported, a failed download ends here unheard and the image
            // keeps what it shows.
            if (isSuccess || reportsFailure)
            {
                // The cast gives null for anything that is not a Sprite, even after a success, so
                // a callback has to check the picture. The address goes along so that it can drop
                // an answer the image no longer wants, as RemotePicture does.
                callback?.Invoke(result as Sprite, url);
            }
        });
    }
}
