namespace Engine;

/// <summary>Checks resource paths: relative, forward slashes, no ".." and no rooted form.</summary>
public static class ResourcePath
{
    /// <summary>The normalised path, or null when the path may escape the resources folder.</summary>
    public static string? Normalize(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        if (path.IndexOf('\0') >= 0 || path.Contains('\\') || path.Contains(':')) return null;
        if (path.StartsWith('/') || Path.IsPathRooted(path)) return null;
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var p in parts)
            if (p == ".." || p == ".") return null;
        return string.Join('/', parts);
    }
}
