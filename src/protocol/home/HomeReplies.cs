namespace Zyx.Protocol;

/// <summary>The reply of /v1/Notice/Badge.</summary>
public sealed class ResponseModelOfBadgeModel : ResponseModel<BadgeModel>;

/// <summary>The reply of /v1/Mission/BeginnerGuide.</summary>
public sealed class ResponseModelOfGuideResponseModel : ResponseModel<GuideInfo>;

/// <summary>The reply of /v1/Advert.</summary>
public sealed class ResponseModelOfListOfAdvertResponseModel : ListResponseModel<AdvertResponseModel>;

/// <summary>The reply of /v1/Message.</summary>
public sealed class ResponseModelOfListOfMessageDetailModel : ListResponseModel<MessageDetailModel>;

/// <summary>The reply of /v1/Notice.</summary>
public sealed class ResponseModelOfListOfNoticeInfoModel : ListResponseModel<NoticeInfoModel>;

/// <summary>The reply of /v1/Recommend.</summary>
public sealed class ResponseModelOfListOfRecommendInfoModel : ListResponseModel<RecommendInfoModel>;

/// <summary>The reply of /v1/Message/Detail.</summary>
public sealed class ResponseModelOfMessageDetailModel : ResponseModel<MessageDetailModel>;

/// <summary>The reply of /v1/Notice/Detail.</summary>
public sealed class ResponseModelOfNoticeInfoModel : ResponseModel<NoticeInfoModel>;

/// <summary>The reply of /v1/Party.</summary>
public sealed class ResponseModelOfPartyResponseModel : ListResponseModel<PartyInfo>;
