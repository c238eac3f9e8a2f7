using System.Globalization;
using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Keeps the common data of the run (game entries, time, version, countries) and answers what the version reply decides.</summary>
public static class CommonDataMgr
{
    private const int VerifyBit = 2;
    private const int RedeemStoreClosedBit = 4;

    public static CommonIndexModel? mCommonIndexModel { get; set; }

    public static CommonTime? mCommonTime { get; set; }

    public static CommonVersionInfo? mCommonVersionInfo { get; set; }

    public static List<CountryCodeModel> mAllCountryCodes { get; set; } = new(20);

    /// <summary>Dialling codes by country name.</summary>
    public static Dictionary<string, string> CountryCodeDic { get; set; } = [];

    public static void SaveCommonVersion(ResponseModelOfCommonVersionInfo response)
    {
        mCommonVersionInfo = response.data;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetAppVertion);
    }

    public static void SaveCountryCode(ResponseModelOfListOfCountryCodeModelcs response)
    {
        mAllCountryCodes.Clear();
        CountryCodeDic.Clear();
        foreach (var entry in response.data ?? [])
        {
            if (entry?.country is { } name && CountryCodeDic.TryAdd(name, entry.code ?? ""))
            {
                mAllCountryCodes.Add(entry);
            }
        }
    }

    /// <summary>"4.2.1" is 4,020,100. Values compare rightly only between versions of equally many numbers, each below 100.</summary>
    public static long GetAppVersionValue(string? appVersion)
    {
        if (string.IsNullOrEmpty(appVersion))
        {
            return 0;
        }

        long value = 0;
        foreach (var text in appVersion.Split('.'))
        {
            if (!int.TryParse(text, CultureInfo.InvariantCulture, out var number))
            {
                Debug.LogError($"GetAppVersionValue Error   {appVersion}");
                return 0;
            }

            value = (value + number) * 100;
        }

        return value;
    }

    /// <summary>-1 when a newer app is required, 1 when one is offered, otherwise 0.</summary>
    public static int CheckAppUpgradeState() =>
        IsAppOlderThan(mCommonVersionInfo?.forceVersion) ? -1 : IsAppOlderThan(mCommonVersionInfo?.version) ? 1 : 0;

    public static bool IsAppOlderThan(string? version) => GetAppVersionValue(ApplicationManager.mAppVersion) < GetAppVersionValue(version);

    public static bool CheckResourcesUpgradeState() => !string.IsNullOrEmpty(mCommonVersionInfo?.dataCheck?.url);

    public static void UpdateLocalResourcesVersion()
    {
        if (mCommonVersionInfo?.dataCheck is { } update)
        {
            PlayerPrefsManager.SetString(PlayerPrefsKeyDefine.LastUpdateResourcesVersion, update.version);
        }
    }

    public static void UpdateLocalResousMd5(string md5) => PlayerPrefsManager.SetString(PlayerPrefsKeyDefine.LastUpdateResourcesMd5, md5);

    /// <summary>Review mode, in which some features are hidden.</summary>
    public static bool IsVerify() => IsSwitchedOn(VerifyBit);

    public static bool IsRedeemStoreClose() => IsSwitchedOn(RedeemStoreClosedBit);

    private static bool IsSwitchedOn(int bit) => ((mCommonVersionInfo?.goBit ?? 0) & bit) != 0;
}
