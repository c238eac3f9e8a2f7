using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The exchange: frames for diamonds on one tab and the diamond packs on the other, each in pooled rows.</summary>
public sealed class UIExchangePage : UIBaseChangePage
{
    [Child] private UIButton m_BackBtn = null!;
    [Child] private UIButton m_CoinBtn = null!;
    [Child] private UIButton m_DiamondsBtn = null!;
    [Child] private PooledVerticalScrollView m_CoinPooledVerticalScrollView = null!;
    [Child] private UIText m_CoinNumber = null!;
    [Child] private PooledVerticalScrollView m_DiamondPooledVerticalScrollView = null!;
    [Child] private SceneObject m_CoinPanel = null!;
    [Child] private SceneObject m_DiamondsPanel = null!;

    private List<ExchangePropInfo> mOffers = [];
    private List<RechargeInfo> mPackages = [];

    public void InitView()
    {
        m_CoinNumber.Text = NumberText.Grouped(OauthDataMgr.UserDiamond);
        m_CoinPooledVerticalScrollView.SetLoopItemPrefab(ResourcesManagerUtility.LoadTemplate(PathDefine.UIExchangeCoinItemPath, m_CoinPanel.Rect));
        m_DiamondPooledVerticalScrollView.SetLoopItemPrefab(
            ResourcesManagerUtility.LoadTemplate(PathDefine.UIRechargeDiamondItemPath, m_DiamondsPanel.Rect));
        m_CoinPooledVerticalScrollView.m_OnItemCreateEvent +=
            (row, index) => row.Owner.GetOrAdd<UICoinItem>().InitExchangeCoinListItem(mOffers[index]);
        m_DiamondPooledVerticalScrollView.m_OnItemCreateEvent +=
            (row, index) => row.Owner.GetOrAdd<UIDiamondItem>().InitExchangeDiamondListItem(mPackages[index]);
        ExchangeModuleManager.RequestExchangeProp();
        RechargeModuleManager.RequestGetRecharge("1");
        ShowCoinAndDiamond(m_CoinPanel.ActiveSelf);
    }

    public void ShowCoinAndDiamond(bool isShowCoin)
    {
        m_CoinPanel.SetActive(isShowCoin);
        m_DiamondsPanel.SetActive(!isShowCoin);
        Refill();
        UIHelper.MarkTab(m_CoinBtn.Owner.Get<UIImage>(), isShowCoin);
        UIHelper.MarkTab(m_DiamondsBtn.Owner.Get<UIImage>(), !isShowCoin);
    }

    public void OnBackButtonClick() => UIPageManager.BackPage();

    public void OnCoinButtonClick() => ShowCoinAndDiamond(true);

    public void OnDiamondButtonClick() => ShowCoinAndDiamond(false);

    public void OnResponseGetExchangeCoinData(int messageID, List<ExchangePropInfo> offers)
    {
        mOffers = offers;
        Refill();
    }

    public void OnResponseGetRechargeDiamondData(int messageID, List<RechargeInfo> packages)
    {
        mPackages = packages;
        Refill();
    }

    protected override void GetUIComponentReference() => InitView();

    // Rows wake only in a panel that shows, so the hidden panel is filled when its tab is chosen.
    private void Refill()
    {
        if (m_CoinPanel.ActiveSelf)
        {
            m_CoinPooledVerticalScrollView.RefillItems(mOffers.Count, 0);
        }
        else
        {
            m_DiamondPooledVerticalScrollView.RefillItems(mPackages.Count, 0);
        }
    }

    protected override void RegisterButtonEvent()
    {
        m_BackBtn.Clicked += OnBackButtonClick;
        m_CoinBtn.Clicked += OnCoinButtonClick;
        m_DiamondsBtn.Clicked += OnDiamondButtonClick;
    }

    /// <summary>The page brings its own way back.</summary>
    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        UIPageHelpUtility.HideUIHeadInforPopup();
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetExchangeCoinData, OnResponseGetExchangeCoinData);
        Listen(UIEventUsage.ResponseGetRechargeDiamondData, OnResponseGetRechargeDiamondData);
    }
}
