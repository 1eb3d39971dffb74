namespace Engine;

/// <summary>
/// A node of the scene: a name, an active flag, a transform, components and children.
/// Only the main thread touches scene objects.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<Component> components = new();
    private bool activeSelf = true;
    internal bool activeInHierarchy;

    /// <summary>Creates an object at the root of the current scene.</summary>
    public SceneObject(string name = "New Object", Transform? transform = null)
        : this(EngineRuntime.Current, name, transform) { }

    public SceneObject(EngineRuntime runtime, string name, Transform? transform = null)
    {
        runtime.AssertMainThread();
        Runtime = runtime;
        Name = name;
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Transform.OnAttached();
        runtime.AddRoot(this);
    }

    public EngineRuntime Runtime { get; }

    public string Name { get; set; }

    public ObjectFlags Flags { get; set; }

    public Transform Transform { get; private set; }

    public SceneObject? Parent => Transform.Parent?.Owner;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and under active parents.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>True once the engine destroyed the object (the end of the frame after a destroy).</summary>
    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        Runtime.AssertMainThread();
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        Transform.MarkDrawChanged();
        Runtime.Lifecycle.RefreshActivation(this);
    }

    /// <summary>Adds a component; a transform type replaces the object's transform.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        Runtime.AssertMainThread();
        if (component.HasOwner) throw new InvalidOperationException("component is already attached");
        if (component is Transform t) { ReplaceTransform(t); return component; }
        component.Attach(this);
        components.Add(component);
        Transform.MarkDrawChanged();
        component.OnAttached();
        if (component is Behaviour b) Runtime.Lifecycle.OnBehaviourAdded(b);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first component of the type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Destroys the object at the end of the frame (or after a delay).</summary>
    public void Destroy(double delaySeconds = 0) => Runtime.Destroy(this, delaySeconds);

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;

    /// <summary>An active object by name, or by a path of names from a root ("Canvas/Popup/Title").</summary>
    public static SceneObject? Find(string nameOrPath) => EngineRuntime.Current.Find(nameOrPath);

    /// <summary>The first component of a type on an active object, in scene order.</summary>
    public static T? FindFirst<T>() where T : class => EngineRuntime.Current.FindFirst<T>();

    /// <summary>Builds a new tree from a template registered under a resource path.</summary>
    public static SceneObject? Instantiate(string templatePath, Transform? parent = null)
    {
        var template = Resources.Load<Template>(templatePath);
        return template is null ? null : Instantiate(template, parent);
    }

    public static SceneObject Instantiate(Template template, Transform? parent = null)
        => EngineRuntime.Current.Instantiate(template, parent);

    /// <summary>True when the object is absent or destroyed (the engine's null test).</summary>
    public static bool IsGone(SceneObject? o) => o is null || o.IsDestroyed;

    internal void SetActiveInHierarchy(bool value) => activeInHierarchy = value;

    private void ReplaceTransform(Transform replacement)
    {
        var old = Transform;
        replacement.Attach(this);
        replacement.CopyFrom(old);
        Runtime.SwapTransform(old, replacement);
        components[components.IndexOf(old)] = replacement;
        Transform = replacement;
        old.IsDestroyed = true;
        replacement.OnAttached();
    }

    private static void Collect<T>(SceneObject o, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !o.activeInHierarchy) return;
        foreach (var c in o.components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in o.Transform.children) Collect(child.Owner, list, includeInactive);
    }
}
