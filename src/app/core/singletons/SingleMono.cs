using Corvane;
using Zyx.Protocol;

/// <summary>Base of a component that exists once: the one that woke last, or a new one made on first use. Main thread only.</summary>
[NoScriptHooks]
public abstract class SingleMono<T> : Component where T : SingleMono<T>, new()
{
    private static T? s_Instance;

    private bool mIsRigsterTrance;

    public static T S_Instance => s_Instance.IsAlive() ? s_Instance : s_Instance = CreateInstance();

    /// <summary>Whether the component's object survives scene loads.</summary>
    protected virtual bool IsNotDestroyedOnLoad => false;

    /// <summary>Makes sure that the scene holds exactly one such component, and gives it.</summary>
    public static T? CheckInstance(bool isIgnoreCheck)
    {
        if ((isIgnoreCheck && s_Instance.IsAlive()) || !ApplicationManager.mIsSingletonCreateSaftCheck)
        {
            return s_Instance;
        }

        try
        {
            KeepLast(Stage.FindAll<T>());
        }
        catch (Exception exception)
        {
            Debug.LogError($"GetInstance Exception : {exception}");
        }

        return s_Instance;
    }

    protected override void OnWake()
    {
        s_Instance = (T)this;
        mIsRigsterTrance = ResourcesTracker.RegisterTraceResources(this, TraceResourcesStateEnum.Singtion);
        if (IsNotDestroyedOnLoad)
        {
            ResourcesManagerUtility.MarkNotDestroyOnLoad(Owner);
        }
    }

    protected override void OnDestroy()
    {
        if (mIsRigsterTrance)
        {
            ResourcesTracker.UnRegisterTraceResources(this);
        }

        DestroyedInstance();
    }

    /// <summary>Forgets the instance, unless a newer component has taken its place.</summary>
    protected virtual void DestroyedInstance()
    {
        if (s_Instance == this)
        {
            s_Instance = null;
        }
    }

    private static T CreateInstance() => ResourcesManagerUtility.Instantiate(typeof(T).Name).Add<T>();

    private static void KeepLast(List<T> found)
    {
        s_Instance = found.LastOrDefault() ?? CreateInstance();
        if (found.Count > 1)
        {
            Debug.LogError($"There are {found.Count} {typeof(T).Name}");
        }

        foreach (var surplus in found.SkipLast(1))
        {
            ResourcesManagerUtility.DestroyImmediate(surplus);
        }
    }
}
