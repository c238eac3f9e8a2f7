namespace Corvane;

/// <summary>
/// Maps the names in an object's hierarchy to paths for <see cref="UIRect.Find"/>. Maps are kept by the object's name, so all
/// clones of a template share one.
/// </summary>
public static class ComponentUtility
{
    private static readonly Dictionary<string, Dictionary<string, string>> mAllGameObjectNamePathMap = [];

    /// <summary>A copy of the object's map, in which the first node of each name wins.</summary>
    public static Dictionary<string, string>? GetGameObjectNamePathMap(SceneObject? go)
    {
        if (!go.IsAlive())
        {
            Debug.LogError("GetGameObjectNamePathMap Fail,parameter is null");
            return null;
        }

        return GetNamePathMap(mAllGameObjectNamePathMap[go.Name] = GetGameObjectPathByName(go.Name) ?? MapNames(go.Rect));
    }

    public static Dictionary<string, string> GetNamePathMap(Dictionary<string, string> namePathMap) => new(namePathMap);

    /// <summary>The kept map itself, if an object of that name was asked about.</summary>
    public static Dictionary<string, string>? GetGameObjectPathByName(string gameObjectName) =>
        mAllGameObjectNamePathMap.GetValueOrDefault(gameObjectName);

    private static Dictionary<string, string> MapNames(UIRect root)
    {
        var rootLength = root.Path.Length;
        return root.Subtree(includeInactive: true)
            .Where(node => node.Name != "")
            .DistinctBy(node => node.Name)
            .ToDictionary(node => node.Name, node => node.Path[rootLength..].TrimStart('/'));
    }
}
