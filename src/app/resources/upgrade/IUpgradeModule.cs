using System.Collections;

namespace Corvane.Upgrade;

/// <summary>How far an update, or one step of it, has come.</summary>
public enum UpgradeStateUsage { Initialed, Begin, Upgrading, UpgradeFail, UpgradeSuccess }

/// <summary>A step of the hot update: it is begun with an address, reports progress, ends in failure or success, and can be begun again.</summary>
public interface IUpgradeModule
{
    event Action? OnBeginUpgradeEvent;

    event Action<string, float>? OnUpgradeProcessEvent;

    event Action<string>? OnUpgradeFailEvent;

    event Action? OnUpgradeSuccessEvent;

    event Action? OnReBeginUpgradeEvent;

    /// <summary>The progress last reported, from 0 to 1.</summary>
    float CurProcess { get; }

    UpgradeStateUsage mUpgradeState { get; }

    IEnumerator OnBeginUpgrade(string url);

    void OnUpgradeProcess(string message, float process);

    void OnUpgradeFail(string message);

    void OnUpgradeSuccess();

    IEnumerator OnReBeginUpgrade();
}
