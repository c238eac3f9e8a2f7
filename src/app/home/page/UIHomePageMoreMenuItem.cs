/*
 * Fills one menu row with icon, caption and red dot, and passes its clicks to the page through a
 * callback. A row can be filled repeatedly, so the click is wired once in OnWake and reaches the
 * callback set last.
 */
using System.Globalization;
using Corvane;

namespace Zyx.Kestova;

/// <summary>The entries of the home page's "more" menu.</summary>
public enum HomePageMoreMenuEnum { Inbox, Setting }

/// <summary>One row of the home page's "more" menu.</summary>
public sealed class UIHomePageMoreMenuItem : Component
{
    private UIImage m_imgMenuIcon = null!;
    private UIText m_txtMenuName = null!;
    private SceneObject m_goRedPoint = null!;
    private Action<UIHomePageMoreMenuItem>? mClickCallback;

    public HomePageMoreMenuEnum mMenuData { get; private set; }

    public void InitialedMoreMenuItem(HomePageMoreMenuEnum menu, Action<UIHomePageMoreMenuItem>? clickCallback)
    {
        (mMenuData, mClickCallback) = (menu, clickCallback);
        // The enum member's name goes into the sprite path, so renaming a member changes which
        // picture is loaded.
        ResourcesManagerUtility.LoadSpriteAssetSync(
            string.Format(CultureInfo.InvariantCulture, SpritePathDefine.Sprite_HomePageMoreMenuX, menu), m_imgMenuIcon);
        // Has to follow the loading, since the size is taken from the sprite.
        m_imgMenuIcon.SetNativeSize();
        ShowMoreMenuItemState();
        ShowMenuLanguageView();
    }

    public void ShowMoreMenuItemState() => m_goRedPoint.SetActive(mMenuData == HomePageMoreMenuEnum.Inbox && UIHomePage.HasUnreadInbox);

    public void ShowMenuLanguageView() =>
        m_txtMenuName.Text = LocalizationManager.GetLocalizationByKey(mMenuData == HomePageMoreMenuEnum.Inbox ? "@inboxBtn" : "@settingBtn");

    public void RefleshAndShowMenuState(HomePageMoreMenuEnum menu)
    {
        // Lets the page call every row alike; rows for other entries ignore it.
        if (menu == mMenuData)
        {
            ShowMoreMenuItemState();
        }
    }

    protected override void OnWake() => Owner.Require<UIButton>().Clicked += OnItemClick;

    private void OnItemClick() => mClickCallback?.Invoke(this);
}
