using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The picture of an advert window: grey until it has loaded, and from then on a button if the advert has a link.</summary>
public sealed class AdvertPicture : Component
{
    private static readonly Color s_Loading = new(0x46 / 255f, 0x46 / 255f, 0x46 / 255f);

    private AdvertResponseModel? mAdvert;

    /// <summary>A click has followed the advert's link.</summary>
    public event Action? Followed;

    private UIImage Image => Owner.Require<UIImage>();

    private UIButton Button => Owner.Require<UIButton>();

    /// <param name="sizeOf">Gives the size on screen from the picture's own.</param>
    public void Show(AdvertResponseModel advert, Func<Vector2, Vector2> sizeOf)
    {
        mAdvert = advert;
        Present(null, isLinked: false);
        RealtimeImageDownloadHelper.DownloadTexturePro(advert.adUrl, (_, _, _, result) =>
        {
            if (result is Sprite picture && this.IsAlive() && mAdvert == advert)
            {
                Present(picture, advert.clickType != ClickType.None);
                Rect.SizeDelta = sizeOf(picture.Size);
            }
        });
    }

    protected override void OnWake() => Button.Clicked += OnImageClick;

    private void Present(Sprite? picture, bool isLinked)
    {
        (Image.Sprite, Image.Color) = (picture, picture is null ? s_Loading : Color.White);
        Image.TakesHits = Button.Interactable = isLinked;
    }

    private void OnImageClick()
    {
        if (mAdvert is { clickType: not ClickType.None } advert)
        {
            APPFunctionJumpManager.S_Instance.Jump(advert.clickType, advert.clickValue);
            Followed?.Invoke();
        }
    }
}
