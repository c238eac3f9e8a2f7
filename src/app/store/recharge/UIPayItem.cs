using Corvane.UI;
using Zyx.Kestova;
using Zyx.Protocol;

/// <summary>A package's row in the diamond store.</summary>
public sealed class UIPayItem : RecyclingListCell
{
    private const float IconWidth = 110;
    private const float GiftIconWidth = 80;

    private UIImage m_Icon = null!;
    private UIText m_CoinName = null!;
    private UIText m_Number = null!;
    private UIButton m_Buy = null!;
    private UIText m_AddNumber = null!;
    private UIImage m_RecordIcon = null!;
    private Action<UIPayItem>? mItemClickCallback;

    public RechargeInfo mRechareItem { get; private set; } = new();

    public static string PriceOf(RechargeInfo package) => FormattableString.Invariant($"${package.moneyPay:G15}");

    public void InitExchangeDiamondListItem(RechargeInfo package, Action<UIPayItem>? onClick)
    {
        (mRechareItem, mItemClickCallback) = (package, onClick);
        RemotePicture.ShowPrize(m_Icon, () => mRechareItem.itemPic, IconWidth);
        RemotePicture.ShowPrize(m_RecordIcon, () => mRechareItem.giftItemPic, GiftIconWidth);
        m_CoinName.Text = NumberText.Grouped(package.itemNum);
        m_Number.Text = PriceOf(package);
        m_AddNumber.Text = NumberText.Grouped(package.giftItemNum);
    }

    protected override void OnWake()
    {
        base.OnWake();
        m_Buy.Clicked += OnBuyButtonClick;
    }

    private void OnBuyButtonClick() => mItemClickCallback?.Invoke(this);
}
