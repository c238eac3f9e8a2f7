using System.Globalization;
using Zyx.Kestova;
using Zyx.Protocol;

/// <summary>A package's row without a buy button: picture, title and price. It finds its own children, so it can be added to any such row.</summary>
public sealed class UIDiamondItem : Component
{
    private UIImage m_Icon = null!;
    private UIText m_CoinName = null!;
    private UIText m_Number = null!;
    private RechargeInfo mPackage = new();

    public void InitExchangeDiamondListItem(RechargeInfo package)
    {
        mPackage = package;
        RemotePicture.ShowPrize(m_Icon, () => mPackage.itemPic, nativeSize => nativeSize);
        m_CoinName.Text = package.title ?? "";
        m_Number.Text = package.moneyPay.ToString("G15", CultureInfo.InvariantCulture);
    }

    protected override void OnWake()
    {
        m_Icon = Rect.Require<UIImage>("Icon");
        m_CoinName = Rect.Require<UIText>("CoinName");
        m_Number = Rect.Require<UIText>("Number");
    }
}
