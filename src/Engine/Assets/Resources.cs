/*
 * Finds assets by a path without extension and caches each one under its type and path. Load
 * normalises the path, sends templates to the current runtime's registry, and otherwise checks the
 * cache, picks a file through the index and runs the loader registered for the type. The index,
 * built on first use, maps each extensionless path to its files. One lock guards root, index,
 * cache and loaders, but loaders themselves run outside it.
 */
namespace Engine;

/// <summary>
/// Assets by path without extension, relative to the resources folder next to the executable.
/// Loaders per asset type are registered by the engine's services (text and bytes built in).
/// </summary>
public static class Resources
{
    /// <summary>
    /// Extensions are in order of preference, and "*" accepts any file. Load gets the full file
    /// path, then the resource path.
    /// </summary>
    private sealed record Loader(string[] Extensions, Func<string, string, object?> Load);

    private static readonly object gate = new();
    private static readonly Dictionary<Type, Loader> loaders = new();
    /// <summary>
    /// The type is part of the key, so one path can be held both as text and as bytes. Misses are
    /// not stored.
    /// </summary>
    private static readonly Dictionary<(Type, string), object> cache = new();
    /// <summary>
    /// Null means it must be built again; read it through Index() with the gate held.
    /// </summary>
    private static Dictionary<string, List<string>>? index;
    private static string root = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>
    /// Field initialisers run before this body, so the loader table already exists here.
    /// </summary>
    static Resources() => RegisterBuiltIns();

    /// <summary>The folder that holds the resources.</summary>
    public static string Root
    {
        get { lock (gate) return root; }
        // Index and cache keys are relative to the root, so neither survives a change of folder.
        set { lock (gate) { root = Path.GetFullPath(value); index = null; cache.Clear(); } }
    }

    /// <summary>Registers how to load a type from a file (full path, resource path).</summary>
    public static void RegisterLoader<T>(string[] extensions, Func<string, string, T?> load) where T : class
    {
        lock (gate)
        {
            loaders[typeof(T)] = new Loader(extensions, (f, p) => load(f, p));
            // Drops assets made by an earlier loader; the next Load of each reads its file again.
            cache.Clear();
        }
    }

    /// <summary>Loads and caches an asset; null (with a console error for a refused path) when there is none.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var norm = ResourcePath.Normalize(path);
        if (norm is null)
        {
            EngineConsole.Error($"Resources: refused path '{Printable(path)}'");
            return null;
        }
        // Templates belong to a runtime, so they bypass this shared cache; without a current
        // runtime the result is null.
        if (typeof(T) == typeof(Template)) return EngineRuntime.CurrentOrNull?.Templates.Get(norm) as T;
        Loader? loader;
        string? file;
        lock (gate)
        {
            if (cache.TryGetValue((typeof(T), norm), out var hit)) return (T)hit;
            if (!loaders.TryGetValue(typeof(T), out loader)) return null;
            file = FindFile(norm, loader.Extensions);
        }
        if (file is null) return null;
        object? asset;
        // Runs without the lock, so slow reads do not hold up other threads. Two threads may then
        // load the same asset, and the later store stays cached.
        try { asset = loader.Load(file, norm); }
        catch (Exception ex)
        {
            EngineConsole.Error($"Resources: cannot load '{norm}': {ex.Message}");
            return null;
        }
        if (asset is not T typed) return null;
        lock (gate) cache[(typeof(T), norm)] = typed;
        return typed;
    }

    /// <summary>Every asset of a type in a folder (and below), by name without extension.</summary>
    public static IReadOnlyList<(string Name, T Asset)> LoadAll<T>(string folder) where T : class
    {
        var norm = ResourcePath.Normalize(folder);
        if (norm is null)
        {
            EngineConsole.Error($"Resources: refused path '{Printable(folder)}'");
            return [];
        }
        List<string> keys;
        lock (gate)
        {
            // The slash keeps a search of "ui" from matching "uikit/logo".
            var prefix = norm + "/";
            // Copied to a list inside the lock, because the loads below run after it is released.
            keys = Index().Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(k => k, StringComparer.Ordinal).ToList();
        }
        var result = new List<(string, T)>();
        foreach (var k in keys)
        {
            var a = Load<T>(k);
            // The name is only the last segment, so "ui/a/icon" and "ui/b/icon" both give "icon".
            // Files that T cannot load are skipped.
            if (a is not null) result.Add((k[(k.LastIndexOf('/') + 1)..], a));
        }
        return result;
    }

    /// <summary>Whether a file that loads as <typeparamref name="T"/> is there, without loading it.</summary>
    public static bool Exists<T>(string path) where T : class
    {
        var norm = ResourcePath.Normalize(path);
        if (norm is null) return false;
        lock (gate)
        {
            if (cache.ContainsKey((typeof(T), norm))) return true;
            return loaders.TryGetValue(typeof(T), out var loader) && FindFile(norm, loader.Extensions) is not null;
        }
    }

    public static bool Exists(string path)
    {
        var norm = ResourcePath.Normalize(path);
        if (norm is null) return false;
        bool isFile;
        lock (gate) isFile = Index().ContainsKey(norm);
        // The registry has its own lock, so it is asked after the gate is released.
        return isFile || EngineRuntime.CurrentOrNull?.Templates.Contains(norm) == true;
    }

    /// <summary>Drops a cached asset so the next load reads it again.</summary>
    public static void Unload<T>(string path) where T : class
    {
        var norm = ResourcePath.Normalize(path);
        if (norm is null) return;
        lock (gate)
        {
            // A disposable asset is disposed here, even if a caller still holds it. The index
            // stays as it was.
            if (cache.Remove((typeof(T), norm), out var a) && a is IDisposable d) d.Dispose();
        }
    }

    public static void ClearCache()
    {
        // Also forgets the index, so files added since are found. Unlike Unload, it disposes
        // nothing.
        lock (gate) { cache.Clear(); index = null; }
    }

    private static void RegisterBuiltIns()
    {
        string[] text = [".txt", ".xml", ".json", ".csv", ".bytes", ".html", ""];
        loaders[typeof(TextAsset)] = new Loader(text, (f, p) => new TextAsset(p, File.ReadAllBytes(f)));
        loaders[typeof(byte[])] = new Loader(["*"], (f, _) => File.ReadAllBytes(f));
    }

    /// <summary>
    /// Call with the gate held. Extension order decides, not file order: with "a.json" and "a.txt",
    /// TextAsset gets "a.txt" because ".txt" is listed first.
    /// </summary>
    private static string? FindFile(string norm, string[] extensions)
    {
        if (!Index().TryGetValue(norm, out var files)) return null;
        foreach (var ext in extensions)
            foreach (var f in files)
                if (ext == "*" || string.Equals(Path.GetExtension(f), ext, StringComparison.OrdinalIgnoreCase)) return f;
        return null;
    }

    private static Dictionary<string, List<string>> Index()
    {
        if (index is not null) return index;
        var map = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        // A missing folder gives an empty index, which is kept like any other until Root is set or
        // the cache is cleared.
        if (Directory.Exists(root))
        {
            foreach (var f in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(root, f).Replace(Path.DirectorySeparatorChar, '/');
                var dot = rel.LastIndexOf('.');
                var slash = rel.LastIndexOf('/');
                // Cuts the extension only when the dot is inside the file name and not its first
                // character: "ui/logo.png" becomes "ui/logo", while "v1.2/readme" and "ui/.hidden"
                // stay whole.
                var key = dot > slash + 1 ? rel[..dot] : rel;
                if (!map.TryGetValue(key, out var list)) map[key] = list = new List<string>();
                list.Add(f);
            }
        }
        return index = map;
    }

    /// <summary>
    /// Keeps a refused path to one short console line: at most 80 characters, with control
    /// characters shown as "?".
    /// </summary>
    private static string Printable(string? s)
    {
        if (s is null) return "null";
        var cut = s.Length > 80 ? s[..80] : s;
        return new string(cut.Select(ch => char.IsControl(ch) ? '?' : ch).ToArray());
    }
}
