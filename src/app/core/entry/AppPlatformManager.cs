/*
 * Maps a platform to the name of its folder. The runtime method asks the operating system which
 * platform it is on and leaves the spelling to GetPlatformFolderName, so both ways give the same
 * names.
 */
using System.Runtime.InteropServices;

namespace Corvane;

/// <summary>The platforms that assets are built for.</summary>
public enum AppPlatformEnum { Android, IOS, Windows64, Mac }

/// <summary>The host activity, and the folder names of the platforms.</summary>
public static class AppPlatformManager
{
    public static IHostActivity? Current => Device.Host;

    public static string GetPlatformFolderName(AppPlatformEnum platform)
    {
        if (Enum.IsDefined(platform))
        {
            // The member name serves as the folder name except for IOS, which becomes "Ios";
            // Windows64 stays "Windows64".
            return platform == AppPlatformEnum.IOS ? "Ios" : platform.ToString();
        }

        Debug.LogError($"没有定义的类型 {platform}");
        return "UnKnow";
    }

    public static string GetRuntimePlatformFolderName()
    {
        if (OperatingSystem.IsAndroid())
        {
            return GetPlatformFolderName(AppPlatformEnum.Android);
        }

        if (OperatingSystem.IsIOS())
        {
            return GetPlatformFolderName(AppPlatformEnum.IOS);
        }

        if (OperatingSystem.IsMacOS())
        {
            return GetPlatformFolderName(AppPlatformEnum.Mac);
        }

        if (!OperatingSystem.IsWindows())
        {
            Debug.LogError($"GetRuntimePlatformFolderName Fail,Not Support {RuntimeInformation.OSDescription}");
        }

        // Windows arrives here without a log, and an unsupported system such as Linux after one;
        // both get "Windows64".
        return GetPlatformFolderName(AppPlatformEnum.Windows64);
    }
}
