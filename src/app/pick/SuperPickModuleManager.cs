using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Super Pick's six requests. Replies reach the screens as the messages 1000 to 1006.</summary>
public sealed class SuperPickModuleManager : Single<SuperPickModuleManager>
{
    public static string mSuperPickServerAddress => HttpProtocolUrls.PreServeTraderHostUrl;

    /// <param name="onComplete">Runs after each completion, whatever it brought; the draw's polling frees its mark there.</param>
    public void RequestGetSuperPickIssue(int issue, bool isShowMask, Action? onComplete = null) =>
        ApiRequest.Get(mSuperPickServerAddress, HttpProtocolUrls.GetSuperPickIssue).With("issue", issue).Mask(isShowMask).AllowEmptyReply()
            .Send<ResponseModelOfLotyIssueResponse>((reply, error) =>
            {
                SuperPickDataMgr.S_Instance.SaveSuperPickIssue(issue, error, reply?.data);
                onComplete?.Invoke();
            });

    public void RequestGetSuperPickPlaceOrder(long issue, string betCodes, int multiple, int total, int lines, int choiceForm) =>
        ApiRequest.Post(mSuperPickServerAddress, HttpProtocolUrls.GetPickPlaceOrderUrl)
            .With("betCodes", betCodes).With("choiceForm", choiceForm).With("issue", issue)
            .With("lines", lines).With("multiple", multiple).With("total", total).AllowEmptyReply()
            .Send<ResponseModelOfLotyOrderResponse>(OnResponseGetSuperPickPlaceOrder);

    public void RequestGetSuperPickRule() =>
        ApiRequest.Get(mSuperPickServerAddress, HttpProtocolUrls.GetPickRuleUrl).AllowEmptyReply()
            .Send<ResponseModelOfListOfLotteryConfigModel>(ResponseGetPickRule);

    public void RequestGetSuperPickHistory(int pageIndex, int limit) => RequestGetSuperPickHistory(pageIndex, limit, null);

    public void RequestGetSuperPickHistory(int pageIndex, int limit, Action<ResponseModelGetLottoHistory?, HttpErrorResponse?, int>? callback) =>
        ApiRequest.Get(mSuperPickServerAddress, HttpProtocolUrls.GetPickHistoryUrl).With("limit", limit).With("page", pageIndex).AllowEmptyReply()
            .Send<ResponseModelGetLottoHistory>((reply, error) =>
            {
                callback?.Invoke(reply, error, pageIndex);
                EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetPickHistory, error, reply, pageIndex);
            });

    public void RequestSuperPickCheckNums(int issue, string openCodes) =>
        ApiRequest.Post(mSuperPickServerAddress, HttpProtocolUrls.GetSuperPickCheckNumsUrl).With("issue", issue).With("openCodes", openCodes)
            .AllowEmptyReply().Send<ResponseModelOfLotyCheckResponse>(ResponseSuperPickCheckNums);

    public void RequestGetSuperPickProjects(int limit, int page, TradeTransactionTypeEnum status, bool isShowMask) =>
        ApiRequest.Post(mSuperPickServerAddress, HttpProtocolUrls.GetPickProjectsUrl)
            .With("limit", limit).With("page", page).With("status", (int)status).Mask(isShowMask).AllowEmptyReply()
            .Send<ResponseModelGetLottoProjects>((reply, error) =>
                EventTrigger.TriggerMessage((int)UIEventUsage.ResponsePickProjects, status, reply, error));

    /// <summary>
    /// A reply that arrives with a code other than 200 is the server's refusal, and is passed on as a failure with its message, so
    /// that the lines stay. A reply that does not read at all resets them as a success does; nothing tells it from an order taken.
    /// </summary>
    public static void OnResponseGetSuperPickPlaceOrder(ResponseModelOfLotyOrderResponse? response, HttpErrorResponse? errorResponse)
    {
        if (errorResponse is null && response is { code: not ResponseModel.SuccessCode })
        {
            errorResponse = ApiReply.RefusalOf(response, null);
        }

        if (errorResponse is null)
        {
            SuperPickDataMgr.S_Instance.ResetSuperPickSelectNumberRecord(SuperPickDataMgr.mCurSuperPickMenu);
            if (response?.data is { } data)
            {
                OauthDataMgr.UpdateCoinAmount(data.coin);
            }
        }

        EventTrigger.TriggerMessage((int)UIEventUsage.ResponsePickPlaceOrder, errorResponse, response);
    }

    private static void ResponseGetPickRule(ResponseModelOfListOfLotteryConfigModel? response, HttpErrorResponse? errorResponse) =>
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetPickRule, errorResponse, response);

    private static void ResponseSuperPickCheckNums(ResponseModelOfLotyCheckResponse? response, HttpErrorResponse? errorResponse)
    {
        if (!string.IsNullOrEmpty(errorResponse?.message))
        {
            UIPageHelpUtility.PushErrorMessage(errorResponse.message, true, 2);
        }

        EventTrigger.TriggerMessage((int)UIEventUsage.ResponsePickCheckNumber, errorResponse, response);
    }
}
