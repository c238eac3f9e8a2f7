/*
 * Shows one good as a tile and opens the matching order window on a click. InitReddemItemView
 * fills the contents through InitItemView and then mirrors the frame by the tile's index. The good
 * is kept in info, which the pictures and the click handler read later. OnWake must have found the
 * child components before a good is set.
 */
using Corvane;
using Corvane.UI;
using Zyx.Kestova;
using Zyx.Protocol;

/// <summary>A tile of the redeem store. Neighbours are mirror images, so that each pair frames the gap between them.</summary>
public sealed class UIRedeemItem : Component
{
    private UIRect m_FrameImage = null!;
    private UIButton m_btnBG = null!;
    private UIImage m_RedeemIcon = null!;
    private UIImage m_BadgeImage = null!;
    private UIText m_ItemName = null!;
    private SceneObject m_OriginaGo = null!;
    private UIText m_OriginaPriceText = null!;
    private UIText m_PriceNumber = null!;

    /// <summary>
    /// The two offsets differ only in the sign of X, in step with the flipped frame; changing one
    /// without the other breaks the symmetry of a pair.
    /// </summary>
    public Vector3 leftItemPos { get; set; } = new(20, -2, 0);

    public Vector3 rightItemPos { get; set; } = new(-20, -2, 0);

    public MaterialInfo info { get; private set; } = new();

    public void InitReddemItemView(MaterialInfo good, int index)
    {
        InitItemView(good);
        // Index 0 keeps the frame as it is and puts the button at (20, -2); index 1 flips the
        // frame with scale (-1, 1) and puts the button at (-20, -2). Z is not used.
        var isOdd = index % 2 == 1;
        m_FrameImage.Scale = isOdd ? new Vector2(-1, 1) : Vector2.One;
        var place = isOdd ? rightItemPos : leftItemPos;
        m_btnBG.Rect.AnchoredPosition = new Vector2(place.X, place.Y);
    }

    public void InitItemView(MaterialInfo good)
    {
        // Set first, because the picture functions below read info and not the parameter.
        info = good;
        m_ItemName.Text = good.title ?? "";
        // The original price appears only for a good with a discount text, and that text is what
        // it shows.
        m_OriginaGo.SetActive(!string.IsNullOrEmpty(good.discount));
        m_OriginaPriceText.Text = good.discount ?? "";
        m_BadgeImage.Owner.SetActive(!string.IsNullOrEmpty(good.badge));
        if (!string.IsNullOrEmpty(good.badge))
        {
            RemotePicture.ShowPrize(m_BadgeImage, () => info.badge);
        }

        m_PriceNumber.Text = NumberText.Grouped(good.fromItemNum);
        RemotePicture.ShowPrize(m_RedeemIcon, () => info.itemPic);
    }

    /// <summary>Opens the window for the good's kind of delivery; a kind that is not known does nothing.</summary>
    public void OnRedeemButtonClick()
    {
        // The window gets the sprite that the icon holds at the moment of the click, so it need
        // not load the picture itself.
        var picture = m_RedeemIcon.Sprite;
        // Kind 1 needs a typed account, 2 a delivery address and 3 nothing more. The account and
        // confirm windows check the same number again before ordering, so a changed number must be
        // changed there too.
        switch (info.requireInfo)
        {
            case 1:
                UIPageManager.ShowOnPage<UIRedeemAccountPopWindow>(NameDefine.UIRedeemAccountPageName, PathDefine.UIRedeemAccountPagePath)
                    ?.InitView(picture, info.title ?? "", info);
                break;
            case 2:
                UIPageManager.ShowOnPage<UIRedeemMaterialPopWindow>(NameDefine.UIRedeemMaterialPopWindowName, PathDefine.UIRedeemMaterialPagePath)
                    ?.InitView(picture, info);
                break;
            case 3:
                UIPageManager.ShowOnPage<UIRedeemConfirmPopup>(NameDefine.UIRedeemConfirmPopupName, PathDefine.UIRedeemConfirmPopupPath)
                    ?.InitView(picture, info);
                break;
        }
    }

    protected override void OnWake()
    {
        m_FrameImage = Rect.Require<UIRect>("FrameImage");
        m_btnBG = Rect.Require<UIButton>("BG");
        m_RedeemIcon = Rect.Require<UIImage>("BG/RedeemIcon");
        m_BadgeImage = Rect.Require<UIImage>("BG/BadgeImage");
        m_ItemName = Rect.Require<UIText>("BG/ItemName");
        m_OriginaGo = Rect.Require<UIRect>("BG/OriginalPrice").Owner;
        m_OriginaPriceText = Rect.Require<UIText>("BG/OriginalPrice/OriginalPriceText");
        m_PriceNumber = Rect.Require<UIText>("BG/PriceNumber");
        m_btnBG.Clicked += OnRedeemButtonClick;
    }
}
