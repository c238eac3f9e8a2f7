/*
 * Sends the trading and match information requests and passes each reply on. Replies about the
 * open match go to MatchTradeDataMgr, which stores them and raises the messages; others are
 * announced from here without being stored. A bet takes its pick from MatchTradeDataMgr, is
 * written out by GetCurMarketBettingContent and ends in SaveMathTradeResponse, whether it
 * succeeds, fails or is never sent. The one piece of state here is IsBetInFlight, which is set
 * before the bet goes out and cleared when its callback runs.
 */
using System.Globalization;
using System.Text;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Every trading request of the match centre: bets, cash-outs, orders, jackpot draws, rankings, line-ups, summaries and statistics.</summary>
public static class MatchTradeModuleManager
{
    /// <summary>
    /// Shared by bets and cash-outs; the other requests here set no time-out of their own.
    /// </summary>
    private const int BetTimeOut = 30;

    /// <summary>A bet has been sent and not yet answered.</summary>
    public static bool IsBetInFlight { get; private set; }

    /// <summary>
    /// Host for bets, orders, cash-outs and jackpot draws.
    /// </summary>
    public static string MatchTradeServerAddress => HttpProtocolUrls.PreServeTraderHostUrl;

    /// <summary>
    /// Host for rankings, line-ups, summaries and statistics.
    /// </summary>
    public static string MatchServerAddress => HttpProtocolUrls.PreServeInforHostUrl;

    /// <summary>
    /// The id is captured so that the store can drop a reply that comes after another match was
    /// opened. A reply that is taken also clears the user's pick.
    /// </summary>
    public static void RequestGetMatchTradeOrderCount(int matchId) =>
        ApiRequest.Get(MatchTradeServerAddress, HttpProtocolUrls.GetMatchTradOrderCountUrl).With("matchId", matchId)
            .Send<ResponseModelOfMatchAllOrderNumResponse>((reply, error) => MatchTradeDataMgr.SaveMatchTradeOrderCount(matchId, reply, error));

    /// <summary>Bets the pick held in <see cref="MatchTradeDataMgr"/>. Nothing is sent without a pick.</summary>
    public static void RequestMatchTradeBetting(int amount, int matchID)
    {
        var content = GetCurMarketBettingContent(amount);
        if (content.Length == 0)
        {
            // Null empties the last bet's orders and raises the same message as a failed bet, so
            // whoever waits for an answer still gets one.
            MatchTradeDataMgr.SaveMathTradeResponse(null);
            return;
        }

        // Set before Send, so that the callback's reset always comes after it. The flag is not
        // tested here; a caller that must not bet twice reads it first.
        IsBetInFlight = true;
        // The amount is sent both as a field and inside content. Both come from the same argument
        // and so agree.
        ApiRequest.Post(MatchTradeServerAddress, HttpProtocolUrls.GetMatchBettingUrl)
            .With("amount", amount).With("matchId", matchID).With("content", content).TimeOut(BetTimeOut).AllowEmptyReply()
            .Send<ResponseModelOfMatchBetResponse>(ResponseMatchTradeBetting);
    }

    /// <summary>
    /// orderNo is not sent. It is kept for the reply, where it finds the stored order to mark as
    /// cashed out, while the server is given orderID.
    /// </summary>
    public static void RequestMatchTradeCashOut(int orderID, double v1, double v2, double v3, string? palcedResult, double requestPrice, string? orderNo) =>
        ApiRequest.Post(MatchTradeServerAddress, HttpProtocolUrls.MatchTradeCashOutUrl)
            .With("orderId", orderID).With("v1", v1).With("v2", v2).With("v3", v3).With("placedResult", palcedResult ?? "")
            .With("requestPrice", requestPrice).TimeOut(BetTimeOut).AllowEmptyReply()
            .Send<ResponseModelOfMatchBetResponse>((reply, error) => ResponseMatchTradeCashOut(reply, error, orderNo));

    /// <summary>
    /// Page 0 clears the stored orders and later pages are appended, so pages should be asked for
    /// in order, starting from 0.
    /// </summary>
    public static void RequestGetMatchTradeRecordOfMatchID(int matchId, int limit, int page, bool isShowMask) =>
        ApiRequest.Get(MatchTradeServerAddress, HttpProtocolUrls.GetMatchTradOrderRecordUrl)
            .With("matchId", matchId).With("page", page).With("limit", limit).Mask(isShowMask)
            .Send<ResponseModelOfMatchAllOrderListResponse>((reply, error) => MatchTradeDataMgr.SaveMatchTradeRecords(matchId, reply, page, error));

    public static void RequestGetMatchJackReward(int matchId) =>
        ApiRequest.Get(MatchTradeServerAddress, HttpProtocolUrls.GetMatchJackpotRewardUrl).With("Id", matchId)
            .Send<ResponseModelOfJackpotGetResponse>(ResponseGetMatchJackpotAward);

    /// <summary>
    /// Nothing is stored: listeners get the type, the reply and the error, and have to sort out
    /// failures themselves.
    /// </summary>
    public static void RequestGetMatchTradeRecordOfType(TradeTransactionTypeEnum tradeTransactionType, int limit, int page, bool isShowMask) =>
        ApiRequest.Get(MatchTradeServerAddress, HttpProtocolUrls.GetMatchTradeBetRecord)
            .With("type", tradeTransactionType).With("page", page).With("limit", limit).Mask(isShowMask)
            .Send<ResponseModelOfListOfMatchProjectListResponse>((reply, error) =>
                EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetTransactionRecord, tradeTransactionType, reply, error));

    /// <summary>
    /// The page travels as "pager" here, not "page" as in the order requests. Page 0 also replaces
    /// the user's own ranking entry; later pages only add rows.
    /// </summary>
    public static void RequestGetMatchRank(int matchid, MatchRankEnum type, int limit, int page, bool isShowMask) =>
        ApiRequest.Get(MatchServerAddress, HttpProtocolUrls.GetMatchRankListUrl)
            .With("matchId", matchid).With("type", type).With("limit", limit).With("pager", page).Mask(isShowMask)
            .Send<ResponseModelOfMatchRankInfoList>((reply, error) => MatchTradeDataMgr.SaveMatchRankInfor(type, page, reply, error));

    /// <summary>
    /// The error is dropped, so a listener sees a failure only as null data. The summary request
    /// below does the same.
    /// </summary>
    public static void RequestGetMatchLinUp(int matchid) =>
        ApiRequest.Get(MatchServerAddress, HttpProtocolUrls.GetMatchLineUpUrl).With("matchId", matchid)
            .Send<ResponseModelOfMatchLineupInfo>((reply, _) =>
                EventTrigger.TriggerMessage((int)UIEventUsage.ResponseMatchGetMathLineUp, reply?.data));

    public static void RequestGetCasePrimary(int matchid) =>
        ApiRequest.Get(MatchServerAddress, HttpProtocolUrls.GetMatchCasePrimaryUrl).With("matchId", matchid)
            .Send<ResponseModelOfMatchPrimaryCaseInfo>((reply, _) =>
                EventTrigger.TriggerMessage((int)UIEventUsage.ResponseMatchCasePrimary, reply?.data));

    /// <summary>
    /// Goes to MatchDataMgr instead of raising a message here, with null when no data came.
    /// </summary>
    public static void RequestGetStatPimary(int matchid) =>
        ApiRequest.Get(MatchServerAddress, HttpProtocolUrls.GetMatchStatPrimaryUrl).With("matchId", matchid)
            .Send<ResponseModelOfMatchPrimaryStatInfo>((reply, _) => MatchDataMgr.SaveMatchPrimaryStatInfo(reply?.data));

    /// <summary>
    /// The bet's "content": a one-element JSON array of the recorded pick, keys in a fixed order, doubles in the invariant culture
    /// with ".0" when whole. Empty without a pick.
    /// </summary>
    public static string GetCurMarketBettingContent(int amount)
    {
        if (MatchTradeDataMgr.mCurMatchMarketModel is not { } market || MatchTradeDataMgr.mCurMarketSelection is not { } selection)
        {
            return "";
        }

        // For market 12, play type 1, option 3, amount 100 and odds 2 the text starts
        // [{"marketId":12,"playType":1,"option":3,"amount":100,"odds":2.0 and goes on with
        // verifyResult, v1, v2 and v3.
        var text = new StringBuilder("[{");
        text.Append("\"marketId\":").Append(market.marketId.ToString(CultureInfo.InvariantCulture));
        // Cast to int, as the enum itself would be written by name.
        text.Append(",\"playType\":").Append(((int)market.playType).ToString(CultureInfo.InvariantCulture));
        text.Append(",\"option\":").Append(selection.selectionId.ToString(CultureInfo.InvariantCulture));
        text.Append(",\"amount\":").Append(amount.ToString(CultureInfo.InvariantCulture));
        text.Append(",\"odds\":").Append(JsonDouble(selection.backOdds));
        // The only free text among the values, so it goes through the JSON writer, while the
        // numbers are appended as they are.
        text.Append(",\"verifyResult\":").Append(WireJson.Write(market.verifyResult ?? ""));
        text.Append(",\"v1\":").Append(JsonDouble(selection.v1));
        text.Append(",\"v2\":").Append(JsonDouble(selection.v2));
        text.Append(",\"v3\":").Append(JsonDouble(selection.v3));
        return text.Append("}]").ToString();
    }

    /// <summary>
    /// Writes at most 15 significant digits: 2 gives "2.0", 1.85 gives "1.85", and 1E+20 stays as
    /// it is because it already has an exponent. The value must be finite, since JSON has no form
    /// for NaN or infinity.
    /// </summary>
    public static string JsonDouble(double value)
    {
        var text = value.ToString("G15", CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }

    private static void ResponseMatchTradeBetting(ResponseModelOfMatchBetResponse? reply, HttpErrorResponse? error)
    {
        // Cleared before either branch, because both raise a message whose listeners may read the
        // flag.
        IsBetInFlight = false;
        if (reply?.data is { } data && error is null)
        {
            // Updates the coins, keeps the new orders and requests the order count, whose reply in
            // turn drops the pick.
            MatchTradeDataMgr.SaveMathTradeResponse(data);
            return;
        }

        Debug.Log("投注失败{0}", error?.message);
        // An empty reply can come without an error text; then no toast appears, but the failure
        // message below is still raised.
        if (!string.IsNullOrEmpty(error?.message))
        {
            UIPageHelpUtility.PushErrorMessage(error.message);
        }

        MatchTradeDataMgr.SaveMathTradeResponse(null);
    }

    // Succeeds only with "data"; a failure without an error, as an empty reply, is shown nothing.
    private static void ResponseMatchTradeCashOut(ResponseModelOfMatchBetResponse? reply, HttpErrorResponse? error, string? orderNo)
    {
        if (reply?.data is { } data && error is null)
        {
            UIPageHelpUtility.PushErrorMessage("@expRule2");
            // Marks the stored order as cashed out before the message is raised, so a redraw
            // already shows the new status.
            MatchTradeDataMgr.MatchTradeOrderCashout(data, orderNo);
            return;
        }

        if (!string.IsNullOrEmpty(error?.message))
        {
            UIPageHelpUtility.PushErrorMessage(error.message);
        }

        // Null leaves coins and orders alone; the order number still goes out, so that listeners
        // know which cash-out failed.
        MatchTradeDataMgr.MatchTradeOrderCashout(null, orderNo);
    }

    private static void ResponseGetMatchJackpotAward(ResponseModelOfJackpotGetResponse? reply, HttpErrorResponse? error)
    {
        if (reply?.data is { } data && error is null)
        {
            // Balances are optional in the reply. They are applied before the message, so that
            // listeners read the new amounts.
            if (data.memberInfo is { } balances)
            {
                OauthDataMgr.UpdateAccount(balances);
            }

            // The cast gives the null a type, so success and failure raise the message with the
            // same two argument types: the reward, then the error.
            EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetMatchJackpotReward, data, (HttpErrorResponse?)null);
            return;
        }

        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetMatchJackpotReward, (JackpotGetResponse?)null, error);
    }
}
