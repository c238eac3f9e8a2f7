namespace Zyx.Protocol;

/// <summary>The reply of /v1/Account/Address.</summary>
public sealed class ResponseModelOfAddressResponseModel : ListResponseModel<AddressInfo>;

/// <summary>The reply of /v1/Oauth/Captcha.</summary>
public sealed class ResponseModelOfCaptchaResponseModel : ResponseModel<GestCaptchaResponseModel>;

/// <summary>The reply of /v1/Account/Email/Check.</summary>
public sealed class ResponseModelOfCheckEmailResponseModel : ResponseModel<EmailStatus>;

/// <summary>The reply of /v1/Account/Address/Default.</summary>
public sealed class ResponseModelOfDefaultAddressResponseModel : ResponseModel<AddressInfo>;

/// <summary>The reply of /v1/Message/Receive.</summary>
public sealed class ResponseModelOfExtraMemberInfo : ResponseModel<ExtraMemberInfo>;

/// <summary>The reply of /v1/Account/Avatar/Frames.</summary>
public sealed class ResponseModelOfGetFramesResponseModel : ListResponseModel<FramesListInfo>;

/// <summary>The reply of /v1/Account/Withdraw/Account.</summary>
public sealed class ResponseModelOfGetWithdrawResponseModel : ListResponseModel<WithdrawAccountModel>;

/// <summary>The reply of /v1/Oauth/Token and /v1/Oauth.</summary>
public sealed class ResponseModelOfOauthResponseModel : ResponseModel<OauthResponseModel>;

/// <summary>The reply of /v1/Oauth/Send.</summary>
public sealed class ResponseModelOfOauthSendResponseModel : ResponseModel<OauthSendResponseModel>;

/// <summary>The reply of /v1/Account/Record.</summary>
public sealed class ResponseModelOfRecordCoinResponseModel : ListResponseModel<RecordCoin>;

/// <summary>The reply of /v1/Account/Avatar.</summary>
public sealed class ResponseModelOfSetAvatarResponseModel : ResponseModel<AvatarInfo>;

/// <summary>The reply of /v1/Account/Email.</summary>
public sealed class ResponseModelOfSetEamilResponseModel : ResponseModel<EmailInfo>;

/// <summary>The reply of /v1/Account/Avatar/Frame.</summary>
public sealed class ResponseModelOfSetFramesResponseModel : ResponseModel<SetFramesInfo>;

/// <summary>The reply of /v1/Account/Withdraw.</summary>
public sealed class ResponseModelOfWithdrawResponseModel : ResponseModel<WithdrawModel>;
