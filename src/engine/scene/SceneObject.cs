namespace Corvane.Engine;

/// <summary>A named node of the scene, or of a template: a rectangle with components and children.</summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _dying;

    /// <summary>Makes an empty, active object under <paramref name="parent"/>, or at the scene's root.</summary>
    public SceneObject(string name, UIRect? parent = null) : this(name, active: true) => Rect.SetParent(parent);

    /// <summary>Makes an object outside the scene, where nothing wakes: the stuff of templates and half-made clones.</summary>
    internal SceneObject(string name, bool active)
    {
        Name = name;
        ActiveSelf = active;
        Rect = new UIRect { Owner = this };
        _components.Add(Rect);
    }

    public UIRect Rect { get; }

    public bool ActiveSelf { get; private set; }

    /// <summary>Whether it and all its ancestors are active, in the scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Whether loading another scene spares it (and so the whole tree it belongs to).</summary>
    public bool SurvivesSceneLoads { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (active == ActiveSelf || IsDestroyed)
        {
            return;
        }

        ActiveSelf = active;
        Renderer.OrderChanged();
        RefreshActivity();
    }

    public T Add<T>() where T : Component, new() => Attach(new T());

    public Component Add(Type type) => Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public Component? Get(Type type) => _components.Find(type.IsInstanceOfType);

    /// <summary>A component that the template must have.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Rect.Path} has no {typeof(T).Name}");

    /// <summary>The first such component on this object or above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Rect.Parent?.Owner.GetInParents<T>();

    /// <summary>The first such component on this object or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class => GetAllInChildren<T>(includeInactive).FirstOrDefault();

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class =>
        [.. Rect.Subtree(includeInactive).SelectMany(rect => rect.Owner._components.OfType<T>())];

    /// <summary>Copies this object and its descendants into the scene. The copy's components wake inside the call when it is active.</summary>
    public SceneObject Clone(UIRect? parent = null, bool keepWorldPosition = false)
    {
        var copy = Cloner.Copy(this);
        copy.Rect.SetParent(parent, keepWorldPosition);
        return copy;
    }

    /// <summary>Clones to a world position and rotation, which are in place before anything wakes.</summary>
    public SceneObject Clone(UIRect? parent, Vector2 position, float rotation)
    {
        var copy = Cloner.Copy(this);
        copy.ActiveSelf = false;
        copy.Rect.SetParent(parent);
        copy.Rect.Position = position;
        copy.Rect.WorldRotation = rotation;
        copy.SetActive(ActiveSelf);
        return copy;
    }

    public override void DestroyNow()
    {
        if (_dying)
        {
            return;
        }

        var doomed = Rect.Subtree(includeInactive: true).Select(rect => rect.Owner).ToList();
        doomed.ForEach(node => node._dying = true);
        RefreshActivity();
        foreach (var node in doomed)
        {
            Array.ForEach(node._components.ToArray(), component => component.Retire());
        }

        doomed.ForEach(node => node.IsDestroyed = true);
        Rect.Unlink();
    }

    internal T Attach<T>(T component) where T : Component
    {
        component.Owner = this;
        _components.Add(component);
        Renderer.OrderChanged();
        Rect.Invalidate();
        component.Refresh();
        return component;
    }

    internal void Detach(Component component)
    {
        _components.Remove(component);
        Renderer.OrderChanged();
        Rect.Invalidate();
    }

    internal void RefreshActivity()
    {
        Rect.Parent?.InvalidateLayout();
        if (UpdateActiveFlags())
        {
            Rect.MarkChanged();
            NotifyActivity();
        }
    }

    // The whole subtree learns its new state before any component hears of it.
    private bool UpdateActiveFlags()
    {
        var active = ActiveSelf && !_dying && (Rect.Parent?.Owner.ActiveInHierarchy ?? Rect.IsSceneRoot);
        if (active == ActiveInHierarchy)
        {
            return false;
        }

        ActiveInHierarchy = active;
        foreach (var child in Rect.ChildList)
        {
            child.Owner.UpdateActiveFlags();
        }

        return true;
    }

    private void NotifyActivity()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            component.Refresh();
            if (!ActiveInHierarchy)
            {
                component.StopAllRoutines();
            }
        }

        foreach (var child in Rect.ChildList.ToArray())
        {
            if (child.Owner.ActiveSelf)
            {
                child.Owner.NotifyActivity();
            }
        }
    }
}
