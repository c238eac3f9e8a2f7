/*
 * Fetches the home index, the time, the country codes and the version data, and puts each usable
 * reply into CommonDataMgr. Each Request method sends one signed GET and names a Response method
 * as its completion, which gets either a reply or an error. Failures of the first three are only
 * logged and leave the stored data as it was; a failed version request opens a prompt that can
 * send it again.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;
using static Zyx.Kestova.HttpProtocolUrls;

namespace Zyx.Kestova;

/// <summary>Asks for the common data once the server configuration has arrived.</summary>
[NoScriptHooks]
public static class CommonMuduleManager
{
    public static void RequestGetCommonIndex() =>
        ApiRequest.Get(PreServeTraderHostUrl, GetCommonIndexUrl).Send<ResponseModelOfCommonIndexModel>(ResponseGetCommonIndex);

    /// <summary>
    /// The type argument picks the ResponseGetCommonIndex overload that takes a
    /// ResponseModelOfCommonTime, so this reply does not touch mCommonIndexModel.
    /// </summary>
    public static void RequestGetCommonTime() =>
        ApiRequest.Get(PreServeInforHostUrl, GetCommonTimeUrl).Send<ResponseModelOfCommonTime>(ResponseGetCommonIndex);

    public static void RequestGetCountryCodes() =>
        ApiRequest.Get(PreServeInforHostUrl, GetCommonCountryCodeUrl).Send<ResponseModelOfListOfCountryCodeModelcs>(ResponseGetCountryCodes);

    /// <summary>After a downgrade the app disowns what the newer one downloaded, so that the server offers resources that fit.</summary>
    public static void RequestGetCommonVersion()
    {
        // With 4.2.1 recorded and 4.2.0 running, 4,020,000 is below 4,020,100, so this is a
        // downgrade. An empty record counts as 0 and is none.
        var isDowngraded = CommonDataMgr.IsAppOlderThan(ApplicationManager.LastRecordAppVersion);
        if (isDowngraded)
        {
            LumoManager.S_Instance.DeleteLocalLumoFile();
        }

        ApiRequest.Get(PreServeInforHostUrl, GetCommonVersionUrl)
            .With("packetVersion", isDowngraded ? "1.0.0" : ApplicationManager.mAppResourcesVersion)
            .With("packetMd5", isDowngraded ? "" : ApplicationManager.mAppResourcesMD5)
            .Send<ResponseModelOfCommonVersionInfo>(ResponseGetCommonVersion);
    }

    public static void ResponseGetCommonIndex(ResponseModelOfCommonIndexModel? response, HttpErrorResponse? errorResponse)
    {
        if (response?.data is not { } index)
        {
            Debug.LogError("获取首页接口配置失败");
            return;
        }

        CommonDataMgr.mCommonIndexModel = index;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetCommonIndex, index);
    }

    public static void ResponseGetCommonIndex(ResponseModelOfCommonTime? response, HttpErrorResponse? errorResponse)
    {
        if (response?.data is { } time)
        {
            CommonDataMgr.mCommonTime = time;
        }
        else
        {
            Debug.LogError("获取服务器时间失败");
        }
    }

    public static void ResponseGetCommonVersion(ResponseModelOfCommonVersionInfo? response, HttpErrorResponse? errorResponse)
    {
        if (errorResponse is not null || response?.data is null)
        {
            UIPageHelpUtility.PushSpecialPromptPage(isBelongCurPage: true, "", "@connectErrorFailed", operateCallback: RequestGetCommonVersion);
            return;
        }

        // Recorded only after a usable reply: until then a retry from the prompt finds the same
        // downgrade and again asks as 1.0.0. It precedes the save because that raises a message,
        // and handlers must find the record up to date.
        ApplicationManager.LastRecordAppVersion = ApplicationManager.mAppVersion;
        CommonDataMgr.SaveCommonVersion(response);
    }

    public static void ResponseGetCountryCodes(ResponseModelOfListOfCountryCodeModelcs? response, HttpErrorResponse? errorResponse)
    {
        if (response?.data is null)
        {
            Debug.LogError("获取国家列表失败");
        }
        else
        {
            CommonDataMgr.SaveCountryCode(response);
        }
    }
}
