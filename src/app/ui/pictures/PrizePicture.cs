namespace Zyx.Kestova;

/// <summary>The server's picture of a prize or a ware, in a row that may show another by the time the picture arrives.</summary>
internal static class PrizePicture
{
    /// <param name="address">The address that the row wants at the moment of asking.</param>
    /// <param name="size">The image's size for the picture; without it the image keeps its size.</param>
    public static void Show(UIImage image, Func<string?> address, Func<Vector2, Vector2>? size = null) =>
        UIMatchHelper.ShowPrizeIcon(image, address(), (picture, arrived) =>
        {
            if (picture is not null && image.IsAlive() && arrived == address())
            {
                image.Sprite = picture;
                image.Rect.SizeDelta = size?.Invoke(picture.Size) ?? image.Rect.SizeDelta;
            }
        });

    public static void Show(UIImage image, Func<string?> address, float width) => Show(image, address, size => size * (width / size.X));
}
