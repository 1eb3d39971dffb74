namespace Engine.RaylibHost;

/// <summary>The file behind a resource path, for assets the native side reads itself.</summary>
internal static class ResourceFile
{
    /// <summary>The full path of the resource's file with that extension, or null for a refused path.</summary>
    public static string? Find(string resourcePath, string extension)
    {
        var norm = ResourcePath.Normalize(resourcePath);
        return norm is null ? null : Path.Combine(Resources.Root, norm + extension);
    }
}
