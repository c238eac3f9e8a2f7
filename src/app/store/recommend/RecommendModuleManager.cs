using Corvane;
using Zyx.Protocol;
using static Zyx.Kestova.HttpProtocolUrls;

namespace Zyx.Kestova;

/// <summary>Asks for the recommended apps and hands the outcome, good or bad, to the bus.</summary>
public static class RecommendModuleManager
{
    public static string mRecommendServerAddress => PreServeInforHostUrl;

    public static void RequestGetRecommend() =>
        ApiRequest.Get(mRecommendServerAddress, GetRecommendUrl).Send<ResponseModelOfListOfRecommendInfoModel>(
            (reply, error) => EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetRecommendList, reply, error));
}
