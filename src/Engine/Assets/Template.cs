using System.Collections.Concurrent;
using System.Reflection;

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

/// <summary>Marks a static parameterless builder method returning a <see cref="SceneObject"/> as the template of a path.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}

/// <summary>
/// A runtime's templates by resource path: every builder marked with <see cref="TemplateAttribute"/> in the
/// loaded assemblies, and the replacements this runtime alone was given. Each runtime starts from the
/// marked builders only, so what one host replaces never reaches another.
/// </summary>
public sealed class TemplateRegistry
{
    private static readonly ConcurrentDictionary<Assembly, IReadOnlyList<Template>> marked = new();
    private static readonly string EngineName = typeof(TemplateRegistry).Assembly.GetName().Name!;

    private readonly object gate = new();
    private readonly Dictionary<string, Template> found = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> replaced = new(StringComparer.Ordinal);
    private readonly HashSet<Template> seen = new(ReferenceEqualityComparer.Instance);
    private int scannedAssemblies = -1;

    public Template? Get(string path)
    {
        lock (gate)
        {
            path = ResourcePath.Normalize(path) ?? path;
            if (replaced.TryGetValue(path, out var own)) return own;
            if (found.TryGetValue(path, out var t)) return t;
            // A builder may live in an assembly that loaded after the last look.
            return Rescan() && found.TryGetValue(path, out t) ? t : null;
        }
    }

    public bool Contains(string path) => Get(path) is not null;

    /// <summary>Every path with a template, sorted.</summary>
    public IReadOnlyList<string> Paths
    {
        get
        {
            lock (gate)
            {
                Rescan();
                return found.Keys.Concat(replaced.Keys).Distinct().Order(StringComparer.Ordinal).ToArray();
            }
        }
    }

    /// <summary>Replaces the template of a path in this runtime only (a test's stand-in, a developer scene's own view).</summary>
    public Template Replace(string path, Func<SceneObject> builder)
    {
        var t = new Template(ResourcePath.Normalize(path) ?? path, builder);
        lock (gate) replaced[t.Path] = t;
        return t;
    }

    private bool Rescan()
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        if (assemblies.Length == scannedAssemblies) return false;
        scannedAssemblies = assemblies.Length;
        foreach (var assembly in assemblies.OrderBy(a => a.FullName, StringComparer.Ordinal))
        {
            foreach (var t in marked.GetOrAdd(assembly, Discover))
            {
                if (!seen.Add(t)) continue;
                if (found.ContainsKey(t.Path)) EngineConsole.Error("Templates: two builders for " + t.Path + "; the first stays");
                else found[t.Path] = t;
            }
        }
        return true;
    }

    private static IReadOnlyList<Template> Discover(Assembly assembly)
    {
        if (assembly.IsDynamic || !References(assembly)) return [];
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { types = ex.Types.Where(t => t is not null).ToArray()!; }
        var list = new List<Template>();
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var type in types.OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            foreach (var m in type.GetMethods(statics).OrderBy(m => m.Name, StringComparer.Ordinal))
            {
                if (m.GetCustomAttribute<TemplateAttribute>() is not { } attr) continue;
                if (m.ReturnType != typeof(SceneObject) || m.GetParameters().Length != 0)
                {
                    EngineConsole.Error($"Templates: {type.FullName}.{m.Name} is not a parameterless builder of a scene object");
                    continue;
                }
                var path = ResourcePath.Normalize(attr.Path) ?? attr.Path;
                if (list.Any(t => t.Path == path))
                {
                    EngineConsole.Error("Templates: two builders for " + path + " in " + assembly.GetName().Name + "; the first stays");
                    continue;
                }
                list.Add(new Template(path, m.CreateDelegate<Func<SceneObject>>()));
            }
        }
        return list;
    }

    private static bool References(Assembly assembly)
        => assembly.GetName().Name == EngineName || assembly.GetReferencedAssemblies().Any(r => r.Name == EngineName);
}
