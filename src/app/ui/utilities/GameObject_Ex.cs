/// <summary>Gets or adds a component, on a target that may be gone.</summary>
public static class GameObject_Ex
{
    public static T? GetAddComponentEx<T>(this SceneObject? target) where T : Component, new() => GetOrAdd<T>(target, "GameObject");

    internal static T? GetOrAdd<T>(SceneObject? target, string targetKind) where T : Component, new()
    {
        if (target.IsAlive())
        {
            return target.GetOrAdd<T>();
        }

        Debug.LogError($"GetAddComponent  Fail,Target {targetKind} Is Null");
        return null;
    }
}
