using Zyx.Protocol;

/// <summary>The reply of /v1/Ball5Issue/Tips.</summary>
public sealed class ResponseModelOfBall5TipsResponse : ResponseModel<Ball5TipsResponse>;

/// <summary>The reply of /v1/Ball5/MultiDetail.</summary>
public sealed class ResponseModelOfListOfIssueOrderViewModel : ListResponseModel<IssueOrderViewModel>;

/// <summary>The reply of /v1/Pick/Rule and /v1/Ball5/Rule.</summary>
public sealed class ResponseModelOfListOfLotteryConfigModel : ListResponseModel<LotteryConfigModel>;

/// <summary>The reply of /v1/Ball5/MultiRecord.</summary>
public sealed class ResponseModelOfListOfLotyMultiDrawResponse : ListResponseModel<LotyMultiDrawResponse>;

/// <summary>The reply of /v1/Ball5/Orders.</summary>
public sealed class ResponseModelOfListOfLotyProOrderViewModel : ListResponseModel<LotyProOrderViewModel>;

/// <summary>The reply of /v1/Ball5/Projects.</summary>
public sealed class ResponseModelOfListOfLotyProjectResponse : ListResponseModel<LotyProjectResponse>;

/// <summary>The reply of /v1/Ball5Issue/History, /v1/Ball5Issue/IssueList and /v1/Ball5Issue/DayLastIssue.</summary>
public sealed class ResponseModelOfListOfLotySimpleIssueModel : ListResponseModel<LotySimpleIssueModel>;

/// <summary>The reply of /v1/PickIssue/CheckNums and /v1/Ball5Issue/CheckNums.</summary>
public sealed class ResponseModelOfLotyCheckResponse : ResponseModel<LotyCheckResponse>;

/// <summary>The reply of /v1/PickIssue/Issue and /v1/Ball5Issue/Issue.</summary>
public sealed class ResponseModelOfLotyIssueResponse : ResponseModel<LotyIssueResponse>;

/// <summary>The reply of /v1/Lotto/PlaceOrder, /v1/Pick/PlaceOrder and /v1/Ball5/PlaceOrder.</summary>
public sealed class ResponseModelOfLotyOrderResponse : ResponseModel<LotyOrderResponse>;
