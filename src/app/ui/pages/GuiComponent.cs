/*
 * Finds the controls of one template instance by name or by path, for the page that owns it. A
 * lookup by name asks the GuiComponentReference first, and only on a miss turns to a map from
 * object names to paths, which is built from the instance on first need and then kept.
 * InitailedComponentReference must come before the lookups, since it supplies the instance from
 * which the paths start. ReleaseReference drops the reference component, and with true also the
 * map, so that the object can serve another instance.
 */
namespace Corvane.UI;

/// <summary>A page's lookup of controls by name: the template's own references first, then the first object of that name.</summary>
public sealed class GuiComponent : IUIComponent
{
    private const string NoPathMap = "获取UI界面节点路径映射失败";

    /// <summary>
    /// True once the map has been asked for, even if none came back, so a failed build is not tried
    /// again until ReleaseReference(true) resets it.
    /// </summary>
    private bool mIsInitialed;
    private string mConnectUIBasePageName = "";
    private GuiComponentReference? mGuiComponentReference;

    public Dictionary<string, string>? NamePathMapInfor { get; private set; }

    public SceneObject? ConnectTransBaseBeReference { get; private set; }

    /// <summary>
    /// Leaves an existing map alone: before a move to another instance, call
    /// ReleaseReference(true), or names would still lead to the old instance's paths.
    /// </summary>
    public void InitailedComponentReference(string uiBasePageName, SceneObject instance, GuiComponentReference? guiComponentReference)
    {
        mGuiComponentReference = guiComponentReference;
        mConnectUIBasePageName = uiBasePageName;
        ConnectTransBaseBeReference = instance;
    }

    public T? GetComponentByName<T>(string gameObjectName) where T : Component => (T?)GetComponentByName(gameObjectName, typeof(T));

    /// <summary>The control of that class or a derived one; a miss is logged.</summary>
    public Component? GetComponentByName(string gameObjectName, Type type)
    {
        if (mGuiComponentReference?.GetComponentByName(gameObjectName, type) is { } referenced)
        {
            return referenced;
        }

        if (PathMap() is not { } paths)
        {
            return null;
        }

        if (paths.TryGetValue(gameObjectName, out var path))
        {
            return FindComponentByPath(path, type);
        }

        Debug.LogError("没有找到 {0} 上节点 {1} 的路径名称映射", mConnectUIBasePageName, gameObjectName);
        return null;
    }

    /// <summary>The control of exactly that class; a miss is not logged.</summary>
    public Component? GetComponentByNameType(string gameObjectName, Type type) =>
        mGuiComponentReference?.GetComponentByName(gameObjectName, type) is { } referenced && referenced.GetType() == type ? referenced
        : PathMap()?.GetValueOrDefault(gameObjectName) is { } path ? FindComponentByPathType(path, type) : null;

    public T? GetComponentByPath<T>(string gameObjectName, string path) where T : Component
    {
        if (!string.IsNullOrEmpty(path))
        {
            return FindComponentByPath<T>(gameObjectName, path);
        }

        Debug.LogError($"{NoPathMap},参数为null");
        return null;
    }

    public T? FindComponentByPath<T>(string gameObjectName, string path) where T : Component => (T?)FindComponentByPath(path, typeof(T));

    /// <summary>
    /// Compares the class exactly, unlike FindComponentByPath: asked for a base class, it passes
    /// over a control of a derived one.
    /// </summary>
    public Component? FindComponentByPathType(string path, Type type) =>
        FindGameObjectByName(path)?.Components.FirstOrDefault(component => component.GetType() == type);

    public SceneObject? FindGameObjectByName(string objectPath) => ConnectTransBaseBeReference?.Rect.Find(objectPath)?.Owner;

    public void ReleaseReference(bool isReleaseNamePathMap)
    {
        // With false the map stays, so lookups by name go on through the paths alone.
        if (isReleaseNamePathMap)
        {
            NamePathMapInfor?.Clear();
            mIsInitialed = false;
        }

        mGuiComponentReference = null;
    }

    public void TranslateLocalizationComponent()
    {
        // Texts that are no longer alive are skipped, and without a reference component the loop
        // has nothing to go through.
        foreach (var text in mGuiComponentReference?.AllLocalizationKeyComponents.Where(text => text.IsAlive()) ?? [])
        {
            text.TranslateLocalization();
        }
    }

    private Component? FindComponentByPath(string path, Type type)
    {
        var component = FindGameObjectByName(path)?.Get(type);
        if (component is null)
        {
            Debug.LogError($"{NoPathMap},指定路径不存在子节点 {path}");
        }

        return component;
    }

    private Dictionary<string, string>? PathMap()
    {
        if (!mIsInitialed)
        {
            NamePathMapInfor = ComponentUtility.GetGameObjectNamePathMap(ConnectTransBaseBeReference);
            mIsInitialed = true;
        }

        if (NamePathMapInfor is null)
        {
            Debug.LogError(NoPathMap);
        }

        return NamePathMapInfor;
    }
}
