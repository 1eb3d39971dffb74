namespace Engine;

/// <summary>
/// A view template: a builder that creates an object tree and sets the members its logic expects.
/// Awake runs for the whole tree only after the builder returns, as for an instantiated template.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> builder;

    public Template(string path, Func<SceneObject> builder)
    {
        Path = path;
        this.builder = builder;
    }

    public string Path { get; }

    internal SceneObject Build() => builder();
}

/// <summary>The registry of templates by resource path.</summary>
public static class Templates
{
    private static readonly Dictionary<string, Template> registry = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    public static Template Register(string path, Func<SceneObject> builder)
    {
        var t = new Template(path, builder);
        lock (gate) registry[path] = t;
        return t;
    }

    public static Template? Get(string path)
    {
        lock (gate) return registry.GetValueOrDefault(path);
    }

    public static bool Contains(string path)
    {
        lock (gate) return registry.ContainsKey(path);
    }

    /// <summary>Registers every template of an assembly: static classes marked with <see cref="TemplateAttribute"/>.</summary>
    public static void RegisterAll(System.Reflection.Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            foreach (var m in type.GetMethods(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
            {
                var attr = (TemplateAttribute?)Attribute.GetCustomAttribute(m, typeof(TemplateAttribute));
                if (attr is null || m.ReturnType != typeof(SceneObject) || m.GetParameters().Length != 0) continue;
                var fn = m.CreateDelegate<Func<SceneObject>>();
                Register(attr.Path, fn);
            }
        }
    }
}

/// <summary>Marks a static parameterless builder method returning a <see cref="SceneObject"/> as the template of a path.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
