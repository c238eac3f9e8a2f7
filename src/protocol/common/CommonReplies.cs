namespace Zyx.Protocol;

/// <summary>The reply of /v1/Common/Index.</summary>
[NoScriptHooks]
public sealed class ResponseModelOfCommonIndexModel : ResponseModel<CommonIndexModel>;

/// <summary>The reply of /v1/Common/Time.</summary>
[NoScriptHooks]
public sealed class ResponseModelOfCommonTime : ResponseModel<CommonTime>;

/// <summary>The reply of /v1/Common/Version.</summary>
public sealed class ResponseModelOfCommonVersionInfo : ResponseModel<CommonVersionInfo>;

/// <summary>The reply of /v1/Config.</summary>
[NoScriptHooks]
public sealed class ResponseModelOfConfigHosts : ResponseModel<ConfigHostsConfigHosts>;

/// <summary>The reply of /v1/Common/Country/Codes.</summary>
public sealed class ResponseModelOfListOfCountryCodeModelcs : ResponseModel<CountryCodeModel[]>;
