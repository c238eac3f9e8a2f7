namespace Zyx.Kestova;

/// <summary>
/// Shows a default at once and the server's picture when it arrives, unless the image is gone by then or wants another. That is why
/// each address is a function: it gives the one wanted at the moment of asking.
/// </summary>
internal static class RemotePicture
{
    public static void ShowAvatar(UIImage image, Func<string?> address) => UIMatchHelper.ShowUserIcon(image, address(), Into(image, address));

    public static void ShowFrame(UIImage image, Func<string?> address) => UIMatchHelper.ShowUserIconFrame(image, address(), Into(image, address));

    /// <param name="size">The image's size for the picture; without it the image keeps its size.</param>
    public static void ShowPrize(UIImage image, Func<string?> address, Func<Vector2, Vector2>? size = null) =>
        UIMatchHelper.ShowPrizeIcon(image, address(), Into(image, address, size));

    public static void ShowPrize(UIImage image, Func<string?> address, float width) => ShowPrize(image, address, size => size * (width / size.X));

    private static PictureCallback Into(UIImage image, Func<string?> address, Func<Vector2, Vector2>? size = null) => (picture, arrived) =>
    {
        if (picture is null || !image.IsAlive() || arrived != address())
        {
            return;
        }

        PicturesAhead.ShowWhenMade(image, picture, size?.Invoke(picture.Size), () =>
        {
            if (image.IsAlive() && arrived == address())
            {
                image.Sprite = picture;
                if (size is not null)
                {
                    image.Rect.SizeDelta = size(picture.Size);
                }
            }
        });
    };
}
