using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The login requests, and the identity that every request of the app carries.</summary>
[NoScriptHooks]
public static class OauthModuleManager
{
    public static int mCurPlatform => 2;

    /// <summary>Which build is asking: a fixed name for each store channel, else the installed package's.</summary>
    public static string AppIdentity => AppEntryManager.mCurChannel switch
    {
        SupportChannel.XiaoMi => StoreIdentity("mi"),
        SupportChannel.HuaWei => StoreIdentity("huawei"),
        SupportChannel.Samsung => StoreIdentity("sam"),
        SupportChannel.Vivo => StoreIdentity("vivo"),
        SupportChannel.Oppo => StoreIdentity("oppo"),
        _ => Device.PackageId,
    };

    public static string? Uuid => DeviceInfo.UUID;

    private static string StoreIdentity(string store) => $"{Device.Setting("storeIdentifier")}.store.{store}";
}
