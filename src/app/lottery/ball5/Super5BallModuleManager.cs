using Corvane;
using Zyx.Protocol;
using static Zyx.Kestova.HttpProtocolUrls;

namespace Zyx.Kestova;

/// <summary>Super 5 Ball's requests. Each reply goes to <see cref="Super5BallDataMgr"/>, or straight onto the bus for the lists.</summary>
public static class Super5BallModuleManager
{
    private static string mBallServerAddress => PreServeTraderHostUrl;

    /// <summary>Issue 0 is the current one. <paramref name="isStart"/> travels with the reply: false for the polls of a draw.</summary>
    public static void RequestGetIssue(int issue, bool isStart) =>
        ApiRequest.Get(mBallServerAddress, GetIssueUrl).With("issue", issue)
            .Fetch<ResponseModelOfLotyIssueResponse>(reply => Keep(reply.data, data => Super5BallDataMgr.SaveBallIssueInfo(data, isStart)));

    /// <summary>Asks once in a run; afterwards the stored tips are announced at once.</summary>
    public static void RequestGetBallTips()
    {
        if (Super5BallDataMgr.IsGetTipsInfo && Super5BallDataMgr.BallTipsInfo is { } tips)
        {
            EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetBallTips, tips);
            return;
        }

        ApiRequest.Get(mBallServerAddress, GetTipsUrl)
            .Fetch<ResponseModelOfBall5TipsResponse>(reply => Keep(reply.data, Super5BallDataMgr.SaveBallTipsInfo));
    }

    public static void RequestGetBallHistory(int limit, int page) =>
        ApiRequest.Get(mBallServerAddress, GetBallHistoryUrl).With("limit", limit).With("page", page)
            .Send<ResponseModelOfListOfLotySimpleIssueModel>(Super5BallDataMgr.SaveBallHistoryInfo);

    /// <summary>The last draw of each day since <paramref name="start"/> (Unix seconds), newest first.</summary>
    public static void RequestDayLastIssue(string start) =>
        ApiRequest.Post(mBallServerAddress, GetDayLastIssueUrl).With("start", start)
            .Fetch<ResponseModelOfListOfLotySimpleIssueModel>(reply => Keep(reply.data, Super5BallDataMgr.SaveDayLastIssueInfo));

    public static void RequestBallCheckNums(string issue, string openCodes) =>
        ApiRequest.Post(mBallServerAddress, GetCheckNumsUrl).With("issue", issue).With("openCodes", openCodes)
            .Fetch<ResponseModelOfLotyCheckResponse>(reply => Keep(reply.data, Super5BallDataMgr.SaveBallCheckNumsInfo));

    /// <summary>Draws from <paramref name="start"/>; nothing reads the reply.</summary>
    public static void RequestGetIssueList(int start) =>
        ApiRequest.Get(mBallServerAddress, GetIssueListUrl).With("start", start)
            .Send<ResponseModelOfListOfLotySimpleIssueModel>((_, _) => { });

    public static void RequestGetBallRule() =>
        ApiRequest.Get(mBallServerAddress, GetBallRuleUrl)
            .Fetch<ResponseModelOfListOfLotteryConfigModel>(reply => Keep(reply.data, Super5BallDataMgr.SaveBallRuleInfo));

    /// <summary>One line over <paramref name="issueCount"/> draws; type 2 stops after a win. The action runs after the reply is announced.</summary>
    public static void RequestPlaceOrder(
        long issue, string betCodes, int multiple, int total, int lines, int issueCount, int type, int choiceForm, Action? action) =>
        ApiRequest.Post(mBallServerAddress, GetPlaceOrderUrl)
            .With("betCodes", betCodes).With("choiceForm", choiceForm).With("issue", issue).With("issueCount", issueCount)
            .With("lines", lines).With("multiple", multiple).With("total", total).With("type", type)
            .Fetch<ResponseModelOfLotyOrderResponse>(reply => Keep(reply.data, data =>
            {
                Super5BallDataMgr.SaveBallPlaceOrderInfo(data);
                action?.Invoke();
            }));

    public static void RequestProjects(int limit, int page, TradeTransactionTypeEnum status, bool isShowMask) =>
        ApiRequest.Post(mBallServerAddress, GetProjectsUrl).With("limit", limit).With("page", page).With("status", status).Mask(isShowMask)
            .Send<ResponseModelOfListOfLotyProjectResponse>((reply, error) =>
                EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetBallProject, status, reply, error));

    /// <summary>The user's multi-draw plans. The status is not sent; it comes back with the reply so that a tab knows its own.</summary>
    public static void RequestGetMultiRecord(int limit, int page, TradeTransactionTypeEnum status, bool isShowMask) =>
        ApiRequest.Post(mBallServerAddress, GetMultiRecordUrl).With("limit", limit).With("page", page).Mask(isShowMask)
            .Send<ResponseModelOfListOfLotyMultiDrawResponse>((reply, error) =>
                EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetMultiRecord, status, reply, error));

    /// <summary>The draws of one multi-draw plan.</summary>
    public static void RequestGetMultiDetail(int issueOrderId, int limit, int page) =>
        ApiRequest.Post(mBallServerAddress, GetMultiDetailUrl).With("issueOrderId", issueOrderId).With("limit", limit).With("page", page)
            .Send<ResponseModelOfListOfIssueOrderViewModel>((reply, error) =>
                EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetMultiDateil, reply, error));

    /// <summary>The lines of one order; nothing reads the reply.</summary>
    public static void RequestBallOrders(string projectNo, int limit, int page) =>
        ApiRequest.Post(mBallServerAddress, GetOrdersUrl).With("projectNo", projectNo).With("limit", limit).With("page", page)
            .Send<ResponseModelOfListOfLotyProOrderViewModel>((_, _) => { });

    private static void Keep<T>(T? data, Action<T> save) where T : class
    {
        if (data is not null)
        {
            save(data);
        }
    }
}
