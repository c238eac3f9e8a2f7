using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The promotions of the moment, a column of banners; each follows the link that the server gave it.</summary>
public sealed class UIPromotionPage : UIBasePopWindowTweenEffect
{
    private const int PageSize = 20;

    [Child("ScrollView")] private RecyclingList m_ScrollView = null!;
    [Child] private UIButton m_onClose = null!;

    private SceneObject? _UIPromotionContentItem;

    private SceneObject? mUIPromotionContentItem =>
        _UIPromotionContentItem ??= ResourcesManagerUtility.LoadTemplate(PathDefine.UIPromotionItemPath, ConnectGameObjectInstance.Rect);

    protected override void OnInitialed()
    {
        base.OnInitialed();
        m_ScrollView.Feed<UIPromotionContentItem>(
            mUIPromotionContentItem, () => PartyDataMgr.partyInfosList.Count, (row, index) => row.InitPromotionItem(PartyDataMgr.partyInfosList[index]));
        PartyModuleManager.RequestParty(PageSize, 0);
    }

    protected override void RegisterButtonEvent() => m_onClose.Clicked += () => UIPageManager.HidePopwindow(this);

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetParty, (int _, List<Zyx.Protocol.PartyInfo> _) => m_ScrollView.ReloadData(0));
}
