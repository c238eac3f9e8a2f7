using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Corvane.UI;

/// <summary>Drives one instance of a template through the life cycle that full-screen pages, pop windows and widgets share.</summary>
public abstract class UIBasePage
{
    private readonly List<UIBaseWidget> mAllContainWidgets = [];
    private readonly List<SuperCoroutine> mAllRuningCoroutine = [];
    private readonly MessageSubscriptions mSubscriptions = new();

    /// <summary>Where a page is in its life cycle.</summary>
    public enum UIPageStateEnum { None = -1, Initialed = 0, Showing = 1, Hide = 10, Destroyed = 11 }

    public string PageName { get; private set; } = "";

    public UIPageStateEnum mUIPageState { get; private set; } = UIPageStateEnum.Initialed;

    /// <summary>There from the first hook on; the page manager connects a page before anything else.</summary>
    public SceneObject ConnectGameObjectInstance { get; private set; } = null!;

    /// <summary>The seconds that it may stay hidden before the sweep destroys it; negative for ever.</summary>
    public float MaxAliveAfterInActivte { get; protected set; }

    public float RecordInvisibleRealTime { get; private set; }

    public UpdateCallbackUsage CurUpdateCallbackUsage { get; private set; }

    /// <summary>Effects played through it stop when the page hides.</summary>
    public AudioController mAudioController { get; } = new();

    public bool IsPrefabInstanceEnable => ConnectGameObjectInstance.IsAlive();

    public bool mIsActivite => IsPrefabInstanceEnable && ConnectGameObjectInstance.ActiveSelf;

    public UIRect transform => ConnectGameObjectInstance.Rect;

    public UIRect rectTransform => transform;

    protected GuiComponent mGuiComponent { get; } = new();

    public void InstantiatePage()
    {
        OnInitialed();
        OnTranslationLocalizationComponent();
    }

    /// <summary>Shows the page, or refreshes it when it is showing; the matching action runs first.</summary>
    public void ShowPage(Action<UIBasePage>? beforeVisibleAct = null, Action<UIBasePage>? beforeRereflushAct = null)
    {
        if (!IsPrefabInstanceEnable)
        {
            Debug.LogError($"ShowPage Page {PageName} 关联的预制体为null");
            return;
        }

        switch (mUIPageState)
        {
            case UIPageStateEnum.Initialed or UIPageStateEnum.Hide:
                beforeVisibleAct?.Invoke(this);
                BecomeVisible();
                break;
            case UIPageStateEnum.Showing:
                beforeRereflushAct?.Invoke(this);
                OnReShowPage();
                break;
            case UIPageStateEnum.Destroyed:
                Debug.LogError("ShowPage Fail,已经被销毁了 {0}", PageName);
                break;
            default:
                Debug.LogError("ShowPage Fail,没有初始化 {0}", PageName);
                break;
        }
    }

    public void HidePage(bool isForceDestroyed)
    {
        if (mUIPageState is UIPageStateEnum.Hide or UIPageStateEnum.Destroyed)
        {
            return;
        }

        if (!IsPrefabInstanceEnable)
        {
            Debug.LogError($"HidePage Page {PageName} 关联的预制体为null");
            return;
        }

        if (mUIPageState != UIPageStateEnum.Showing)
        {
            Debug.LogError("HidePage Fail,还没有显示 {0}", PageName);
            return;
        }

        OnBeforeInVisible();
        ConnectGameObjectInstance.SetActive(false);
        mUIPageState = UIPageStateEnum.Hide;
        OnAfterInVisible(isForceDestroyed);
    }

    public void DestroyAndRelease()
    {
        OnBeforeDestroyed();
        ResourcesManagerUtility.Destroy(ConnectGameObjectInstance);
        mUIPageState = UIPageStateEnum.Destroyed;
        OnAfterDestroyed();
    }

    /// <summary>Readies a page whose instance was destroyed from outside for a new one.</summary>
    public void ResetPageForReConnectInstance()
    {
        if (IsPrefabInstanceEnable)
        {
            Debug.LogError("ResetPage 只能在关联的预制体对象不存在时候调用");
            return;
        }

        OnBeforeDestroyed();
        OnAfterDestroyed();
        mUIPageState = UIPageStateEnum.None;
    }

    /// <summary>Has the matching per-frame hooks run until the page hides.</summary>
    public void RegisterUpdateCallback(UpdateCallbackUsage updateCallback, bool isAppend = false)
    {
        if (!CurUpdateCallbackUsage.HasFlag(updateCallback))
        {
            CurUpdateCallbackUsage = isAppend ? CurUpdateCallbackUsage | updateCallback : updateCallback;
            AppModuleTickManager.AddUpdateCallback(updateCallback.HasFlag(UpdateCallbackUsage.Update) ? UpdateCall : null);
            AppModuleTickManager.AddLateUpdateCallback(updateCallback.HasFlag(UpdateCallbackUsage.LateUpdate) ? LateUpdateCall : null);
            AppModuleTickManager.AddFixedUpdateCallback(updateCallback.HasFlag(UpdateCallbackUsage.FixedUpdate) ? FixedUpdateCall : null);
        }
    }

    public void UnRegisterUpdateCallback(UpdateCallbackUsage updateCallback)
    {
        CurUpdateCallbackUsage &= ~updateCallback;
        AppModuleTickManager.RemoveUpdateCallback(updateCallback.HasFlag(UpdateCallbackUsage.Update) ? UpdateCall : null);
        AppModuleTickManager.RemoveLateUpdateCallback(updateCallback.HasFlag(UpdateCallbackUsage.LateUpdate) ? LateUpdateCall : null);
        AppModuleTickManager.RemoveFixedUpdateCallback(updateCallback.HasFlag(UpdateCallbackUsage.FixedUpdate) ? FixedUpdateCall : null);
    }

    public void UnRegisterAllUpdateCallback() =>
        UnRegisterUpdateCallback(UpdateCallbackUsage.Update | UpdateCallbackUsage.LateUpdate | UpdateCallbackUsage.FixedUpdate);

    public T? GetComponentByName<T>(string gameObjectName) where T : Component => mGuiComponent.GetComponentByName<T>(gameObjectName);

    public T? GetComponentByPath<T>(string gameObjectName, string path) where T : Component =>
        mGuiComponent.GetComponentByPath<T>(gameObjectName, path);

    public Component? GetComponentByNameType(string gameObjectName, Type type)
    {
        if (type != typeof(SceneObject))
        {
            return mGuiComponent.GetComponentByNameType(gameObjectName, type);
        }

        Debug.LogError("类型不匹配");
        return null;
    }

    public SceneObject? GetGameObjectByName(string gameObjectName)
    {
        var control = GetComponentByName<Component>(gameObjectName);
        if (control is null)
        {
            Debug.LogError("没有正确的初始化UI 组件索引系统");
        }

        return control?.Owner;
    }

    public void SetUIAnchorPosition(Vector2 anchorPosition) => rectTransform.AnchoredPosition = anchorPosition;

    public virtual void AddWidget(string widgetName, UIBaseWidget widget) => mAllContainWidgets.Add(widget);

    public virtual void RemoveWidget(UIBaseWidget widget) => mAllContainWidgets.Remove(widget);

    public virtual UIBaseWidget? FindWidget(string widgetName) => mAllContainWidgets.FindLast(widget => widget.PageName == widgetName);

    public virtual UIBaseWidget? FindSpecialWidget(Type type, string widgetName) =>
        mAllContainWidgets.FindLast(widget => widget.PageName == widgetName && widget.GetType() == type);

    /// <summary>Starts a routine that ends, at the latest, when the page hides.</summary>
    [return: NotNullIfNotNull(nameof(routine))]
    public virtual SuperCoroutine? StartCoroutine(IEnumerator? routine)
    {
        if (routine is null)
        {
            return null;
        }

        var started = AsyncManager.StartCoroutineEx(routine);
        mAllRuningCoroutine.RemoveAll(other => other.CoroutineState != CoroutineStateUsage.Running);
        mAllRuningCoroutine.Add(started);
        return started;
    }

    public virtual void StopCoroutine(SuperCoroutine? routine)
    {
        mAllRuningCoroutine.RemoveAll(other => other == routine);
        AsyncManager.StopCoroutineEx(routine);
    }

    public virtual void StopAllCoroutine()
    {
        var running = mAllRuningCoroutine.FindAll(routine => routine.CoroutineState == CoroutineStateUsage.Running);
        mAllRuningCoroutine.Clear();
        running.ForEach(AsyncManager.StopCoroutineEx);
    }

    /// <summary>A control that the template must have, for names made at run time. A fixed name is a <see cref="ChildAttribute"/> field.</summary>
    protected T Child<T>(string name) where T : Component => GetComponentByName<T>(name)!;

    /// <summary>Wires the button of that name. Call it from <see cref="RegisterButtonEvent"/>.</summary>
    protected void OnClick(string buttonName, Action handler) => GetComponentByName<UIButton>(buttonName)?.Clicked += handler;

    /// <summary>Hears a bus message until the page hides. Call it from <see cref="RegistEventMessage"/>.</summary>
    /// <param name="handler">Takes the message's id, then exactly its values.</param>
    protected void Listen(UIEventUsage message, Delegate handler) => mSubscriptions.Add(message, handler);

    protected virtual void BaseUIPageInitialed(string pageName, SceneObject instance)
    {
        PageName = pageName;
        ConnectGameObjectInstance = instance;
        mUIPageState = UIPageStateEnum.Initialed;
        mGuiComponent.InitailedComponentReference(pageName, instance, instance.GetOrAdd<GuiComponentReference>());
    }

    protected virtual void OnInitialed()
    {
        ChildAttribute.FillFields(this, mGuiComponent);
        GetUIComponentReference();
        RegisterButtonEvent();
        EventTrigger.RegisterMessageHandler((int)UIEventUsage.NotifySwitchLanguage, OnNotifySwitchLanguage);
    }

    /// <summary>Looks up the controls that no <see cref="ChildAttribute"/> field names. Runs once.</summary>
    protected virtual void GetUIComponentReference()
    {
    }

    /// <summary>Wires the controls. Runs once.</summary>
    protected virtual void RegisterButtonEvent()
    {
    }

    /// <summary>Runs at first and on every switch of language; a page that builds texts in code builds them again here.</summary>
    protected virtual void OnTranslationLocalizationComponent() => mGuiComponent.TranslateLocalizationComponent();

    protected virtual void OnBeforeVisible() => RegistEventMessage();

    /// <summary>Registers the page's bus handlers, on every showing.</summary>
    protected virtual void RegistEventMessage()
    {
    }

    /// <summary>The place to start requests, routines and per-frame callbacks.</summary>
    protected virtual void OnAfterVisible()
    {
    }

    protected virtual void OnBeforeInVisible()
    {
        UnRegisterAllUpdateCallback();
        mSubscriptions.Clear();
        UnRegistEventMessage();
        StopAllCoroutine();
        mAudioController.StopAllAudios(isContainBgAudio: false);
        foreach (var widget in mAllContainWidgets.ToArray())
        {
            if (widget.mIsActivite && widget.mParentUIPage == this)
            {
                widget.HidePage(false);
            }
        }
    }

    /// <summary>The page was asked to show while it was showing.</summary>
    protected virtual void OnReShowPage()
    {
    }

    /// <summary>Removes the handlers that were not registered through <see cref="Listen"/>.</summary>
    protected virtual void UnRegistEventMessage()
    {
    }

    protected virtual void OnAfterInVisible(bool isForceDestroyed)
    {
        if (isForceDestroyed)
        {
            DestroyAndRelease();
            return;
        }

        RecordInvisibleRealTime = Clock.RealTime;
        UIPageManagerUtility.S_Instance.RegisterUIBasePageInvisible(this);

        // A cached page or window may stay hidden for a while; its labels' glyph runs are made again when it shows.
        if (this is not UIBaseWidget)
        {
            UIText.LetGoOfGlyphRuns(ConnectGameObjectInstance);
        }
    }

    protected virtual void OnBeforeDestroyed()
    {
        // A page can be destroyed without having been hidden, as a widget is that was shown on a hidden parent.
        UnRegisterAllUpdateCallback();
        mSubscriptions.Clear();
        StopAllCoroutine();

        mGuiComponent.ReleaseReference(isReleaseNamePathMap: true);
        Array.ForEach(mAllContainWidgets.ToArray(), widget => widget.DestroyAndRelease());
        mAllContainWidgets.Clear();
    }

    protected virtual void OnAfterDestroyed() =>
        EventTrigger.UnRegisterMessageHandler((int)UIEventUsage.NotifySwitchLanguage, OnNotifySwitchLanguage);

    protected virtual void UpdateCall()
    {
    }

    protected virtual void LateUpdateCall()
    {
    }

    protected virtual void FixedUpdateCall()
    {
    }

    protected virtual void OnNotifySwitchLanguage(int messageID) => OnTranslationLocalizationComponent();

    private void BecomeVisible()
    {
        OnBeforeVisible();
        ConnectGameObjectInstance.SetActive(true);
        mUIPageState = UIPageStateEnum.Showing;
        UIPageManagerUtility.S_Instance.UnRegisterUIBasePageInvisible(this);
        OnAfterVisible();
    }
}
