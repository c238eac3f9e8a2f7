using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The coin store: avatar frames for diamonds, each with its bonus coins.</summary>
public sealed class UICoinStorePage : UIBaseStorePage
{
    protected override void OnInitialed()
    {
        base.OnInitialed();
        Stock<UIIconFramePayItem, ExchangePropInfo>(
            PathDefine.UIIconFramePayItemPath, () => ExchangeDataMgr.exchangeInfoList, (row, offer) => row.InitExchangeDiamondListItem(offer));
        ExchangeModuleManager.RequestExchangeProp();
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetExchangeCoinData, OnResponseGetExchangeCoinData);
        Listen(UIEventUsage.ResponseExchangeSuccess, OnResponseExchangeSuccess);
    }

    private void OnResponseGetExchangeCoinData(int messageID, List<ExchangePropInfo> offers) => ShowWares();

    private void OnResponseExchangeSuccess(int messageID, ExchangeInfo exchange) => OauthDataMgr.UpdateAccount(exchange.memberInfo);
}
