namespace Engine;

/// <summary>Something attached to a scene object.</summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The object this component is on.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => Owner.Transform;

    public string Name => owner?.Name ?? string.Empty;

    /// <summary>True once the engine destroyed this component (or its object).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool HasOwner => owner is not null;

    internal void Attach(SceneObject o) => owner = o;

    public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => owner?.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => owner?.GetComponentsInChildren<T>(includeInactive) ?? [];

    /// <summary>True when the component is absent or destroyed (the engine's null test).</summary>
    public static bool IsGone(Component? c) => c is null || c.IsDestroyed;

    public static void Destroy(Component component, double delaySeconds = 0) => EngineRuntime.Current.Destroy(component, delaySeconds);

    public static void Destroy(SceneObject obj, double delaySeconds = 0) => EngineRuntime.Current.Destroy(obj, delaySeconds);

    /// <summary>Called once when the component is attached, before any lifecycle step.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called when the component is removed by a destroy, after the lifecycle steps.</summary>
    internal virtual void OnDetached() { }
}
