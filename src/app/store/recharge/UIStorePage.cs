using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The diamond store: orders the chosen package and starts its payment in the channel that the order names.</summary>
public sealed class UIStorePage : UIBaseStorePage
{
    protected override void OnInitialed()
    {
        base.OnInitialed();
        Stock<UIPayItem, RechargeInfo>(
            PathDefine.UIPayItemPath, () => RechargeDataMgr.rechargeInfoList, (row, package) => row.InitExchangeDiamondListItem(package, OnUIPayItemClick));
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();

        // A host that never told of its last payment's end must not lock the store for good.
        RechargeDataMgr.huaweiIsEndPay = true;
        RechargeModuleManager.RequestGetRecharge("1");
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetRechargeDiamondData, OnResponseGetRechargeDiamondData);
        Listen(UIEventUsage.ResponseGoRecharge, OnResponseGoRechargeData);
        Listen(UIEventUsage.ResponseRechargeSuccesComfirm, OnResponseRechargeSuccesComfirm);
    }

    private void OnUIPayItemClick(UIPayItem row)
    {
        Debug.Log("onplay  {0} ", row);
        var payType = AppEntryManager.mCurChannel == SupportChannel.HuaWei ? PayType.Huawei : PayType.Google;
        RechargeModuleManager.RequestGoRecharge($"{row.mRechareItem.id}", payType);
    }

    private void OnResponseGetRechargeDiamondData(int messageID, List<RechargeInfo> packages) => ShowWares();

    private void OnResponseGoRechargeData(int messageID, RechargeGoInfo? order)
    {
        Debug.Log(">>>>>>>>>>>>{0}", messageID);
        if (order is null)
        {
            return;
        }

        if (order.payment != (int)PayType.Huawei)
        {
            AppIAPManager.S_Instance.BeginPurchasing(order.id, order.rechargeNo ?? "", order.payment);
        }
        else if (RechargeDataMgr.huaweiIsEndPay)
        {
            RechargeDataMgr.huaweiIsEndPay = false;
            APPFunctionJumpManager.S_Instance.EntryHuaWeiPay(order.identifier, order.rechargeNo, $"{order.payment}");
        }
    }

    private void OnResponseRechargeSuccesComfirm(int messageID, ResponseModelOfRechargeCallbackResponse? reply, HttpErrorResponse? error)
    {
        if (error is not null)
        {
            ApiReply.Toast(error.message);
        }
        else if (reply?.data is null)
        {
            Debug.LogError("OnResponseRechargeSuccesComfirm Fail, Response is Null");
            ApiReply.Toast("@SystemBusy");
        }
    }
}
