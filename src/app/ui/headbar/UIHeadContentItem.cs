/*
 * Displays one currency's balance and reports clicks on its add button to whoever showed it.
 * ShowHeadContentView fixes the currency and the callback; ReflushMenuNumberView can then be
 * called again whenever balances change, since it rereads the account data for the stored
 * currency.
 */
using Corvane;

namespace Zyx.Kestova;

/// <summary>The kinds of counter that the head bar can show.</summary>
public enum HeadContentMenuEnum { Gold = 1, Diamond = 2, Chips = 3, Ticket = 4 }

/// <summary>One counter of the head bar: a currency's icon, the balance and the button that adds to it.</summary>
public sealed class UIHeadContentItem : Component
{
    private UIImage m_imgIcon = null!;
    private UIText m_txtNumberText = null!;
    private UIButton m_btnAddButton = null!;
    private Action<UIHeadContentItem>? mOnItemClickCallback;

    public HeadContentMenuEnum mContentMenu { get; private set; }

    public void ShowHeadContentView(HeadContentMenuEnum menu, Action<UIHeadContentItem>? onItemClick)
    {
        (mContentMenu, mOnItemClickCallback) = (menu, onItemClick);
        // Runs before SetNativeSize, which needs the new icon in place to size the image by it.
        ReflushMenuNumberView();
        m_imgIcon.SetNativeSize();
        ShowAddButtonState();
    }

    public void ReflushMenuNumberView()
    {
        // Chips has no arm of its own and takes the last one, showing zero. Tickets also show zero
        // while there is no user information.
        var (number, icon) = mContentMenu switch
        {
            HeadContentMenuEnum.Gold => (ZyxCommon.HandleCoinDisplay(OauthDataMgr.UserConin), SpritePathDefine.Homepage_jinbiSpritePath),
            HeadContentMenuEnum.Diamond => (NumberText.Grouped(OauthDataMgr.UserDiamond), SpritePathDefine.Homepage_zuanshiSpritePath),
            HeadContentMenuEnum.Ticket => (NumberText.Grouped(OauthDataMgr.UserOauthInfor?.coupon ?? 0), SpritePathDefine.Homepage_dianquanSpritePath),
            _ => (NumberText.Grouped(0), SpritePathDefine.HeadPage_Chips_01SpritePath),
        };
        ShowMenuNumberView(number);
        ResourcesManagerUtility.LoadSpriteAssetSync(icon, m_imgIcon);
    }

    /// <summary>
    /// Text set from outside lasts only until the next ReflushMenuNumberView.
    /// </summary>
    public void ShowMenuNumberView(string text) => m_txtNumberText.Text = text;

    /// <summary>
    /// Subscribing here rather than in ShowHeadContentView keeps a reused row from stacking
    /// handlers; the click reads whichever callback was stored last.
    /// </summary>
    protected override void OnWake() => m_btnAddButton.Clicked += OnItemClick;

    private void ShowAddButtonState() => m_btnAddButton.Owner.SetActive(mContentMenu != HeadContentMenuEnum.Chips);

    private void OnItemClick() => mOnItemClickCallback?.Invoke(this);
}
