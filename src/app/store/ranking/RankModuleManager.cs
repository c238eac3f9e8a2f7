using Zyx.Protocol;
using static Zyx.Kestova.HttpProtocolUrls;

namespace Zyx.Kestova;

/// <summary>Asks for a weekly board; the envelope's code is not looked at.</summary>
public static class RankModuleManager
{
    public static void RequestRank(int type, int prev) =>
        ApiRequest.Get(PreServeInforHostUrl, GetRankUrl).With("type", type).With("prev", prev)
            .Send<ResponseModelOfRankResponseModel>(type == (int)HomeRankingType.WinningBoard ? ResponseRankBonus : ResponseRankProfit);

    public static void ResponseRankBonus(ResponseModelOfRankResponseModel? reply, HttpErrorResponse? error) =>
        Take(reply, error, RankDataMgr.SaveRankBonusInfo);

    public static void ResponseRankProfit(ResponseModelOfRankResponseModel? reply, HttpErrorResponse? error) =>
        Take(reply, error, RankDataMgr.SaveRankProfitInfo);

    private static void Take(ResponseModelOfRankResponseModel? reply, HttpErrorResponse? error, Action<RankResponseModel> save)
    {
        if (error is not null)
        {
            ApiReply.ToastFailure(error);
        }
        else if (reply?.data is { } board)
        {
            save(board);
        }
    }
}
