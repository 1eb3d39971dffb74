namespace Engine.RaylibHost;

/// <summary>
/// <see cref="ResourcePath.Normalize"/> remembered per path string: a frame names the same textures with the same
/// strings again and again, and working a path out anew splits and joins it every time.
/// </summary>
internal sealed class NormalizedPaths
{
    // Enough for every texture of a few screens; beyond it the table starts again rather than grow without end.
    private const int Capacity = 4096;

    private readonly Dictionary<string, string?> known = new(ReferenceEqualityComparer.Instance);

    public string? Normalize(string path)
    {
        if (known.TryGetValue(path, out var norm)) return norm;
        if (known.Count >= Capacity) known.Clear();
        norm = ResourcePath.Normalize(path);
        known[path] = norm;
        return norm;
    }
}
