using Engine;

/// <summary>View templates by resource path: one shared instance per path, or a new one per call.</summary>
public sealed class ViewsManager : Behaviour
{
    private Dictionary<string, Template>? resources;
    private Dictionary<string, SceneObject>? views;

    /// <summary>The one instance of the template at the path, made on the first call.</summary>
    public SceneObject GetView(string path)
    {
        var template = CheckAndLoadResource(path);
        if (views!.TryGetValue(path, out var view) && !SceneObject.IsGone(view)) return view;
        view = SceneObject.Instantiate(template);
        views[path] = view;
        return view;
    }

    /// <summary>A new instance of the template at the path on every call; not remembered.</summary>
    public SceneObject InstantiateView(string path) => SceneObject.Instantiate(CheckAndLoadResource(path));

    public bool ResourceExists(string path) => resources?.ContainsKey(path) == true || Resources.Load<Template>(path) is not null;

    public bool ViewExists(string path) => views?.TryGetValue(path, out var v) == true && !SceneObject.IsGone(v);

    private Template CheckAndLoadResource(string path)
    {
        resources ??= new Dictionary<string, Template>(StringComparer.Ordinal);
        views ??= new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        if (resources.TryGetValue(path, out var cached)) return cached;
        var template = Resources.Load<Template>(path);
        if (template is null)
        {
            var message = "The resource " + path + " was not found in the specified folder";
            EngineConsole.Error(message);
            throw new InvalidOperationException(message);
        }
        resources[path] = template;
        return template;
    }
}

/// <summary>The lazily made holder of the views manager's scene object.</summary>
public sealed class ViewsManagerFactory
{
    private static ViewsManagerFactory? instance;

    static ViewsManagerFactory() => StaticState.OnReset(() => instance = null);

    private ViewsManagerFactory()
    {
        viewsManager = new SceneObject("ViewsManager");
        viewsManagerBehaviour = viewsManager.AddComponent<ViewsManager>();
    }

    public SceneObject viewsManager;
    public ViewsManager viewsManagerBehaviour;

    public static ViewsManagerFactory GetInstance()
    {
        if (instance is null || instance.viewsManagerBehaviour.IsDestroyed || instance.viewsManager.Runtime != EngineRuntime.CurrentOrNull)
            instance = new ViewsManagerFactory();
        return instance;
    }

    public SceneObject GetView(string path) => viewsManagerBehaviour.GetView(path);

    public SceneObject InstantiateView(string path) => viewsManagerBehaviour.InstantiateView(path);
}
