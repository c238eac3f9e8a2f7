using System.Collections;

namespace Corvane.Upgrade;

/// <summary>The state and the events that every update module has.</summary>
public abstract class UpgradeModule<T> : Single<T>, IUpgradeModule where T : UpgradeModule<T>, new()
{
    public event Action? OnBeginUpgradeEvent;

    public event Action<string, float>? OnUpgradeProcessEvent;

    public event Action<string>? OnUpgradeFailEvent;

    public event Action? OnUpgradeSuccessEvent;

    public event Action? OnReBeginUpgradeEvent;

    public float CurProcess { get; private set; }

    public UpgradeStateUsage mUpgradeState { get; private set; }

    public abstract IEnumerator OnBeginUpgrade(string url);

    public abstract void OnUpgradeProcess(string message, float process);

    public abstract void OnUpgradeFail(string message);

    public abstract void OnUpgradeSuccess();

    public abstract IEnumerator OnReBeginUpgrade();

    protected void Begin()
    {
        mUpgradeState = UpgradeStateUsage.Begin;
        OnBeginUpgradeEvent?.Invoke();
    }

    protected void BeginAgain()
    {
        mUpgradeState = UpgradeStateUsage.Begin;
        OnReBeginUpgradeEvent?.Invoke();
    }

    /// <summary>Like <see cref="Succeed"/>, runs the module's own work after the change of state and before the event.</summary>
    protected void Advance(string message, float process, Action? work = null)
    {
        (mUpgradeState, CurProcess) = (UpgradeStateUsage.Upgrading, process);
        work?.Invoke();
        OnUpgradeProcessEvent?.Invoke(message, process);
    }

    protected void Fail(string message)
    {
        mUpgradeState = UpgradeStateUsage.UpgradeFail;
        OnUpgradeFailEvent?.Invoke(message);
    }

    protected void Succeed(Action work)
    {
        mUpgradeState = UpgradeStateUsage.UpgradeSuccess;
        work();
        OnUpgradeSuccessEvent?.Invoke();
    }
}
