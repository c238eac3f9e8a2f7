namespace Zyx.Protocol;

/// <summary>The reply of /v1/LottoIssue/CheckNums.</summary>
public sealed class ResponseModelGetLottoCheckNums : ResponseModel<LotyCheckResponse>;

/// <summary>The reply of /v1/LottoIssue/History and /v1/PickIssue/History.</summary>
public sealed class ResponseModelGetLottoHistory : ListResponseModel<LotySimpleIssueModel>;

/// <summary>The reply of /v1/LottoIssue/Issue.</summary>
public sealed class ResponseModelGetLottoIssue : ResponseModel<LotyIssueResponse>;

/// <summary>The reply of /v1/Lotto/Projects and /v1/Pick/Projects.</summary>
public sealed class ResponseModelGetLottoProjects : ListResponseModel<LotyProjectResponse>;

/// <summary>The reply of /v1/Lotto/Rule.</summary>
public sealed class ResponseModelGetLottoRule : ListResponseModel<LotteryConfigModel>;

/// <summary>The reply of /v1/Notice/Award and /v1/Notice/Ball5Award.</summary>
public sealed class ResponseModelOfBall5AwardResponse : ResponseModel<MatchAwards>;

/// <summary>A reply form that no request of the app uses.</summary>
public sealed class ResponseModelOfLotyOrderResponse : ResponseModel<LotyOrderResponse>;
