using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The diamond packages on sale, and whether the host may start a payment.</summary>
public static class RechargeDataMgr
{
    public static List<RechargeInfo> rechargeInfoList { get; private set; } = [];

    /// <summary>False while a payment through the host is under way.</summary>
    public static bool huaweiIsEndPay { get; set; } = true;

    public static void SaveRechargeInfo(List<RechargeInfo> packages)
    {
        rechargeInfoList = packages;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetRechargeDiamondData, packages);
    }
}
