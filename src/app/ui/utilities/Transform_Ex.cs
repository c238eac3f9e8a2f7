/// <summary>Resets, paths and children of a scene object's rectangle.</summary>
public static class Transform_Ex
{
    /// <summary>Sets the local position and scale, and the rotation in world space.</summary>
    public static void ResetTransProperty(this UIRect target, Vector2 transpos = default, Vector2? localScale = null, float rataion = 0)
    {
        target.LocalPosition = transpos;
        target.Scale = localScale ?? Vector2.One;
        target.WorldRotation = rataion;
    }

    /// <summary>The names from below the root down to the target; from the top of the scene when the root is not above it.</summary>
    public static string GetTransRelativePathToRoot(this UIRect? target, UIRect? root) => string.Join('/', NamesDownTo(target, root));

    public static List<UIRect>? GetAllDirectChildsTrans(this UIRect? target, bool includeInactive)
    {
        if (target.IsAlive())
        {
            return [.. target.Children.Where(child => includeInactive || child.Owner.ActiveSelf)];
        }

        Debug.LogError("当前参数为null");
        return null;
    }

    public static List<UIRect>? GetAllDirectChildsRectTrans(this UIRect? target, bool includeInactive) =>
        target.GetAllDirectChildsTrans(includeInactive);

    public static T? GetAddComponent<T>(UIRect? target) where T : Component, new() => GameObject_Ex.GetOrAdd<T>(target?.Owner, "Transform");

    internal static IEnumerable<string> NamesDownTo(UIRect? target, UIRect? above)
    {
        var names = new Stack<string>();
        for (var rect = target; rect is not null && rect != above; rect = rect.Parent)
        {
            names.Push(rect.Name);
        }

        return names.Where(name => name != "");
    }
}
