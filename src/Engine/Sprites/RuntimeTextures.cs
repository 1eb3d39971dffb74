namespace Engine.Sprites;

/// <summary>
/// Pictures made at run time (downloads) that the host draws like resource textures: a provider answers the
/// PNG bytes for texture paths under its prefix.
/// </summary>
public static class RuntimeTextures
{
    private static readonly object gate = new();
    private static readonly List<(string Prefix, Func<string, byte[]?> Provider)> providers = new();

    public static void Register(string prefix, Func<string, byte[]?> provider)
    {
        lock (gate)
        {
            providers.RemoveAll(p => p.Prefix == prefix);
            providers.Add((prefix, provider));
        }
    }

    /// <summary>The PNG bytes of a run-time texture, or null when the path is not one.</summary>
    public static byte[]? TryGetBytes(string path)
    {
        Func<string, byte[]?>? provider = null;
        lock (gate)
        {
            foreach (var p in providers)
                if (path.StartsWith(p.Prefix, StringComparison.Ordinal)) { provider = p.Provider; break; }
        }
        try { return provider?.Invoke(path); }
        catch (Exception ex)
        {
            EngineConsole.Warning("textures: run-time picture unavailable: " + ex.GetType().Name);
            return null;
        }
    }
}
