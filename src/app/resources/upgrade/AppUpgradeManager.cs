using System.Collections;

namespace Corvane.Upgrade;

/// <summary>
/// The update as the login page sees it. Progress goes out on the bus, and is exactly 1 only on success; a failure shows only in
/// <see cref="IUpgradeModule.mUpgradeState"/>.
/// </summary>
public class AppUpgradeManager : UpgradeModule<AppUpgradeManager>
{
    private string mUpgradeUrl = "";

    public override IEnumerator OnBeginUpgrade(string url)
    {
        mUpgradeUrl = url;
        Begin();
        Publish(LocalizationManager.GetLocalizationByKey("@CheckingUpdatesText"), 0);
        yield return AppUpgradeProcess(url);
    }

    public override IEnumerator OnReBeginUpgrade()
    {
        BeginAgain();
        yield return AppUpgradeProcess(mUpgradeUrl);
    }

    public IEnumerator AppUpgradeProcess(string url)
    {
        yield return AssetBundleZipUpgradeProgress(url);
        if (AssetBundleZipUpgradeManager.S_Instance.mUpgradeState != UpgradeStateUsage.UpgradeSuccess)
        {
            OnUpgradeFail("资源下载失败");
            yield break;
        }

        OnUpgradeProcess("更新完成", 1);
        OnUpgradeSuccess();
    }

    public IEnumerator AssetBundleZipUpgradeProgress(string url)
    {
        var module = AssetBundleZipUpgradeManager.S_Instance;
        module.OnUpgradeProcessEvent += OnUpgradeProcess;
        try
        {
            yield return module.mUpgradeState == UpgradeStateUsage.Initialed ? module.OnBeginUpgrade(url) : module.OnReBeginUpgrade();
        }
        finally
        {
            module.OnUpgradeProcessEvent -= OnUpgradeProcess;
        }
    }

    /// <summary>Does nothing: all bundles arrive in the zip.</summary>
    public IEnumerator AssetBundleUpgradeProgress()
    {
        yield break;
    }

    /// <summary>Does nothing: pictures are fetched when they are needed.</summary>
    public IEnumerator PreloadImageUpgradeProcess()
    {
        yield break;
    }

    public override void OnUpgradeProcess(string message, float process) => Advance(message, process, () => Publish(message, process));

    public override void OnUpgradeFail(string message)
    {
        Debug.LogError(message);
        Fail(message);
    }

    /// <summary>Also called directly when no update is on offer.</summary>
    public override void OnUpgradeSuccess() => Succeed(() =>
    {
        LocalizationManager.LoadDefaultLocalizationConfig();
        Publish(LocalizationManager.GetLocalizationByKey("@completed"), 1);
    });

    private static void Publish(string message, float process) =>
        EventTrigger.TriggerMessage((int)UIEventUsage.NotifyAsssetUpgradeProgressChange, message, process);
}
