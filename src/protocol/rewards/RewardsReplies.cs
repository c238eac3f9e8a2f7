namespace Zyx.Protocol;

/// <summary>The reply of /v1/Invite.</summary>
public sealed class ResponseModelOfInviteResponseModel : ResponseModel<InviteInfo>;

/// <summary>The reply of /v1/Invite/Tips.</summary>
public sealed class ResponseModelOfInviteTipsResponseModel : ListResponseModel<InviteTipsInfo>;

/// <summary>The reply of /v1/Mission/Receive.</summary>
public sealed class ResponseModelOfMissionReceiveResponseModel : ResponseModel<MissionReceiveInfo>;

/// <summary>The reply of /v1/Mission.</summary>
public sealed class ResponseModelOfMissionResponseModel : ResponseModel<MissionInfo>;

/// <summary>The reply of /v1/Rank.</summary>
public sealed class ResponseModelOfRankResponseModel : ResponseModel<RankResponseModel>;

/// <summary>The reply of /v1/Invite/Invited.</summary>
public sealed class ResponseModelOfSerInvitedResponseModel : ResponseModel<SetInvitedInfo>
{
    public string? error { get; set; }
}

/// <summary>The reply of /v1/Mission/Sign.</summary>
public sealed class ResponseModelOfSignResponseModel : ResponseModel<SignInfo>;
