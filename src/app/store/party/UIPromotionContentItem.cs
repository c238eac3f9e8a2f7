using Corvane;
using Corvane.UI;
using Zyx.Kestova;
using Zyx.Protocol;

/// <summary>A promotion's banner; a tap follows its link.</summary>
public sealed class UIPromotionContentItem : RecyclingListCell
{
    private UIImage m_BannerImg = null!;
    private UIButton m_OnClick = null!;
    private PartyInfo m_PartyInfo = new();

    public void InitPromotionItem(PartyInfo info)
    {
        m_PartyInfo = info;
        UIMatchHelper.ShowPromotion(m_BannerImg, info.imageUrl, (picture, address) =>
        {
            if (picture is not null && m_BannerImg.IsAlive() && address == m_PartyInfo.imageUrl)
            {
                m_BannerImg.Sprite = picture;
            }
        });
    }

    public void OnClickButtonClick() => APPFunctionJumpManager.S_Instance.Jump((ClickType)m_PartyInfo.clickType, m_PartyInfo.clickValue);

    protected override void OnWake()
    {
        m_BannerImg = Rect.Require<UIImage>("banner");
        m_OnClick = Rect.Require<UIButton>("banner/onClick");
        m_OnClick.Clicked += OnClickButtonClick;
    }
}
