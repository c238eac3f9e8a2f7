using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The per-match ranking kinds, as the ranking request's "type".</summary>
public enum MatchRankEnum { None = -1, BettingAmoutRank = 1, Profitability = 2 }

/// <summary>
/// The one match that the user has open: its record and markets, its stakes, the user's pick, and the user's orders in it. The match
/// socket and the trading requests write here; the room and its widgets read it and redraw on the messages raised after each change.
/// </summary>
public static class MatchTradeDataMgr
{
    public static int CurMatchID { get; private set; }

    public static string CurMatchHomeTeamName { get; private set; } = "";

    public static string CurMatchGuestTeamName { get; private set; } = "";

    /// <summary>The open match with its "plays". The room sets it from an orders reply when it holds none.</summary>
    public static MatchModelResponce? mCurMatchModel { get; set; }

    public static Dictionary<GameRuleType, MatchMarketModel> mAllTypeOfMarcket { get; } = [];

    public static MatchMarketModel? mCurMatchMarketModel { get; private set; }

    public static MarketSelection? mCurMarketSelection { get; private set; }

    public static Dictionary<MatchRankEnum, MatchRankInfoList> mAllMatchRankingInfor { get; } = new(2);

    /// <summary>The orders that the last successful bet made.</summary>
    public static List<MatchBetOrderResponse> mAllMatchTradeOrders { get; } = [];

    /// <summary>The user's orders in the open match, page after page.</summary>
    public static List<MatchOrderResponse> mAllMatchTradeRecords { get; } = [];

    public static List<int> mCurMatchBetLevels { get; } = new(4);

    public static int mCurMatchTradeCount { get; private set; }

    public static int mCurMatchID => mCurMatchModel?.matchId ?? CurMatchID;

    public static MatchStage mCurMatchStage => mCurMatchModel?.stage ?? MatchStage.None;

    public static MatchState mCurMatchState => mCurMatchModel?.state ?? MatchState.Finished;

    public static string mCurMatchHomeTeamName => mCurMatchModel?.homeTeamName ?? CurMatchHomeTeamName;

    public static string mCurMatchGuestTeamName => mCurMatchModel?.guestTeamName ?? CurMatchGuestTeamName;

    /// <summary>A selection is picked and its market takes bets.</summary>
    public static bool IsSelectBettingItem =>
        mCurMarketSelection is not null && mCurMatchMarketModel is { state: MarketStateEnum.MarketState_Open };

    public static void SetCurMatchID(int matchID) => CurMatchID = matchID;

    public static void SetCurMatchHomeGuestTeamName(string? home, string? guest) =>
        (CurMatchHomeTeamName, CurMatchGuestTeamName) = (home ?? "", guest ?? "");

    /// <summary>The reply to the match request. Without a model (the match is unknown) the markets of the last match go too.</summary>
    public static void SaveMatchMarcketInfor(MatchModelResponce? model, int matchID, List<int>? betLevels)
    {
        mCurMatchModel = model;
        mCurMatchBetLevels.Clear();
        mCurMatchBetLevels.AddRange(betLevels ?? []);
        IndexMarkets(model?.plays);
        EventTrigger.TriggerMessage((int)UIEventUsage.OnResponseGetMatchMarcket, matchID);
    }

    /// <summary>A state push, taken only for the match being opened or held.</summary>
    public static void OnNotifyMatchStateChange(MatchModelResponce? model)
    {
        if (model is null || model.matchId != mCurMatchID || mCurMatchID == 0)
        {
            return;
        }

        mCurMatchModel = model;
        IndexMarkets(model.plays);
        EventTrigger.TriggerMessage((int)UIEventUsage.NotifyMatchStateChange, model.matchId);
    }

    /// <summary>A market push: the held match takes the pushed markets and keeps all else. A push for another match is ignored.</summary>
    public static void UpdateMatchMarket(MatchModelResponce? model)
    {
        if (mCurMatchModel is not { } held || model is not null && model.matchId != held.matchId)
        {
            return;
        }

        held.plays ??= [];
        held.plays.Clear();
        if (model is not null)
        {
            held.plays.AddRange(model.plays?.Where(market => market is not null) ?? []);
        }

        IndexMarkets(held.plays);

        EventTrigger.TriggerMessage((int)UIEventUsage.OnResponseGetMatchMarcket, mCurMatchID);
    }

    public static MatchMarketModel? GetGameMarketByRuleType(GameRuleType ruleType) => mAllTypeOfMarcket.GetValueOrDefault(ruleType);

    /// <summary>The selection of that id in the market of that kind, which goes to <paramref name="market"/>.</summary>
    public static MarketSelection? GetGameSelection(GameRuleType ruleType, long marketID, int selectionID, out MatchMarketModel? market)
    {
        market = GetGameMarketByRuleType(ruleType);
        return market?.selections?.Find(selection => selection?.selectionId == selectionID);
    }

    public static bool CheckIfMarketSuspend(GameRuleType ruleType) =>
        GetGameMarketByRuleType(ruleType) is not { state: MarketStateEnum.MarketState_Open };

    /// <summary>Records the pick; none for both drops it.</summary>
    public static void RecordSelectBettingInfor(MatchMarketModel? market, MarketSelection? selection) =>
        (mCurMatchMarketModel, mCurMarketSelection) = (market, selection);

    public static bool CheckIfSelectTargetItem(GameRuleType ruleType, MarketSelection? selection) =>
        mCurMatchMarketModel is { } market && selection is not null && mCurMarketSelection is { } picked
        && market.playType == ruleType && picked.selectionId == selection.selectionId;

    public static void SaveMatchTradeOrderCount(int matchID, ResponseModelOfMatchAllOrderNumResponse? reply, HttpErrorResponse? error)
    {
        if (matchID != CurMatchID)
        {
            return;
        }

        mCurMatchTradeCount = error is null ? reply?.data?.num ?? 0 : 0;
        RecordSelectBettingInfor(null, null);
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseMatchTradeOrderCount, mCurMatchTradeCount);
    }

    public static void SaveMatchTradeRecords(int matchID, ResponseModelOfMatchAllOrderListResponse? reply, int page, HttpErrorResponse? error)
    {
        if (matchID != CurMatchID)
        {
            return;
        }

        if (page == 0)
        {
            mAllMatchTradeRecords.Clear();
        }

        if (error is null && reply?.data?.orders is { } orders)
        {
            mAllMatchTradeRecords.AddRange(orders.Where(order => order is not null));
        }

        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseMatchTradeOrderRecord, reply, error);
    }

    public static void SaveMathTradeResponse(MatchBetResponse? response)
    {
        mAllMatchTradeOrders.Clear();
        if (response is not null)
        {
            OauthDataMgr.UpdateCoinAmount(response.coin);
            mAllMatchTradeOrders.AddRange(response.orders?.Where(order => order is not null) ?? []);
            MatchTradeModuleManager.RequestGetMatchTradeOrderCount(mCurMatchID);
            UIPageHelpUtility.PushErrorMessage("@placeOrderSuccessTxt", timeInterval: 1.5f);
        }

        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseMatchTradeBettingSuccessOrFail, response);
    }

    public static void MatchTradeOrderCashout(MatchBetResponse? response, string? orderNo)
    {
        if (response is not null)
        {
            OauthDataMgr.UpdateCoinAmount(response.coin);
            if (mAllMatchTradeRecords.Find(order => order.orderNo == orderNo) is { } order)
            {
                order.status = ProjectStatus.CashOut;
            }
        }

        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseTradeOrderCashOut, response is not null, orderNo ?? "");
    }

    /// <summary>The first stored order of that match in the five-minute market.</summary>
    public static MatchOrderResponse? GetFiveMinuteOrder(int matchid) =>
        mAllMatchTradeRecords.Find(order => order.matchId == matchid && order.playType == GameRuleType.RuleType_NextPeriodToGoal);

    public static void SaveMatchRankInfor(MatchRankEnum type, int pageNumber, ResponseModelOfMatchRankInfoList? reply, HttpErrorResponse? error)
    {
        if (reply?.data is { } data && error is null)
        {
            if (!mAllMatchRankingInfor.TryGetValue(type, out var cached))
            {
                mAllMatchRankingInfor[type] = cached = new MatchRankInfoList();
            }

            cached.list ??= [];
            if (pageNumber == 0)
            {
                cached.list.Clear();
                cached.my = data.my;
            }

            cached.list.AddRange(data.list?.Where(row => row is not null) ?? []);
        }

        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseMatchRankList, type, reply, error);
    }

    public static MatchRankInfoList? GetMatchRankinfor(MatchRankEnum type) => mAllMatchRankingInfor.GetValueOrDefault(type);

    /// <summary>Forgets the match when the room closes, its markets too, so that no order is offered another match's prices.</summary>
    public static void ClearMatchTradeData()
    {
        RecordSelectBettingInfor(null, null);
        mAllMatchTradeRecords.Clear();
        mCurMatchBetLevels.Clear();
        mCurMatchTradeCount = 0;
        mCurMatchModel = null;
        CurMatchID = 0;
        CurMatchHomeTeamName = CurMatchGuestTeamName = "";
        mAllMatchRankingInfor.Clear();
        mAllTypeOfMarcket.Clear();
    }

    private static void IndexMarkets(List<MatchMarketModel>? plays)
    {
        mAllTypeOfMarcket.Clear();
        foreach (var market in plays ?? [])
        {
            if (market is not null)
            {
                mAllTypeOfMarcket[market.playType] = market;
            }
        }
    }
}
