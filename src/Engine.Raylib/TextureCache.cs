using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>A picture on the GPU: a texture, and where in it the picture lies (all of it, or its place in the atlas).</summary>
internal readonly record struct TextureRegion(Texture2D Texture, RectF Area);

/// <summary>
/// Textures by resource path, loaded from their PNG file on first use and kept until released. Small pictures
/// from files go into the shared atlas; large ones and pictures made at run time get a texture of their own.
/// </summary>
internal sealed unsafe class TextureCache(TextureAtlas? atlas) : IDisposable
{
    private readonly Dictionary<string, TextureRegion> loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> owned = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);

    public int Count => loaded.Count;

    /// <summary>Moves whenever a picture is loaded or freed, so a path may now draw other pixels.</summary>
    public int Version { get; private set; }

    public bool TryGet(string path, out TextureRegion region)
    {
        if (loaded.TryGetValue(path, out region)) return true;
        if (missing.Contains(path)) return false;
        if (Engine.Sprites.RuntimeTextures.TryGetBytes(path) is { } png) return LoadFromMemory(path, png, out region);
        var file = ResourceFile.Find(path, ".png");
        if (file is null || !File.Exists(file))
        {
            Miss(path, "no such PNG");
            return false;
        }
        var image = Raylib.LoadImage(file);
        if (image.Width <= 0 || image.Height <= 0)
        {
            Raylib.UnloadImage(image);
            Miss(path, "not a readable PNG");
            return false;
        }
        try
        {
            if (atlas is not null && image.Width <= TextureAtlas.MaxSprite && image.Height <= TextureAtlas.MaxSprite)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
                if (atlas.TryAddSprite(pixels, image.Width, image.Height, out var area))
                {
                    region = new TextureRegion(atlas.Texture, new RectF(area.X, area.Y, area.Width, area.Height));
                    loaded[path] = region;
                    Version++;
                    return true;
                }
            }
            return Own(path, Raylib.LoadTextureFromImage(image), out region);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private bool LoadFromMemory(string path, byte[] png, out TextureRegion region)
    {
        region = default;
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (image.Width <= 0 || image.Height <= 0) return false;
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return Own(path, texture, out region);
    }

    private bool Own(string path, Texture2D texture, out TextureRegion region)
    {
        region = default;
        if (texture.Id == 0)
        {
            Miss(path, "not a readable PNG");
            return false;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        region = new TextureRegion(texture, new RectF(0, 0, texture.Width, texture.Height));
        loaded[path] = region;
        owned.Add(path);
        Version++;
        return true;
    }

    /// <summary>Frees a texture; the next draw of that path loads it again. A picture in the atlas keeps its place.</summary>
    public void Release(string path)
    {
        if (missing.Remove(path)) Version++;
        if (!loaded.Remove(path, out var r)) return;
        Version++;
        if (owned.Remove(path)) Raylib.UnloadTexture(r.Texture);
    }

    public void Dispose()
    {
        foreach (var path in owned) Raylib.UnloadTexture(loaded[path].Texture);
        loaded.Clear();
        owned.Clear();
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
