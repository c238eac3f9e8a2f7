/*
 * Requests one page of promotions and sorts the outcome: data goes to PartyDataMgr, which stores
 * and announces it, while a failure is logged and shown.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;
using static Zyx.Kestova.HttpProtocolUrls;

namespace Zyx.Kestova;

/// <summary>Asks the promotions host for the banners of the moment.</summary>
public static class PartyModuleManager
{
    public static string PartyServerAddress => PreServePayHostUrl;

    public static void RequestParty(int limit, int page) =>
        ApiRequest.Get(PartyServerAddress, GetPartyUrl).With("limit", limit).With("page", page).AllowEmptyReply()
            .Send<ResponseModelOfPartyResponseModel>(ResponseParty);

    public static void ResponseParty(ResponseModelOfPartyResponseModel? reply, HttpErrorResponse? error)
    {
        // A reply without data takes the failure path even when there is no error, and the stored
        // list stays as it was.
        if (error is null && reply?.data is { } parties)
        {
            PartyDataMgr.SavePartyInfo(parties);
            return;
        }

        Debug.LogError("获取活动列表失败" + error?.message);
        UIPageHelpUtility.PushErrorMessage(error?.message);
    }
}
