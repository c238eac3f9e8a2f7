using Zyx.Kestova;
using Zyx.Protocol;

/// <summary>A frame's row without a buy button: picture, title, days and price. It finds its own children, so it can be added to any such row.</summary>
public sealed class UICoinItem : Component
{
    private UIImage m_Icon = null!;
    private UIText m_CoinName = null!;
    private UIText m_Explain = null!;
    private UIText m_Number = null!;
    private ExchangePropInfo mOffer = new();

    public void InitExchangeCoinListItem(ExchangePropInfo offer)
    {
        mOffer = offer;
        RemotePicture.ShowPrize(m_Icon, () => mOffer.itemPic);
        m_CoinName.Text = offer.title ?? "";
        m_Explain.Text = NumberText.Days(offer.itemNum);
        m_Number.Text = NumberText.Grouped(offer.fromItemNum);
    }

    protected override void OnWake()
    {
        m_Icon = Rect.Require<UIImage>("Icon");
        m_CoinName = Rect.Require<UIText>("CoinName");
        m_Explain = Rect.Require<UIText>("Explain");
        m_Number = Rect.Require<UIText>("Number");
    }
}
