namespace Zyx.Protocol;

/// <summary>The reply of /v1/Draw/Go.</summary>
public sealed class ResponseModelOfDrawRequestResponse : ResponseModel<DrawRequestResponse>;

/// <summary>The reply of /v1/Draw.</summary>
public sealed class ResponseModelOfDrawResponse : ResponseModel<DrawResponse>;

/// <summary>The reply of /v1/Slots/Go.</summary>
public sealed class ResponseModelOfSlotsRequestResponse : ResponseModel<SlotsRequestResponse>;

/// <summary>The reply of /v1/Slots.</summary>
public sealed class ResponseModelOfSlotsResponse : ResponseModel<SlotsResponse>;
