using Corvane;
using Zyx.Protocol;
using static Zyx.Kestova.HttpProtocolUrls;

namespace Zyx.Kestova;

/// <summary>Super Lotto's requests. Each reply goes to <see cref="LottoDataMgr"/>, which announces it; a failure is a toast.</summary>
public static class LottoModuleManager
{
    private static string mLottoServerAddress => PreServeTraderHostUrl;

    /// <summary>
    /// Issue "0" is the current one. <paramref name="onDone"/> runs when the request ends, whether it failed or not, so that a poll
    /// whose reply never arrives does not block the next one.
    /// </summary>
    public static void RequestGetIssue(string issue, bool isShowMask, Action? onDone = null) =>
        ApiRequest.Get(mLottoServerAddress, GetLottoIssueUrl).With("issue", issue).Mask(isShowMask)
            .Send<ResponseModelGetLottoIssue>((reply, error) =>
            {
                if (ApiReply.Arrived(reply, error))
                {
                    Keep(reply.data, LottoDataMgr.SaveLottoIssueInfo);
                }

                onDone?.Invoke();
            });

    public static void RequestGetLottoHistory(int limit, int page) => RequestGetLottoHistory(limit, page, null);

    /// <summary>The reply is announced to all; <paramref name="callback"/> lets the window that asked take it as its own.</summary>
    public static void RequestGetLottoHistory(int limit, int page, Action<ResponseModelGetLottoHistory?, HttpErrorResponse?>? callback) =>
        ApiRequest.Get(mLottoServerAddress, GetLottoHistoryUrl).With("limit", limit).With("page", page)
            .Send<ResponseModelGetLottoHistory>((reply, error) =>
            {
                callback?.Invoke(reply, error);
                LottoDataMgr.SaveBallHistoryInfo(reply, error);
            });

    public static void RequestLottoCheckNums(string issue, string openCodes) =>
        ApiRequest.Post(mLottoServerAddress, GetLottoCheckNumsUrl).With("issue", issue).With("openCodes", openCodes)
            .Fetch<ResponseModelGetLottoCheckNums>(reply => Keep(reply.data, LottoDataMgr.SaveLottoCheckNumsInfo));

    public static void RequestGetLottoRule() =>
        ApiRequest.Get(mLottoServerAddress, GetLottoRuleUrl)
            .Fetch<ResponseModelGetLottoRule>(reply => Keep(reply.data, LottoDataMgr.SaveLottoRuleInfo));

    /// <summary>A placed order empties every table before it is announced; a failed one leaves them as they were.</summary>
    public static void RequestGetLottoPlaceOrder(long issue, string betCodes, int multiple, int total, int lines, int choiceForm) =>
        ApiRequest.Post(mLottoServerAddress, GetLottoPlaceOrderUrl)
            .With("betCodes", betCodes).With("choiceForm", choiceForm).With("issue", issue)
            .With("lines", lines).With("multiple", multiple).With("total", total)
            .Fetch<ResponseModelOfLotyOrderResponse>(reply => Keep(reply.data, order =>
            {
                LottoDataMgr.S_Instance.ResetSuperLottoSelectNumberRecord();
                LottoDataMgr.SaveLottoPlaceOrderInfo(order);
            }));

    /// <summary>The status asked for comes back with the reply, so that each filter of the records knows its own.</summary>
    public static void RequestGetLottoProjects(int limit, int page, TradeTransactionTypeEnum status, bool isShowMask) =>
        ApiRequest.Post(mLottoServerAddress, GetLottoProjectsUrl).With("limit", limit).With("page", page).With("status", status).Mask(isShowMask)
            .Send<ResponseModelGetLottoProjects>((reply, error) =>
                EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetLottoProject, status, reply, error));

    /// <summary>Draws from <paramref name="start"/>; nothing reads the reply.</summary>
    public static void RequestGetLottoIssueList(int start) =>
        ApiRequest.Get(mLottoServerAddress, GetLottoIssueListUrl).With("start", start)
            .Send<ResponseModelOfListOfLotySimpleIssueModel>((_, _) => { });

    /// <summary>The lines of one order; nothing reads the reply. It shares its path with Super 5 Ball's.</summary>
    public static void RequestLottoOrders(string projectNo, int limit, int page) =>
        ApiRequest.Post(mLottoServerAddress, GetOrdersUrl).With("projectNo", projectNo).With("limit", limit).With("page", page)
            .Send<ResponseModelOfListOfLotyProOrderViewModel>((_, _) => { });

    private static void Keep<T>(T? data, Action<T> save) where T : class
    {
        if (data is not null)
        {
            save(data);
        }
    }
}
