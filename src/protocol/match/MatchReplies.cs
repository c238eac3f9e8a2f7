namespace Zyx.Protocol;

/// <summary>A reply form that no request of the app uses.</summary>
[NoScriptHooks]
public sealed class ResponseModelOfIEnumerableOfMatchModelResponce : ResponseModel<List<MatchModelResponce>>;

/// <summary>The reply of /v1/MatchTrade/Jackpot/Get.</summary>
public sealed class ResponseModelOfJackpotGetResponse : ResponseModel<JackpotGetResponse>;

/// <summary>The reply of /v1/MatchInfo/Jackpot.</summary>
public sealed class ResponseModelOfJackpotResponse : ResponseModel<JackpotResponseJackpotResponse>;

/// <summary>The reply of /v1/Match/Lineup.</summary>
[NoScriptHooks]
public sealed class ResponseModelOfMatchLineupInfo : ResponseModel<MatchLineupInfo>;

/// <summary>The reply of /v1/Match/Case/Primary.</summary>
[NoScriptHooks]
public sealed class ResponseModelOfMatchPrimaryCaseInfo : ResponseModel<MatchPrimaryCaseInfo>;

/// <summary>The reply of /v1/Match/Stat/Primary.</summary>
[NoScriptHooks]
public sealed class ResponseModelOfMatchPrimaryStatInfo : ResponseModel<MatchPrimaryStatInfo>;

/// <summary>The reply of /v1/Match/Rank/Bet.</summary>
public sealed class ResponseModelOfMatchRankInfoList : ResponseModel<MatchRankInfoList>
{
    public ResponseModelOfMatchRankInfoList() => data = new();
}
