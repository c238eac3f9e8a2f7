using Corvane;
using Corvane.UI;
using Zyx.Kestova;
using Zyx.Protocol;

/// <summary>A frame's row in the coin store.</summary>
public sealed class UIIconFramePayItem : RecyclingListCell
{
    private const float IconWidth = 70;

    private UIImage m_Icon = null!;
    private UIText m_CoinName = null!;
    private UIText m_Number = null!;
    private UIButton m_ShopBtn = null!;
    private UIText m_AddCoinNum = null!;
    private UIText m_TimeText = null!;
    private ExchangePropInfo m_Data = new();

    public void InitExchangeDiamondListItem(ExchangePropInfo offer)
    {
        m_Data = offer;
        RemotePicture.ShowPrize(m_Icon, () => m_Data.itemPic, IconWidth);
        m_CoinName.Text = offer.title ?? "";
        m_Number.Text = NumberText.Grouped(offer.fromItemNum);
        m_AddCoinNum.Text = NumberText.Signed(offer.giftItemNum);
        m_TimeText.Text = NumberText.Days(offer.itemNum);
    }

    protected override void OnWake()
    {
        base.OnWake();
        m_ShopBtn.Clicked += OnShopButtonClick;
    }

    private static void Ask(string question, string yes, Action onYes) =>
        UIPageHelpUtility.PushSpecialPromptPage_DoubleButton(isBelongCurPage: true, "@titleTxt", question, yes, "@cancel", onYes);

    private void OnShopButtonClick()
    {
        // The row may show another offer by the time the user answers.
        var offer = m_Data;
        if (OauthDataMgr.UserDiamond < offer.fromItemNum)
        {
            Ask("@diamondInsufficient", "@ExchangeWheelInfo", APPFunctionJumpManager.S_Instance.EntryStorepage);
        }
        else
        {
            var question = LocalizationManager.Format("@buyFarmeTips", offer.itemNum);
            Ask(question, "@confirm", () => ExchangeModuleManager.RequestExchange($"{offer.id}", ""));
        }
    }
}
