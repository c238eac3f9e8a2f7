using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Asks for the server configuration, the first request of every run.</summary>
[NoScriptHooks]
public static class ConfigMuduleManager
{
    public static void RequestGetServerConfigure() =>
        ApiRequest.Get(HttpProtocolUrls.PreServeConfigurerHostUrl, HttpProtocolUrls.ServerAddressConfigureUrl)
            .AllowEmptyReply().Send<ResponseModelOfConfigHosts>(ResponseGetServerConfigure);

    /// <summary>A reply without hosts is good enough only when an earlier run left some.</summary>
    public static void ResponseGetServerConfigure(ResponseModelOfConfigHosts? response, HttpErrorResponse? errorResponse)
    {
        if (response?.data is { } hosts)
        {
            ConfigDataMgr.mConfigHostsConfigHosts = hosts;
        }
        else if (errorResponse is null && ConfigDataMgr.mConfigHostsConfigHosts is null)
        {
            (response, errorResponse) = (null, ApiReply.Unusable());
        }

        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetAppConfigure, response, errorResponse);
    }
}
