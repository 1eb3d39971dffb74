using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Textures by resource path, loaded from their PNG file on first use and kept until released.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);

    public int Count => loaded.Count;

    public bool TryGet(string path, out Texture2D texture)
    {
        if (loaded.TryGetValue(path, out texture)) return true;
        if (missing.Contains(path)) return false;
        if (Engine.Sprites.RuntimeTextures.TryGetBytes(path) is { } png) return LoadFromMemory(path, png, out texture);
        var file = ResourceFile.Find(path, ".png");
        if (file is null || !File.Exists(file))
        {
            Miss(path, "no such PNG");
            return false;
        }
        texture = Raylib.LoadTexture(file);
        if (texture.Id == 0)
        {
            Miss(path, "not a readable PNG");
            return false;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        loaded[path] = texture;
        return true;
    }

    private bool LoadFromMemory(string path, byte[] png, out Texture2D texture)
    {
        texture = default;
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (image.Width <= 0 || image.Height <= 0) return false;
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0) return false;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        loaded[path] = texture;
        return true;
    }

    /// <summary>Frees a texture; the next draw of that path loads it again.</summary>
    public void Release(string path)
    {
        missing.Remove(path);
        if (loaded.Remove(path, out var t)) Raylib.UnloadTexture(t);
    }

    public void Dispose()
    {
        foreach (var t in loaded.Values) Raylib.UnloadTexture(t);
        loaded.Clear();
        missing.Clear();
    }

    // Reported once; a missing sprite must not flood the console every frame.
    private void Miss(string path, string why)
    {
        missing.Add(path);
        EngineConsole.Warning($"textures: '{Printable(path)}': {why}");
    }

    private static string Printable(string s)
        => new((s.Length > 120 ? s[..120] : s).Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
