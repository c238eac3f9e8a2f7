namespace Zyx.Protocol;

/// <summary>A reply form that no request of the app uses.</summary>
[NoScriptHooks]
public sealed class ResponseModelOfListOfMatchBetModel : ResponseModel<List<MatchBetModelResponce>>;

/// <summary>The reply of /v1/MatchTrade/BetRecord.</summary>
public sealed class ResponseModelOfListOfMatchProjectListResponse : ListResponseModel<MatchProjectListResponse>;

/// <summary>The reply of /v1/MatchTrade/MatchBetRecord.</summary>
public sealed class ResponseModelOfMatchAllOrderListResponse : ResponseModel<MatchAllOrderListResponse>
{
    public ResponseModelOfMatchAllOrderListResponse() => data = new();
}

/// <summary>The reply of /v1/MatchTrade/MatchBetNum.</summary>
public sealed class ResponseModelOfMatchAllOrderNumResponse : ResponseModel<MatchAllOrderNumResponse>
{
    public ResponseModelOfMatchAllOrderNumResponse() => data = new();
}

/// <summary>The reply of /v1/matchtrade/bet and /v1/MatchTrade/CashOut/Order.</summary>
[NoScriptHooks]
public sealed class ResponseModelOfMatchBetResponse : ResponseModel<MatchBetResponse>;

/// <summary>The reply of /v1/MatchInfo/BetList.</summary>
public sealed class ResponseModelOfMyTradeMatch : ListResponseModel<MatchModelMyTradeInfor>;
